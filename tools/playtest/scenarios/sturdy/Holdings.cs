using static Dreliorun.StatsNames;
using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// What a player has earned, as the save game and the tutorial's store hold it. Only the player's spending lowers any of it, so
/// none of it may be lower after the game has been closed and started again.
/// </summary>
public sealed record Holdings(
    int Coins, int Gems, int Balls, int Level, int Step, IReadOnlyDictionary<int, int> ItemLevels, IReadOnlyDictionary<string, int> OpenCells)
{
    Holdings Lesson(Steps start) =>
        new(0, 0, 0, Level, (int)start, new Dictionary<int, int>(), new Dictionary<string, int>());

    /// <summary>An item that has not been bought stands at −1.</summary>
    const int NotBought = -1;

    /// <summary>What the running game would save now.</summary>
    public static Holdings OfGame() => Of(LoadSave._LS.Gather(), (int)TutorialSteps.GetTutorialStep());

    /// <param name="save">The default record, as for a game never saved, holds nothing.</param>
    public static Holdings Of(PlayerStats save, int step)
    {
        if (save.tasks is null)
            return new(0, 0, 0, 0, step, new Dictionary<int, int>(), new Dictionary<string, int>());
        var stats = save.statsList ?? [];
        return new(
            stats.GetValueOrDefault($"{MAIN_COINS}"),
            stats.GetValueOrDefault($"{MAIN_GEMS}"),
            stats.GetValueOrDefault($"{MAIN_BALLS}"),
            save.charLevel.levelCount,
            step,
            (save.shopItems ?? []).ToDictionary(item => item.ID, item => item.bought ? item.currentLevel : NotBought),
            (save.worlds ?? []).ToDictionary(world => world.Key, world => world.Value.Cast<HexCell>().Count(cell => !cell.hide)));
    }

    /// <summary>
    /// What a restart must keep of this. Start-up takes a lesson of the tutorial that was left halfway back to its start, and with it
    /// what the lesson gave, so that it can be played again; of such a game only the level and the lesson are kept.
    /// </summary>
    public Holdings Kept() => (Steps)Step switch
    {
        > Steps.none and < Steps.introGoMapFirst => Lesson(Steps.none),
        >= Steps.introGoMapFirst and < Steps.secondRunStart => Lesson(Steps.none), // the wipe takes the step with it
        >= Steps.secondRunStart and < Steps.shopTutorStart => Lesson(Steps.secondRunStart),
        >= Steps.shopTutorStart and < Steps.newLevelStart => Lesson(Steps.shopTutorStart),
        _ => this,
    };

    /// <summary>Each way in which <paramref name="later"/> has less than this.</summary>
    public List<string> LossesIn(Holdings later)
    {
        List<string> losses = [];
        Compare("coins", Coins, later.Coins);
        Compare("gems", Gems, later.Gems);
        Compare("balls", Balls, later.Balls);
        Compare("level", Level, later.Level);
        Compare("tutorial step", Step, later.Step);
        foreach (var (id, level) in ItemLevels)
            Compare($"item {id}", level, later.ItemLevels.GetValueOrDefault(id, NotBought));
        foreach (var (world, cells) in OpenCells)
            Compare($"open cells of {world}", cells, later.OpenCells.GetValueOrDefault(world));
        return losses;

        void Compare(string what, int before, int after)
        {
            if (after < before)
                losses.Add($"{what} fell from {before} to {after}");
        }
    }
}
