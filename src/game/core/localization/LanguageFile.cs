namespace Dreliorun;

/// <summary>The texts of one language: six sections of "key = value" lines, separated by carriage returns.</summary>
public sealed class LanguageFile(string text) : IShared
{
    public const string MissingPrefix = "error, key> ";

    static readonly string[] Headers =
        ["[shopItemsName]", "[shopItemsDescriptions]", "[shopItemsLevelDescriptions]", "[Statistics]", "[tasks]", "[messages]"];

    readonly List<string>[] sections = ReadSections(text.Split('\r'));
    readonly Dictionary<(string Key, LocType Type), string> found = [];

    /// <summary>The stored lines of a section, in file order.</summary>
    public IReadOnlyList<string> this[LocType type] => sections.ElementAtOrDefault((int)type) ?? [];

    /// <summary>The value of the first line with that key; for a missing one, <see cref="MissingPrefix"/> and the key.</summary>
    public string Find(string key, LocType type)
    {
        if (!found.TryGetValue((key, type), out var value))
            found[(key, type)] = value = Search(key, type).Trim().Replace("\\n", "\n");
        return value;
    }

    string Search(string key, LocType type) =>
        this[type].Select(line => line.Split('=')).FirstOrDefault(pieces => pieces.Length > 1 && pieces[0].Trim() == key.Trim())?[1]
        ?? MissingPrefix + key;

    static List<string>[] ReadSections(string[] lines) => Array.ConvertAll(Headers, header => lines
        .SkipWhile(line => !line.Contains(header, StringComparison.Ordinal)).Skip(1)
        .Where(line => line.Length > 0)
        .TakeWhile(line => line[0] != '[')
        .Select(line => line.Replace("/n", "\n").Trim())
        .ToList());
}
