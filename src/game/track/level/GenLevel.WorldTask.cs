namespace Dreliorun;

// The change of theme at the distance that the map's task asks for.
public sealed partial class GenLevel
{
    // Metres before the task's distance.
    const int LoadNextThemeAt = 300;
    const int StopFarObjectsAt = 250;
    const int SwitchGroundAt = 50;

    public bool checkWorldTask;

    /// <summary>The target theme has started to load.</summary>
    public bool newPoolLoaded;

    /// <summary><see cref="nextTheme"/> has been switched to the target theme.</summary>
    public bool setNewPool;

    public void SetCheckWorldTask(bool turn) => (checkWorldTask, newPoolLoaded, setNewPool) = (turn, false, false);

    /// <summary>
    /// Loads the land that the map's task leads to, and builds its skyline, while the run is built behind the black screen, so
    /// that the change of land in mid-run only lays what is ready. Without such a task it does nothing.
    /// </summary>
    public IEnumerator<Wait> PrepareTaskLand()
    {
        if (!checkWorldTask || WorldManager._WM.worldPlayer?.currentTask is not { complete: false } task)
            yield break;
        var theme = ThemeOf(task.targetCell);
        skyRenderer.Object.Parent!.Send("PrepareLand", theme);
        loadPoolProcess = true;
        yield return Run(LoadTheme(theme, LevelBlocksManager._LBM.levelPrefabsNames, hidden: true));
        loadPoolProcess = false;
    }

    /// <summary>A random open cell other than the player's own; his own when there is none.</summary>
    public HexCell? GetNextMapCell()
    {
        HexCell[] open = [.. WorldManager._WM.world!.Cast<HexCell>().Where(cell => !cell.locked && !cell.Equals(currentTempCell))];
        return open.Length > 0 ? Random.Pick(open) : currentTempCell;
    }

    protected override void OnFrame()
    {
        // A short task would otherwise ask for the next land's mask before the first land has even loaded.
        if (!checkWorldTask || !loadedThemes.Contains(currentTheme) || WorldManager._WM.worldPlayer?.currentTask is not { complete: false } task)
            return;
        var run = GameManager._GM.GetTempStats(SessionStats.RUN_METERS);
        if (run >= task.meters)
            CompleteWorldTask(task, run);
        else if (!setNewPool)
            ApproachNewLand(task, task.meters - run);
    }

    /// <summary>The tutorial's cell has no theme of its own.</summary>
    static string ThemeOf(HexCell cell) => (cell.cellType == MapCellType.TUTOR ? MapCellType.JUNGLE : cell.cellType).ToString();

    void ApproachNewLand(WorldCellTask task, int metersLeft)
    {
        if (metersLeft < SwitchGroundAt)
        {
            setNewPool = true;
            nextTheme = ThemeOf(task.targetCell);
            Log.Info($"SET NEW POOL BY WORLD TASK> {nextTheme}");
        }
        noFarObjects |= metersLeft < StopFarObjectsAt;
        if (newPoolLoaded || metersLeft >= LoadNextThemeAt)
            return;
        newPoolLoaded = true;
        var theme = ThemeOf(task.targetCell);
        LoadPool(theme);
        // The new skyline is put up at the change itself; built now, in the background, it costs that frame nothing.
        skyRenderer.Object.Parent!.Send("PrepareLand", theme);
        Log.Info($"START TO LOAD A NEW POOL BY WORLD TASK> {theme}");
        // A land laid with another's blocks, or with what its list had, may lack the marker.
        if (GetPoolRandomObjByType(currentTheme, LevelBlockType.MASK_MIDDLE, new(task.meters - 3 * blockSize, 0, 42), Quaternion.Identity) is { } mask)
            Register(mask).Object.Name = "MASK";
    }

    void CompleteWorldTask(WorldCellTask task, int run)
    {
        task.complete = true;
        Log.Info("WORLD TASK COMPLETE!");
        if (task.targetCell.locked)
            StatsManager._ST.IncStat(StatsNames.TOTAL_OPENED_MAP_CELLS);
        FlareText._FT.ShowMessage("ENTERING " + WorldManager.GetMapTypeName(task.targetCell.cellType), 3, 1, Color.Magenta);
        SetSkyTheme(nextTheme);
        Unspawner2._U2.UnspawnBackground(0, run + 1000);
        noObjects.Clear();
        SoundList._SL.PlaySound(SoundId.Milestone);
        PlayfabCloud._PC.SetEvent(GameEvent.OPEN_WORLD);
    }
}
