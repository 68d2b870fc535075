/*
 * Plays the tutorial's lessons around the menu: the store lesson from purchase to amulet, the way
 * back into the second run, the launch button's explanation and the first run's reward. Each test
 * boots from a prepared save, acts through clicks and drags, and then reads the global tutorial
 * step. The waits between actions are game time that lets panels, coroutines and scene changes
 * catch up before the next check.
 */
using Dreliorun.Playtest;
using static Dreliorun.TutorialSteps;

namespace Dreliorun.Tests;

public sealed class MenuLessonTests : TestWorld
{
    /// <summary>
    /// Enough coins for the magnet, the double jump already owned and no purchase counted, which is
    /// what the lesson needs to start.
    /// </summary>
    static readonly PreparedSave Shopper = new() { Step = Steps.tutorialEnd2, Coins = 5000, Equipped = [(ItemId.DoubleJump, 1)] };

    Session Menu(PreparedSave save)
    {
        var game = Trial.BootInto(SceneNames.Menu, save);
        game.Wait(2);
        return game;
    }

    /// <summary>Buys the item the lesson opened, and either drags it onto the amulet or walks out with it.</summary>
    [Theory]
    [InlineData(true, Steps.newShopTutExitShop)]
    [InlineData(false, Steps.newShopTutBuyItem)]
    public void The_store_lesson_opens_an_item_and_follows_it_from_purchase_to_amulet(bool placed, Steps left)
    {
        var game = Menu(Shopper);
        game.Click("StoreButton");
        game.Wait(1);
        // The lesson opens the magnet in place of the item the store shows first.
        Assert.Equal((Steps.newShopTutEnterStore, ItemId.Magnet), (GetTutorialStep(), Store._S.currentID));

        game.Click("BuyButton");
        game.Click("CoinsButton");
        game.Wait(1.5f);
        // The step moves on with the purchase, before anything is placed, and the hand then shows
        // the drag.
        Assert.Equal(Steps.newShopTutBuyItem, GetTutorialStep());
        Assert.True(game.Sees("ShopHand"));

        if (placed)
        {
            // The free slot is looked up before the drag, since placing the magnet fills it.
            game.Drag(game.PointOf(Store._S.buttons[ItemId.Magnet]), Amulet._A.SocketPoint(GamesMarket._Market.GetFreeEquipSlot()), 0.6f);
            game.Wait(0.5f);
            Assert.Equal(Steps.newShopTutDragItem, GetTutorialStep());
        }
        game.Click("BackButton");
        game.Wait(0.5f);
        // Leaving moves the step on to newShopTutExitShop only after the drag; without it the step
        // stays at the purchase.
        Assert.Equal(left, GetTutorialStep());
        Assert.False(game.Sees("ShopHand"));
        Assert.Equal(1, World.Current.Prefs.GetInt(IntroScene.ShopTutorCounterKey));

        // Over for good: a second visit opens nothing and changes no step.
        game.Click("StoreButton");
        game.Wait(1);
        Assert.Equal(left, GetTutorialStep());
    }

    [Fact]
    public void A_player_who_has_bought_before_gets_no_store_lesson()
    {
        // One purchase in the statistics is enough to bar the lesson, although the step and the
        // coins are the same as the shopper's.
        var game = Menu(Shopper with { Stats = [(StatsNames.TOTAL_PURCHASED_THINGS, 1)] });
        game.Click("StoreButton");
        game.Wait(1);
        Assert.Equal(Steps.tutorialEnd2, GetTutorialStep());
        Assert.Equal(Store.FirstShown, Store._S.currentID);
    }

    [Fact]
    public void A_menu_opened_in_the_middle_of_the_second_run_goes_straight_back_to_it()
    {
        var game = Trial.BootInto(SceneNames.Menu, new() { Level = 0, Step = Steps.secondRunStart, Equipped = [(ItemId.DoubleJump, 1)] });
        // Nothing is clicked: the menu has to load the run by itself.
        game.WaitForScene(SceneNames.Run, 30);
        Assert.Equal(Steps.secondRunStart, GetTutorialStep());
    }

    [Fact]
    public void The_run_after_the_menus_lessons_is_the_second_run()
    {
        // A save cannot hold this step: a start in the middle of the menu's lessons plays the first run again.
        var game = Trial.BootInto(SceneNames.Menu, new() { Level = 0, Equipped = [(ItemId.DoubleJump, 1)] });
        // Set in the running game, after the boot, so that the load of the run below meets it.
        SetTutorialStep(Steps.introEnd);
        game.World.Scenes.Load(SceneNames.Run);
        game.WaitForScene(SceneNames.Run);
        Assert.Equal(Steps.secondRunStart, GetTutorialStep());
        // A count of 1 after the change of scene shows that nothing was left behind or added
        // twice.
        Assert.Equal(1, onTutorialEvent.Count);
    }

    [Fact]
    public void The_launch_button_explains_a_rocket_that_is_not_whole()
    {
        // Nine parts of the ten, so only the last in the building order, the cap, is missing.
        var game = Menu(new() { RocketParts = 9 });
        game.Click("MapButton");
        game.Wait(1);
        game.Click("RocketButton");
        game.Wait(2);
        game.Click("RocketStart");
        game.Wait(1);
        Assert.True(game.SeesText(Loc.Stats("tutRocketNotReady")));
        // The press must explain and do nothing else: the player is still on Earth.
        Assert.Equal(WorldManager.Earth, WorldManager._WM.currentWorldName);
    }

    /// <summary>The first run's reward, which no run opens today: a player without the double jump is sent to buy it with a gift.</summary>
    [Theory]
    [InlineData(false, 3000, 1, Steps.tutorialEnd2)]
    [InlineData(true, 0, 1, Steps.shopTutorStart)]
    public void The_first_run_reward_leads_to_the_store_or_its_lesson(bool owned, int coins, int gems, Steps step)
    {
        var game = Trial.BootInto(SceneNames.Run, new() { Level = 1, Equipped = owned ? [(ItemId.DoubleJump, 1)] : [] });
        var lessons = game.World.Find("LessonsCanvas").Get<Tutorial>();
        // Read before the reward, so that the check below is on what was added and not on what the
        // save began with.
        var (coinsBefore, gemsBefore) = (StatsManager._ST.GetStats(StatsNames.MAIN_COINS), StatsManager._ST.GetStats(StatsNames.MAIN_GEMS));
        lessons.Run(lessons.ShowFirstRunPanel());
        game.Wait(1);
        Assert.True(game.SeesText(Loc.Stats("youEarnGift")));
        game.Click("FirstRunPanel/Win/Button");
        game.Wait(0.5f);
        // Only a player without the double jump gets the second panel and the 3000 coins; an owner
        // is paid the gem alone and goes on to the store's lesson.
        if (!owned)
        {
            Assert.True(game.SeesText(Loc.Stats("dazSayDJ")));
            game.Click("FirstShopPanel/Win/Button");
        }
        game.WaitForScene(SceneNames.Menu);
        Assert.Equal((coinsBefore + coins, gemsBefore + gems), (StatsManager._ST.GetStats(StatsNames.MAIN_COINS), StatsManager._ST.GetStats(StatsNames.MAIN_GEMS)));
        // The saved mark tells the two outcomes apart: 2 for an owner, 1 for a player sent to buy.
        Assert.Equal(owned ? 2 : 1, GameMem._GM.GetOptSaves(OptTypes.FIRSTRUN));
        Assert.Equal(step, GetTutorialStep());
    }
}
