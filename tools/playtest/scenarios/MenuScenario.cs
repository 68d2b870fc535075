using Dreliorun.Engine;
using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

/// <summary>
/// A player's visit to the menu, by pointer and keys alone: every room and window, a purchase and an upgrade, a slot, items put on,
/// moved between and taken off the amulet, the language and the sound, a level earned with its wheel, and all of it kept.
/// </summary>
public sealed class MenuScenario() : Scenario("menu", "Visits the menu's rooms, shops, fills the amulet, earns a level and spins the wheel.")
{
    static readonly Vector2[] Screens = [new(1280, 720), new(960, 720), new(1680, 720)];

    /// <summary>Three tasks done, worth the nine stars of level 3.</summary>
    static readonly PreparedSave Player = new()
    {
        Level = 3,
        Coins = 60000,
        Gems = 400,
        Equipped = [(ItemId.DoubleJump, 1)],
        Tasks =
        [
            PreparedSave.Task(TaskNames.PICK_X_COINS, TOTAL_PICKED_COINS, 1, stars: 3, complete: true),
            PreparedSave.Task(TaskNames.RUN_X_METERS, TOTAL_RUN_METERS, 1, stars: 3, complete: true),
            PreparedSave.Task(TaskNames.SINGLE_JUMP_X_TIMES, TOTAL_SINGLE_JUMPS, 1, stars: 3, complete: true),
        ],
    };

    static GamesMarket Market => GamesMarket._Market;

    [ThreadStatic]
    static bool pictures;

    static readonly MapCellType[] Lands =
    [
        MapCellType.JUNGLE, MapCellType.FOREST, MapCellType.FIELD, MapCellType.CAVE, MapCellType.ICE, MapCellType.SAND,
        MapCellType.JUNGLE_MOUNT, MapCellType.JUNGLE_VOLCANO, MapCellType.MOON,
    ];

    protected override void Play(Trial trial)
    {
        pictures = trial.TakesPictures;
        if (trial.Wants("visit"))
            Visit(trial);
        if (trial.Wants("broke"))
            Broke(trial);
        foreach (var land in Lands)
        {
            if (trial.Wants("stage") || trial.WantsLand(land))
                Stage(trial, land);
        }
    }

    /// <summary>The home stage of each land, built from its blocks, while the camera flies in and once it has come to rest.</summary>
    static void Stage(Trial trial, MapCellType land)
    {
        var game = trial.Boot(new() { Level = 3, Land = land });
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        Check.Equal($"{land}", Intro2._I2.currentPoolName);
        if (pictures)
        {
            game.Resize(Screens[1]);
            game.Wait(0.4f);
            game.Shot($"stage-{land}-flying");
        }
        game.Wait(4);
        Shots(game, $"stage-{land}");
        game.Close();
    }

    /// <summary>A player short of coins and gems sees it on the store's button and the slot's before pressing either.</summary>
    static void Broke(Trial trial)
    {
        var game = trial.Boot(new() { Level = 5, Coins = 10, Gems = 0 });
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        game.Click("StoreButton");
        game.Click(StoreHands.GridButton(ItemId.Magnet));
        game.Wait(0.5f);
        Check.That(!game.CanClick("BuyButton") && game.TextOf("BuyButton") == Loc.Stats("notEnoughCoins"), "the store's Buy says the coins are short");
        Shots(game, "store-broke");
        game.ClickAt(StoreHands.Socket(Market.GetSlotsSize()));
        game.Wait(0.6f);
        Check.That(!game.CanClick("ShopDialog/GemButton") && game.SeesText(Loc.Stats("notEnoughGems")), "the slot says the gems are short");
        Shots(game, "slot-broke");
        game.Tap(Key.Escape);
        game.Wait(0.6f);
        Check.That(!game.Sees("ShopDialog") && IntroMenu._IM.menuState == IntroMenu.MenuState.STORE, "Escape closes the slot's window alone");
        game.Close();
    }

    static void Visit(Trial trial)
    {
        var game = trial.Boot(Player);
        game.WaitForScene(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        DazLooks(game);
        Shots(game, "home");

        Chest(game);
        Options(game);
        Escapes(game);
        Tasks(game);
        Shop(game);
        Run(game);
        var kept = CellTask(game);

        game.Restart();
        game.FinishBoot();
        game.WaitForScene(SceneNames.Menu);
        game.Wait(3);
        Check.Equal(kept.Level, LevelManager._LM.charLevel.levelCount);
        Check.Equal(kept.Magnet, Market.GetMarketItem(ItemId.Magnet).currentLevel);
        Check.Equal(kept.Slots, Market.GetSlotsSize());
        Check.That(kept.Equipped.SequenceEqual(Market.equipedList), "the amulet holds what it held");
        Check.Equal(kept.Coins, StatsManager._ST.GetStats(MAIN_COINS));
        Check.Equal(kept.Gems, StatsManager._ST.GetStats(MAIN_GEMS));
        Check.Equal(kept.Language, LocM2._LC2.lang);
        Check.Equal(kept.Sound, GameData.GetOptions().sound);
        Check.Equal(0, GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED) is var owed && owed < 0 ? 0 : owed);
        Shots(game, "home-again");

        // At the bare home room, Escape closes the game.
        game.Tap(Key.Escape);
        Check.That(game.World.WantsToQuit, "Escape at the bare home room closes the game");
    }

