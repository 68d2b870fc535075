namespace Dreliorun.GameCore;

/// <summary>The typed view of one field of <see cref="GameSettings"/>: its defaults, overwritten by what the text names.</summary>
public abstract class SettingsRecord<T> where T : SettingsRecord<T>, new()
{
    public string ToJSON() => StoredValue.ToJson((T)this);

    public void Print() => World.Current.Log.Info(ToJSON());

    protected static T Read(SettName name) => StoredValue.FromJson<T>(GameMem._GM.GameSettings.GetByName<string>(name) ?? "");
}
