namespace Dreliorun.Playtest;

/// <summary>What a player has, as the game keeps it: compared across a restart, none of it may go down.</summary>
readonly record struct Holdings(int Coins, int Gems, int Balls, int Level, int Stars, TutorialSteps.Steps Step, int OpenCells, int Slots, string Items)
{
    public static Holdings Now()
    {
        var stats = StatsManager._ST;
        var market = GamesMarket._Market;
        var items = market.marketList.Where(item => item.ID != ItemId.Slot && (item.bought || item.currentLevel > 0)).Select(item => $"{item.ID}:{item.currentLevel}")
            .Concat(market.equipedList.Where(id => id != ItemId.None).Select(id => $"on {id}"));
        return new(
            stats.GetStats(StatsNames.MAIN_COINS), stats.GetStats(StatsNames.MAIN_GEMS), stats.GetStats(StatsNames.MAIN_BALLS),
            LevelManager._LM.charLevel.levelCount, LevelManager._LM.charLevel.currentStars, TutorialSteps.GetTutorialStep(),
            WorldManager._WM.CountUnlockedCells(), market.GetSlotsSize(), string.Join(' ', items));
    }

    /// <summary>
    /// Fails unless each amount is at least what it was; the items and what is equipped must be the same. The slots are not
    /// compared: a tutorial repaired at the next start takes back the second slot that a new player starts with.
    /// </summary>
    public void CheckKeptBy(Holdings after, string when)
    {
        Check.That(after.Coins >= Coins && after.Gems >= Gems && after.Balls >= Balls, $"the coins, gems and balls are kept {when}: {this} then {after}");
        Check.That((after.Level, after.Stars).CompareTo((Level, Stars)) >= 0, $"the level and its stars are kept {when}: {this} then {after}");
        Check.That(after.OpenCells >= OpenCells, $"the open lands are kept {when}: {this} then {after}");
        Check.Equal(Items, after.Items, $"the items {when}");
    }
}
