using MenuState = Dreliorun.IntroMenu.MenuState;

namespace Dreliorun.Playtest;

/// <summary>
/// A player past the tutorial who plays on for his tasks: he runs with the bot, takes what the results and the wheel give, plays
/// the ball game when a run brings balls and sells them the next time, and when a level lets him open a land he takes its task on
/// the map, runs for it, reviving with gems after a fall, and moves in on his next visit of the map. Like the newcomer, he decides
/// afresh at every move from what the scene shows.
/// </summary>
sealed class Regular(Session game, float playedBefore, int restarts)
{
    /// <summary>Longer than he needs for any seed: a guard against a player who is lost, not a pace to keep.</summary>
    const float MaxMinutes = 120;
    /// <summary>For a new land he spends what gems he has, up to this many times a run.</summary>
    const int RevivesForLand = 10;
    const float RunMinutes = 3;

    float playedBefore = playedBefore;
    RunBot? bot;
    DrelioControl? lastRun;
    int revives;
    int offers;
    int goal;
    float runStart;
    readonly List<CellCoords> lands = [];
    bool restartedAfterRun;

    public Session Game { get; } = game;
    public int Restarts { get; private set; } = restarts;
    public int Runs { get; private set; }
    public int BallGames { get; private set; }
    public int BallGoals { get; private set; }

    /// <summary>
    /// The first land whose task he took, once he has moved in: the menu does that on the next visit of the map or the next start.
    /// </summary>
    public CellCoords? NewLand => lands.Where(land => LandTask?.targetCell.coords != land && !HexMapGen._HMG.GetCell(land).hexCell.locked)
        .Cast<CellCoords?>().FirstOrDefault();

    public float Played => playedBefore + Game.World.Time.Now;

    static IntroMenu Menu => IntroMenu._IM;
    static int Level => LevelManager._LM.charLevel.levelCount;
    static WorldCellTask? LandTask => MapHands.Player.currentTask;

    static GamesMarket Market => GamesMarket._Market;

    /// <summary>
    /// The double jump is out of the amulet, as when the store's lesson had one slot to fill, and there is a slot for it or he can
    /// pay for one.
    /// </summary>
    static bool WantsDoubleJumpBack => !Market.IsEquiped(ItemId.DoubleJump)
        && (Market.GetFreeEquipSlot() >= 0 || Market.GetSlotsSize() < GamesMarket.MaxSlots && Market.CanBuy(ItemId.Slot, Currency.Gems));

    static bool TaskWants(params ReadOnlySpan<TaskNames> kinds)
    {
        foreach (var task in TaskManager2._TM2.currentTaskList)
        {
            if (!task.complete && kinds.Contains(task.taskName))
                return true;
        }
        return false;
    }

    /// <summary>The level, a new land, and a ball game: balls come by luck, so he plays on until a run has brought some.</summary>
    bool Reached => Level >= goal && NewLand is not null && BallGames > 0;

    /// <summary>A level has a land to spare and no land's task is under way.</summary>
    static bool WantsNewLand => WorldManager._WM.IsAvaibleCells() >= 0 && LandTask is null;

    /// <summary>Plays until the player has the level, a new land opened and a ball game behind him, and is back in the menu's home room.</summary>
    public void PlayTo(int level)
    {
        goal = level;
        while (!(Reached && Game.Scene == SceneNames.Menu && Menu.menuState == MenuState.INIT))
        {
            if (Played > MaxMinutes * 60)
                throw new ScenarioFailure($"Still at level {LevelManager._LM.charLevel} after {Runs} runs, in scene \"{Game.Scene}\", "
                    + $"with {(LandTask is { } task ? $"{task.meters} m to run for a land" : "no land's task")}, in {MapHands.Player.currentCell.coords} "
                    + $"after taking {string.Join(" ", lands)}, with {StatsManager._ST.GetStats(StatsNames.MAIN_GEMS)} gems, and tasks "
                    + string.Join("; ", TaskManager2._TM2.currentTaskList.Select(task => $"{task.taskName} {StatsManager._ST.GetStats(task.statName)}/{task.completeValue}{(task.oneSession ? " in a run" : "")}{(task.complete ? " done" : "")}")));
            switch (Game.Scene)
            {
                case SceneNames.Menu:
                    InMenu();
                    break;
                case SceneNames.Run:
                    InRun();
                    break;
                default:
                    Game.Wait(0.5f);
                    break;
            }
        }
    }

