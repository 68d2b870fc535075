namespace Dreliorun;

/// <summary>
/// The map room: the current world's map with the player's marker, where a tap on a neighbouring cell offers the run that enters
/// it, and entering a cell collects what lies on it. It builds its map with the menu scene and takes taps only while the menu
/// has it turned on.
/// </summary>
public sealed partial class MapManager : Component
{
    const float TapPixels = 10;
    const float MarkerGlide = 0.7f;
    const float TaskGlide = 1;
    const float ReturnGlide = 0.5f;
    const float MarkerHeight = 50.1f;

    /// <summary>The least that a cell task asks for, so that every task can be completed.</summary>
    public const int MinTaskMeters = 100;
    public const int MinLockedTaskMeters = 1000;

    /// <summary>Where the player starts: never tappable, and seen from a fixed place.</summary>
    public static readonly CellCoords StartCell = new(1, 0);
    static readonly Vector3 StartCellView = new(-4, 0, 3.4f);

    public static MapManager _MP => Singleton<MapManager>.Instance;

    public SceneObject mapCam = null!;
    public Camera cam = null!;

    /// <summary>The marker; its child "Base" holds "key_head", which shrinks away when a run starts.</summary>
    public SceneObject playerIcon = null!;

    /// <summary>The cell task window, "WorldPanel" on the menu's canvas.</summary>
    public SceneObject worldPanel = null!;
    public Win_MapLocked lockedWindow = null!;
    public FindRocketPartPanel? findPartPanel;

    /// <summary>Answers the menu's operations by name; the menu scene's <see cref="IntroMenu"/> unless set.</summary>
    public SceneObject? menu;

    /// <summary>Offered by the open cell task window; the player's only once they run for it.</summary>
    public WorldCellTask? currentTask;
    public SceneObject mapObjPrefab = null!;
    public List<MapObjTranform> mapObjectsList = [];
    public Vector2 pressPos;
    public bool playerIconMoveToPos;
    public bool showTaskP;
    public bool closeTaskP;
    public int openedLayer = 30;
    public int defaultLayer = 29;

    static WorldManager Worlds => WorldManager._WM;
    static HexMapGen Map => HexMapGen._HMG;
    static CameraMover Mover => CameraMover._CM;
    WorldPlayer Player => Worlds.worldPlayer!;

    protected override void OnCreate() => Singleton<MapManager>.Set(this);

    protected override void OnStart()
    {
        cam = mapCam.Get<Camera>();
        LoadNewWorld(Worlds.currentWorldName);
        Enabled = false;
        Mover.Turn(false);
        SetToPos(Player.currentCell.coords);
        playerIcon.Position = new(0, MarkerHeight, 0);
        PlayerSetToCoords(Player.currentCell.coords);
        LoadMapObj(Worlds.currentWorldName);
        Singleton<WimpManager>.Live?.ReSetupWimps();
        Worlds.SetupPlayersObjList();
        foreach (var shown in mapObjectsList.Where(shown => Worlds.HavePlayerObj(shown.mapObj)))
            shown.mapObj.collected = true;
        UpdateMap();
    }

    /// <summary>Shows the named world, generating it on its first visit.</summary>
    public void LoadNewWorld(string name)
    {
        if (name == WorldManager.NoWorld)
            name = WorldManager.Earth;
        else
            Worlds.SetWorldToList();

        Worlds.currentWorldName = name;
        if (Map.LoadWorld(name))
            LoadSave._LS.SavePlayer("");
        ShowSky(name == WorldManager.Moon);
        Worlds.SetWorldToList();
        SetToPos(Player.currentCell.coords);
        PlayerSetToCoords(Player.currentCell.coords);
    }

