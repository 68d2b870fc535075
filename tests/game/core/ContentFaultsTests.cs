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
        var content = Trial.NewFolder();
        foreach (var original in Directory.EnumerateFiles(BuiltContent.ContentFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(BuiltContent.ContentFolder, original));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(original, copy);
        }
        var damage = Path.Combine(content, file);
        File.WriteAllText(damage, string.Format(System.Globalization.CultureInfo.InvariantCulture, damaged, File.ReadAllText(damage)));

        var game = Trial.Launch(new PreparedSave().WriteTo, host => host with { ContentFolder = content, SystemLanguage = language });
        game.AllowError(said);
        game.FinishBoot(SceneNames.Menu);
        game.World.Scenes.Load(SceneNames.Run);
        game.WaitForScene(SceneNames.Run);
        game.Wait(3);

        Assert.Equal(1, game.Log.Count(entry => entry.Level == LogLevel.Error && entry.Text.Contains(said, StringComparison.Ordinal)));
        Assert.Equal(language == "English" && file.Contains("English") ? "error, key> loading" : "Loading", Loc.Stats("loading").ToString());
    }
}