    /// <summary>Closes the game and starts it again on the same data folder: everything he had is there, as it was.</summary>
    public void Restart()
    {
        var (before, equipped) = (Holdings.OfGame(), string.Join(' ', Market.equipedList));
        playedBefore += Game.World.Time.Now;
        bot = null;
        Game.Restart();
        Restarts++;
        Game.WaitForScene(SceneNames.Menu, 60);
        Game.Wait(1);
        if (before.LossesIn(Holdings.OfGame()) is [_, ..] losses)
            throw new ScenarioFailure($"Restart {Restarts} lost: {string.Join("; ", losses)}");
        Check.Equal(equipped, string.Join(' ', Market.equipedList), $"the amulet after restart {Restarts}");
    }

    void InMenu()
    {
        Game.WaitUntil(() => !Menu.blackScreen.IsActive || Menu.goButtonProcess, 10);
        if (Game.CanClick("LaterButton"))
        {
            Game.Click("LaterButton");
            Game.Wait(1);
            return;
        }
        switch (Menu.menuState)
        {
            case MenuState.MAP:
                InMap();
                break;
            case MenuState.STORE:
                InStore();
                break;
            case MenuState.INIT when WantsDoubleJumpBack:
                Game.Click("StoreButton");
                Game.Wait(1.5f);
                break;
            case MenuState.INIT when WantsNewLand || LandTask is { complete: true }:
                Game.Click("MapButton");
                Game.WaitUntil(() => Menu.menuState == MenuState.MAP && !Menu.blackScreen.IsActive, 10);
                break;
            case MenuState.INIT when Reached:
                break;
            case MenuState.INIT:
                Game.Click("GoButton");
                Game.WaitForScene(SceneNames.Run, 60);
                break;
            default:
                Game.Click("BackButton");
                Game.Wait(1);
                break;
        }
    }

    /// <summary>Another slot for gems if he has none free, and the double jump into it.</summary>
    void InStore()
    {
        if (WantsDoubleJumpBack)
        {
            if (Market.GetFreeEquipSlot() < 0)
                Game.BuySlot();
            Game.DragUp(ItemId.DoubleJump, Market.GetFreeEquipSlot());
            Check.That(Market.IsEquiped(ItemId.DoubleJump), "the double jump is back in the amulet");
            Game.Shot("double-jump-back");
        }
        Game.Click("BackButton");
        Game.Wait(1.5f);
    }

    void InMap()
    {
        Game.SettleMap();
        // The map moves him into a land whose task is done as it opens.
        if (LandTask is { complete: true, targetCell.coords: var target })
        {
            Game.WaitUntil(() => LandTask is null && MapHands.Player.currentCell.coords == target, 30, "the player to move into the new land");
            Check.That(!HexMapGen._HMG.GetCell(target).hexCell.locked, "the land he moved into is open");
            Game.Wait(2);
            Game.Shot("new-land");
        }
        else if (WantsNewLand)
        {
            lands.Add(Game.TakeNewLandTask(() => Game.Shot("land-task")));
            Game.WaitForScene(SceneNames.Run, 60);
            return;
        }
        Game.Click("BackButton");
        Game.Wait(1.5f);
    }

