/*
 * Launches the whole game on a copy of its content in which one file has been damaged, and checks
 * the log line and what the game does instead. Each test has Damaged make the copy, launches a
 * trial with that folder, announces the expected error and then drives the game to the scene
 * concerned. The built content itself is only read. The expected texts quote names and line
 * numbers from the real files, so changes to the content can call for changes here.
 */
using Dreliorun.Playtest;

namespace Dreliorun.Tests;

/// <summary>A content file that cannot be used names itself, and what is wrong with it, in one log line; the game goes on.</summary>
public sealed class ContentFaultsTests : TestWorld
{
    // The level list keeps the lists it had: the faults are a stray name before them, and two lists after them.
    [Theory]
    [InlineData("Localizations/English.txt", "", "English",
        "content/Localizations/English.txt cannot be used, so its keys are shown instead of its texts: it has none of the sections")]
    [InlineData("Localizations/Russian.txt", "\u0000\u0001garbage\n[Statistics]\nloading = Загрузка\n", "Russian",
        "content/Localizations/Russian.txt cannot be used, so English is shown instead: it lacks the sections [shopItemsName], [shopItemsDescriptions]")]
    [InlineData("_Levels/levelPrefabsNames.txt", "stray\n{0}[LEVEL]\n[LEVEL]JUNGLE\nground_clear_02\n", "English",
        "content/_Levels/levelPrefabsNames.txt cannot be used in full: line 1 names \"stray\" outside any list; line 152 starts a list without a name; line 153 starts the list JUNGLE a second time")]
    public void A_damaged_file_is_named_once_with_its_fault_and_the_run_still_starts(string file, string damaged, string language, string said)
    {
        // A {0} in the damage stands for the file's own text; rows without it replace the file
        // entirely. The level list has 150 lines: after the stray line they become 2 to 151, which
        // puts the added lists at 152 and 153. Adding a line to that file moves both numbers.
        var content = Damaged(file, text => string.Format(System.Globalization.CultureInfo.InvariantCulture, damaged, text));
        var game = Trial.Launch(new PreparedSave().WriteTo, host => host with { ContentFolder = content, SystemLanguage = language });
        game.AllowError(said);
        game.FinishBoot(SceneNames.Menu);
        game.World.Scenes.Load(SceneNames.Run);
        game.WaitForScene(SceneNames.Run);
        // The run goes on for a while so that a fault reported again during play would raise the
        // count below.
        game.Wait(3);

        Assert.Equal(1, game.Log.Count(entry => entry.Level == LogLevel.Error && entry.Text.Contains(said, StringComparison.Ordinal)));
        // Only broken English leaves nothing to fall back on, so the key itself is shown. Broken
        // Russian falls back to English, and the level list row does not touch the texts.
        Assert.Equal(language == "English" && file.Contains("English") ? "error, key> loading" : "Loading", Loc.Stats("loading").ToString());
    }

