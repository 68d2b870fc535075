namespace Dreliorun;

/// <summary>The texts of one language: six sections of "key = value" lines, separated by carriage returns.</summary>
public sealed class LanguageFile(string text) : IShared
{
    public const string MissingPrefix = "error, key> ";

    static readonly string[] Headers =
        ["[shopItemsName]", "[shopItemsDescriptions]", "[shopItemsLevelDescriptions]", "[Statistics]", "[tasks]", "[messages]"];

    readonly List<string>[] sections = ReadSections(text.Split('\r'));
    readonly Dictionary<(string Key, LocType Type), string> found = [];

    /// <summary>Why the file cannot serve as a language, or null if it can: it must have every section, if only its header.</summary>
    public string? Fault { get; } = Array.FindAll(Headers, header => !text.Contains(header, StringComparison.Ordinal)) switch
    {
        [] => null,
        { Length: var missing } when missing == Headers.Length => "it has none of the sections of a language file",
        var missing => $"it lacks the sections {string.Join(", ", missing)}",
    };

    /// <summary>The stored lines of a section, in file order.</summary>
    public IReadOnlyList<string> this[LocType type] => sections.ElementAtOrDefault((int)type) ?? [];

    /// <summary>The value of the first line with that key; for a missing one, <see cref="MissingPrefix"/> and the key.</summary>
    public string Find(string key, LocType type)
    {
        if (!found.TryGetValue((key, type), out var value))
            found[(key, type)] = value = Search(key, type).Trim().Replace("\\n", "\n");
        return value;
    }

    /// <summary>The text after the first "=" of the key's line, up to any second one; found without splitting lines, as a text may first be asked for in a run.</summary>
    string Search(string key, LocType type)
    {
        var wanted = key.AsSpan().Trim();
        foreach (var line in this[type])
        {
            var equals = line.IndexOf('=');
            if (equals < 0 || !line.AsSpan(0, equals).Trim().SequenceEqual(wanted))
                continue;
            var value = line.AsSpan(equals + 1);
            var end = value.IndexOf('=');
            return (end < 0 ? value : value[..end]).ToString();
        }
        return MissingPrefix + key;
    }

    static List<string>[] ReadSections(string[] lines) => Array.ConvertAll(Headers, header => lines
        .SkipWhile(line => !line.Contains(header, StringComparison.Ordinal)).Skip(1)
        .Where(line => line.Length > 0)
        .TakeWhile(line => line[0] != '[')
        .Select(line => line.Replace("/n", "\n").Trim())
        .ToList());
}
