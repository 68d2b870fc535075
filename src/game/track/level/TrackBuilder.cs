namespace Dreliorun;

/// <summary>What every track generator does: load a theme's templates into a pool, and place blocks and scenery from it.</summary>
public abstract partial class TrackBuilder : Component
{
    /// <summary>Where the first group starts, so that there is ground behind the hero.</summary>
    protected const float FirstGroupX = -33;

    const float RecyclingPeriod = 5;

    /// <summary>Seconds that a theme loaded in mid-run is given to build in the background before a frame asks for it.</summary>
    const float HeadStart = 1.5f;

    /// <summary>Every template loaded so far, by name. Themes share it, so a name means one template everywhere.</summary>
    public readonly Dictionary<string, LevelObj> poolKeys = [];

    /// <summary>Theme, then kind, then template names.</summary>
    public readonly Dictionary<string, Dictionary<LevelBlockType, List<string>>> levelBlocksTypes = [];

    public readonly List<string> loadedThemes = [];
    public LevelPool? levelsPool;
    public string currentTheme = "";

    /// <summary>What the track is built ahead of.</summary>
    public SceneObject target = null!;

    public float blockSize = LevelBlock.CellLength;

    /// <summary>Ground blocks to a group.</summary>
    public int genCount = 3;

    /// <summary>Where the next group starts.</summary>
    public float next;

    /// <summary>Cells laid before the current group.</summary>
    public int blocksCounter;

    /// <summary>The next group gets a mask.</summary>
    public bool changeBKG = true;

    float recyclingTimer;

    public readonly record struct LevelObj(int id, LevelBlockType blockType);

    protected bool IsGroupDue => next <= target.Position.X + blockSize * genCount;

    /// <summary>A random block of a loaded theme; null when the theme has none of that kind.</summary>
    public SceneObject? GetPoolRandomObjByType(string theme, LevelBlockType type, Vector3 pos, Quaternion rot) =>
        levelBlocksTypes.TryGetValue(theme, out var kinds) && kinds.TryGetValue(type, out var names) ? Take(Random.Pick(names), theme, pos, rot) : null;

    /// <exception cref="KeyNotFoundException">No loaded theme lists the name; the first time, the list is named in the log.</exception>
    public SceneObject GetLevelPoolObjByName(string name, Vector3 pos, Quaternion rot)
    {
        if (!poolKeys.ContainsKey(name))
            ReportMissing($"CHECK IN THEME>{currentTheme} POOLKEY>{name}", name);
        return Take(name, currentTheme, pos, rot);
    }

    /// <summary>Places a random block of the current theme and hands it to the recycler.</summary>
    /// <exception cref="KeyNotFoundException">The theme has no such block; the first time, the list is named in the log.</exception>
    public LevelBlock PlaceNewLevelBlock(LevelBlockType type, Vector3 pos)
    {
        if (GetPoolRandomObjByType(currentTheme, type, pos, Quaternion.Identity) is { } placed)
            return Register(placed);
        ReportMissing($"Theme {currentTheme} has no {type}", $"a block of the kind {type}");
        throw new KeyNotFoundException($"Theme {currentTheme} has no {type}.");
    }

    public LevelBlock PlaceNewLevelBlock(string name, Vector3 pos) => PlaceNewLevelBlock(name, pos, Quaternion.Identity);

    public LevelBlock PlaceNewLevelBlock(string name, Vector3 pos, Quaternion rot) => Register(GetLevelPoolObjByName(name, pos, rot));

    /// <summary>
    /// Loads a theme's templates, one at a time, and fills their pools. An entry "A/B" names template B of theme A.
    /// A theme that is already loaded is only logged. A theme whose list is missing, empty or without plain ground is laid
    /// with the blocks of a land that has them, and the list's faults are logged in one line; with no such land the theme
    /// stays unloaded, which its caller must check.
    /// </summary>
    /// <param name="hidden">Nothing is shown while it loads, so it is loaded in this frame, without a frame's pause between templates.</param>
    protected IEnumerator<Wait> LoadTheme(string theme, Dictionary<string, List<string>> levelList, bool hidden = false)
    {
        if (loadedThemes.Contains(theme))
        {
            Log.Info($"THEME <{theme}> IS ALLREADY LOADED!");
            yield break;
        }

        List<string> faults = [];
        string? laidWith = null;
        foreach (var source in SourcesOf(theme, levelList, faults))
        {
            yield return Run(LoadEntries(theme, source, levelList[source], faults, hidden));
            if (levelBlocksTypes.TryGetValue(theme, out var kinds) && kinds.ContainsKey(LevelBlockType.GROUND_CLEAR))
            {
                laidWith = source;
                break;
            }
            if (source == theme)
                faults.Add($"its list {theme} has no plain ground");
        }
        ReportList(theme, laidWith, faults, levelList);
        if (laidWith is not null)
            loadedThemes.Add(theme);
    }

