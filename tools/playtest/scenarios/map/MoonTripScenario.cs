/*
 * Plays the rocket trip from the last missing part to the flight home, checking the world, the
 * suit and the player's cell on the way. Both passes start from the save built by LastPartAhead,
 * so neither needs the other to have run. InWorkshop uses the small MapWorkshop stage and looks
 * closely at the rocket itself, while InMenu goes through the real menu and adds a run on the
 * Moon. Within a pass the order is fixed: the tap on the first land finds the crate, assembling
 * leads to the rocket room, and the start switches worlds.
 */
namespace Dreliorun.Playtest;

/// <summary>
/// The way to the Moon: with nine rocket parts found, the player at the start taps the first land, where the last crate lies,
/// builds the rocket, launches it, lands on the Moon in the space suit, and flies home again.
/// </summary>
public sealed class MoonTripScenario() : Scenario("moon", "Finds the last rocket part, flies to the Moon and back.")
{
    /// <summary>Nine crates found everywhere but on the first land, and the player still on the start cell beside it.</summary>
    static PreparedSave LastPartAhead => new()
    {
        Level = 4,
        RocketParts = 0,
        Adjust = save =>
        {
            var earth = save.worlds[WorldManager.Earth];
            var player = save.worldPlayersList[WorldManager.Earth];
            player.currentCell = earth[MapManager.StartCell.x, MapManager.StartCell.y];
            // What the player holds, nine parts, is kept apart from the map's own crate list,
            // which Prefs rewrites below. There only the first land's crate stays uncollected, so
            // the tap has one part to find and nine become ten.
            player.mainMapObjects = [.. OtherCrates(earth).Select(at => Crate(at, collected: true))];
            return save;
        },
        Prefs = prefs => prefs.SetString(MapManager.ObjectsKey(WorldManager.Earth), PlayerPrefsSerializer.Encode(
            PlayerPrefsSerializer.Decode<List<MapObject>>(prefs.GetString(MapManager.ObjectsKey(WorldManager.Earth)))!
                .ConvertAll(crate => Crate(crate.coords, collected: crate.coords != HexGrid.FirstLand)))),
    };

    protected override void Play(Trial trial)
    {
        if (trial.Wants("workshop"))
            InWorkshop(trial);
        if (trial.Wants("menu"))
            InMenu(trial);
    }

