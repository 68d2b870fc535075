using System.Globalization;

namespace Dreliorun;

/// <summary>Named values that are stored the moment they change.</summary>
public interface IActiveStorage
{
    /// <summary>Raised with the name of the value just written.</summary>
    Signal<string> onItemUpdated { get; set; }

    /// <summary>The default of T when there is no such value, or when it is not a T, which is logged.</summary>
    T? GetValue<T>(string name);

    void SetValue<T>(string name, T value, bool silent = false);
}

/// <summary>A list of named texts under one preferences key.</summary>
public abstract class ActiveStorage : IActiveStorage
{
    public sealed record ItemState(string key, string value);

    sealed class Stored
    {
        public ItemState[]? items { get; init; }
    }

    public readonly string STORAGE;
    public ItemState[] items = [];

    protected ActiveStorage(string storage = "STORAGE")
    {
        STORAGE = storage;
        SetDefaults();
        Load();
    }

    public Signal<string> onItemUpdated { get; set; } = new();

    public T? GetValue<T>(string name)
    {
        if (Array.Find(items, item => item.key == name) is not { } found)
            return default;

        try
        {
            return (T)Convert.ChangeType(found.value, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException or InvalidCastException)
        {
            StoredValue.ReportUnreadable($"{STORAGE}/{name}", error.Message);
            return default;
        }
    }

    public void SetValue<T>(string name, T value, bool silent = false)
    {
        var state = new ItemState(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        var index = Array.FindIndex(items, item => item.key == name);
        if (index < 0)
            items = [.. items, state];
        else
            items[index] = state;
        SaveAndUpdate(name, silent);
    }

    /// <summary>Replaces the items by the stored ones, if any are stored.</summary>
    public void Load()
    {
        World.Current.Log.Info($"Загружаем из хранилища {STORAGE}: {World.Current.Prefs.GetString(STORAGE)}");
        if (StoredValue.Read<Stored>(STORAGE).items is { } stored)
            items = [.. stored.OfType<ItemState>()];
    }

    public virtual void SetDefaults()
    {
    }

    public List<ItemState> ToList() => [.. items];

    public string ToJSON() => StoredValue.ToJson(new Stored { items = items });

    public void SaveAndUpdate(string updatedOptionName, bool silent)
    {
        World.Current.Prefs.SetString(STORAGE, ToJSON());
        if (!silent)
            onItemUpdated.Raise(updatedOptionName);
    }
}
