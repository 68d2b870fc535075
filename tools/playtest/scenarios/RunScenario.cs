namespace Dreliorun.Playtest;

public sealed class RunScenario() : Scenario("run", "Boots into a run, plays it by sight, falls, answers the revive window and reaches the results.")
{
    const float ShotEvery = 6;
    const int ShotsPerLife = 3;

    /// <summary>Enough for a revive, whatever the price list says.</summary>
    static readonly PreparedSave Player = new() { Gems = 200 };

    protected override void Play(Trial trial)
    {
        var game = trial.Boot(Player);
        game.WaitForScene(SceneNames.Menu);
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run);
        var bot = new RunBot(game);
        var run = GameManager._GM;

        // Half the seeds buy a second life, so that both answers to the revive window are played.
        var revives = trial.Seed % 2;
        for (var life = 0; ; life++)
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
            game.Wait(1);
            game.Shot($"revive-{life}");
            if (life == revives)
                break;
            game.Click("GemButton");
            game.WaitUntil(() => !run.gameOver && Singleton<DrelioControl>.Live is { IsRunning: true });
        }

        var (coins, meters) = (run.GetTempStats(SessionStats.PICKED_COINS), run.GetTempStats(SessionStats.RUN_METERS));
        Check.That(coins > 0, "the hero collected coins");
        game.Click("Revive/CloseButton");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        Check.That(run.endRun && run.resurrectCount == revives, $"the run ended after {revives} revive(s)");
        game.Wait(2);
        game.Shot("result");

        trial.Figures["meters"] = meters;
        trial.Figures["coins"] = coins;
        trial.Figures["seconds"] = MathF.Round(game.World.Time.Now, 1);
    }
}