    // The run starts in the jungle; a land whose list cannot lay it borrows the first list with ground, here the ice's.
    [Theory]
    [InlineData("_Levels/levelPrefabsNames.txt", @"\[LEVEL\]JUNGLE\n(.*\n)*?(?=\[LEVEL\])", "",
        "cannot lay JUNGLE as listed: it has no list JUNGLE; it is laid with the blocks of ICE.")]
    [InlineData("_Levels/levelPrefabsNames.txt", @"(?<=\[LEVEL\]JUNGLE\n)(.*\n)*?(?=\[LEVEL\])", "\n\n",
        "cannot lay JUNGLE as listed: its list JUNGLE is empty; it is laid with the blocks of ICE.")]
    [InlineData("_Levels/levelPrefabsNames.txt", @"(?<=\[LEVEL\]JUNGLE\n)(.*\n)*?(?=\[LEVEL\])", "fern_13\nICE/ice_stones_01\n",
        "cannot lay JUNGLE as listed: its list JUNGLE names JUNGLE/fern_13, which is no block; its list JUNGLE has no plain ground; it is laid with the blocks of ICE.")]
    [InlineData("_Levels/levelPrefabsNames.txt", @"(?<=\[LEVEL\]JUNGLE\n)", "fern_13\n",
        "cannot lay JUNGLE as listed: its list JUNGLE names JUNGLE/fern_13, which is no block; it is laid with the rest.")]
    [InlineData("_Levels/levelPrefabsNames.txt", @"fogSpot_01\n", "",
        "CHECK IN THEME>JUNGLE POOLKEY>fogSpot_01: the level list content/_Levels/levelPrefabsNames.txt does not give JUNGLE fogSpot_01, which its scenery needs, so it goes without.")]
    [InlineData("_Levels/elementsPrefabsNames.txt", @"(?<=zoy 5\n)(.*\n)*", "",
        "content/_Levels/elementsPrefabsNames.txt cannot be used in full: its list SHARED lacks electro, raptor, landing_dust, bird, sound, dropped_gem, sound_volume, gem; those are taken by their own names.")]
    [InlineData("_Levels/elementsPrefabsNames.txt", @"(.*\n)*.*", "",
        "content/_Levels/elementsPrefabsNames.txt cannot be used in full: it holds no list.")]
    [InlineData("_Levels/levelPrefabsNames.txt", @"(.*\n)*.*", "",
        "content/_Levels/levelPrefabsNames.txt cannot be used in full: it holds no list.")]
    public void A_list_that_cannot_lay_a_land_is_stood_in_for_and_with_nothing_to_lay_the_run_goes_back_to_the_menu(
        string file, string pattern, string replacement, string said)
    {
        // The patterns expect lines that end in a bare \n. A lookbehind keeps the list's heading
        // while the lines after it are replaced; where the pattern is the lookbehind alone,
        // nothing is removed and the replacement is inserted right under the heading.
        var content = Damaged(file, text => System.Text.RegularExpressions.Regex.Replace(text, pattern, replacement));
        var game = Trial.Launch(new PreparedSave().WriteTo, host => host with { ContentFolder = content });
        game.AllowError(said);
        game.FinishBoot(SceneNames.Menu);
        game.World.Scenes.Load(SceneNames.Run);
        game.WaitForScene(SceneNames.Run);
        // The file name has to be part of this test: an empty elements list gives a message with
        // the same ending, yet its run can be played.
        var playable = !said.EndsWith("levelPrefabsNames.txt cannot be used in full: it holds no list.", StringComparison.Ordinal);
        if (playable)
        {
            // The scene can be current before any block is laid, so wait for the first one before
            // letting the run play.
            game.WaitUntil(() => GenLevel._GL.blocksCounter > 0);
            game.Wait(5);
            // Every shared element type must have its pool, also when the elements list lacks it
            // or is empty, since those are then taken by their own names.
            Assert.Equal(Enum.GetValues<SharedElementType>().Length, GenElements._GE.pools[GenElements.Shared].elementsPool.Count(pool => pool is not null));
        }
        else
        {
            game.WaitForScene(SceneNames.Menu);
        }

        Assert.Equal(1, game.Log.Count(entry => entry.Level == LogLevel.Error));
        Assert.Contains(game.Log, entry => entry.Level == LogLevel.Error && entry.Text.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_land_to_lay_a_first_start_goes_from_the_first_run_to_the_menu()
    {
        const string said = "content/_Levels/levelPrefabsNames.txt cannot be used in full: it holds no list.";
        // Without a prepared save the game takes its first start, which leads to the first run and
        // not to the menu.
        var game = Trial.Launch(null, host => host with { ContentFolder = Damaged("_Levels/levelPrefabsNames.txt", _ => "") });
        game.AllowError(said);
        game.WaitForScene(SceneNames.FirstRun);
        game.WaitForScene(SceneNames.Menu);
        // Time in the menu gives a second error the chance to appear, which Single would then
        // reject.
        game.Wait(3);

        Assert.Contains(said, Assert.Single(game.Log, entry => entry.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_world_file_that_cannot_be_used_leaves_the_saved_world_on_the_map()
    {
        const string said = "The world file content/World/map_00.txt cannot be used, so the world is shown as it was saved: [SIZE] is missing.";
        var content = Damaged("World/map_00.txt", _ => "");
        // The save is prepared against the intact content, and only the launched game gets the
        // damaged copy. The empty world file thus cannot affect the saved world that the map is
        // compared with.
        var game = Trial.Launch(host => new PreparedSave().WriteTo(host with { ContentFolder = BuiltContent.ContentFolder }),
            host => host with { ContentFolder = content });
        game.AllowError(said);
        game.FinishBoot(SceneNames.Menu);
        game.Click("MapButton");
        // The map state alone is not enough: the black screen must be gone as well before the
        // map's cells are read.
        game.WaitUntil(() => IntroMenu._IM.menuState == IntroMenu.MenuState.MAP && !IntroMenu._IM.blackScreen.IsActive);

        Assert.Equal(said, Assert.Single(game.Log, entry => entry.Level == LogLevel.Error).Text);
        var saved = WorldManager._WM.worldsList[WorldManager.Earth];
        // Both sides are flattened in their own order and compared pair by pair, so a cell that is
        // missing, extra or out of place fails as well as one of the wrong type.
        Assert.Equal(saved.Cast<HexCell>().Select(cell => cell.cellType), HexMapGen._HMG.worldCells.Cast<MapCell>().Select(cell => cell.hexCell.cellType));
    }

    /// <summary>A copy of the game's content with one file changed.</summary>
    string Damaged(string file, Func<string, string> damage)
    {
        // A new folder for each call, so tests cannot see each other's damage, and File.Copy,
        // which refuses to overwrite, meets no existing file.
        var content = Trial.NewFolder();
        foreach (var original in Directory.EnumerateFiles(BuiltContent.ContentFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(BuiltContent.ContentFolder, original));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(original, copy);
        }
        var damaged = Path.Combine(content, file);
        // The text is read from the copy before it is written back. A misspelt file name throws
        // here instead of leaving the content undamaged.
        File.WriteAllText(damaged, damage(File.ReadAllText(damaged)));
        return content;
    }
}
