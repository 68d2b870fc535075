/*
 * Checks how a game folder keeps its device id: who may read it, when a new one is made, and what
 * happens when it can't be stored. Each test prepares a folder in a scratch directory, lets a
 * DataFolder read the id, then looks at the files left behind. A second DataFolder on the same
 * path shows what was really stored, as against what the first only remembers.
 */
using Dreliorun.Desktop;

namespace Dreliorun.Tests;

public sealed class DataFolderTests : IDisposable
{
    const UnixFileMode Shared = (UnixFileMode)0b111_101_101;

    /// <summary>
    /// The test runner makes a new instance for each test, so no two tests share this directory.
    /// </summary>
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("dreliorun-folder-");

    string PathOf(string name) => Path.Combine(scratch.FullName, name);

    [Fact]
    public void A_folder_and_device_id_that_others_made_readable_become_the_owners_alone()
    {
        // Unix file modes are not supported on Windows, where creating the folder with one would
        // throw.
        if (OperatingSystem.IsWindows())
            return;
        var path = Directory.CreateDirectory(PathOf("game"), Shared).FullName;
        File.WriteAllText(Path.Combine(path, "device-id"), "known\n");
        File.SetUnixFileMode(Path.Combine(path, "device-id"), Shared & ~UnixFileMode.UserExecute);
        var folder = new DataFolder(path);

        using (folder.Claim())
            Assert.Equal("known", folder.DeviceId);

        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(path));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Path.Combine(path, "device-id")));
        Assert.Empty(folder.Troubles);
    }

    [Fact]
    public void A_new_device_id_is_written_whole_and_private_and_an_empty_one_is_replaced()
    {
        var path = Directory.CreateDirectory(PathOf("game")).FullName;
        File.WriteAllText(Path.Combine(path, "device-id"), "");

        var id = new DataFolder(path).DeviceId;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new DataFolder(path).DeviceId);
        // Just the finished file may remain: a leftover draft would show up here.
        Assert.Equal(["device-id"], Directory.GetFiles(path).Select(Path.GetFileName));
        if (!OperatingSystem.IsWindows())
            Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(Path.Combine(path, "device-id")));
    }

    [Fact]
    public void A_device_id_that_cannot_be_stored_lasts_the_session_and_leaves_no_file()
    {
        var path = Directory.CreateDirectory(PathOf("game")).FullName;
        // Nothing can be written under the draft's name, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(path, "device-id.new"));
        var folder = new DataFolder(path);

        Assert.Equal(folder.DeviceId, folder.DeviceId);
        Assert.False(File.Exists(Path.Combine(path, "device-id")));
        Assert.Contains("device id cannot be stored", Assert.Single(folder.Troubles));

        // With the way clear, a new DataFolder makes and stores an id of its own, while the old
        // one goes on answering with its session id.
        Directory.Delete(Path.Combine(path, "device-id.new"));
        Assert.NotEqual(folder.DeviceId, new DataFolder(path).DeviceId);
        Assert.True(File.Exists(Path.Combine(path, "device-id")));
    }

    public void Dispose() => scratch.Delete(recursive: true);
}
