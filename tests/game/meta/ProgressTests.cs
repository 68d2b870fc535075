/*
 * Covers what a player keeps between runs: the market's items and slots, the tasks with their
 * texts and sizes, and the energy stock. The tests boot a save on a stage without opening a game
 * scene, then work on the market, task and energy singletons, which the boot has to set up first.
 * Task sizes and energy are checked against worked rows.
 */
using Dreliorun.Playtest;
using static Dreliorun.StatsNames;

namespace Dreliorun.Tests;

public sealed class ProgressTests : TestWorld
{
    static GamesMarket Market => GamesMarket._Market;

    static TaskManager2 Tasks => TaskManager2._TM2;

    [Fact]
    public void Purchases_take_their_own_currency_stop_at_the_last_level_and_are_saved()
    {
        var game = Trial.BootStage(new() { Coins = 100_000, Gems = 30 });

        // A slot sells for gems and the magnet for coins; the wrong currency is refused and, as
        // the balances below show, costs nothing.
        Assert.False(Market.BuyItem(ItemId.Slot, Currency.Coins) || Market.BuyItem(ItemId.Magnet, Currency.Gems));
        // Three levels can be bought; the fourth call meets the last level.
        Assert.Equal([true, true, true, false],
            Enumerable.Range(0, 4).Select(_ => Market.BuyItem(ItemId.Magnet, Currency.Coins)));
        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(_ => Market.BuyItem(ItemId.Slot, Currency.Gems)));
        // Killed at once, so each purchase must have been saved when it was made.
        game.Restart(killed: true);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);

        // The magnet's three levels cost 67,500 coins together, and the slot 25 gems.
        Assert.Equal((32_500, 5), (StatsManager._ST.GetStats(MAIN_COINS), StatsManager._ST.GetStats(MAIN_GEMS)));
        // The two slots of a new player and the bought one take three items; the fourth finds no
        // room.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(Market.EquipItem));
    }

    [Fact]
    public void An_item_goes_only_into_a_slot_the_player_owns()
    {
        Trial.BootStage(new());
        // The second slot a new player starts with, taken back as a tutorial left half-way is repaired.
        Market.equipedList = [ItemId.DoubleJump, ItemId.None];
        // The list still has two places, but at level 0 only the first is owned: the slot's level
        // decides, not an empty place.
        Market.marketList[ItemId.Slot].currentLevel = 0;

        Assert.Equal(GamesMarket.NoFreeSlot, Market.GetFreeEquipSlot());
        Assert.False(Market.EquipItem(ItemId.Magnet));
        Market.marketList[ItemId.Slot].currentLevel = 1;
        Assert.True(Market.EquipItem(ItemId.Magnet));
        Assert.Equal([ItemId.DoubleJump, ItemId.Magnet], Market.equipedList);
    }

    /// <summary>
    /// The three-form rule goes by the last digits: 21 and 101 take "one" but 11 and 111 take
    /// "many", and 122 takes "few" but 112 "many". With two forms only 1 itself is "one", so 21
    /// falls to "rest".
    /// </summary>
    [Theory]
    [InlineData("one+few+many", "one", 1, 21, 101), InlineData("one+few+many", "few", 2, 4, 122)]
    [InlineData("one+few+many", "many", 11, 111, 112), InlineData("one+few+many", "many", 5, 20, 100)]
    [InlineData("one+rest", "one", 1), InlineData("one+rest", "rest", 2, 21, 101)]
    public void Plural_forms_follow_the_count(string forms, string expected, params int[] counts) =>
        Assert.All(counts, count => Assert.Equal(expected, TaskManager2.GetDescriptCountVar(count, $"varcount/{forms}")));

    [Theory]
    [InlineData("English"), InlineData("Russian"), InlineData("ChineseSimplified"), InlineData("Ukrainian")]
    public void Every_task_and_item_has_its_texts(string language)
    {
        Trial.BootStage(adjust: host => host with { SystemLanguage = language });

        string[] texts =
        [
            .. Enum.GetValues<TaskNames>().Select(kind => Tasks.GetFullDescription(PreparedSave.Task(kind, NONE, 21), true)),
            .. Market.marketList.Select(item => LocM2.GetLocText(item.locName, LocType.ITEMS)),
            .. Market.marketList.Select(item => LocM2.GetLocText(item.locName, LocType.ITEMS_DESC)),
        ];
        // These words and signs belong to failed lookups and unfilled templates, so a text holding
        // one was not fully resolved.
        Assert.All(texts, text => Assert.DoesNotMatch("error|varcount|[&/+]", text));
    }

    /// <summary>
    /// The average is 6000 / 20 = 300 and the best run 900. One, two and three stars ask for 1, 2
    /// and 4 times the average; within one run the 1200 is held to the best, 900.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 600, 1200), InlineData(true, 300, 600, 900)]
    public void Tasks_are_sized_by_the_players_average_and_best(bool oneRun, params int[] byStars)
    {
        Trial.BootStage(new() { Stats = [(TOTAL_RUN_START, 20), (TOTAL_RUN_METERS, 6000), (MAX_RUN_METERS, 900)] });

        Assert.Equal(byStars, Enumerable.Range(1, 3).Select(
            stars => Tasks.GetCountXByStars(100, 300, stars, TOTAL_RUN_METERS, TOTAL_RUN_START, oneRun)));
    }

    [Fact]
    public void Three_different_open_tasks_are_drawn_even_when_no_fresh_kind_is_left()
    {
        Trial.BootStage(new() { Stats = [(TOTAL_BROKE_STONES, 4)] });

        // The draw is random, so it is repeated.
        for (var round = 0; round < 20; round++)
        {
            Tasks.ChangeAllTasks();
            // Tasks with nothing left to do are dropped and kinds counted once, so 3 means that
            // all are open and different.
            Assert.Equal(3, Tasks.currentTaskList.Where(task => TaskManager2.GetLeft(task) > 0)
                .DistinctBy(task => task.taskName).Count());
        }
    }

    [Fact]
    public void Completed_tasks_are_announced_one_at_a_time()
    {
        var game = Trial.BootStage();

        // Both statistics pass their targets together, so two tasks finish at the same moment.
        StatsManager._ST.SetStats(TOTAL_PICKED_COINS, 5000);
        StatsManager._ST.SetStats(TOTAL_RUN_METERS, 50000);
        game.Wait(4);

        Assert.Equal([true, true, false], Tasks.currentTaskList.Select(task => task.complete));
        // Two tasks are complete, yet after four seconds the notice holds the second alone.
        Assert.Equal(["Run 50000 metres (done)"], TaskControl._TC.noticeText);
    }

    /// <summary>
    /// One unit comes back each 1200 seconds, up to 5: 2500 seconds add two to 3, and 1199 add
    /// none. A stock filled above 5 is kept until the first unit is due, then falls to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 2500, 5), InlineData(0, 1199, 0), InlineData(0, 1200, 1), InlineData(10, 1199, 10), InlineData(10, 1200, 5)]
    [InlineData(3, -5000, 3)]
    public void Energy_follows_the_clock_but_not_backwards(int filled, int seconds, int stock)
    {
        Trial.BootStage();
        var energy = EnergyManager2._EM2;

        energy.FillEnergy(filled);
        // Moving the start back stands for time gone by; the negative row puts it in the future,
        // as a clock set back would, and the stock must not shrink.
        energy.mainState.startCalcTime -= seconds;

        Assert.Equal(stock, energy.CalcCurrentEnergy());
    }
}
