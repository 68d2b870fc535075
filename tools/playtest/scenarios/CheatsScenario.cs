/*
 * Boots a prepared save into the menu and drives the game by keys, taps and clicks, judging each
 * step by the singletons' state, the log and what the screen shows. Play first tries everything
 * with developer mode off, then has EnterDeveloperMode tap in the code and tries it all again,
 * going through PlayKeysInRun once in each state. The order matters: nothing here turns developer
 * mode off again, and TestPanel comes last because its reset wipes the save. Each helper starts in
 * the menu, and all but TestPanel lead back there.
 */
using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

/// <summary>
/// The developer's tools in the game's own scenes. Without developer mode no cheat key and no tap on the console's corner
/// does anything, in the menu or in a run. Then the developer code is tapped in the options, and each key does its work:
/// gems, a level, a finished task, new tasks, the console, the worlds' list, a screenshot, and in a run a ball, a gem, the
/// rhino, a leap ahead, the wide camera and a deadly hit.
/// </summary>
public sealed class CheatsScenario() : Scenario("cheats", "The cheat keys and the console do nothing until the developer code is tapped in the options, then each does its work.")
{
    static readonly Key[] MenuKeys = [Key.Y, Key.L, Key.T, Key.O, Key.C, Key.E, Key.Z];

    protected override void Play(Trial trial)
    {
        var game = trial.BootInto(SceneNames.Menu, new() { Level = 3, Gems = 5 });
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);

        // Taken before any key, and used twice: to show that nothing changed now, and as the base
        // for the counts after the developer code.
        var before = Snapshot();
        foreach (var key in MenuKeys)
            game.Tap(key);
        TapConsoleCorner(game);
        game.Step(2);
        Check.Equal(before, Snapshot());
        // The snapshot covers only gems, level and finished tasks, so the console and the
        // screenshot, which leaves a "Take " line in the log, are looked for separately.
        Check.That(!game.Sees("DevTools/Console") && !game.HasLogged("Take "), "no key and no tap acts outside developer mode");
        game.Click("OptionsButton");
        game.Wait(0.6f);
        Check.That(!game.Sees("Options/DevPanel") && !game.CanClick("TestsButton"), "nor is the test panel to be had");
        game.Click("Options/CloseButton");
        game.Wait(0.5f);
        PlayKeysInRun(game, developer: false);

        EnterDeveloperMode(game);
        game.Tap(Key.Y);
        // The base is still the snapshot from before the first run, so this and the next two
        // checks also need that run to bring no gems, level or finished task into the menu.
        Check.Equal(before.Gems + 10, StatsManager._ST.GetStats(MAIN_GEMS));
        game.Tap(Key.L);
        Check.Equal(before.Level + 1, LevelManager._LM.charLevel.levelCount);
        game.Tap(Key.T);
        Check.Equal(before.Complete + 1, Complete());
        // Tasks builds a new list of names, so the old draw can still be compared after the key
        // has changed the live one. The comparison minds the order as well as the names.
        var tasks = Tasks();
        game.Tap(Key.O);
        Check.That(!Tasks().SequenceEqual(tasks), "O draws new tasks");
        game.Tap(Key.E);
        Check.That(game.HasLogged("player>"), "E lists the worlds' players");
        game.Tap(Key.Z);
        Check.That(game.HasLogged($"Take {game.DataFolder}/") && game.Log.Any(entry => entry.Text.EndsWith(".png", StringComparison.Ordinal)), "Z takes a screenshot");

        // Must follow the screenshot key, whose "Take " line is what the console's tail is
        // expected to show.
        TapConsoleCorner(game);
        game.Step(2);
        Check.That(game.Sees("DevTools/Console") && game.SeesText("Log: Take "), "a tap at the top centre shows the console with the log's tail");
        game.Shot("cheats-console");
        TapConsoleCorner(game);
        game.Step(2);
        Check.That(!game.Sees("DevTools/Console"), "a second tap hides it");
        game.Tap(Key.C);
        game.Step(2);
        Check.That(game.Sees("DevTools/Console"), "C shows it too");
        game.Tap(Key.C);
        game.Step(2);
        Check.That(!game.Sees("DevTools/Console"), "and hides it again");

