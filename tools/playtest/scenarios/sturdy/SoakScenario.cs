using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

/// <summary>
/// Two hours of game time in one game: runs played by sight on the Earth and the Moon, the ball game, the menu's store, tasks
/// and map in between, and flights by rocket, for at
/// least a hundred changes of scene. Live objects, subscriptions, textures on the graphics card and managed memory, counted at the
/// menu's home after the first twelfth of the time and again at the end, in the same world, may not have grown by more than a tenth.
/// --minutes shortens it, with proportionally fewer changes of scene.
/// </summary>
public sealed class SoakScenario() : Scenario("soak", "Two hours and a hundred scene changes: objects, subscriptions, textures and memory stay level")
{
    const double FullMinutes = 120;
    const int FullChanges = 100;
    const double MostGrowth = 0.10;
    const int Spread = 5;

    /// <summary>By then every kind of trip, a flight each way among them, has been made and its caches filled.</summary>
    const int WarmUpTrips = 15;

    /// <summary>Game seconds between the frames that are drawn, so that the graphics card's caches are filled and swept as in play.</summary>
    const float DrawEvery = 2;

    static readonly PreparedSave Player = new()
    {
        Level = 12,
        Coins = 50000,
        Gems = 5000,
        Balls = 40,
        Equipped = [(ItemId.DoubleJump, 2), (ItemId.Magnet, 2)],
        Stats = [(TOTAL_RUN_METERS, 90000), (MAX_RUN_METERS, 3000), (TOTAL_RUN_START, 100)],
        Heading = (MapCellType.FOREST, 600),
        RocketParts = 10,
    };

    Session game = null!;
    Darkroom darkroom = null!;
    int changes, trips;
    string scene = "";

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var minutes = trial.Options.Minutes ?? FullMinutes;
        var (frames, wanted) = ((long)(minutes * 3600), (int)Math.Ceiling(FullChanges * minutes / FullMinutes));
        using var room = darkroom = new(smooth: false);
        game = trial.Boot(Player);
        scene = game.Scene;
        game.BeforeFrame = Watch;
        HomeMenu();

