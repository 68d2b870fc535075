namespace Dreliorun.Scenes;

/// <summary>What a widget says: a fixed string, or a <see cref="Loc"/> that is looked up whenever the widget appears.</summary>
public readonly record struct Words(string? Text, Loc? Key)
{
    public static implicit operator Words(string text) => new(text, null);

    public static implicit operator Words(Loc key) => new(null, key);
}
