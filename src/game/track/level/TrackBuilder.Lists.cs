namespace Dreliorun;

/// <summary>Which list a theme is laid from when its own cannot be used, and how that is told.</summary>
public abstract partial class TrackBuilder
{
    /// <summary>The land whose blocks stand in for another's first; the menu shows it for a land this build lacks.</summary>
    const string StandIn = nameof(MapCellType.JUNGLE);

    /// <summary>The land whose blocks, and so whose scenery, each theme laid with another's is laid with.</summary>
    readonly Dictionary<string, string> laidAs = [];

    /// <summary>The theme whose scenery goes with the blocks that <paramref name="theme"/> is laid with.</summary>
    public string SceneryOf(string theme) => laidAs.GetValueOrDefault(theme, theme);

    /// <summary>The theme's own list when it has entries, then the stand-in, then every other list with entries, in order.</summary>
    static IEnumerable<string> SourcesOf(string theme, Dictionary<string, List<string>> levelList, List<string> faults)
    {
        if (!levelList.TryGetValue(theme, out var own))
            faults.Add($"it has no list {theme}");
        else if (own.All(string.IsNullOrWhiteSpace))
            faults.Add($"its list {theme} is empty");
        else
            yield return theme;

        foreach (var (key, names) in levelList.OrderBy(list => list.Key != StandIn))
            if (key != theme && !names.All(string.IsNullOrWhiteSpace))
                yield return key;
    }

    /// <summary>The themes whose scenery has been found wanting in this scene.</summary>
    readonly HashSet<string> undressed = [];

    /// <summary>Logs, once a game, a piece of the current theme's scenery that its list does not give it.</summary>
    void ReportMissing(string lookup, string piece)
    {
        var file = PrefabsPoolManager.FileOf(LevelBlocksManager.ListPath);
        PrefabsPoolManager.ReportOnce(World, $"{file} {SceneryOf(currentTheme)} {piece}",
            $"{lookup}: the level list {file} does not give {currentTheme} {piece}, which its scenery needs, so it goes without.");
    }

    /// <summary>Logs in one line, once a game, what in the list kept a theme from being laid as listed, and what was done.</summary>
    void ReportList(string theme, string? laidWith, List<string> faults, Dictionary<string, List<string>> levelList)
    {
        // A file without any list has been named with its fault already.
        if (laidWith is not null && laidWith != theme)
            laidAs[theme] = laidWith;
        if (faults.Count == 0 || levelList.Count == 0)
            return;
        var done = laidWith switch
        {
            null => "no land has blocks to lay it with",
            _ when laidWith == theme => "it is laid with the rest",
            _ => $"it is laid with the blocks of {laidWith}",
        };
        var file = PrefabsPoolManager.FileOf(LevelBlocksManager.ListPath);
        PrefabsPoolManager.ReportOnce(World, $"{file} {theme}", $"The level list {file} cannot lay {theme} as listed: {string.Join("; ", faults)}; {done}.");
    }
}
