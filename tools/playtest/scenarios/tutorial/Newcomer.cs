using static Dreliorun.TutorialSteps;
using MenuState = Dreliorun.IntroMenu.MenuState;

namespace Dreliorun.Playtest;

/// <summary>
/// A new player who looks at what the game shows and does what the lesson asks, in his own manner. He decides afresh at every
/// move from the scene, the room and the lesson he finds, so a restart, a wrong turn or a lesson repeated never loses him.
/// </summary>
sealed class Newcomer(Trial trial, Session game, Newcomer.Manner manner)
{
    public enum Manner
    {
        Willing,

        /// <summary>Lets every lesson wait a minute before he does what it asks.</summary>
        Slow,

        /// <summary>Presses Escape and the room's other buttons in the middle of every lesson.</summary>
        Contrary,

        /// <summary>Quits at every step he has not quit at before, and plays on from what the next start gives him.</summary>
        Quitter,

        /// <summary>
        /// Watches every frame and quits the moment one of his <see cref="QuitsAt"/> steps is set, however briefly it lasts, and
        /// takes the path that leads to them: a run before any purchase for the amulet tip.
        /// </summary>
        LateQuitter,
    }

    /// <summary>Longer than any player needs, however slow or contrary.</summary>
    const float MaxMinutes = 60;
    const float Dawdle = 60;
    static readonly Vector2[] Screens = [new(1280, 720), new(960, 720), new(1680, 720)];

    readonly HashSet<Steps> quitAt = [];
    readonly HashSet<string> lessons = [];
    float playedBefore;
    RunBot? bot;
    bool watching = true;

    /// <summary>A quit after the first level-up: the next start ends every lesson.</summary>
    bool lessonsEnded;

    public Session Game { get; } = game;
    public int Restarts { get; private set; }

    /// <summary>The steps quit at, in order.</summary>
    public string QuitSteps => string.Join(" ", quitAt.Select(static step => (int)step));
    public float Played => playedBefore + Game.World.Time.Now;

    /// <summary>Steps at which he quits once whatever his manner; the quitter quits at all of them.</summary>
    public IReadOnlySet<Steps> QuitsAt { get; init; } = new HashSet<Steps>();

    /// <summary>The item bought in the store's lesson.</summary>
    public int Bought { get; private set; } = ItemId.None;

    static IntroMenu Menu => IntroMenu._IM;

    /// <summary>Plays until the store's lesson is over and the store has been left.</summary>
    public void PlayToTheEnd()
    {
        while (!Done())
        {
            if (Played > MaxMinutes * 60)
                throw new ScenarioFailure($"Lost at step {GetTutorialStep()} in scene \"{Game.Scene}\"");
            if ((manner == Manner.Quitter || QuitsAt.Contains(GetTutorialStep())) && QuitOnce())
                continue;
            Watch();
            try
            {
                Play();
            }
            catch (QuitNow)
            {
            }
        }
    }

