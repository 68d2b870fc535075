using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

/// <summary>
/// Random clicks, drags, keys, focus changes, resizes, restarts and kills from a fresh, a mid-game and a late save, a third of the time each.
/// Nothing may throw or log an error, every so often a few presses of the obvious buttons must lead back to the menu or a run, and
/// no restart may lose anything the player had. A failure names its seed and the turns that led to it. --only fresh|mid|late plays
/// one save; --minutes sets the whole length of game time.
/// </summary>
public sealed class MonkeyScenario() : Scenario("monkey", "30 minutes of random play from three saves: nothing breaks, no screen traps, no restart or kill loses progress")
{
    const double FullMinutes = 30;
    const float WayOutEvery = 150, WayOutSeconds = 60;

    /// <summary>What leads back, in the order a player would try them; Escape when none is in view.</summary>
    static readonly string[] Exits =
        ["CloseButton", "ButtonHome", "HomeButton", "BackButton", "ExitButton", "OkButton", "NoButton", "LaterButton", "DeclineButton"];

    static readonly PreparedSave Mid = new()
    {
        Level = 5,
        Stars = 2,
        Coins = 4000,
        Gems = 30,
        Balls = 3,
        Stats = [(TOTAL_RUN_METERS, 9000), (MAX_RUN_METERS, 900), (TOTAL_RUN_START, 12)],
        Owned = [(ItemId.Magnet, 1)],
        Equipped = [(ItemId.DoubleJump, 1)],
        Heading = (MapCellType.FOREST, 1500),
        RocketParts = 4,
    };

    static readonly PreparedSave Late = new()
    {
        Level = 14,
        Stars = 3,
        Coins = 90000,
        Gems = 900,
        Balls = 25,
        Stats = [(TOTAL_RUN_METERS, 160000), (MAX_RUN_METERS, 4200), (TOTAL_RUN_START, 210)],
        Owned = [(ItemId.Parachute, 2), (ItemId.Lucky, 2)],
        Equipped = [(ItemId.DoubleJump, 3), (ItemId.Magnet, 3), (ItemId.Hearts, 2)],
        Land = MapCellType.SAND,
        Heading = (MapCellType.ICE, 2500),
        RocketParts = 10,
    };

    static readonly (string Name, PreparedSave? Save)[] Saves = [("fresh", null), ("mid", Mid), ("late", Late)];

    Session game = null!;
    Monkey monkey = null!;

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var saves = Saves.Where(save => trial.Wants(save.Name)).ToList();
        var random = new Rng(trial.Seed);
        var (turns, restarts) = (0, 0);
        SortedSet<string> visited = new(StringComparer.Ordinal);
        foreach (var (name, save) in saves)
        {
            game = trial.Boot(save);
            monkey = new(game, random);
            var frames = (long)((trial.Options.Minutes ?? FullMinutes) / saves.Count * 60 * 60);
            var wayOut = (long)(WayOutEvery * 60);
            try
            {
                while (game.FramesPlayed < frames)
                {
                    monkey.Turn();
                    turns++;
                    if (monkey.WantsRestart || game.World.WantsToQuit)
                    {
                        Restart(killed: monkey.Kills);
                        restarts++;
                    }
                    if (game.FramesPlayed >= wayOut)
                    {
                        FindWayOut();
                        wayOut = game.FramesPlayed + (long)(WayOutEvery * 60);
                    }
                }
                FindWayOut();
                Restart();
                restarts++;
            }
            catch (Exception failure)
            {
                throw new ScenarioFailure(
                    $"From the {name} save, seed {trial.Seed}: {failure.Message}\nThe last turns:\n{monkey.Journal}\n{failure.StackTrace}");
            }
            game.Close();
            visited.UnionWith(monkey.Visited);
        }
        (trial.Figures["turns"], trial.Figures["restarts"], trial.Figures["visited"]) = (turns, restarts, visited);
    }

    /// <summary>
    /// Closes the game, as the window's close button does, or kills it, starts it again and checks that nothing was lost. A killed game
    /// keeps at least its last save; its balances are stored apart as they change, so spending since then lowers them.
    /// </summary>
    void Restart(bool killed = false)
    {
        var before = (killed ? LastSave() : Saved()).Kept();
        if (killed)
            before = before with { Coins = 0, Gems = 0, Balls = 0 };
        game.Restart(killed);
        game.FinishBoot();
        var losses = before.LossesIn(Holdings.OfGame());
        Check.That(losses.Count == 0, $"after a restart {string.Join(", ", losses)}");
        monkey.Note("starts the game again");
    }

    /// <summary>What the game saves when it is closed now. The scripted first run saves nothing, so what counts is the last save.</summary>
    Holdings Saved() => game.Scene != SceneNames.FirstRun && LoadSave._LS.IsLoaded ? Holdings.OfGame() : LastSave();

    static Holdings LastSave()
    {
        var newest = LoadSave.SlotKeys.Select(PlayerPrefsSerializer.LoadOrDefault<PlayerStats>).MaxBy(save => save.saveID);
        return Holdings.Of(newest, (int)TutorialSteps.GetTutorialStep());
    }

    /// <summary>Presses what leads back, Escape when nothing does, until the menu's home or a run is reached.</summary>
    void FindWayOut()
    {
        monkey.Note("looks for the way out");
        game.Resize(new(1280, 720));
        for (var waited = 0f; !IsHomeOrRun(); waited += 1)
        {
            if (waited > WayOutSeconds)
                throw new ScenarioFailure($"No way out of \"{game.Scene}\" in {WayOutSeconds} s; in view: {string.Join(", ", monkey.Buttons().Select(b => b.Path))}");
            if (game.World.WantsToQuit)
            {
                Restart();
                game.Wait(3);
            }
            else if (Exits.FirstOrDefault(game.CanClick) is { } exit)
            {
                game.Click(exit);
                monkey.Note($"clicks {exit}");
            }
            else if (game.Scene == SceneNames.Menu && IntroMenu._IM.menuState == IntroMenu.MenuState.INIT)
            {
                // At home Escape closes the game; what covers the home, such as the tasks at start-up, goes on a tap.
                game.ClickAt(game.World.Screen / 2);
                monkey.Note("taps the middle");
            }
            else
            {
                game.Tap(Key.Escape);
                monkey.Note("taps Escape");
            }
            game.Wait(1);
        }
        game.CheckTexts();
    }

    bool IsHomeOrRun() => game.Scene is SceneNames.Run or SceneNames.FirstRun
        || (game.Scene == SceneNames.Menu && IntroMenu._IM.menuState == IntroMenu.MenuState.INIT && game.CanClick("GoButton"));
}