    void InRun()
    {
        bot ??= new RunBot(Game);
        var run = GameManager._GM;
        if (Singleton<DrelioControl>.Live is { } hero && hero != lastRun)
        {
            (lastRun, revives, Runs, runStart, bot.Plays) = (hero, 0, Runs + 1, Game.World.Time.Now, true);
        }

        if (!run.gameOver)
        {
            // However well it goes, he has had enough after a while, unless a new land is still ahead.
            if (Game.World.Time.Now - runStart > RunMinutes * 60 && LandTask is not { complete: false })
                bot.Plays = false;
            Game.Wait(0.5f);
        }
        else if (Game.Sees("Revive"))
            Revive();
        else if (Game.Sees("ResultPanel") && Game.CanClick("ResultPanel/Panel/Buttons/PanelButton/Button"))
        {
            // The first press skips the count, the next ones move on.
            Game.Wait(1.5f);
            Game.Click("ResultPanel/Panel/Buttons/PanelButton/Button", 30);
        }
        else if (Singleton<Fortune>.Live is { wheelProcess: true } wheel && Game.Sees("Wheel"))
        {
            Game.Wait(4.3f);
            var level = Level;
            Game.Shot($"wheel-{level}");
            Game.ClickAt(Game.PointOf("Wheel/Hub"));
            Game.WaitUntil(() => !wheel.wheelProcess, 30);
            Check.Equal(level, Level);
        }
        else if (Game.CanClick("DreliballButton"))
            BallsOrDeal(run);
        else if (Game.CanClick("LaterButton"))
        {
            Game.Click("LaterButton");
            Game.Wait(1);
        }
        else if (Game.CanClick("ButtonHome"))
            Leave(run);
        else
            Game.Wait(0.5f);
    }

    /// <summary>For a new land he buys his way on with gems; otherwise he lets the run end.</summary>
    void Revive()
    {
        // The window drops in before its buttons answer.
        Game.WaitUntil(() => Game.CanClick("GemButton") || Game.CanClick("FreeButton"), 5, "the revive window's buttons");
        if (Game.CanClick("FreeButton"))
        {
            Game.Click("FreeButton");
            return;
        }
        if (LandTask is { complete: false } && revives < RevivesForLand && Game.CanClick("GemButton"))
        {
            revives++;
            Game.Click("GemButton");
            Game.Wait(1);
            if (!Game.Sees("Revive"))
                return;
        }
        Game.Click("Revive/CloseButton");
        Game.Wait(0.5f);
    }

    /// <summary>
    /// The first balls go to the ball game; after that he does what a task asks for, and otherwise plays one time and sells the
    /// next.
    /// </summary>
    void BallsOrDeal(GameManager run)
    {
        Game.Wait(1);
        var sells = BallGames > 0 && !TaskWants(TaskNames.THROW_X_BALLS, TaskNames.EARN_X_DRELIBALL_COINS, TaskNames.DO_X_COMBO,
            TaskNames.DO_X_SIMPLE_GOALS, TaskNames.DO_X_CLEAR_GOALS)
            && (TaskWants(TaskNames.SOLD_X_BALLS, TaskNames.SOLD_BALLS_X_COINS) || offers % 2 == 1);
        offers++;
        if (sells)
        {
            Game.Click("DealButton");
            Game.Wait(1);
            return;
        }
        Game.Click("DreliballButton");
        var hand = new BallHand(Game);
        if (BallGames == 0)
        {
            hand.WaitForBall();
            Game.Shot("ball-game");
        }
        BallGoals += hand.ThrowAll(run);
        BallGames++;
    }

    /// <summary>
    /// From the results: to the map when a land waits, else home now and then and mostly straight into another run. After his first
    /// run of his own he closes the game here instead.
    /// </summary>
    void Leave(GameManager run)
    {
        // The rate window may still come up over the buttons.
        Game.Wait(2);
        if (!Game.CanClick("ButtonHome"))
            return;
        if (!restartedAfterRun)
        {
            restartedAfterRun = true;
            Restart();
        }
        else if ((WantsNewLand || LandTask is { complete: true }) && Game.CanClick("ButtonMap"))
        {
            Game.Click("ButtonMap");
            Game.WaitForScene(SceneNames.Menu, 30);
        }
        else if (Runs % 3 == 0 || !run.endRun || !Game.CanClick("ButtonRestart"))
        {
            Game.Click("ButtonHome");
            Game.WaitForScene(SceneNames.Menu, 30);
        }
        else
        {
            Game.Click("ButtonRestart");
            Game.Wait(2);
        }
    }
}