    /// <summary>The sea around the islands and the sky beyond: blue on the Earth, night-dark on the Moon.</summary>
    void ShowSky(bool moon)
    {
        if (Object.TryFind("Sea")?.TryGet<MeshRenderer>() is { } sea)
            sea.Tint = moon ? new(0.3f, 0.3f, 0.42f, 1) : Color.White;
        if (cam is not null && moon)
            (cam.Background, cam.BackgroundTop) = (Color.Hex(0x0b0e1c), Color.Hex(0x1a2038));
    }

    public void UpdateMap()
    {
        Map.UpdateMap2();
        CheckVisibleMapObjects();
    }

    /// <summary>Entering the map room, or leaving it.</summary>
    public void Turn(bool turn)
    {
        Mover.Turn(turn);
        if (turn)
        {
            Mover.ToggleState(CameraMover.MapCamStates.DEFAULT);
            StopRoutines();
            playerIconMoveToPos = false;
            // A run that did not start leaves the head where GO's shrinking put it.
            playerIcon.TryFind("Base/key_head")?.Do(head => head.LocalScale = Vector3.One);
            worldPanel.SetActive(false);
            showTaskP = false;
            MoveToPos(Player.currentCell.coords);
            if (Player.currentTask is { complete: true } done)
            {
                Player.currentTask = null;
                SetToPos(done.targetCell.coords);
                Worlds.SetPlayerToCell(done.targetCell);
                PlayerMoveToCoords(done.targetCell.coords, MarkerGlide);
                RunnerLevel.AnalyticsManager.SendOpenWorld(Worlds.CountUnlockedCells());
            }
            MoveToPos(Player.currentCell.coords);
        }
        else if (worldPanel.IsActiveSelf)
        {
            // Left with a cell's task offered: the window goes with the room, and the marker back to the player's cell.
            worldPanel.SetActive(false);
            Run(CloseTaskP());
        }
        Enabled = turn;
    }

    public void SwitchCameraMode() => Mover.SwitchMode();

    /// <summary>The marker's part of the menu's GO.</summary>
    public void AnimateGo() => ScaleArrow();

    /// <summary>Bound to the cell task window's run button.</summary>
    public void RunIntoCell()
    {
        Player.currentTask = currentTask;
        worldPanel.SetActive(false);
        AskMenu("GOButton");
        Mover.MoveToPos(playerIcon.Position.X, playerIcon.Position.Y, playerIcon.Position.Z);
        // The marker's head shrinks with the menu's GO, which may yet be refused for want of energy.
    }

    /// <summary>Bound to the cell task window's close button, and the locked-cell window's decline.</summary>
    public void CloseCellTask()
    {
        worldPanel.SetActive(false);
        Run(CloseTaskP());
    }

    protected override void OnLateFrame()
    {
        if (ClickEvent.IsGUIPress())
            return;
        if (Input.Pressed(Key.Fire1))
            pressPos = Input.Pointer;
        if (!Input.Released(Key.Fire1) || playerIconMoveToPos || Vector2.Distance(Input.Pointer, pressPos) > TapPixels)
            return;
        if (CellAt(Mover.PointerOnMap()) is { } tapped)
            Tap(tapped);
    }

    /// <summary>The cell whose middle is nearest to a point on the map, if it lies within half a cell.</summary>
    public MapCell? CellAt(Vector3 point)
    {
        point.Y = Map.yLayer;
        var (best, nearest) = (1000f, (MapCell?)null);
        for (var y = 0; y < Map.gridHeight; y++)
        {
            for (var x = 0; x < Map.gridWidth; x++)
            {
                var cell = Map.worldCells[x, y];
                var distance = Vector3.Distance(cell.cellTransform.Position, point);
                if (distance < best && distance <= Map.hexWidth / 2)
                    (best, nearest) = (distance, cell);
            }
        }
        return nearest;
    }