    /// <summary>The same way through the real menu scene, a run on the Moon, and home again.</summary>
    static void InMenu(Trial trial)
    {
        var game = trial.Boot(LastPartAhead);
        game.WaitForScene(SceneNames.Menu);
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        MapScenario.Shots(game, "menu-map");
        game.TapCell(HexGrid.FirstLand);
        game.Click("FindRocketPartPanel/AssembleButton");
        // The menu state alone is not enough: showRocket must drop too before the rocket is
        // checked and photographed.
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.ROCKET && !RocketManager._RM.showRocket);
        Check.That(RocketManager._RM.IsRocketReady(), "the rocket is whole");
        MapScenario.Shots(game, "menu-rocket");
        game.Click("RocketPanel/ButtonsPanel/RocketStart");
        // The launch starts in the menu scene and ends in it, so the scene's name cannot tell
        // before from after. The change of world is awaited first.
        game.WaitUntil(() => WorldManager._WM.currentWorldName == WorldManager.Moon);
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => Singleton<MapManager>.Live is { cam: not null } && game.CanClick("MapButton"));
        Check.Equal(SuitsManager.SuitTheme.SPACE, SuitsManager._SM.currentTheme);

        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        MapScenario.Shots(game, "menu-moon-map");
        // A tap on the player's own cell counts as GO, so no land task is needed to start the run.
        game.TapCell(MapHands.Player.currentCell.coords);
        game.WaitUntil(() => IntroMenu._IM.goButtonProcess, 5);
        Check.Equal(MapCellType.MOON, WorldManager._WM.ThemeType);
        Check.Equal(SuitsManager.SuitTheme.SPACE, SuitsManager._SM.currentTheme);

        // A run on the Moon, in the space suit, until the hero falls and the player goes home.
        game.WaitForScene(SceneNames.Run);
        var bot = new RunBot(game);
        // The theme is held as text, so it is compared with the enum's name. Past 20 on checkM the
        // hero is well under way.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { checkM: > 20 } && GenLevel._GL.currentTheme == $"{MapCellType.MOON}");
        Check.Equal(SuitsManager.SuitTheme.SPACE, SuitsManager._SM.currentTheme);
        game.Wait(2);
        game.Shot("moon-run");
        // With the bot no longer playing, the hero runs into a fall, which ends the run within the
        // 120 allowed.
        bot.Plays = false;
        game.WaitUntil(() => GameManager._GM.gameOver, 120);
        game.Click("Revive/CloseButton");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        // The first press skips the count of the results, the second moves on.
        game.Click("PanelButton/Button");
        game.Click("PanelButton/Button");
        // Whether balls are offered for sale depends on the run, so either window may come. The
        // offer has to be answered before the home button is pressed.
        game.WaitUntil(() => game.Sees("DazProposition") || game.Sees("ButtonHome"), 20);
        if (game.Sees("DazProposition"))
            game.Click("DealButton");
        game.Click("ButtonHome");

        // And home again by rocket.
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => Singleton<MapManager>.Live is { cam: not null } && game.CanClick("MapButton"));
        game.FlyByRocket();
        game.WaitUntil(() => WorldManager._WM.currentWorldName == WorldManager.Earth);
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => game.CanClick("MapButton"));
        Check.Equal(SuitsManager.SuitTheme.DEFAULT, SuitsManager._SM.currentTheme);
    }

    static void InWorkshop(Trial trial)
    {
        var game = trial.OpenMap(LastPartAhead);
        // Nine before the tap, so the tenth can only come from the crate on the first land.
        Check.Equal(9, RocketManager._RM.rocketParts.Count);
        MapScenario.Shots(game, "moon-map-start");

        game.TapCell(HexGrid.FirstLand);
        game.WaitUntil(() => game.Sees("FindRocketPartPanel/AssembleButton"));
        MapScenario.Shots(game, "moon-found");
        game.Click("AssembleButton");
        game.WaitUntil(() => MapHands.Workshop.inRocket);
        Check.That(MapHands.Player.currentCell.coords == HexGrid.FirstLand, "the player stands on the first land");

        game.WaitUntil(() => !RocketManager._RM.showRocket, 15);
        Check.That(RocketManager._RM.IsRocketReady(), "the rocket is whole");
        Check.That(RocketManager._RM.rootRocket!.Children.All(part => part.IsActive && part.LocalScale == Vector3.One), "all ten parts stand");
        var start = game.World.Find("RocketPanel/ButtonsPanel/RocketStart");
        Check.That(start.Get<UiButton>().Interactable, "the rocket may start");

        // Turned by a drag and brought nearer by the wheel.
        var pivot = RocketManager._RM.tcc!.pivot;
        // Both values are taken before the drag and the scroll, to compare with afterwards. A
        // larger local Z means the camera has come nearer.
        var (turned, distance) = (pivot.LocalRotation, RocketManager._RM.tcc.cam.LocalPosition.Z);
        var middle = game.World.Screen / 2;
        game.Drag(middle, middle + new Vector2(220, 40), 0.4f);
        game.Scroll(2);
        Check.That(pivot.LocalRotation != turned && RocketManager._RM.tcc.cam.LocalPosition.Z > distance, "the rocket turns and comes nearer");
        MapScenario.Shots(game, "moon-rocket");

        game.Click(start);
        // StartRocketButton switches the world before it loads the stage again, so the world's
        // name may come before the new map. SettleMap reads the map's camera, hence the wait for
        // that as well.
        game.WaitUntil(() => WorldManager._WM.currentWorldName == WorldManager.Moon && Singleton<MapManager>.Live is { Enabled: true, cam: not null });
        game.SettleMap();
        Check.Equal(MapCellType.MOON, MapHands.Player.currentCell.cellType);
        Check.Equal(SuitsManager.SuitTheme.SPACE, SuitsManager._SM.currentTheme);
        Check.That(MapManager._MP.mapObjectsList.Count == 0, "the Moon has no crates");
        MapScenario.Shots(game, "moon-map");

        // FlyByRocket does not fit here, as it begins with the real menu's MapButton and reads
        // IntroMenu. The workshop already stands in the map room.
        game.Click("WorldButtonsPanel/Column/RocketButton");
        game.WaitUntil(() => game.CanClick("RocketPanel/ButtonsPanel/RocketStart") && !RocketManager._RM.showRocket);
        game.Click("RocketPanel/ButtonsPanel/RocketStart");
        game.WaitUntil(() => WorldManager._WM.currentWorldName == WorldManager.Earth && Singleton<MapManager>.Live is { Enabled: true, cam: not null });
        game.SettleMap();
        Check.That(MapHands.Player.currentCell.coords == HexGrid.FirstLand, "home, where the rocket left from");
        Check.Equal(SuitsManager.SuitTheme.DEFAULT, SuitsManager._SM.currentTheme);
    }

    /// <summary>
    /// Picks the first nine land cells in grid order, leaving out row 0 and the first land. These
    /// are places for the player's collected parts, not read from the stored crate list.
    /// </summary>
    static IEnumerable<CellCoords> OtherCrates(HexCell[,] earth) => HexGrid.Coords(earth.GetLength(0), earth.GetLength(1))
        .Where(at => at.y > 0 && at != HexGrid.FirstLand && earth[at.x, at.y].cellType != MapCellType.WATER).Take(9);

    /// <summary>
    /// Builds a new Earth rocket part each time. When the stored list is converted, only the
    /// coordinates carry over from the old entry.
    /// </summary>
    static MapObject Crate(CellCoords at, bool collected) =>
        new() { type = MapObjectType.ROCKET_PART, coords = at, mapName = WorldManager.Earth, collected = collected };
}
