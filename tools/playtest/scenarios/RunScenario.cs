using System.Globalization;

namespace Dreliorun.Playtest;

public sealed class RunScenario() : Scenario("run",
    "Boots into a run and plays it by sight; revives for gems, then by video, then declines, and the results add up.")
{
    const float ShotEvery = 6;
    const int ShotsPerLife = 2;

    enum Answer { Gems, Video, Decline }

    /// <summary>Enough for a revive, whatever the price list says, and a task that the run's first metres finish.</summary>
    static readonly PreparedSave Player = new()
    {
        Gems = 200,
        Coins = 500,
        Tasks =
        [
            PreparedSave.Task(TaskNames.RUN_X_METERS, StatsNames.TOTAL_RUN_METERS, 40, inRun: SessionStats.RUN_METERS),
            PreparedSave.Task(TaskNames.PICK_X_COINS, StatsNames.TOTAL_PICKED_COINS, 5000),
            PreparedSave.Task(TaskNames.SINGLE_JUMP_X_TIMES, StatsNames.TOTAL_SINGLE_JUMPS, 1000),
        ],
    };

    protected override void Play(Trial trial)
    {
        var game = trial.Boot(Player);
        game.WaitForScene(SceneNames.Menu);
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run);
        var bot = new RunBot(game);
        var (run, stats) = (GameManager._GM, StatsManager._ST);
        var (coinsBefore, gemsBefore) = (stats.GetStats(StatsNames.MAIN_COINS), stats.GetStats(StatsNames.MAIN_GEMS));
        var gemsSpent = 0;

        // A pause pressed as soon as the run can be paused holds through the hero's arrival, and keeps the way clear of any window.
        game.Click("PauseButton");
        game.Wait(4);
        var hero = Singleton<DrelioControl>.Live;
        Check.That(game.World.Time.Scale == 0 && hero is null or { checkM: <= 0 }, "the run stays paused from its first frame");
        Check.That(!game.Sees("Revive") && !run.gameOver, "no window opens over the pause");
        game.Shot("pause-at-start");
        // Escape goes on with the run, even while the pause overlay is still coming in.
        game.Tap(Key.Escape);
        game.WaitUntil(() => game.World.Time.Scale > 0 && !run.gameOver && Singleton<DrelioControl>.Live is { checkM: > 1 });
        game.Click("PauseButton");
        game.Step(5);
        game.Tap(Key.Escape);
        game.Step(2);
        Check.That(game.World.Time.Scale > 0 && game.Scene == SceneNames.Run, "Escape in the pause resumes rather than leaves");

        // A restart from the pause overlay begins the run anew.
        bot.PlayOut(3);
        game.Click("PauseButton");
        game.Wait(0.5f);
        Check.That(game.Sees("TasksPanel/Amulet") && Singleton<Amulet>.Instance.amuletCam.IsRunning, "the pause shows the amulet through its camera");
        game.Shot("pause");
        game.Click("ButtonRestart");
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true } && game.World.Time.Scale > 0);
        run = GameManager._GM;

        // Finished in the run, a task is announced at once by the strip at the top.
        var task = TaskManager2._TM2.currentTaskList[0];
        game.WaitUntil(() => game.Sees("TaskComplete"), 20);
        game.Wait(0.5f);
        game.Shot("task-done");
        // Paused while it is shown, the notice leaves the pause alone, and comes back with the run.
        game.Click("PauseButton");
        game.Wait(1.2f);
        Check.That(!game.Sees("TaskComplete"), "the pause hides the task notice");
        game.Shot("task-done-paused");
        game.Click("ButtonPlay");
        game.WaitUntil(() => game.World.Time.Scale > 0);
        Check.That(game.Sees("TaskComplete"), "the task notice is back with the run");
        Check.That(game.SeesText(TaskManager2._TM2.GetFullDescription(task, showLeft: false)), "the notice names the task");
        game.PointAt(game.PointOf("TaskComplete"));
        game.Step();
        Check.That(!game.World.Ui.IsPointerOverUi, "a tap on the notice is a tap on the run");
        game.WaitUntil(() => !game.Sees("TaskComplete"), 10);

        Answer[] answers = [Answer.Gems, Answer.Video, Answer.Decline];
        for (var life = 0; life < answers.Length; life++)
        {
            bot.Plays = true;
            for (var shot = 0; shot < ShotsPerLife && !run.gameOver; shot++)
            {
                bot.PlayOut(ShotEvery);
                game.Shot($"run-{life}-{shot}");
            }
            game.TryWaitUntil(() => run.gameOver || run.GetTempStats(SessionStats.PICKED_COINS) > 0, 60);

            // Left alone, the hero runs into whatever comes first.
            bot.Plays = false;
            game.WaitUntil(() => run.gameOver, 120);
            game.WaitUntil(() => game.Sees("Revive"));
            game.Wait(1.5f);
            game.Shot($"revive-{life}");
            switch (answers[life])
            {
                case Answer.Gems:
                    gemsSpent += Number(game.World.Find("GemButton").GetInChildren<UiText>().Text);
                    game.Click("GemButton");
                    break;
                case Answer.Video:
                    game.Click("AdButton");
                    game.WaitUntil(() => game.Sees("HouseAd/Screen"));
                    game.Shot("video");
                    game.WaitUntil(() => game.World.Find("HouseAd/Screen").GetInChildren<UiSlider>().Value >= 1, 10);
                    game.Click("HouseAd/Screen/CloseButton");
                    break;
                case Answer.Decline:
                    // Escape closes the window on top, which here declines, rather than leaving the run.
                    game.Tap(Key.Escape);
                    game.Step(2);
                    Check.That(game.Scene == SceneNames.Run, "Escape over the revive stays in the run");
                    continue;
            }
            game.WaitUntil(() => !run.gameOver && Singleton<DrelioControl>.Live is { IsRunning: true });
        }

        var (coins, meters) = (run.GetTempStats(SessionStats.PICKED_COINS), run.GetTempStats(SessionStats.RUN_METERS));
        Check.That(coins > 0, "the hero collected coins");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        Check.That(run.endRun && run.resurrectCount == 2, "the run ended after two revives");
        game.Wait(1);
        game.Shot("result");

        // The button skips the counting; once it is done, the totals are what the player was paid.
        var totals = game.World.Find("TotalPanel/Panel");
        game.Click("PanelButton/Button");
        game.Wait(1.5f);
        game.Shot("result-counted");
        int Total(string name) => Number(totals.Find(name).GetInChildren<UiText>().Text);
        Check.Equal(coinsBefore + Total("PanelCoins"), stats.GetStats(StatsNames.MAIN_COINS), "coins after the run");
        Check.Equal(gemsBefore - gemsSpent + Total("PanelGems"), stats.GetStats(StatsNames.MAIN_GEMS), "gems after the run");

        // With balls, Daz offers to buy them; then the results, from which a new run starts.
        game.Click("PanelButton/Button");
        game.WaitUntil(() => game.Sees("DazProposition") || game.Sees("ButtonRestart"), 20);
        if (game.Sees("DazProposition"))
            game.Click("DealButton");
        game.WaitUntil(() => game.Sees("ButtonRestart"), 20);
        game.Wait(1);
        game.Shot("results");
        game.Click("ButtonRestart");
        game.WaitUntil(() => GameManager._GM is { endRun: false, gameOver: false } && Singleton<DrelioControl>.Live is { IsRunning: true, checkM: > 5 });
        Check.That(GameManager._GM.resurrectCount == 0 && DrelioControl._KC.checkM < 50, "the restart begins a new run");

        trial.Figures["meters"] = meters;
        trial.Figures["coins"] = coins;
        trial.Figures["gemsSpent"] = gemsSpent;
        trial.Figures["seconds"] = MathF.Round(game.World.Time.Now, 1);
    }

    static int Number(string text) => int.Parse(new string([.. text.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture);
}