    /// <summary>A tap on the chest bounces it, once: later taps wait for the menu to be opened again.</summary>
    static void Chest(Session game)
    {
        var chest = VideoChest._VC.chest;
        Vector2 Point() => Camera.Main!.WorldToScreen(chest.Position + new Vector3(0, 0.3f, 0)).XY();
        game.PointAt(Point());
        game.Press(Key.Fire1);
        game.Wait(0.04f);
        game.Release(Key.Fire1);
        game.Wait(0.1f);
        var swell = chest.LocalScale.X;
        Shots(game, "home-chest");
        game.Wait(1);
        Check.That(swell > 1.03f && chest.LocalScale == Vector3.One, $"a tap swells the chest ({swell}) and it settles back");
        game.ClickAt(Point());
        game.Wait(0.1f);
        Check.Equal(Vector3.One, chest.LocalScale);
    }

    /// <summary>While he cheers the hero as the menu opens, Daz keeps his face turned to the butterfly as it flits about.</summary>
    static void DazLooks(Session game)
    {
        var hero = Intro_Key._IK;
        var head = hero.daz!.FindDeep("Base HumanHead");
        var (sum, worst, samples) = (0f, 0f, 0);
        for (; samples < 150; samples++)
        {
            game.Step();
            if (samples == 120 && pictures)
                game.Shot("home-daz");
            var angle = Maths.Angle(head.Forward with { Y = 0 }, (hero.batterfly.Position - head.Position) with { Y = 0 });
            (sum, worst) = (sum + angle, MathF.Max(worst, angle));
        }
        Check.That(sum / samples < 25 && worst < 60, $"Daz looks at the butterfly: {sum / samples:0}° off on average, {worst:0}° at most");
    }

    /// <summary>Sound off and on again, music off, and every language in turn, back to the first.</summary>
    static void Options(Session game)
    {
        game.Click("OptionsButton");
        game.Wait(0.6f);
        Shots(game, "options");
        var sound = GameData.GetOptions().sound;
        game.Click("SoundPanel/Button");
        Check.That(GameData.GetOptions().sound != sound, "the sound switch answers");
        game.Click("MusicPanel/Button");
        Check.That(!GameData.GetOptions().music, "the music is off");
        var first = LocM2._LC2.lang;
        for (var i = 0; i < LocM2._LC2.allLangs.Count; i++)
        {
            game.Click("LanguageButton");
            game.Wait(0.3f);
            Shots(game, $"options-{LocM2._LC2.lang}");
        }
        Check.Equal(first, LocM2._LC2.lang);
        game.Tap(Key.Escape);
        game.Wait(0.5f);
        Check.That(!game.Sees("Options") && !game.World.WantsToQuit, "Escape closes the options, and only them");
    }

    /// <summary>Escape closes the panel on top, also while it is still coming in; only at home with none open would it quit.</summary>
    static void Escapes(Session game)
    {
        // The duel button shows the friends once the game has its back-end account, and asks for a sign-in before that; the
        // friends and the leaderboard ask for a sign-in first.
        (string Button, string[] Panels)[] panels =
        [
            ("StarsButton", ["TasksPanel"]), ("DuelButton", ["LoginPanel", "FriendsPanel"]), ("FriendsButton", ["NameField", "FriendsPanel"]),
            ("LeaderboardButton", ["LeaderboardPanel", "NameField"]),
        ];
        foreach (var (button, names) in panels)
        {
            bool Open() => names.Any(game.Sees);
            // As it comes in, Escape may close it or wait for it, but never reaches the room behind.
            game.Click(button);
            game.Step(3);
            game.Tap(Key.Escape);
            game.Wait(1.5f);
            Check.That(!game.World.WantsToQuit && IntroMenu._IM.menuState == IntroMenu.MenuState.INIT, $"Escape as {button}'s panel came in stayed home");
            if (!Open())
                game.Click(button);
            game.WaitUntil(Open, 5);
            game.Wait(1.5f);
            game.CheckTexts();
            game.Tap(Key.Escape);
            game.Wait(1.2f);
            Check.That(!Open(), $"Escape closed {button}'s panel");
            Check.That(!game.World.WantsToQuit && IntroMenu._IM.menuState == IntroMenu.MenuState.INIT, $"Escape in {button}'s panel only closed it");
        }
    }

