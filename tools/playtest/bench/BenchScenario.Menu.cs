using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

// The menu's rooms and windows, visited by pointer as a player would, each drawn and counted against the run's limits.
public sealed partial class BenchScenario
{
    const int RoomFrames = 240, WindowFrames = 120, CountedFrames = 60;

    /// <summary>Three tasks done, worth a level and its wheel at the end of the next run; an item on the amulet, coins to spend.</summary>
    static readonly PreparedSave MenuPlayer = new()
    {
        Level = 3,
        Coins = 60000,
        Gems = 400,
        Owned = [(ItemId.Magnet, 2)],
        Equipped = [(ItemId.DoubleJump, 1), (ItemId.Hearts, 1)],
        Tasks =
        [
            PreparedSave.Task(TaskNames.PICK_X_COINS, TOTAL_PICKED_COINS, 1, stars: 3, complete: true),
            PreparedSave.Task(TaskNames.RUN_X_METERS, TOTAL_RUN_METERS, 1, stars: 3, complete: true),
            PreparedSave.Task(TaskNames.SINGLE_JUMP_X_TIMES, TOTAL_SINGLE_JUMPS, 1, stars: 3, complete: true),
        ],
    };

    void MeasureMenu(Trial trial)
    {
        using var timer = new FrameTimer(trial.Options.Screen);
        var reference = trial.Stage(FrameTimer.ReferenceScene);
        var game = trial.Boot(MenuPlayer);
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        // The camera flies in first.
        game.Wait(4);
        MeasureRoom(timer, game, reference, "home");

        game.Click("StoreButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.STORE);
        game.Wait(1.5f);
        Check.That(Amulet._A.amuletScreen.Object.IsActive, "the store shows the amulet");
        MeasureRoom(timer, game, reference, "store");
        // By now the stage behind the store has held still long enough to be kept, all but the hero.
        Check.That(timer.KeepsPictureAsDrawn(game), "the store drawn over its kept stage looks as the store drawn afresh");
        game.Tap(Key.Escape);
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.INIT);
        game.Wait(1);

        game.Click("StarsButton");
        game.Wait(1.5f);
        Check.That(game.Sees("TasksPanel"), "the tasks are shown");
        MeasureRoom(timer, game, reference, "tasks");
        game.Click("ButtonHome");
        game.Wait(1.2f);

        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        MeasureRoom(timer, game, reference, "map");

        game.Click("RocketButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.ROCKET && !IntroMenu._IM.blackScreen.IsActive);
        game.Wait(1.5f);
        MeasureRoom(timer, game, reference, "rocket");
        for (var back = 0; back < 3 && IntroMenu._IM.menuState != IntroMenu.MenuState.INIT; back++)
        {
            game.Tap(Key.Escape);
            game.Wait(1);
        }
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.INIT && !IntroMenu._IM.blackScreen.IsActive);
        game.Wait(1);

        // A run that ends at the first obstacle, whose results pay the tasks' stars into a level and its wheel.
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run, 60);
        MenuScenario.DeclineAndLeaveResults(game);
        game.WaitUntil(() => game.Sees("NewLevel"), 40);
        game.Wait(0.5f);
        MeasureRoom(timer, game, reference, "newLevel", WindowFrames, () => game.Sees("NewLevel"));
        game.WaitUntil(() => Fortune._F.wheelProcess && game.Sees("Wheel"), 20);
        game.Wait(1);
        MeasureRoom(timer, game, reference, "wheel", WindowFrames, () => game.Sees("Wheel"));
        // The stage is kept by now, and the wheel's veil laid on it as it is copied.
        Check.That(timer.KeepsPictureAsDrawn(game), "the wheel drawn over its kept, veiled stage looks as the wheel drawn afresh");
        game.Close();
        reference.Close();
    }

    /// <summary>Counts what a few frames of the room ask the renderer for, then times its drawing against the reference.</summary>
    void MeasureRoom(FrameTimer timer, Session game, Session reference, string room, int frames = RoomFrames, Func<bool>? lasts = null)
    {
        var census = new FrameCensus();
        game.Target = census;
        game.Step(CountedFrames);
        game.Target = null;
        ReportAt(byRoom, room, "triangles", census.MostTriangles, atMost: 40_000);
        ReportAt(byRoom, room, "drawCalls", census.MostDrawCalls, atMost: 250);
        ReportAt(byRoom, room, "uiCover", census.MostUiCover, double.MaxValue);

        var timing = TimeFrames(timer, game, reference, frames, lasts, warmUp: 10);
        ReportAt(byRoom, room, "frameMs", timing.Played.Median, double.MaxValue);
        ReportAt(byRoom, room, "p99Ms", timing.Played.P99, double.MaxValue);
        ReportAt(byRoom, room, "worstMs", timing.Played.Worst, double.MaxValue);
        ReportAt(byRoom, room, "referenceMs", timing.Reference, double.MaxValue);
        ReportCpu(byRoom, room, timing);
        ReportAt(byRoom, room, "frameRatio", timing.Played.Median / timing.Reference, atMost: MostRatio);
        game.World.MakeCurrent();
    }
}
