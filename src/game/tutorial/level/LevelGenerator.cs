namespace Dreliorun.RunnerLevel;

/// <summary>
/// The runner's ground: clear blocks of one theme, laid in groups ahead of the hero and dressed with the theme's scenery.
/// Loading, placing and decorating are the main run's own (<see cref="TrackBuilder"/>); only the choice of ground differs.
/// </summary>
public sealed class LevelGenerator : TrackBuilder
{
    public PrefabsPool prefabsPool = null!;

    public void Setup(SceneObject target, string theme, Action? onComplete)
    {
        this.target = target;
        prefabsPool = new PrefabsPool(World, LevelBlocksManager.ListPath);
        currentTheme = theme;
        Run(CreateLevelPool(theme, onComplete));
    }

    /// <summary>Pools the theme's blocks, reports, and starts laying ground. A theme that is loaded already is only logged.</summary>
    public IEnumerator<Wait> CreateLevelPool(string theme, Action? onComplete)
    {
        if (loadedThemes.Contains(theme))
        {
            Log.Info($"THEME <{theme}> IS ALLREADY LOADED!");
            yield break;
        }
        yield return Run(LoadTheme(theme, prefabsPool.GetLevelPrefabNames()));
        if (!loadedThemes.Contains(theme))
        {
            // The level list has no land with ground to lay, as its line in the log says; the menu is a way out.
            MySceneManager._SceneM.LoadScene(SceneNames.Menu);
            yield break;
        }
        onComplete?.Invoke();
        Run(Generate());
    }

    IEnumerator<Wait> Generate()
    {
        yield return Wait.Frame;
        ResetTrack();
        while (true)
        {
            if (IsGroupDue)
            {
                var cells = 0;
                for (var k = 0; k < genCount; k++)
                    LayGround(LevelBlockType.GROUND_CLEAR, ref cells);
                FinishGroup(cells);
            }
            Recycle();
            yield return Wait.Frame;
        }
    }
}

/// <summary>The level list: for each theme, the names of its blocks.</summary>
public sealed class PrefabsPool
{
    readonly Dictionary<string, List<string>> levelPrefabsNames = [];

    public PrefabsPool(World world, string path) => PrefabsPoolManager.Read(world, path, levelPrefabsNames);

    public Dictionary<string, List<string>> GetLevelPrefabNames() => levelPrefabsNames;
}