        // Counted after every trip from the first twelfth on, once each kind of trip has been made; the median of five at either end
        // evens out where each trip left off. The Moon's menu holds other pictures than the Earth's, and five trips in a row may
        // be made in either, so the two ends are compared in the same world.
        List<(string World, Census Count)> counts = [];
        while (game.FramesPlayed < frames || changes < wanted || !counts.CountBy(count => count.World).Any(world => world.Value >= 2 * Spread))
        {
            Trip();
            if (game.FramesPlayed >= frames / 12 && trips >= WarmUpTrips)
                counts.Add((WorldManager._WM.currentWorldName, Count()));
        }
        var world = counts.CountBy(count => count.World).MaxBy(world => world.Value).Key;
        List<Census> compared = [.. counts.Where(count => count.World == world).Select(count => count.Count)];
        var (first, last) = (Census.Median(compared[..Spread]), Census.Median(compared[^Spread..]));
        trial.Figures["changes"] = changes;
        trial.Figures["trips"] = trips;
        trial.Figures["comparedIn"] = world;
        trial.Figures["first"] = first;
        trial.Figures["last"] = last;
        trial.Figures["managedMb"] = counts.Select(count => count.Count.ManagedMb);
        trial.Figures["textures"] = counts.Select(count => count.Count.Textures);
        var grown = first.GrowthTo(last, MostGrowth);
        Check.That(grown.Count == 0, $"nothing grew by more than a tenth, but {string.Join(", ", grown)}");
    }

    /// <summary>A run, sometimes the ball game after it, and one of the menu's rooms; every fifth time a flight to the Moon or back.</summary>
    void Trip()
    {
        trips++;
        Run(ballGame: trips % 3 == 0);
        if (trips % 5 == 0)
        {
            Fly();
            return;
        }
        switch (trips % 3)
        {
            case 0:
                game.Click("StoreButton");
                game.Wait(2);
                game.Tap(Key.Escape);
                break;
            case 1:
                game.Click("StarsButton");
                game.Wait(2);
                game.Click("ButtonHome");
                break;
            default:
                game.Click("MapButton");
                game.Wait(3);
                game.Tap(Key.Escape);
                break;
        }
        HomeMenu();
    }

    void Fly()
    {
        var from = WorldManager._WM.currentWorldName;
        game.FlyByRocket();
        game.WaitUntil(() => WorldManager._WM.currentWorldName != from, 60);
        HomeMenu();
    }

    void Run(bool ballGame)
    {
        game.Click("GoButton");
        game.WaitUntil(() => game.Scene == SceneNames.Run || game.CanClick("LowEnergy_Win/GemButton"));
        if (game.Scene != SceneNames.Run)
        {
            game.Click("LowEnergy_Win/GemButton");
            game.Wait(1);
            game.Click("GoButton");
        }
        game.WaitForScene(SceneNames.Run);
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true });
        var bot = new RunBot(game);
        var play = game.BeforeFrame!;
        game.BeforeFrame = () =>
        {
            Watch();
            play();
        };
        bot.PlayOut(20 + trips % 5 * 15);
        bot.Plays = false;
        game.WaitUntil(() => GameManager._GM.gameOver, 120);

        // Through the revive, the results and Daz's offer, home or to the ball game and home from there, by its pause.
        for (var waited = 0f; game.Scene != SceneNames.Menu; waited += 0.5f)
        {
            if (waited > 180)
                throw new ScenarioFailure($"The run's end leads nowhere from \"{game.Scene}\"; in view: {string.Join(", ", new Monkey(game, new(0)).Buttons().Select(button => button.Path))}");
            if (ballGame && game.CanClick("DreliballButton"))
                PlayBalls();
            else if (new[] { "Revive/CloseButton", "DealButton", "ButtonHome", "PanelButton/Button", "PauseButton" }.FirstOrDefault(CanAnswer) is { } next)
                game.Click(next);
            game.Wait(0.5f);
        }
        game.BeforeFrame = Watch;
    }

    /// <summary>Between a fall and the revive's window the pause opens nothing, and the window comes over its button.</summary>
    bool CanAnswer(string button) => game.CanClick(button)
        && !(button == "PauseButton" && Singleton<GameManager>.Live is { gameOver: true, endRun: false });

    /// <summary>Counts the changes of scene, and draws now and then.</summary>
    void Watch()
    {
        if (game.Scene != scene)
            (scene, changes) = (game.Scene, changes + 1);
        if (game.FramesPlayed % (long)(DrawEvery * 60) == 0)
            darkroom.Renderer.Capture(game.World);
    }

    void PlayBalls()
    {
        game.Click("DreliballButton");
        var hand = new BallHand(game);
        hand.WaitForBall();
        hand.ThrowAt(0);
        game.Wait(3);
    }

    void HomeMenu()
    {
        game.WaitUntil(() => game.Scene == SceneNames.Menu && IntroMenu._IM.menuState == IntroMenu.MenuState.INIT
            && !IntroMenu._IM.blackScreen.IsActive && game.CanClick("GoButton"), 60, "the menu's home");
        game.Wait(2);
    }

    /// <summary>Counted at the menu's home, the graphics card holding only what its frame needs.</summary>
    Census Count()
    {
        HomeMenu();
        darkroom.Renderer.Sweep();
        darkroom.Renderer.Capture(game.World);
        darkroom.Renderer.Sweep();
        return new(
            game.World.AllObjects().Count,
            Signals.Held,
            darkroom.Renderer.TextureCount,
            Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1024.0 / 1024, 1));
    }

    public sealed record Census(double Objects, double Subscriptions, double Textures, double ManagedMb)
    {
        public static Census Median(List<Census> counts)
        {
            return new(Middle(count => count.Objects), Middle(count => count.Subscriptions), Middle(count => count.Textures),
                Middle(count => count.ManagedMb));

            double Middle(Func<Census, double> figure) => counts.Select(figure).Order().ElementAt(counts.Count / 2);
        }

        public List<string> GrowthTo(Census later, double most)
        {
            List<string> grown = [];
            Compare("live objects", Objects, later.Objects);
            Compare("subscriptions", Subscriptions, later.Subscriptions);
            // Pictures share the atlas's pages, so what one frame needs may lie on one page more or less as they fill and empty.
            Compare("textures", Textures, later.Textures, slack: 1);
            Compare("managed MB", ManagedMb, later.ManagedMb);
            return grown;

            void Compare(string what, double before, double after, double slack = 0)
            {
                if (after > before * (1 + most) + slack)
                    grown.Add($"{what} went from {before} to {after}");
            }
        }
    }
}
