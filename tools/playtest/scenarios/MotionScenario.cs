namespace Dreliorun.Playtest;

/// <summary>
/// For the animator: frame sequences of what moves, to be looked at as strips. The store opening and closing on the home
/// stage, the menu giving way to the run, a hop and its landing, and the rag-doll's fall, with a picture every few frames.
/// Whatever the pictures show, the hero never stands below the ground he runs on and the rag-doll comes to rest on it.
/// </summary>
public sealed class MotionScenario() : Scenario("motion", "Frame sequences of a room change, the menu giving way to the run, a hop and its landing, and the rag-doll's fall")
{
    const int FramesApart = 3;

    /// <summary>The top of the run's ground blocks.</summary>
    const float GroundTop = 1;

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var game = trial.Boot(new PreparedSave { Coins = 500 });
        game.WaitForScene(SceneNames.Menu);
        game.Wait(1);

        game.Click("StoreButton");
        Strip(game, "room-store", 1.2f);
        game.Click("BackButton");
        Strip(game, "room-home", 1.2f);

        game.Click("GoButton");
        var frames = 0;
        while (game.Scene != SceneNames.Run && frames < 600)
        {
            if (frames % FramesApart == 0)
                game.Shot($"to-run-{frames / FramesApart:00}");
            game.Step();
            frames++;
        }
        game.WaitForScene(SceneNames.Run);
        Strip(game, "run-start", 1);

        var run = GameManager._GM;
        game.WaitUntil(() => run.currentPlayer is not null && Singleton<DrelioControl>.Live is { IsRunning: true });
        var bot = new RunBot(game);
        bot.PlayOut(2);
        bot.Plays = false;

        // A hop from solid ground: up, over and down, never below the ground while over it.
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { grounded: true }, 10);
        var hero = run.currentPlayer!;
        var lowest = float.MaxValue;
        game.Tap(Key.Space);
        for (var frame = 0; frame < 66; frame++)
        {
            if (frame % 2 == 0)
                game.Shot($"hop-{frame / 2:00}");
            game.Step();
            if (Singleton<DrelioControl>.Live is { grounded: true })
                lowest = MathF.Min(lowest, hero.Position.Y);
        }
        Check.That(lowest >= GroundTop - 0.05f, $"the hero stands on the ground, not in it: lowest foot {lowest}");

        // Left alone the hero runs into whatever comes first; the rag-doll takes over and falls.
        game.WaitUntil(() => run.doll is { IsActive: true }, 120);
        Strip(game, "doll", 2);
        trial.Figures["dollRest"] = run.doll is { } doll ? MathF.Round(doll.Position.Y, 2) : float.NaN;
        game.Close();
    }

    static void Strip(Session game, string name, float seconds)
    {
        var frames = (int)(seconds * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % FramesApart == 0)
                game.Shot($"{name}-{frame / FramesApart:00}");
            game.Step();
        }
    }
}