    void Tap(MapCell tapped)
    {
        var at = tapped.hexCell.coords;
        if (at == StartCell)
            return;
        if (tapped.hexCell == Player.currentCell)
        {
            AskMenu("GOButton");
            return;
        }
        if (!Map.IsCellsNear(Player.currentCell.coords, at) || tapped.hexCell.cellType == MapCellType.WATER)
            return;

        if (at == HexGrid.FirstLand && CrateOn(at) is { } crate)
        {
            if (showTaskP)
                return;
            Log.Info("Tutor next cell");
            Singleton<IntroScene>.Live?.OnFirstCrate();
            GoToCell(tapped, () => OpenCrate(crate, tapped));
        }
        else
        {
            ShowCellTask(tapped);
        }
    }

    /// <summary>The crate of the first land beside the start, while it waits to be opened.</summary>
    public SceneObject? FirstCrate() => CrateOn(HexGrid.FirstLand)?.objTransform;

    /// <summary>The first crate of the list that lies on the cell and is still to be found.</summary>
    MapObjTranform? CrateOn(CellCoords at) => mapObjectsList.Find(shown => shown.mapObj.coords == at && !shown.mapObj.collected);

    void GoToCell(MapCell cell, Action callback)
    {
        showTaskP = true;
        PlayerMoveToCoords(cell.hexCell.coords, TaskGlide, callback: () =>
        {
            callback();
            showTaskP = false;
        });
    }

    /// <summary>The first crate is opened with ceremony by the lesson, and a window tells what was inside.</summary>
    void OpenCrate(MapObjTranform crate, MapCell cell)
    {
        if (Singleton<IntroScene>.Live is { } lessons)
            lessons.AnimateBox(crate.objTransform, () => ShowFoundPart(cell));
        else
            ShowFoundPart(cell);
    }

    void ShowFoundPart(MapCell cell)
    {
        void Enter()
        {
            Worlds.SetPlayerToCell(cell.hexCell);
            SetMapObjectsToPlayer();
            UpdateMap();
            Singleton<IntroScene>.Live?.OnRocketPartFound();
        }

        if (findPartPanel is null)
        {
            Enter();
            return;
        }
        findPartPanel.Setup(Loc.Stats("tutFoundRocketPart"));
        findPartPanel.onAssembleButton = Enter;
        WindowsManager.instance.ShowWindow(findPartPanel.Object, null, 1);
    }

    void ShowCellTask(MapCell cell)
    {
        Log.Info("ShowCELL TASK");
        if (!showTaskP)
            Run(ShowTaskP(cell));
    }

    IEnumerator<Wait> ShowTaskP(MapCell cell)
    {
        showTaskP = true;
        PlayerMoveToCoords(cell.hexCell.coords, TaskGlide, half: true);

        var allowance = cell.hexCell.locked && TutorialSteps.GetTutorialStep() != TutorialSteps.Steps.firstRunEnd ? Worlds.IsAvaibleCells() : 0;
        var cellPanel = worldPanel.Find("CellPanel");
        cellPanel.Find("TaskPanel").SetActive(allowance >= 0);
        cellPanel.Find("LockedPanel").SetActive(allowance < 0);
        if (allowance < 0)
        {
            var level = LevelManager._LM.charLevel.levelCount - allowance;
            lockedWindow.Setup($"{Loc.Stats("reqLevel")}\n{level}", CloseCellTask);
            WindowsManager.instance.ShowWindow(lockedWindow.Object, null, 1);
            Singleton<SoundList>.Live?.PlaySound(SoundId.Call);
            yield break;
        }

        var meters = TaskMeters(cell.hexCell.locked,
            StatsManager._ST.GetStats(StatsNames.AVERAGE_DISTANCE), StatsManager._ST.GetStats(StatsNames.MAX_RUN_METERS));
        currentTask = new WorldCellTask { meters = meters, targetCell = cell.hexCell };
        cellPanel.Find("TaskPanel/TaskWin").Children[0].GetInChildren<UiText>().Text =
            Loc.Stats("mapConditionDist").ToString().Replace("&X&", $"<color=#FF0000FF>{meters}</color>", StringComparison.Ordinal);
        worldPanel.SetActive(true);
    }