    static void Tasks(Session game)
    {
        game.Click("StarsButton");
        game.Wait(1.5f);
        Shots(game, "tasks");
        Check.That(game.SeesText(TaskManager2._TM2.GetFullDescription(TaskManager2._TM2.currentTaskList[0], true)), "the first task is shown");
        game.Click("ButtonHome");
        game.Wait(1.2f);
        Check.That(!game.Sees("TasksPanel"), "the tasks panel closed");
    }

    static void Shop(Session game)
    {
        game.Click("StoreButton");
        game.Wait(1.5f);
        Check.Equal(IntroMenu.MenuState.STORE, IntroMenu._IM.menuState);
        Shots(game, "store");

        // Buy the magnet, then its next level.
        var coins = StatsManager._ST.GetStats(MAIN_COINS);
        game.Click(StoreHands.GridButton(ItemId.Magnet));
        game.Click("BuyButton");
        game.Wait(0.5f);
        Shots(game, "store-confirm");
        game.Click("CoinsButton");
        game.Wait(0.5f);
        Check.Equal(1, Market.GetMarketItem(ItemId.Magnet).currentLevel);
        game.Click("BuyButton");
        game.Click("CoinsButton");
        game.Wait(0.5f);
        Check.Equal(2, Market.GetMarketItem(ItemId.Magnet).currentLevel);
        Check.That(StatsManager._ST.GetStats(MAIN_COINS) < coins, "the coins paid for it");

        // Onto the free socket, across to the other, and off again.
        var slots = Market.GetSlotsSize();
        game.DragUp(ItemId.Magnet, 1);
        Check.Equal(ItemId.Magnet, Market.equipedList[1]);
        Shots(game, "store-equipped");
        game.Drag(StoreHands.Socket(1), StoreHands.Socket(0), 0.5f);
        game.Wait(0.3f);
        Check.Equal(ItemId.Magnet, Market.equipedList[0]);
        Check.That(!Market.IsEquiped(ItemId.DoubleJump), "the magnet took the double jump's place");
        game.Drag(StoreHands.Socket(0), game.PointOf("ItemsScroll"), 0.5f);
        game.Wait(0.3f);
        Check.That(!Market.IsEquiped(ItemId.Magnet), "dragged off, the magnet is no longer equipped");
        game.DragUp(ItemId.DoubleJump, 0);
        game.DragUp(ItemId.Magnet, 1);
        Check.That(Market.IsEquiped(ItemId.Magnet) && Market.IsEquiped(ItemId.DoubleJump), "both are back on");

        // A tap on the spare socket sells a slot for gems.
        game.ClickAt(StoreHands.Socket(slots));
        game.Wait(0.6f);
        Shots(game, "store-slot");
        game.Click("ShopDialog/GemButton");
        game.Wait(1);
        Check.Equal(slots + 1, Market.GetSlotsSize());
        Check.Equal(slots + 2, Amulet._A.slots.Count);

        game.Tap(Key.Escape);
        game.Wait(1);
        Check.Equal(IntroMenu.MenuState.INIT, IntroMenu._IM.menuState);
    }

    /// <summary>Waits for the fall, turns the revive down and presses through the results: the first press skips the count.</summary>
    public static void DeclineAndLeaveResults(Session game)
    {
        game.WaitUntil(() => GameManager._GM.gameOver, 150);
        game.WaitUntil(() => game.Sees("Revive"));
        game.Click("Revive/CloseButton");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        for (var press = 0; press < 3 && game.Sees("ResultPanel"); press++)
        {
            game.Wait(1.5f);
            game.Click("ResultPanel/Panel/Buttons/PanelButton/Button", 30);
        }
    }

    /// <summary>A run that ends at the first obstacle, whose results pay the tasks' stars into a level and its wheel.</summary>
    static void Run(Session game)
    {
        var level = LevelManager._LM.charLevel.levelCount;
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run, 60);
        DeclineAndLeaveResults(game);

        game.WaitUntil(() => game.Sees("NewLevel"), 40);
        game.Wait(2.2f);
        Shots(game, "new-level");
        var wheel = Fortune._F;
        game.WaitUntil(() => wheel.wheelProcess && game.Sees("Wheel"), 20);
        game.Wait(4.3f);
        Shots(game, "wheel");
        var before = (Coins: StatsManager._ST.GetStats(MAIN_COINS), Gems: StatsManager._ST.GetStats(MAIN_GEMS));
        game.ClickAt(game.PointOf("Wheel/Hub"));
        game.WaitUntil(() => wheel.angularVelocity == 0 && !IsSpinning(wheel), 20);
        game.Wait(0.2f);
        Shots(game, "wheel-stopped");
        var shown = PrizeUnderPointer(game);
        game.WaitUntil(() => !wheel.wheelProcess, 10);
        var gained = (StatsManager._ST.GetStats(MAIN_COINS) - before.Coins, StatsManager._ST.GetStats(MAIN_GEMS) - before.Gems);
        Check.That(gained == (shown.type == FortunePrize.Coins ? shown.count : 0, shown.type == FortunePrize.Gems ? shown.count : 0),
            $"the prize under the pointer was paid: {shown.count} of type {shown.type}, gained {gained}");
        Check.Equal(level + 1, LevelManager._LM.charLevel.levelCount);

