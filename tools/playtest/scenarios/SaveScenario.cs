/*
 * Writes a prepared save, launches the game on it, and checks that what the game gathers back
 * matches; then restarts the game twice and compares across each restart. Both sides of a
 * comparison pass through Fingerprint, which zeroes the save number and drops the in-game time, so
 * only lasting belongings count. Loading must be awaited after the launch and each restart before
 * anything is gathered.
 */
using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

public sealed class SaveScenario() : Scenario("save", "All that a player owns is the same after closing the game and starting it again")
{
    /// <summary>Something in every part of the save game, and both worlds.</summary>
    public static PreparedSave Veteran => new()
    {
        Level = 7,
        Stars = 4,
        Coins = 12345,
        Gems = 67,
        Balls = 8,
        Stats = [(TOTAL_RUN_METERS, 31000), (MAX_RUN_METERS, 2400), (TOTAL_RUN_START, 40), (TOTAL_INTERSTITIAL_MAIN, 3)],
        Owned = [(ItemId.Parachute, 0), (ItemId.Lucky, 1)],
        Equipped = [(ItemId.DoubleJump, 2), (ItemId.Magnet, 3), (ItemId.Hearts, 1)],
        Land = MapCellType.MOON,
        Heading = (MapCellType.MOON, 1200),
        RocketParts = 10,
        Adjust = save => save with
        {
            lastTasks = [nameof(TaskNames.BREAK_X_STONES), nameof(TaskNames.THROW_X_BALLS)],
            bossesList = [true, true, false],
            optionsSaves = new() { [OptTypes.RATE] = 2, [OptTypes.ENERGY] = 1 },
        },
    };

    /// <summary>A save as text, without what changes by merely having the game open.</summary>
    static string Fingerprint(PlayerStats save) => PlayerPrefsSerializer.Encode(save with
    {
        saveID = 0,
        statsList = save.statsList!.Where(stat => stat.Key != nameof(TOTAL_INGAME_TIME))
            .ToDictionary(stat => $"{(int)Enum.Parse<StatsNames>(stat.Key)}", stat => stat.Value),
        shopItems = save.shopItems.ConvertAll(item => new ShopItem { ID = item.ID, bought = item.bought, currentLevel = item.currentLevel }),
    });

    protected override void Play(Trial trial)
    {
        var game = trial.Launch(Veteran.WriteTo);
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        Check.That(Fingerprint(LoadSave._LS.Gather()) == Fingerprint(Veteran.ToRecord(game.World.Host)), "the save loaded whole");

        // Twice, so that each slot has been written by the game and read back.
        for (var restart = 1; restart <= 2; restart++)
        {
            game.FinishBoot();
            // Taken once the boot is finished, so what booting changes is already in it; the text
            // it is compared with is gathered right after loading, before the next FinishBoot.
            var before = Fingerprint(LoadSave._LS.Gather());
            game.Restart();
            game.WaitUntil(() => LoadSave._LS.IsLoaded);

            // Fingerprint blanks this number, so it is checked here: above 1 after the first
            // restart, above 2 after the second.
            Check.That(LoadSave._LS.saveID > restart, "closing the game saved it");
            Check.That(Fingerprint(LoadSave._LS.Gather()) == before, "everything is as it was");
            Check.Equal(6, EnergyManager2._EM2.max);
            Check.Equal(2, WorldManager._WM.worldsList.Count);
            // The player's cell must be the very object in the grid, not an equal copy, or a
            // change to one would not show in the other.
            foreach (var (name, grid) in WorldManager._WM.worldsList)
                Check.That(ReferenceEquals(grid[1, 1], WorldManager._WM.worldsPlayersList[name].currentCell));
            // The same holds for the cell the player is heading to.
            Check.That(ReferenceEquals(WorldManager._WM.world![2, 1], WorldManager._WM.worldPlayer!.currentTask!.targetCell));
        }
        trial.Figures["saveCharacters"] = game.World.Prefs.GetString(LoadSave._LS.currentLoadingName!).Length;
    }
}
