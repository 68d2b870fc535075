namespace Dreliorun.Playtest;

/// <summary>
/// The map room on a stage of its own: panning and zooming, the overview, a locked cell, a cell task taken and run for, and a
/// finished task that moves the player into the new land and finds the crate lying there.
/// </summary>
public sealed class MapScenario() : Scenario("map", "Pans, zooms, takes a cell task and enters a new land on the map.")
{
    static readonly CellCoords Next = new(2, 1);

    protected override void Play(Trial trial)
    {
        if (trial.Wants("look"))
            LookAround(trial);
        if (trial.Wants("task"))
            TakeTask(trial);
        if (trial.Wants("enter"))
            EnterLand(trial);
        if (trial.Wants("cell"))
            RunIntoLand(trial);
    }

    /// <summary>
    /// Through the real menu: a cell already open asks for most of an average run, and the run covers it. Moving in on the next
    /// visit of the map is <see cref="EnterLand"/>.
    /// </summary>
    static void RunIntoLand(Trial trial)
    {
        var game = trial.Boot(new()
        {
            Level = 5,
            Gems = 400,
            Stats = [(StatsNames.AVERAGE_DISTANCE, 500)],
            Adjust = save =>
            {
                // An open jungle cell, so the run for it is the bot's best land whatever the seed made there.
                (save.worlds[WorldManager.Earth][Next.x, Next.y].locked, save.worlds[WorldManager.Earth][Next.x, Next.y].cellType) =
                    (false, MapCellType.JUNGLE);
                return save;
            },
        });
        game.WaitForScene(SceneNames.Menu);
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();

        // Backing out of the map with a task offered takes the window along, and the marker comes home.
        game.TapCell(Next);
        game.WaitUntil(() => game.Sees("WorldPanel/CellPanel/TaskPanel/RunButton"));
        game.Click("BackButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.INIT && !MapManager._MP.showTaskP, 5);
        Check.That(!game.Sees("WorldPanel"), "the cell's task window is gone from the home room");
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        var home = HexMapGen._HMG.GetCell(MapHands.Player.currentCell.coords).cellTransform.Position;
        var marker = MapManager._MP.playerIcon.Position;
        Check.That(Vector2.Distance(new(marker.X, marker.Z), new(home.X, home.Z)) < 0.01f, $"the marker is home, at {marker}, not {home}");
        game.SettleMap();

        game.TapCell(Next);
        game.WaitUntil(() => game.Sees("WorldPanel/CellPanel/TaskPanel/RunButton"));
        Check.That(game.TextOf("TaskWin").Contains(">300<", StringComparison.Ordinal), "most of an average run");
        game.Click("RunButton");

        game.WaitForScene(SceneNames.Run);
        var bot = new RunBot(game);
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true });
        // A fall before the distance is bought off with gems, as a player keen on the new land would.
        for (var life = 0; life < 4 && MapHands.Player.currentTask is { complete: false }; life++)
        {
            bot.PlayOut(60, enoughMeters: 320);
            if (GameManager._GM.gameOver && MapHands.Player.currentTask is { complete: false })
            {
                game.Click("GemButton");
                game.WaitUntil(() => !GameManager._GM.gameOver && Singleton<DrelioControl>.Live is { IsRunning: true });
            }
        }
        Check.That(MapHands.Player.currentTask is { complete: true }, "the run finished the task");
    }

    /// <summary>A drag keeps the grabbed spot under the finger; the wheel zooms; the overview shows all and comes back.</summary>
    static void LookAround(Trial trial)
    {
        var game = trial.OpenMap(new());
        var camera = MapManager._MP.cam;
        var census = new FrameCensus();
        game.Target = census;
        Shots(game, "map-near");

        var from = game.PointOf(MapHands.Player.currentCell.coords);
        var grabbed = CameraMover._CM.PointerOnMapAt(from);
        game.Drag(from, from + new Vector2(-180, 90), 0.4f);
        Check.That(Vector3.Distance(CameraMover._CM.PointerOnMapAt(game.World.Input.Pointer), grabbed) < 0.05f, "the map follows the pointer");
        Check.That(!MapManager._MP.showTaskP && game.World.TryFind("WorldPanel") is null, "a drag is no tap");

        game.Scroll(3);
        Check.That(camera.OrthographicSize > 2, "the wheel zooms");
        game.Click("WorldButtonsPanel/Column/CameraButton");
        Check.Equal(5.5f, camera.OrthographicSize);
        Shots(game, "map-far");
        game.Click("WorldButtonsPanel/Column/CameraButton");
        Check.Equal(2f, camera.OrthographicSize);
        (trial.Figures["mapTriangles"], trial.Figures["mapDrawCalls"]) = (census.MostTriangles, census.MostDrawCalls);
        game.Target = null;

        // Level 1 with two cells open allows no more: the next one is locked, and a tap says which level it waits for.
        game.SettleMap();
        game.TapCell(Next);
        game.WaitUntil(() => game.Sees("Win_MapLocked/GoButton"));
        Check.That(game.TextOf("Win_MapLocked/Row").EndsWith('2'), "level 2 opens the third cell");
        Shots(game, "map-locked");
        // Escape closes the window, as its cross does, also pressed while the window is still coming in.
        game.Tap(Engine.Key.Escape);
        game.WaitUntil(() => !MapManager._MP.showTaskP, 3);
        Check.Equal(0, MapHands.Workshop.goCount);
    }

    /// <summary>At level 5 a neighbour offers its task; running for it makes it the player's and asks for GO.</summary>
    static void TakeTask(Trial trial)
    {
        var game = trial.OpenMap(new() { Level = 5, Stats = [(StatsNames.AVERAGE_DISTANCE, 800), (StatsNames.MAX_RUN_METERS, 2400)] });

        // Closed at once, while the marker is still on its way toward the cell, the window leaves the marker back on the player's.
        game.TapCell(Next);
        game.WaitUntil(() => game.Sees("WorldPanel/CellPanel/CloseButton"));
        game.Click("WorldPanel/CellPanel/CloseButton");
        Check.That(MapManager._MP.playerIconMoveToPos, "the window was closed while the marker was moving");
        game.WaitUntil(() => !MapManager._MP.showTaskP, 3);
        var home = HexMapGen._HMG.GetCell(MapHands.Player.currentCell.coords).cellTransform.Position;
        var marker = MapManager._MP.playerIcon.Position;
        Check.That(Vector2.Distance(new(marker.X, marker.Z), new(home.X, home.Z)) < 0.01f, $"the marker is back on the player's cell, at {marker}, not {home}");

        game.SettleMap();
        game.TapCell(Next);
        game.WaitUntil(() => game.Sees("WorldPanel/CellPanel/TaskPanel/RunButton"));
        Check.That(game.TextOf("TaskWin").Contains(">1200<", StringComparison.Ordinal), "a new land asks for 1200 m");
        Shots(game, "map-task");
        game.Click("RunButton");
        Check.Equal(1, MapHands.Workshop.goCount);
        Check.That(MapHands.Player.currentTask is { meters: 1200, complete: false } task && task.targetCell.coords == Next, "the task is taken");

        // Tapping the player's own cell is GO too.
        game.SettleMap();
        game.TapCell(MapHands.Player.currentCell.coords);
        Check.Equal(2, MapHands.Workshop.goCount);
    }

    /// <summary>After a run that finished its task, the map moves the player in and the crate there is found.</summary>
    static void EnterLand(Trial trial)
    {
        var game = trial.OpenMap(new()
        {
            Level = 5,
            Heading = (MapCellType.FOREST, 1200),
            Adjust = save =>
            {
                save.worldPlayersList[WorldManager.Earth].currentTask!.complete = true;
                return save;
            },
        });
        game.WaitUntil(() => MapHands.Workshop.inRocket);
        Check.That(MapHands.Player is { currentTask: null, currentCell.coords: var at } && at == Next, "the player is in the new land");
        Check.That(!HexMapGen._HMG.GetCell(Next).hexCell.locked, "the land is open");
        Check.Equal(2, RocketManager._RM.rocketParts.Count);
        Check.That(MapManager._MP.mapObjectsList.Exists(crate => crate.mapObj.coords == Next && crate.mapObj.collected), "its crate is found");
        game.Wait(3);
        Shots(game, "rocket-two-parts");
    }

    /// <summary>The room at 4:3, 16:9 and 21:9, with its texts checked in each.</summary>
    public static void Shots(Session game, string name)
    {
        var screen = game.World.Screen;
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(960, 720), (1280, 720), (1680, 720)])
        {
            game.Resize(new(width, height));
            game.Step(2);
            game.CheckTexts();
            game.Shot($"{name}-{width}x{height}");
        }
        game.Resize(screen);
        game.Step();
    }
}