    /// <summary>Loads the entries of the list <paramref name="source"/> as the blocks of <paramref name="theme"/>.</summary>
    IEnumerator<Wait> LoadEntries(string theme, string source, List<string> names, List<string> faults, bool hidden)
    {
        var pace = hidden ? Wait.None : Wait.Frame;
        var entries = names.Where(entry => !string.IsNullOrWhiteSpace(entry))
            .Select(PrefabsPoolManager.EntryOf)
            .Select(entry => entry.Name.Split('/', StringSplitOptions.RemoveEmptyEntries) is [var other, var block, ..]
                ? (Folder: other, Name: block, entry.Ready)
                : (Folder: source, entry.Name, entry.Ready))
            .ToList();

        // The theme may borrow templates from other folders, so it is the list that is built ahead, in the order it is used.
        // Waiting a fixed time instead of for the background work lets a seed decide a run on any machine.
        _ = Resources.Warm(entries.Where(entry => !poolKeys.ContainsKey(entry.Name)).Select(entry => $"_Levels/{entry.Folder}/{entry.Name}").ToList());
        if (loadedThemes.Count > 0 && !hidden)
            yield return Wait.RealSeconds(HeadStart);

        List<SceneObject?> templates = [];
        List<int> ready = [];
        Dictionary<string, LevelObj> newKeys = [];
        Dictionary<LevelBlockType, List<string>> namesByType = [];
        foreach (var (folder, name, count) in entries)
        {
            if (!poolKeys.TryGetValue(name, out var key) && !newKeys.TryGetValue(name, out key))
            {
                var path = $"_Levels/{folder}/{name}";
                yield return pace;
                if (Resources.TryLoad<SceneObject>(path) is not { } template || template.TryGet<LevelBlock>() is not { } block)
                {
                    faults.Add($"its list {source} names {folder}/{name}, which is no block");
                    continue;
                }
                newKeys[name] = key = new(poolKeys.Count + templates.Count, block.levelBlockType);
                templates.Add(template);
                ready.Add(count);
            }
            namesByType.TryAdd(key.blockType, []);
            namesByType[key.blockType].Add(name);
        }

        // Nothing is registered until everything has arrived, so a load that a restart cuts short leaves the ids in step.
        foreach (var (name, key) in newKeys)
            poolKeys.Add(name, key);
        levelBlocksTypes[theme] = namesByType;
        yield return Run(FillPool(templates, ready, pace));
    }

    /// <summary>Forgets the track laid so far.</summary>
    protected void ResetTrack()
    {
        next = FirstGroupX;
        blocksCounter = 0;
        recyclingTimer = 0;
        noObjects.Clear();
    }

    /// <summary>Lays one ground block of the current group.</summary>
    /// <param name="cells">The cells the group has so far; grows by the block's length.</param>
    protected LevelBlock LayGround(LevelBlockType type, ref int cells)
    {
        // A land laid with what its list had may lack stones or holes; it is laid with plain ground there.
        if (!levelBlocksTypes[currentTheme].ContainsKey(type))
            type = LevelBlockType.GROUND_CLEAR;
        var block = PlaceNewLevelBlock(type, new(next + blockSize * cells, 0, 0));
        cells += block.blocks;
        return block;
    }

    /// <summary>Decorates the group just laid and moves on to the next.</summary>
    /// <param name="bridge">The cell at which the group's bridge starts, or -1.</param>
    protected void FinishGroup(int cells, int bridge = -1)
    {
        try
        {
            SetNearBackGround(next, SceneryOf(currentTheme), cells, "", bridge, changeBKG);
        }
        catch (KeyNotFoundException)
        {
            // What was missing has been named, with its list, the first time; the rest of the group goes undressed.
            if (undressed.Add(currentTheme))
                Log.Warning("CHECK BACKGROUND OBJS!");
        }
        changeBKG = !changeBKG && Random.Range(0, 100) < 30;
        next += blockSize * cells;
        blocksCounter += cells;
    }

    /// <summary>Call every frame: starts a recycling pass every few seconds.</summary>
    protected void Recycle()
    {
        recyclingTimer += Time.Delta;
        if (recyclingTimer <= RecyclingPeriod)
            return;
        recyclingTimer = 0;
        Unspawner2._U2.CheckUnspawn(target.Position.X);
    }

    protected static LevelBlock Register(SceneObject placed)
    {
        var block = placed.Get<LevelBlock>();
        Unspawner2._U2.AddSpawn(block);
        return block;
    }

    IEnumerator<Wait> FillPool(List<SceneObject?> templates, List<int> ready, Wait pace)
    {
        levelsPool ??= Object.Add<LevelPool>();
        if (!levelsPool.inited)
            levelsPool.SetupPool("LEVELPOOL", []);
        levelsPool.inited = true;
        levelsPool.AddNewElements(templates, ready);
        return levelsPool.PrePopulatePrefabs(levelsPool.init ? levelsPool.elementsPool.Count : 0, pace);
    }

    SceneObject Take(string name, string theme, Vector3 pos, Quaternion rot)
    {
        var id = poolKeys[name].id;
        var placed = levelsPool!.GetPoolObj(id, pos, rot);
        // Several themes share the bushes and the fog by name; this lets such a piece look at home in each.
        placed.Send("DressFor", theme);
        return placed;
    }
}