        game.Click("ButtonHome", 30);
        game.WaitForScene(SceneNames.Menu, 30);
        game.Wait(3);
        Check.Equal(level + 1, LevelManager._LM.charLevel.levelCount);
    }

    /// <summary>
    /// On the map, a new land next to the player's cell offers its task; a run covers it, reviving for gems after a fall, and from
    /// the results the map button leads back to the map, which moves the player in.
    /// </summary>
    static Kept CellTask(Session game)
    {
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        Shots(game, "map");
        // With nothing open on the map, Escape goes back home; the map is one press away again.
        game.Tap(Key.Escape);
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.INIT, 5);
        Check.That(!game.World.WantsToQuit, "Escape on the map only went home");
        game.Wait(1);
        game.Click("MapButton");
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);
        game.SettleMap();
        var target = game.TakeNewLandTask(() => Shots(game, "map-task"));

        game.WaitForScene(SceneNames.Run, 60);
        var bot = new RunBot(game);
        game.WaitUntil(() => Singleton<DrelioControl>.Live is { IsRunning: true });
        for (var life = 0; life < 8 && MapHands.Player.currentTask is { complete: false }; life++)
        {
            bot.PlayOut(120, enoughMeters: MapHands.Player.currentTask.meters + 20);
            if (GameManager._GM.gameOver && MapHands.Player.currentTask is { complete: false })
            {
                game.WaitUntil(() => game.Sees("Revive"));
                game.Click("GemButton");
                game.WaitUntil(() => !GameManager._GM.gameOver && Singleton<DrelioControl>.Live is { IsRunning: true });
            }
        }
        Check.That(MapHands.Player.currentTask is { complete: true }, "the run finished the task");

        // Left alone, the hero falls; the results lead to the map.
        bot.Plays = false;
        DeclineAndLeaveResults(game);
        game.WaitUntil(() => game.Sees("DazProposition") || game.CanClick("ButtonMap"), 60);
        if (game.Sees("DazProposition"))
            game.Click("DealButton");
        game.WaitUntil(() => game.CanClick("ButtonMap"), 60);
        Shots(game, "results");
        game.Click("ButtonMap");
        game.WaitForScene(SceneNames.Menu, 30);
        game.WaitUntil(() => MapHands.Player.currentCell.coords == target, 30, "the player to move into the new land");
        Check.That(MapHands.Player.currentTask is null && !HexMapGen._HMG.GetCell(target).hexCell.locked, "the land is open and the task done");
        game.Wait(3);
        Shots(game, "entered");
        return new(
            LevelManager._LM.charLevel.levelCount, Market.GetMarketItem(ItemId.Magnet).currentLevel, Market.GetSlotsSize(),
            [.. Market.equipedList], StatsManager._ST.GetStats(MAIN_COINS), StatsManager._ST.GetStats(MAIN_GEMS), LocM2._LC2.lang,
            GameData.GetOptions().sound);
    }

    static bool IsSpinning(Fortune wheel) => wheel.angularVelocity < 0;

    /// <summary>The prize whose icon lies nearest the pointer at the top of the wheel, as the player sees it.</summary>
    static FortunePrize PrizeUnderPointer(Session game)
    {
        var pointer = game.PointOf("Wheel/Pointer");
        var wheel = Fortune._F;
        var nearest = Enumerable.Range(0, wheel.segments.Count)
            .MinBy(k => Vector2.Distance(game.PointOf(wheel.segments[k].Find("Panel")), pointer));
        return wheel.GetPrizeByID(nearest)!;
    }

    static void Shots(Session game, string name)
    {
        game.CheckTexts();
        Check.That(game.HidesOnlyWhatUiCovers(), $"the {name} drawn without what its panels hide looks as it does drawn whole");
        if (!pictures)
            return;
        foreach (var screen in Screens)
        {
            game.Resize(screen);
            game.CheckTexts();
            game.Shot($"{name}-{screen.X}x{screen.Y}");
        }
        game.Resize(Screens[0]);
    }

    readonly record struct Kept(int Level, int Magnet, int Slots, int[] Equipped, int Coins, int Gems, SystemLanguage Language, bool Sound);
}
