namespace Dreliorun;

/// <summary>
/// A text by key. It turns into its string, in the current language, wherever one is wanted; the style kit keeps the key instead,
/// since panels are built before there is a language.
/// </summary>
public readonly record struct Loc(string Key, LocType Type)
{
    public static Loc Stats(string key) => new(key, LocType.STATS);

    public static Loc Message(string key) => new(key, LocType.MESSAGES);

    public static Loc Item(string key) => new(key, LocType.ITEMS);

    public static implicit operator string(Loc text) => text.ToString();

    public override string ToString() => LocM2.GetLocText(Key, Type);
}
