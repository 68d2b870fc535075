namespace Dreliorun;

/// <summary>Reads a list of template names on its first frame. Each section is "[LEVEL]" and a key, then one name a line.</summary>
public abstract class PrefabsPoolManager : Component
{
    const string SectionMarker = "[LEVEL]";

    public string path = "";
    public readonly Dictionary<string, List<string>> levelPrefabsNames = [];

    public static string[] GetTextBlock(string s, string separator) => s.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public static string[] SplitTextBlock(string s) => s.Split('\n');

    /// <summary>
    /// Adds the sections of a list to <paramref name="names"/>. Blank lines stay, as empty entries, and each section ends with
    /// the empty one after its last line. A section without a name or with one taken already is skipped, and so are names
    /// outside any section; each of these faults is reported with its line.
    /// </summary>
    public static void Parse(string text, Dictionary<string, List<string>> names, Action<string>? fault = null)
    {
        var lines = SplitTextBlock(text);
        List<string>? section = null;
        for (var number = 1; number <= lines.Length; number++)
        {
            var line = lines[number - 1];
            var marker = line.IndexOf(SectionMarker, StringComparison.Ordinal);
            if (marker < 0)
            {
                if (section is not null)
                    section.Add(line.Trim());
                else if (line.Trim() is { Length: > 0 } stray)
                    fault?.Invoke($"line {number} names \"{stray}\" outside any list");
                continue;
            }

            section?.Add(line[..marker].Trim());
            section = null;
            var key = line[(marker + SectionMarker.Length)..].Trim();
            if (key.Length == 0)
                fault?.Invoke($"line {number} starts a list without a name");
            else if (!names.TryAdd(key, section = []))
            {
                section = null;
                fault?.Invoke($"line {number} starts the list {key} a second time");
            }
        }
        if (names.Count == 0)
            fault?.Invoke("it holds no list");
    }

    static readonly WorldLocal<HashSet<string>> Reported = new(() => []);

    /// <summary>
    /// The template named on a line, and how many of it a pool makes ready before play, which the line may give after the
    /// name ("coin 160"); none are made ahead where it gives no count or one that is not a whole number.
    /// </summary>
    public static (string Name, int Ready) EntryOf(string line)
    {
        var gap = line.LastIndexOf(' ');
        return gap > 0 && int.TryParse(line.AsSpan(gap + 1), System.Globalization.NumberStyles.None, null, out var ready)
            ? (line[..gap].TrimEnd(), ready)
            : (line, 0);
    }

    public void SetupAllPrefabsNames(string prefabsPath) => Read(World, prefabsPath, levelPrefabsNames);

    /// <summary>Reads a list, logging in one line what in it cannot be used, with the file's name, once a game.</summary>
    public static void Read(World world, string listPath, Dictionary<string, List<string>> names)
    {
        List<string> faults = [];
        if (world.Resources.TryLoadText(listPath) is { } text)
            Parse(text, names, faults.Add);
        else
            faults.Add("it is missing");
        if (faults.Count > 0)
            ReportOnce(world, listPath, $"The level list {FileOf(listPath)} cannot be used in full: {string.Join("; ", faults)}.");
    }

    /// <summary>Logs a fault of a list as an error, the first time a game meets it.</summary>
    public static void ReportOnce(World world, string fault, string message)
    {
        if (Reported.Value.Add(fault))
            world.Log.Error(message);
    }

    /// <summary>The names in the list <paramref name="key"/>. A list that is not there is logged, naming the file, and is empty.</summary>
    public List<string> NamesOf(string key)
    {
        if (levelPrefabsNames.TryGetValue(key, out var names))
            return names;
        Log.Error($"The level list {FileOf(path)} has no list {key}, so it has nothing to build from.");
        return [];
    }

    public static string FileOf(string listPath) => $"content/{listPath}.txt";

    protected override void OnStart() => SetupAllPrefabsNames(path);
}
