/*
 * Covers the menu's rooms and windows: the fortune wheel and its prizes, star slots, the award for
 * finished tasks, back navigation, options, the butterfly and the store's dialogs. The first tests
 * call pure calculations with numbers; the others boot a save and drive the game through clicks,
 * keys or the singletons behind the screens. Where a result has to outlive the session, the game
 * is restarted and the same values are read again.
 */
using Dreliorun.Playtest;
using static Dreliorun.StatsNames;

namespace Dreliorun.Tests;

public sealed class MenuTests : TestWorld
{
    static LevelManager Levels => LevelManager._LM;

    /// <summary>
    /// A stored value below zero counts as nothing owed.
    /// </summary>
    static int Owed => Math.Max(0, GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED));

    /// <summary>Three finished tasks, two, three and two stars: seven, more than level 0 takes.</summary>
    static readonly PreparedSave Finished = new()
    {
        Level = 0,
        Tasks =
        [
            PreparedSave.Task(TaskNames.PICK_X_COINS, TOTAL_PICKED_COINS, 1, stars: 2, complete: true),
            PreparedSave.Task(TaskNames.RUN_X_METERS, TOTAL_RUN_METERS, 1, stars: 3, complete: true),
            PreparedSave.Task(TaskNames.SINGLE_JUMP_X_TIMES, TOTAL_SINGLE_JUMPS, 100, stars: 2, complete: true),
        ],
    };

    /// <summary>
    /// Twelve segments of 30 degrees, numbered backwards as the angle grows. An upper edge belongs
    /// to its segment: 30 is still 8 and 30.1 is 7, 270 is 0 and 270.1 is 11. Angles wrap, so 0
    /// falls in 9 with 359.9, and −90 equals 270.
    /// </summary>
    [Theory]
    [InlineData(0, 9), InlineData(1, 8), InlineData(29.9f, 8), InlineData(30, 8), InlineData(30.1f, 7), InlineData(269.9f, 0)]
    [InlineData(270, 0), InlineData(270.1f, 11), InlineData(359.9f, 9), InlineData(-90, 0)]
    public void The_segment_under_the_pointer_follows_the_wheels_angle(float angle, int segment) =>
        Assert.Equal(segment, Fortune.SegmentAt(angle));

    /// <summary>
    /// Coin prizes are the first one divided by 1 to 9 in whole numbers: 400 / 3 = 133 and 2000 / 7
    /// = 285. Funds of 0 and 1999 give the same list, so small funds share a lowest prize. With the
    /// three gem prizes that makes twelve, one for each segment of the wheel.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 400, 200, 133, 100, 80, 66, 57, 50, 44 })]
    [InlineData(1999, new[] { 400, 200, 133, 100, 80, 66, 57, 50, 44 })]
    [InlineData(5600, new[] { 2000, 1000, 666, 500, 400, 333, 285, 250, 222 })]
    public void Coin_prizes_follow_the_prize_fund_and_three_gem_prizes_follow(int fund, int[] coins)
    {
        var prizes = Fortune.PrizesFor(fund);
        Assert.Equal(coins, prizes.Take(9).Select(prize => prize.count));
        Assert.Equal([1, 3, 5], prizes.Skip(9).Select(prize => prize.count));
        Assert.All(prizes.Skip(9), prize => Assert.Equal(FortunePrize.Gems, prize.type));
    }

    /// <summary>
    /// The first two rows fit on one line, so the columns equal the stars; 25 stars in 600 wrap
    /// into lines of 13 and 12.
    /// </summary>
    [Theory]
    [InlineData(500, 7, 10, 7), InlineData(1000, 11, 10, 11), InlineData(600, 25, 10, 13)]
    public void Star_slots_shrink_to_one_row_then_wrap(float width, int stars, float spacing, int columns)
    {
        var (size, fitted) = TasksPanel.FitStars(width, stars, spacing);
        Assert.Equal(columns, fitted);
        // For seven stars in 500 this reads 20 + 7 × (10 + size) < 500, so a slot must stay under
        // about 58.6.
        Assert.True(2 * spacing + (spacing + size) * (columns == stars ? stars : columns - 1) < width);
    }

    [Fact]
    public void An_award_pays_each_task_once_and_owes_one_wheel_per_level_whenever_the_game_is_left()
    {
        var game = Trial.BootStage(Finished);

        var settled = TasksPanel.Settle();
        // Seven stars lift level 0 by one level. That level takes three of them, which leaves the
        // four checked next.
        Assert.Equal(new TasksPanel.Settlement(0, 0, 7, 1), settled);
        Assert.Equal((1, 4), (Levels.charLevel.levelCount, Levels.charLevel.currentStars));
        Assert.All(TaskManager2._TM2.currentTaskList, task => Assert.False(task.complete));
        // With the finished marks cleared there is nothing left to award, and a second call says
        // so with null.
        Assert.Null(TasksPanel.Settle());

        // Left before the new-level window and the wheel were shown: nothing is lost and nothing pays twice.
        game.Restart(killed: true);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        Assert.Equal((1, 4, 1), (Levels.charLevel.levelCount, Levels.charLevel.currentStars, Owed));
        Assert.Null(TasksPanel.Settle());

        game.FinishBoot();
        game.WaitForScene(SceneNames.Menu);
        // The owed wheel starts without a click, because the save still holds the debt.
        game.WaitUntil(() => Fortune._F.wheelProcess, 20);
        // The prize may be coins or gems, so the two are added and either one raises the sum.
        var fund = StatsManager._ST.GetStats(MAIN_COINS) + StatsManager._ST.GetStats(MAIN_GEMS);
        game.WaitUntil(() => !Fortune._F.wheelProcess, 30);
        Assert.True(StatsManager._ST.GetStats(MAIN_COINS) + StatsManager._ST.GetStats(MAIN_GEMS) > fund);
        Assert.Equal(0, Owed);
        // Time enough for a second wheel to show itself; with the debt at 0 none may start.
        game.Wait(3);
        Assert.False(Fortune._F.wheelProcess);
    }

    [Fact]
    public void Back_retraces_the_rooms_and_escape_at_home_quits()
    {
        var game = Trial.BootInto(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        var menu = IntroMenu._IM;

        menu.StoreButton();
        menu.MapButton();
        menu.RocketButton();
        // The list ends with the room now open and leaves out the home screen. Each step back
        // drops the last entry: ROCKET to MAP by the button, then MAP to STORE and STORE to INIT
        // by two presses of Escape, which leaves it empty.
        Assert.Equal([IntroMenu.MenuState.STORE, IntroMenu.MenuState.MAP, IntroMenu.MenuState.ROCKET], menu.lastStates);
        menu.BackButton();
        Assert.Equal(IntroMenu.MenuState.MAP, menu.menuState);
        game.Tap(Key.Escape);
        game.Tap(Key.Escape);
        Assert.Equal((IntroMenu.MenuState.INIT, 0), (menu.menuState, menu.lastStates.Count));
        Assert.True(menu.homeButtonsPanel.IsActive && menu.botomPanel.IsActive && !menu.backButton.IsActive);
        Assert.False(game.World.WantsToQuit);

        // Only now, with no room left to go back to, does the same key ask to quit.
        game.Tap(Key.Escape);
        Assert.True(game.World.WantsToQuit);
    }

    [Fact]
    public void The_developer_code_opens_developer_mode_and_a_wrong_digit_starts_it_again()
    {
        var game = Trial.BootInto(SceneNames.Menu);
        var options = IntroMenu._IM.canvas.GetAllInChildren<Win_Options>().Single();

        Assert.False(GameData.GetOptions().developMode);
        // The first four digits match the code and the 9 breaks it. The 531 that follows cannot
        // finish it, since the code has to begin again from its 2.
        foreach (var digit in "25319531")
            options.AddDebugButton(digit - '0');
        Assert.False(GameData.GetOptions().developMode);

        foreach (var digit in "253142")
            options.AddDebugButton(digit - '0');
        Assert.True(GameData.GetOptions().developMode);
        // The digits typed so far are cleared on success too, so the code can be entered afresh.
        Assert.Equal("", options.developCode);
    }

    [Fact]
    public void The_next_start_shows_what_this_one_showed_switches_language_and_energy()
    {
        var game = Trial.BootInto(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        var energy = EnergyManager2._EM2.CalcCurrentEnergy();
        game.Click("OptionsButton");
        // Only the sound is switched and the music left alone, so the comparison covers a changed
        // switch and an untouched one.
        game.Click(Window().Find("Panel/Panel/GreenPanel/SoundPanel/Button"));
        game.Click("LanguageButton");
        // Taken before the restart, to be compared with what the new session displays.
        var shown = Switches();

        game.Restart();
        game.FinishBoot(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        game.Click("OptionsButton");

        Assert.Equal(shown, Switches());
        Assert.Equal(energy, EnergyManager2._EM2.CalcCurrentEnergy());

        // Joins what the player sees on both buttons, text and picture, with the stored language
        // and sound flag, so that a picture out of step with its setting also fails.
        string Switches()
        {
            var window = Window();
            return string.Join(", ", ((string[])["MusicPanel", "SoundPanel"]).Select(panel => window.Find($"Panel/Panel/GreenPanel/{panel}/Button")).Select(
                button => $"{button.Find("Text").Get<UiText>().Text} {button.Find("Image").Get<UiImage>().Sprite?.Name}"))
                + $", {LocM2._LC2.lang}, sound {GameData.GetOptions().sound}";
        }

        // Looked up on each call, because the restart builds a new window and the old object would
        // be stale.
        SceneObject Window() => game.World.FindAll<Win_Options>().Single().Object;
    }

    [Fact]
    public void The_butterfly_stays_in_its_box_however_far_its_target_and_clear_of_its_head()
    {
        // The target lies far outside the box, so the butterfly is pulled against its walls all
        // the time.
        var far = new SceneObject("Far").At(40, 30, -60);
        var head = new SceneObject("Head").At(-0.5f, 1.4f, -3.3f);
        var butterfly = new SceneObject("Butterfly").At(-0.5f, 1, -3.5f).With(new Batterfly { keyTarget = far, head = head });
        var game = Trial.Stage(() => [far, head, butterfly]);
        game.Step();
        var place = game.World.Find("Butterfly");
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            game.Step();
            // Clamping leaves a point unchanged only when it is inside on every axis, so one
            // comparison checks all six walls.
            Assert.Equal(place.Position, Vector3.Clamp(place.Position, Batterfly.BoxMin, Batterfly.BoxMax));
            // The small allowance is for rounding when the butterfly is pushed to exactly the
            // clear distance.
            Assert.True(Vector3.Distance(place.Position, head.Position) >= Batterfly.HeadClear - 1e-3f, $"at {place.Position}");
        }
    }

    [Fact]
    public void Escape_calls_off_a_purchase_and_stays_in_the_store()
    {
        var game = Trial.BootInto(SceneNames.Menu, new() { Level = 5, Coins = 50000 });
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        game.Click("StoreButton");
        game.Click(Store._S.buttons[ItemId.Magnet]);
        game.Click("BuyButton");
        game.WaitUntil(() => game.Sees("Dialog/DialogPanel"));

        // With a question open, Escape has to answer it and go no further; the room stays the
        // store.
        game.Tap(Key.Escape);
        game.Wait(1);
        Assert.False(game.Sees("Dialog/DialogPanel"));
        // The flag must be down again, as the purchase repeated below depends on the store being
        // free.
        Assert.False(Store._S.dialogProcess);
        Assert.Equal(IntroMenu.MenuState.STORE, IntroMenu._IM.menuState);

        // The next purchase is asked and answered as usual.
        game.Click(Store._S.buttons[ItemId.Magnet]);
        game.Click("BuyButton");
        game.Click("CoinsButton");
        game.Wait(0.5f);
        Assert.Equal(1, GamesMarket._Market.GetMarketItem(ItemId.Magnet).currentLevel);
    }

    [Fact]
    public void What_the_player_cannot_pay_for_is_grey_and_says_why_before_the_press()
    {
        // Ten coins and no gems: too little for the magnet as well as for another slot.
        var game = Trial.BootInto(SceneNames.Menu, new() { Level = 5, Coins = 10, Gems = 0 });
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        game.Click("StoreButton");
        game.Click(Store._S.buttons[ItemId.Magnet]);
        var buy = game.World.Find("BuyButton");
        Assert.False(buy.Get<UiButton>().Interactable);
        Assert.Equal(Loc.Stats("notEnoughCoins").ToString(), game.TextOf("BuyButton"));
        game.CheckTexts();

        // Sockets count from 0, so the number of owned slots is the index of the first one not yet
        // owned; pressing it offers the slot for gems.
        game.ClickAt(Amulet._A.SocketPoint(GamesMarket._Market.GetSlotsSize()));
        game.WaitUntil(() => game.Sees("ShopDialog/GemButton"));
        Assert.False(game.World.Find("ShopDialog/GemButton").Get<UiButton>().Interactable);
        Assert.True(game.SeesText(Loc.Stats("notEnoughGems").ToString()));
        game.CheckTexts();
    }
}
