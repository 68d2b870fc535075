using Dreliorun.RunnerLevel;

namespace Dreliorun.Playtest;

/// <summary>A new player's first launch: the runner's lessons, played with the space bar and clicks, and on to the map.</summary>
public sealed class FirstRunScenario() : Scenario("first-run",
    "From an empty data folder, plays the scripted first run by input alone, dawdling and pressing stray keys, and reaches the map.")
{
    protected override void Play(Trial trial)
    {
        var game = trial.Launch();
        PlayLessons(trial, game);
        trial.Figures["coins"] = StatsManager._ST.GetStats(StatsNames.MAIN_COINS);
        trial.Figures["seconds"] = MathF.Round(game.World.Time.Now, 1);
    }

    /// <summary>From the launch of a new game to the menu, through every lesson of the first run.</summary>
    /// <param name="missesTheBird">Jumps too early for the bird, then lets it hover a while, before he catches it.</param>
    internal static void PlayLessons(Trial trial, Session game, bool missesTheBird = false)
    {
        game.WaitForScene(SceneNames.FirstRun, 60);
        var lessons = new Lessons(game);

        lessons.Await("tutJumpByTap");
        // A slow player: the lesson waits for him.
        game.Wait(trial.Options.Only == "quick" ? 2 : 60);
        lessons.Shot("lesson-jump");
        game.Tap(Key.Escape);
        // A click on the message puts it away; the lesson still counts the jumps.
        game.Click("Message");
        lessons.Jump();
        game.Wait(1);
        lessons.Jump();

        lessons.Await("tutOvertakeDaz", 20);
        lessons.Shot("lesson-daz");

        lessons.Await("tutJumpMidAir", 20);
        lessons.Shot("lesson-double-jump");
        lessons.JumpTwice();
        Check.That(TutorialSteps.GetTutorialStep() == TutorialSteps.Steps.firstRunDoubleJump, "the double jump is learnt");

        if (missesTheBird)
            lessons.MissBird();
        lessons.CatchBird();
        lessons.Await("tutHoldFingerForFly", 20);
        lessons.Shot("lesson-fly");
        lessons.FlyUp();
        lessons.Await("tutReleaseFinger", 20);
        lessons.InView("the glide");
        lessons.Shot("lesson-glide");

        lessons.Await("tutCollectXCoins", 30);
        lessons.InView("the coin lesson");
        lessons.Shot("lesson-coins");
        lessons.CollectCoins();
        lessons.Await("tutGoToMap", 20);
        lessons.Shot("lesson-end");

        game.WaitForScene(SceneNames.Menu, 60);
        Check.That(TutorialSteps.GetTutorialStep() == TutorialSteps.Steps.firstRunEnd, "the first run is over");
        Check.That(StatsManager._ST.GetStats(StatsNames.MAIN_COINS) >= 50, "the coins of the first run are the player's");
    }

    /// <summary>What a player does who reads the messages and watches the hero.</summary>
    sealed class Lessons(Session game)
    {
        static PlayerController Hero => Singleton<RunnerController>.Live!.playerController as PlayerController ?? throw new ScenarioFailure("no hero");

        public void Await(string key, float seconds = 30)
        {
            game.World.MakeCurrent();
            string text = Loc.Stats(key);
            var start = text.Split('{', '\n')[0];
            game.WaitUntil(() => game.SeesText(start), seconds, $"the lesson \"{key}\"");
            game.Wait(0.4f);
        }

        public void Shot(string name) => game.Shot(name);

        public void Jump()
        {
            if (!game.TryWaitUntil(() => Hero.grounded, 5))
                throw new ScenarioFailure($"hero at {Hero.Object.Position} moving {Hero.rb.Velocity} jump {Hero.jump}");
            game.Tap(Key.Space);
            game.Wait(0.3f);
        }

        public void JumpTwice()
        {
            game.WaitUntil(() => Hero.grounded, 5);
            game.Tap(Key.Space);
            game.Wait(0.3f);
            game.Tap(Key.Space);
            game.WaitUntil(() => Hero.grounded, 5);
        }

        /// <summary>Jumps whenever the bird hovers just ahead, until it has him.</summary>
        public void CatchBird()
        {
            var shot = false;
            game.WaitUntil(() =>
            {
                if (Hero.bird)
                    return true;
                var birds = game.World.Roots.Select(root => root.TryGet<BirdRivalController>()).OfType<BirdRivalController>().ToList();
                if (birds is [var bird] && !bird.LockForCatching && Hero.grounded && bird.Object.Position.X - Hero.Object.Position.X < 2)
                {
                    if (!shot)
                        (shot, _) = (true, Snap("lesson-bird"));
                    game.Tap(Key.Space);
                    game.Wait(0.35f);
                    if (!Hero.bird)
                        game.Tap(Key.Space);
                }
                return false;
            }, 40, "the bird to carry the hero");
        }

        /// <summary>Jumps while the bird is still out of reach, and lands without it; then leaves it hovering for a while.</summary>
        public void MissBird()
        {
            BirdRivalController? Bird() => game.World.Roots.Select(root => root.TryGet<BirdRivalController>()).OfType<BirdRivalController>().FirstOrDefault();
            game.WaitUntil(() => Bird() is not null && Hero.grounded, 40, "the bird to come");
            game.Tap(Key.Space);
            game.WaitUntil(() => Hero.grounded, 5);
            game.WaitUntil(() => Bird() is { LockForCatching: false }, 30, "the bird to hover");
            game.Wait(8);
            Check.That(!Hero.bird, "a bird left alone does not carry the hero");
        }

        public void FlyUp()
        {
            game.Press(Key.Space);
            game.WaitUntil(() => Hero.Object.Position.Y >= 9, 10);
            game.Wait(0.6f);
            game.Release(Key.Space);
        }

        /// <summary>Flies along the coin waves: holds on while the next coins are above, lets go while they are below.</summary>
        public void CollectCoins()
        {
            var held = false;
            game.WaitUntil(() =>
            {
                if (!Hero.PlayerControl)
                    return true;
                var hero = Hero.Object.Position;
                var ahead = game.World.FindAll("coin").Where(coin => coin.IsActive && coin.Position.X > hero.X + 0.5f && coin.Position.X < hero.X + 4)
                    .OrderBy(coin => coin.Position.X).FirstOrDefault();
                if (game.FramesPlayed % 30 == 0)
                    InView("the coin lesson");
                var want = ahead is null ? hero.Y : ahead.Position.Y - 1;
                var hold = hero.Y < want;
                if (hold != held)
                {
                    if (hold)
                        game.Press(Key.Space);
                    else
                        game.Release(Key.Space);
                    held = hold;
                }
                return false;
            }, 120, "the coin lesson's goal");
            if (held)
                game.Release(Key.Space);
        }

        /// <summary>
        /// The hero, the bird that carries him and the coins ahead of him are on screen and clear of the lesson's message, and the
        /// gauge shows no negative distance.
        /// </summary>
        public void InView(string when)
        {
            var camera = Engine.Camera.Main!;
            var screen = game.World.Screen;
            var message = game.World.Ui.PlaceOf(game.World.Find("Message")).Bounds;
            var hero = Hero.Object.Position;
            var coins = game.World.FindAll("coin").Where(coin => coin.IsActive && coin.Position.X > hero.X && coin.Position.X < hero.X + 8);
            // The bird that carries him flies just over his head.
            (string, Vector3)[] runners = [("the hero", hero), ("the bird over him", hero + new Vector3(0, 2.2f, 0))];
            foreach (var (what, place) in runners.Concat(coins.Select(coin => ("a coin ahead", coin.Position))))
            {
                var point = camera.WorldToScreen(place);
                var (x, y) = (point.X, point.Y);
                Check.That(x > 0 && x < screen.X && y > 0 && y < screen.Y, $"{what} on screen in {when}, at {x:F0}, {y:F0}");
                Check.That(!message.Contains(new(x, y)), $"{what} clear of the message in {when}, at {x:F0}, {y:F0}");
            }
            Check.That(!game.TextOf("Gauge").StartsWith('-'), $"the gauge shows no negative distance in {when}");
        }

        bool Snap(string name)
        {
            game.Shot(name);
            return true;
        }
    }
}
