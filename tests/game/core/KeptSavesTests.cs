/*
 * Loads save texts kept on disk and compares the progress they give with lines written out in the
 * test data. The text goes into the first save slot before the game starts, the game loads it, and
 * Progress then reads the managers' singletons, so it may be called only once loading has
 * finished. The lines are compared by position, so a line added to Progress needs a matching one
 * in each case.
 */
namespace Dreliorun.Tests;

/// <summary>
/// Saves written by earlier versions of the game, kept as they were written. Every later version must load each of them to the
/// same progress; when the format changes, a save written by the new version joins them.
/// </summary>
public sealed class KeptSavesTests : TestWorld
{
    /// <summary>
    /// The cast gives the collection expression a type, which it cannot take from the attribute's
    /// object parameter.
    /// </summary>
    [Theory]
    [InlineData("new-player", (string[])[
        "level 1, 0/5 stars",
        "0 coins, 0 gems, 0 balls",
        "0 m run",
        "owns ",
        "wears -1",
        "tasks PICK_X_COINS RUN_X_METERS SINGLE_JUMP_X_TIMES",
        "bosses True False False",
        "worlds map_00, on map_00 at 1,1",
        "energy up to 5",
    ])]
    [InlineData("mid-game", (string[])[
        "level 4, 2/11 stars",
        "2500 coins, 12 gems, 3 balls",
        "0 m run",
        "owns 0@1 1@0 7@1",
        "wears 7 0",
        "tasks PICK_X_COINS RUN_X_METERS SINGLE_JUMP_X_TIMES",
        "bosses True False False",
        "worlds map_00, on map_00 at 1,1",
        "energy up to 5",
    ])]
    [InlineData("late", (string[])[
        "level 7, 4/17 stars",
        "12345 coins, 67 gems, 8 balls",
        "31000 m run",
        "owns 0@3 1@0 7@2 14@1 19@1",
        "wears 7 0 14",
        "tasks PICK_X_COINS RUN_X_METERS SINGLE_JUMP_X_TIMES",
        "bosses True True False",
        "worlds map_00 moon_00, on moon_00 at 1,1",
        "energy up to 6",
    ])]
    public void Every_kept_save_loads_to_the_progress_it_was_written_with(string name, string[] progress)
    {
        var text = File.ReadAllText(Path.Combine(SourceCode.RepositoryRoot, "tests", "game", "core", "kept", $"{name}.save")).Trim();
        var game = Trial.Launch(host =>
        {
            // The using disposes these preferences when the callback returns, so they are closed
            // before the game goes on to load from the same folder.
            using var prefs = new Preferences(host.DataFolder, new Log());
            prefs.SetString(LoadSave.SlotKeys[0], text);
        });
        game.WaitUntil(() => LoadSave._LS.IsLoaded);

        Assert.Equal(progress, Progress());
    }

    static string[] Progress()
    {
        var stats = StatsManager._ST;
        var level = LevelManager._LM.charLevel;
        var market = GamesMarket._Market;
        var worlds = WorldManager._WM;
        // A bought item with ID 0 at level 3 reads "0@3", and with nothing bought the line ends
        // after "owns ". World names are sorted so that the order in which worlds were added does
        // not matter; items and tasks keep the order of their lists.
        return
        [
            $"level {level.levelCount}, {level.currentStars}/{level.starsToNext} stars",
            $"{stats.GetStats(StatsNames.MAIN_COINS)} coins, {stats.GetStats(StatsNames.MAIN_GEMS)} gems, {stats.GetStats(StatsNames.MAIN_BALLS)} balls",
            $"{stats.GetStats(StatsNames.TOTAL_RUN_METERS)} m run",
            $"owns {string.Join(' ', market.marketList.Where(item => item.bought).Select(item => $"{item.ID}@{item.currentLevel}"))}",
            $"wears {string.Join(' ', market.equipedList)}",
            $"tasks {string.Join(' ', TaskManager2._TM2.currentTaskList.Select(task => task.taskName))}",
            $"bosses {string.Join(' ', PlayerProgress._PP.bossesLostList)}",
            $"worlds {string.Join(' ', worlds.worldsList.Keys.Order())}, on {worlds.currentWorldName}"
                + $" at {worlds.worldPlayer?.currentCell.coords.x},{worlds.worldPlayer?.currentCell.coords.y}",
            $"energy up to {EnergyManager2._EM2.max}",
        ];
    }
}