    /// <summary>
    /// How far a run must go to enter a cell: for a new cell a quarter of the way from the average run to the longest, for one
    /// already entered most of an average run; in whole hundreds of metres.
    /// </summary>
    public static int TaskMeters(bool locked, int average, int longest)
    {
        if (locked)
        {
            var toward = average + (longest - average) / 4;
            return Math.Max((int)(toward / 100f) * 100, MinLockedTaskMeters);
        }
        return Math.Max((int)((int)(average * 0.7f) / 100f) * 100, MinTaskMeters);
    }

    IEnumerator<Wait> CloseTaskP()
    {
        closeTaskP = true;
        // The glide toward the cell may still be under way; the marker turns back once it stops, not half a cell short.
        yield return Wait.Until(() => !playerIconMoveToPos);
        PlayerMoveToCoords(Player.currentCell.coords, ReturnGlide);
        yield return Wait.Until(() => !playerIconMoveToPos);
        (showTaskP, closeTaskP) = (false, false);
    }

    /// <summary>The marker's head shrinks away.</summary>
    void ScaleArrow() => playerIcon.Find("Base/key_head").ScaleTo(0, 0.5f).Eased(Ease.InBack);

    /// <summary>Sends one of the menu's operations, such as "GOButton", to whoever plays the menu.</summary>
    public void AskMenu(string operation) => (menu.Live() ?? Singleton<IntroMenu>.Live?.Object)?.Send(operation);

    Vector3 CellPosition(CellCoords at) => Map.GetCell(at).cellTransform.Position;

    // The start cell lies on the map's edge, and is seen best from a little way in.
    Vector3 ViewOf(CellCoords at) => at == StartCell ? StartCellView : CellPosition(at);

    void SetToPos(CellCoords at)
    {
        var view = ViewOf(at);
        Mover.SetToPos(view.X, view.Y, view.Z);
    }

    void MoveToPos(CellCoords at)
    {
        var view = ViewOf(at);
        Mover.MoveToPos(view.X, view.Y, view.Z);
    }

    void PlayerSetToCoords(CellCoords at) => PlayerSetToPos(CellPosition(at));

    /// <summary>Puts the marker over a point at once, unless it is gliding.</summary>
    void PlayerSetToPos(Vector3 position)
    {
        if (!playerIconMoveToPos)
            playerIcon.Position = position with { Y = playerIcon.Position.Y };
    }

    void PlayerMoveToCoords(CellCoords at, float duration, bool half = false, Action? callback = null) =>
        PlayerMoveToPos(CellPosition(at), duration, half, callback);

    /// <summary>Glides the marker over a point, or half way there; a glide asked for while one runs is ignored.</summary>
    void PlayerMoveToPos(Vector3 position, float duration, bool half = false, Action? callback = null)
    {
        if (!playerIconMoveToPos)
            Run(PlayerIconMoveToPos(position, duration, half, callback));
    }

    IEnumerator<Wait> PlayerIconMoveToPos(Vector3 target, float duration, bool half, Action? callback)
    {
        playerIconMoveToPos = true;
        var start = playerIcon.Position;
        target.Y = start.Y;
        for (var t = 0f; ; t += Time.Delta / duration)
        {
            if (half && t >= 0.5f)
            {
                playerIconMoveToPos = false;
                yield break;
            }
            if (t > 1)
                break;
            playerIcon.Position = Vector3.Lerp(start, target, t);
            yield return Wait.Frame;
        }

        playerIcon.Position = target;
        SetMapObjectsToPlayer();
        UpdateMap();
        playerIconMoveToPos = false;
        callback?.Invoke();
    }
}

/// <summary>A map object and what shows it.</summary>
public sealed class MapObjTranform
{
    public SceneObject objTransform = null!;
    public MapObject mapObj = null!;
}