        PlayKeysInRun(game, developer: true);
        TestPanel(game);
    }

    /// <summary>
    /// The test panel, opened from the options in developer mode only: its report, each switch turned on and off again, the log,
    /// and last the reset, which starts the game afresh from an empty save.
    /// </summary>
    static void TestPanel(Session game)
    {
        game.Click("OptionsButton");
        game.Wait(0.6f);
        game.Click("Options/DevPanel/TestsButton");
        game.Wait(0.5f);
        Check.That(game.Sees("ConsolePanel") && !game.Sees("Options") && game.SeesText("All Game Time: ") && game.SeesText(">>>>>>> STATS <<<<<<"),
            "the panel shows the report in place of the options");
        Check.That(game.SeesText("Random AD OFF"), "the advert switch says it is off");
        game.Shot("cheats-tests");

        // Kept so that the second click can be checked to bring back the same value, both in
        // memory and, after the first click, in the stored preferences.
        var ad = GameMem._GM.myAd;
        game.Click("ConsolePanel/WinPanel/Switches/NoAdButton");
        Check.That(GameMem._GM.myAd != ad && game.World.Prefs.GetInt(GameMem.MyAdKey) == GameMem._GM.myAd && game.SeesText("Random AD ON"), "the advert switch flips and is kept");
        game.Click("ConsolePanel/WinPanel/Switches/NoAdButton");
        Check.Equal(ad, GameMem._GM.myAd);
        // Two of the switches are read from GameMem and the third only from the stored
        // preferences. The same three clicks are made twice, so each value must differ from this
        // one after the first round and equal it after the second.
        var (fog, moon, tweeners) = (GameMem._GM.mapNoFogOfWar, GameMem._GM.moonAvaible, game.World.Prefs.GetInt(IntroMenu.OffTwenersKey));
        foreach (var name in (string[])["WholeMapButton", "MoonButton", "TweenersButton"])
            game.Click($"ConsolePanel/WinPanel/Switches/{name}");
        Check.That(GameMem._GM.mapNoFogOfWar != fog && GameMem._GM.moonAvaible != moon && game.World.Prefs.GetInt(IntroMenu.OffTwenersKey) != tweeners,
            "the whole map, the Moon and the camera's tweeners switch");
        game.Shot("cheats-tests-on");
        foreach (var name in (string[])["WholeMapButton", "MoonButton", "TweenersButton"])
            game.Click($"ConsolePanel/WinPanel/Switches/{name}");
        Check.That(GameMem._GM.mapNoFogOfWar == fog && GameMem._GM.moonAvaible == moon && game.World.Prefs.GetInt(IntroMenu.OffTwenersKey) == tweeners,
            "and back");
        game.Click("ConsolePanel/WinPanel/Switches/ReportButton");
        Check.That(game.SeesText("All Game Time: "), "the report is written again");
        game.Click("ConsolePanel/WinPanel/Switches/LogButton");
        game.Step(2);
        Check.That(game.Sees("DevTools/Console"), "the log opens over it");
        game.Click("ConsolePanel/WinPanel/Switches/LogButton");
        game.Click("ConsolePanel/WinPanel/CloseButton");
        game.Step(2);
        Check.That(!game.Sees("ConsolePanel") && !game.Sees("DevTools/Console"), "both close");

        // The panel was closed above, so it is opened again through the options for the reset.
        game.Click("OptionsButton");
        game.Wait(0.6f);
        game.Click("Options/DevPanel/TestsButton");
        game.Wait(0.5f);
        game.Click("ConsolePanel/WinPanel/Switches/ResetButton");
        game.WaitForScene(SceneNames.FirstRun, 60);
        // The developer stays one, as after the options' own reset.
        Check.That(game.HasLogged("Reset Button") && LevelManager._LM.charLevel.levelCount == 0 && StatsManager._ST.GetStats(MAIN_GEMS) == 0,
            "the reset wipes the save and starts again with the first run");
    }

    /// <summary>
    /// A tuple compares by value, so two snapshots are equal when all three numbers are.
    /// </summary>
    static (int Gems, int Level, int Complete) Snapshot() =>
        (StatsManager._ST.GetStats(MAIN_GEMS), LevelManager._LM.charLevel.levelCount, Complete());

    static int Complete() => TaskManager2._TM2.currentTaskList.Count(static task => task.complete);

    static List<TaskNames> Tasks() => [.. TaskManager2._TM2.currentTaskList.Select(static task => task.taskName)];

    /// <summary>
    /// Screen heights count from the bottom, so 0.95 is near the top: on a screen of 1920 by 1080
    /// the tap lands at (960, 1026).
    /// </summary>
    static void TapConsoleCorner(Session game) => game.ClickAt(new(game.World.Screen.X / 2, game.World.Screen.Y * 0.95f));

    /// <summary>
    /// Taps the code digit by digit from the constant the options use, so a changed code needs no
    /// change here as long as each character has its Digit button. Success must show both in the
    /// log and in the saved options.
    /// </summary>
    static void EnterDeveloperMode(Session game)
    {
        game.Click("OptionsButton");
        foreach (var digit in Win_Options.DefaultDevelopCode)
            game.Click($"Options/Digits/Digit{digit}");
        Check.That(game.HasLogged("Develop mode is enabled!") && GameData.GetOptions().developMode, "the code opens developer mode");
        game.Click("Options/CloseButton");
        game.Step(10);
    }

    /// <summary>A run in which the run's keys are pressed: with developer mode each has its effect, without it none has.</summary>
    static void PlayKeysInRun(Session game, bool developer)
    {
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run, 60);
        // The pattern also fails on null, so the wait covers the time before the hero exists.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { rm: > 2 }, 60);
        var (run, hero, camera) = (GameManager._GM, DrelioControl._KC, CameraFollow2._CF2);
        var (balls, gems, wide) = (run.GetTempStats(SessionStats.PICKED_BALLS), run.GetTempStats(SessionStats.PICKED_GEMS), camera.rhinoFrame);

        foreach (var key in (Key[])[Key.B, Key.U, Key.F, Key.R])
            game.Tap(key);
        game.Step(2);
        Check.Equal(balls + (developer ? 1 : 0), run.GetTempStats(SessionStats.PICKED_BALLS));
        Check.Equal(gems + (developer ? 1 : 0), run.GetTempStats(SessionStats.PICKED_GEMS));
        // An exclusive or: with developer mode the frame must be the opposite of what it was,
        // without it the same. From false, true is expected in the first case and false in the
        // second.
        Check.Equal(developer != wide, camera.rhinoFrame);
        Check.Equal(developer, TimeFor._TF.timeForProcess);
        if (developer)
        {
            game.Wait(0.5f);
            game.Shot("cheats-rhino");
            // The ridden rhino, and the grace after it, would take the deadly hit: D waits until both are over.
            game.WaitUntil(() => !TimeFor._TF.timeForProcess && !hero.godMode || run.gameOver, 60);
        }

        // Nobody steers the hero, so the run may be over before the key is pressed. Without
        // developer mode the state must then stay as it was: over if he was already dead, still
        // going if alive.
        var alive = !run.gameOver;
        game.Tap(Key.D);
        game.Wait(0.5f);
        Check.That(run.gameOver == (developer || !alive), $"D is a deadly hit in developer mode only (developer {developer}, alive before {alive}, god mode {hero.godMode})");
        var x = hero.rb.Position.X;
        game.Tap(Key.A);
        game.Step(2);
        var moved = hero.rb.Position.X - x;
        // In developer mode the run is already over here, and the leap must still move him by
        // nearly its full length. Without it, two frames of plain running stay under 10.
        Check.That(developer ? moved > DebugInput.Leap - 10 : moved < 10, $"A moves the hero {moved} along the track");

        // Without developer mode no key has ended the run, so this waits for the untended hero to
        // fall, hence the longer limit.
        game.WaitUntil(() => run.gameOver, 150);
        game.WaitUntil(() => game.Sees("Revive"));
        game.Click("Revive/CloseButton");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        // The button may need several presses, so it is pressed until the panel goes, three times
        // at most.
        for (var press = 0; press < 3 && game.Sees("ResultPanel"); press++)
        {
            game.Wait(1.5f);
            game.Click("ResultPanel/Panel/Buttons/PanelButton/Button", 30);
        }
        // What follows the results varies: the home button, a proposition to be accepted first, or
        // the menu itself, in which case both steps below are skipped.
        game.WaitUntil(() => game.CanClick("ButtonHome") || game.Sees("DazProposition") || game.Scene == SceneNames.Menu, 60);
        if (game.Sees("DazProposition"))
            game.Click("DealButton");
        if (game.Scene != SceneNames.Menu)
        {
            game.WaitUntil(() => game.CanClick("ButtonHome"), 60);
            game.Click("ButtonHome", 30);
        }
        game.WaitForScene(SceneNames.Menu, 60);
        // The callers click menu buttons next, so the black screen has to be gone first.
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive, 30);
    }
}
