/*
 * Exercises the preference store and the settings files against a real folder on disk, including
 * damaged, blocked and sabotaged ones. Each test works in a folder of its own and opens stores
 * through one helper, which sends their log entries to a shared list. The tests then compare what
 * the store returns, what lies on disk and how many errors were logged.
 */
namespace Dreliorun.Tests;

public sealed class StorageTests : TestWorld
{
    readonly List<LogEntry> errors = [];
    readonly string folder;
    readonly string file;

    /// <summary>
    /// The inner assignment runs first, so the folder is set before the file's path is built from
    /// it.
    /// </summary>
    public StorageTests() => file = Path.Combine(folder = Trial.NewFolder(), Preferences.FileName);

    [Fact]
    public void Writes_are_on_disk_at_once_and_private()
    {
        using var writer = Open();
        writer.SetString("text", "12");
        writer.SetInt("number", -3);
        writer.SetInt("gone", 1);
        writer.Delete("gone");

        // The writer is still open here, so the reader sees the values only if each write reached
        // the disk without waiting for a dispose.
        using var reader = Open();
        Assert.Equal(("12", -3, false), (reader.GetString("text"), reader.GetInt("number"), reader.HasKey("gone")));
        Assert.Empty(errors);
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void A_store_that_is_no_database_is_set_aside_and_never_overwritten()
    {
        // The second round writes junk over the working store left by the first, so the file set
        // aside then needs a name that does not replace the earlier one. Errors add up over the
        // rounds, hence n of them after round n.
        foreach (var n in (int[])[1, 2])
        {
            File.WriteAllText(file, $"precious {n}");
            using var prefs = Open();
            Assert.True(prefs.SetInt("works", 1));
            Assert.Equal(n, errors.Count);
        }
        Assert.Equal(["precious 1", "precious 2"], Directory.GetFiles(folder, "*.damaged-?").Order().Select(File.ReadAllText));
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_value_stays_in_memory()
    {
        using var prefs = Open();
        // Without pooling, disposing of this connection really closes it, so no handle on the file
        // outlives the test. The table is dropped after the store has opened, so it is the write
        // that fails and not the opening.
        using var saboteur = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        saboteur.Open();
        new Microsoft.Data.Sqlite.SqliteCommand("DROP TABLE prefs", saboteur).ExecuteNonQuery();

        Assert.False(prefs.SetInt("coins", 5));
        Assert.Contains("coins", Assert.Single(errors).Text);
        Assert.Equal(5, prefs.GetInt("coins"));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_says_once_that_progress_will_not_be_kept_and_leaves_nothing()
    {
        // Where the store should be, a folder: no user, root included, can open that as a store.
        Directory.CreateDirectory(file);
        using var prefs = Open();

        Assert.False(prefs.Keeps);
        Assert.False(prefs.SetInt("coins", 5));
        Assert.False(prefs.SetInt("coins", 6));
        Assert.Equal(6, prefs.GetInt("coins"));
        // Two failed writes follow the failed opening, and still there is one entry in the log.
        Assert.StartsWith(Preferences.NotKept, Assert.Single(errors).Text);
        Assert.Equal([file], Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The rows are a good file, a value of the wrong type, JSON that is cut short, and JSON whose
    /// root is no object. The last three each log one error and fall back to the packaged value.
    /// </summary>
    [Theory]
    [InlineData("""{ "url": "mine" }""", "mine", 0)]
    [InlineData("""{ "url": 5 }""", "packaged", 1)]
    [InlineData("""{ "url": """, "packaged", 1)]
    [InlineData("[]", "packaged", 1)]
    public void The_players_settings_override_the_packaged_ones_unless_they_are_damaged(string json, string url, int errorCount)
    {
        var host = new Host { DataFolder = folder, ContentFolder = Trial.NewFolder() };
        File.WriteAllText(Path.Combine(host.ContentFolder, Settings.FileName), """{ "url": "packaged" }""");
        File.WriteAllText(Path.Combine(folder, Settings.FileName), json);
        Assert.Equal(url, new Settings(host, new(errors.Add)).GetString("url"));
        Assert.Equal(errorCount, errors.Count);
    }

    Preferences Open() => new(folder, new(errors.Add));
}