    void Play()
    {
        switch (Game.Scene)
        {
            case SceneNames.FirstRun:
                FirstRunScenario.PlayLessons(trial, Game, missesTheBird: manner is Manner.Slow or Manner.Contrary);
                break;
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

    /// <summary>Closes the game and starts it again on the same data folder, through its loading screen.</summary>
    public void Restart()
    {
        playedBefore += Game.World.Time.Now;
        bot = null;
        watching = false;
        Game.Restart();
        Restarts++;
        Game.WaitUntil(() => Game.Scene != SceneNames.Init, 60);
        Game.Wait(1);
        watching = true;
    }

    /// <summary>
    /// The store's lesson is over, or will never come again: it is done with, something has been bought, or the late quitter
    /// quit after his first level-up.
    /// </summary>
    bool Done() => GetTutorialStep() == Steps.newShopTutExitShop
        || GetTutorialStep() == Steps.tutorialEnd2
        && (lessonsEnded || World.Current.Prefs.GetInt(IntroScene.ShopTutorCounterKey) != 0
            || StatsManager._ST.GetStats(StatsNames.TOTAL_PURCHASED_THINGS) > 0);

    /// <summary>Thrown from inside a frame the late quitter wants to quit at, whatever he was doing.</summary>
    sealed class QuitNow : Exception;

    /// <summary>The late quitter looks at the step before every frame, and the bot, if any, then plays it.</summary>
    void Watch()
    {
        if (manner != Manner.LateQuitter)
            return;
        var act = bot is null ? null : (Action)bot.Act;
        Game.BeforeFrame = () =>
        {
            if (watching && Game.Scene != SceneNames.Init && WantsToQuit(GetTutorialStep()))
                throw new QuitNow();
            act?.Invoke();
        };
    }

    bool WantsToQuit(Steps step) => QuitsAt.Contains(step) && !quitAt.Contains(step);

    /// <summary>Quits at a step not quit at before, and checks that the start that follows repairs it as it should.</summary>
    bool QuitOnce()
    {
        var step = GetTutorialStep();
        if (step < Steps.firstRunEnd || Game.Scene == SceneNames.Init || !quitAt.Add(step))
            return false;
        var had = Holdings.OfGame();
        var (level, coins) = (had.Level, had.Coins);
        Restart();
        // The first run, played again, does not load the world.
        if (Game.Scene != SceneNames.FirstRun && had.Kept().LossesIn(Holdings.OfGame()) is [_, ..] losses)
            throw new ScenarioFailure($"Quitting at step {step} lost: {string.Join("; ", losses)}");
        var now = GetTutorialStep();
        Steps expected = level > 0 ? Steps.tutorialEnd2 : step switch
        {
            < Steps.secondRunStart => Steps.none,
            < Steps.shopTutorStart => Steps.secondRunStart,
            < Steps.newLevelStart => Steps.shopTutorStart,
            _ => step,
        };
        Check.Equal(expected, now);
        lessonsEnded |= manner == Manner.LateQuitter && now == Steps.tutorialEnd2;
        if (expected == Steps.none)
            Check.Equal(SceneNames.FirstRun, Game.Scene);
        if (expected is Steps.secondRunStart or Steps.shopTutorStart)
            Check.That(GamesMarket._Market.IsEquiped(ItemId.DoubleJump), $"the double jump is given back at step {step}");
        if (expected == Steps.shopTutorStart)
            Check.That(StatsManager._ST.GetStats(StatsNames.MAIN_COINS) >= Math.Min(coins + 100, 100), "a player short of coins gets some");
        return true;
    }

    void InMenu()
    {
        var seen = GetTutorialStep();
        Game.WaitUntil(() => !Menu.blackScreen.IsActive || Menu.goButtonProcess, 10);
        var step = GetTutorialStep();

        // The menu moved on by itself while it opened: decide afresh.
        if (step != seen)
            return;
        var room = Menu.menuState;
        switch (step)
        {
            case Steps.firstRunEnd when room != MenuState.MAP:
                Game.Click("MapButton");
                break;
            case Steps.firstRunEnd:
                Game.WaitUntil(() => GetTutorialStep() != Steps.firstRunEnd, 5);
                break;
            case Steps.introGoMapFirst when MapManager._MP.FirstCrate() is not null:
                FirstCrate(room);
                break;
            case Steps.introGoMapFirst:
                ToTheRocket(room);
                break;
            case Steps.introGoRocket:
                Lesson("rocket", "tutCollectRocketParts");
                if (manner == Manner.Contrary && lessons.Add("tap-rocket-message"))
                    Game.Click("LessonMessage");
                // He backs out before the room closes by itself: on the map, Back must still lead home once it has.
                var backedOut = manner == Manner.Contrary && room == MenuState.ROCKET && lessons.Add("rocket-back");
                if (backedOut)
                    Game.Click("BackButton");
                Game.WaitUntil(() => GetTutorialStep() != Steps.introGoRocket, 15);
                if (backedOut)
                {
                    Game.Wait(1);
                    Check.That(Menu.menuState != MenuState.MAP || Game.CanClick("BackButton"), "Back stays on the map after the rocket's lesson");
                }
                break;
            case Steps.introCloseRocket:
                Go();
                break;
            case Steps.introEnd:
                Game.WaitForScene(SceneNames.Run, 30);
                break;
            case Steps.secondRunStart:
                // The menu sends a player who left in the middle of his second run straight back into it.
                Game.WaitForScene(SceneNames.Run, 30);
                break;
            case < Steps.tutorialEnd:
            case Steps.tutorialEnd when WantsToQuit(Steps.newShopTutProp):
                Game.Click(room == MenuState.INIT ? "GoButton" : "BackButton");
                Game.Wait(0.5f);
                if (room == MenuState.INIT)
                    Game.WaitForScene(SceneNames.Run, 30);
                break;
            default:
                InStore(step, room);
                break;
        }
    }

    void FirstCrate(MenuState room)
    {
        if (room != MenuState.MAP)
        {
            Lesson("map-again", null);
            Game.Click(room == MenuState.INIT ? "MapButton" : "BackButton");
            Game.Wait(1);
            return;
        }
        Lesson("map", "tutMapFirst");
        if (Disobey("map"))
            return;
        Game.SettleMap();
        Game.TapCell(HexGrid.FirstLand);
        Game.WaitUntil(() => Game.CanClick("AssembleButton"), 10);
        Game.Wait(0.6f);
        Lesson("found-part", null);
        Game.Click("AssembleButton");
        Game.Wait(1.5f);
    }

    void ToTheRocket(MenuState room)
    {
        if (room == MenuState.MAP)
        {
            Lesson("to-rocket", null);
            if (Disobey("to-rocket"))
                return;
            Game.Click("RocketButton");
        }
        else
        {
            Lesson("to-map", null);
            Game.Click(room == MenuState.INIT ? "MapButton" : "BackButton");
        }
        Game.Wait(1.5f);
    }

    void Go()
    {
        Game.WaitUntil(() => Game.Sees("GoFinger") || Menu.menuState == MenuState.ROCKET, 10);
        if (Menu.menuState == MenuState.ROCKET)
        {
            Game.Click("BackButton");
            return;
        }
        Lesson(Menu.menuState == MenuState.MAP ? "go" : "go-home", "tutDiscoverNew");
        if (Disobey("go"))
            return;
        Game.Click(Game.CanClick("LessonGoButton") ? "LessonGoButton" : "GoButton");
        Game.Wait(1.5f);
        Check.That(GetTutorialStep() == Steps.introEnd, "GO ends the menu's lessons");
        Check.That(GamesMarket._Market.IsEquiped(ItemId.DoubleJump), "the double jump is in the amulet");
        Lesson("loading", "tutDoTasks");
        Game.WaitForScene(SceneNames.Run, 30);
    }

    void InStore(Steps step, MenuState room)
    {
        if (room != MenuState.STORE)
        {
            Game.Click(room == MenuState.INIT ? "StoreButton" : "BackButton");
            Game.Wait(1.5f);
            return;
        }
        switch (step)
        {
            case Steps.newShopTutEnterStore:
                Lesson("store", "tutShopWelcome");
                if (Disobey("store"))
                    return;
                Bought = Store._S.currentID;
                Game.Click("BuyButton");
                Game.Wait(0.5f);
                Game.Click("CoinsButton");
                Game.Wait(0.5f);
                Check.Equal(Steps.newShopTutBuyItem, GetTutorialStep());
                break;
            case Steps.newShopTutBuyItem:
                // A player who walked out on the hand finds the lesson over, and drags all the same.
                if (Game.TryWaitUntil(() => Game.Sees("ShopHand"), 5))
                {
                    Game.Wait(1.6f);
                    Lesson("drag", "tutShopDrag");
                    if (Disobey("drag"))
                        return;
                }
                // Where the hand showed: the free socket, or with none free the first, whose item the new one replaces.
                var item = Store._S.buttons[Bought];
                var socket = GamesMarket._Market.GetFreeEquipSlot();
                Game.Drag(Game.PointOf(item), Amulet._A.SocketPoint(Math.Max(socket, 0)), 0.6f);
                Game.Wait(0.5f);
                Check.Equal(Steps.newShopTutDragItem, GetTutorialStep());
                Check.That(!Game.Sees("ShopHand"), "the hand goes once the item is in");
                break;
            case Steps.newShopTutDragItem:
                Game.Click("BackButton");
                Game.Wait(1);
                break;
            default:
                // The lesson begins on entering the store; a player who came in before it could begin goes out and in again.
                Game.Click("BackButton");
                Game.Wait(1);
                break;
        }
    }

    void InRun()
    {
        if (bot is null)
        {
            bot = new RunBot(Game);
            Watch();
        }
        var run = GameManager._GM;
        if (Game.SeesText(Loc.Stats("tutRhinoBreak")))
            Lesson("rhino", null);
        if (Game.SeesText(Loc.Stats("tutAmuletTip")))
            Lesson("amulet-tip", null);

        if (Game.CanClick("FreeButton"))
        {
            Lesson("free-revive", null);
            Game.Click("FreeButton");
        }
        else if (Game.Sees("ResultPanel") && Game.CanClick("ResultPanel/Panel/Buttons/PanelButton/Button"))
        {
            Game.Wait(1.5f);
            Game.Click("ResultPanel/Panel/Buttons/PanelButton/Button", 30);
        }
        else if (Singleton<Fortune>.Live is { wheelProcess: true } wheel && Game.Sees("Wheel"))
        {
            Game.Wait(4.3f);
            Lesson("wheel", null);
            Game.ClickAt(Game.PointOf("Wheel/Hub"));
            Game.WaitUntil(() => !wheel.wheelProcess, 30);
            Check.That(LevelManager._LM.charLevel.levelCount > 0, "the first level is reached");
        }
        else if (Game.CanClick("LaterButton"))
        {
            Game.Click("LaterButton");
            Game.Wait(1);
        }
        else if (Game.CanClick("ButtonHome"))
        {
            // The rate window may still come up over the buttons.
            Game.Wait(2);
            if (!Game.CanClick("ButtonHome"))
                return;
            Lesson("after-run", null);
            Game.Click("ButtonHome");
            Game.WaitForScene(SceneNames.Menu, 30);
            Game.Wait(1);
        }
        else if (Game.CanClick("ButtonRestart") && run.endRun)
        {
            Game.Click("ButtonRestart");
            Game.Wait(2);
        }
        else if (manner == Manner.Contrary && !run.gameOver && Game.CanClick("PauseButton") && lessons.Add("run-pause"))
        {
            Game.Click("PauseButton");
            Game.Wait(1);
            Game.Click("ButtonPlay");
        }
        else if (manner == Manner.Contrary && !run.gameOver && lessons.Add("run-escape"))
        {
            // Escape leaves the run; whatever it leads to, the lessons must still be there to finish.
            Game.Tap(Engine.Key.Escape);
            Game.Wait(2);
        }
        else
        {
            Game.Wait(0.5f);
        }
    }

    /// <summary>The first time a lesson is met: the slow player leaves it waiting, and pictures are taken.</summary>
    void Lesson(string name, string? key)
    {
        if (!lessons.Add(name))
            return;
        if (key is not null)
        {
            string text = Loc.Stats(key);
            Game.WaitUntil(() => Game.SeesText(text), 10, $"the lesson \"{key}\"");
            Game.Wait(0.5f);
        }
        if (manner == Manner.Slow && key is not null)
            Game.Wait(Dawdle);
        Game.CheckTexts();
        if (!trial.TakesPictures || manner != Manner.Willing)
            return;
        foreach (var screen in Screens)
        {
            Game.Resize(screen);
            Game.CheckTexts();
            Game.Shot($"{name}-{screen.X}x{screen.Y}");
        }
        Game.Resize(Screens[0]);
    }

    /// <summary>
    /// The contrary player's first answer to a lesson: Escape, the room's back button, and a look at his tasks from the home room.
    /// True when he wandered off.
    /// </summary>
    bool Disobey(string lesson)
    {
        if (manner != Manner.Contrary || !lessons.Add($"disobey-{lesson}"))
            return false;
        Game.Tap(Engine.Key.Escape);
        Game.Wait(1);
        if (Game.CanClick("BackButton"))
            Game.Click("BackButton");
        Game.Wait(1);
        if (Game.CanClick("StarsButton"))
        {
            Game.Click("StarsButton");
            Game.Wait(1.5f);
            Game.Click("ButtonHome");
            Game.Wait(1.5f);
        }
        // Where the lesson leads him back from.
        Game.Shot($"wandered-{lesson}");
        return true;
    }
}
