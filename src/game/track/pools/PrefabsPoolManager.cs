namespace Dreliorun;

/// <summary>Reads a list of template names on its first frame. Each section is "[LEVEL]" and a key, then one name a line.</summary>
public abstract class PrefabsPoolManager : Component
{
    const string SectionMarker = "[LEVEL]";

    public string path = "";
    public readonly Dictionary<string, List<string>> levelPrefabsNames = [];

    public static string[] GetTextBlock(string s, string separator) => s.Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public static string[] SplitTextBlock(string s) => s.Split('\n');

    /// <summary>Adds the sections of a list to <paramref name="names"/>. Blank lines stay, as empty entries.</summary>
    /// <exception cref="ArgumentException">A key occurs twice; the sections before it have been added.</exception>
    public static void Parse(string text, Dictionary<string, List<string>> names)
    {
        foreach (var lines in GetTextBlock(text, SectionMarker).Select(SplitTextBlock))
            names.Add(lines[0].Trim(), [.. lines.Skip(1).Select(line => line.Trim())]);
    }

    public void SetupAllPrefabsNames(string prefabsPath) => Parse(Resources.LoadText(prefabsPath), levelPrefabsNames);

    protected override void OnStart() => SetupAllPrefabsNames(path);
}
