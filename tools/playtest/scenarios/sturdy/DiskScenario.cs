/*
 * Plays one veteran's save through several kinds of storage trouble, on Linux alone. For each case
 * Prepare builds the folder and spoils it, Listing notes its files, PlayOnTheClock runs the game
 * in this process, RunTheProgram runs the real one on a virtual display, and a second Listing must
 * equal the first. FillWhilePlaying stands apart, as its disk fills only after the game has
 * started. Mounting needs root; without it file modes make the read-only cases, and the two that
 * fill a disk are left out. Each case's Mount undoes the trouble when disposed.
 */
using System.Diagnostics;
using Dreliorun.Desktop;

namespace Dreliorun.Playtest;

/// <summary>
/// The veteran's data folder on a disk that is full, with a store that is read-only, and in a folder that is read-only: the real
/// program and a game on the virtual clock both start, play from the veteran's progress, say that it will not be kept, and
/// write nothing into the folder that was not there before.
/// </summary>
public sealed class DiskScenario()
    : Scenario("disk", "On a full disk, a read-only store and a read-only folder the game plays on and says progress will not be kept")
{
    /// <summary>
    /// Real time, not the virtual clock's: the longest wait for the program's first picture, and
    /// again for its exit.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    public override Pace Pace => Pace.Long;

    /// <summary>
    /// Root can mount but is not held back by file modes; for other users it is the other way
    /// round, so this picks how a folder is spoiled.
    /// </summary>
    static bool IsRoot => Environment.UserName == "root";

    protected override void Play(Trial trial)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Play(trial, new VirtualDisplay());
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    static void Play(Trial trial, VirtualDisplay display)
    {
        using var shown = display;
        var cases = 0;
        foreach (var hostile in (string[])["full disk", "read-only store", "read-only folder"])
        {
            if (!trial.Wants(hostile) || hostile == "full disk" && !IsRoot)
                continue;
            var home = trial.NewFolder();
            // The program is told only of home, through XDG_DATA_HOME, so the folder must bear the
            // window's title for both games to meet the same save.
            var folder = Path.Combine(home, GlWindow.Title);
            using var mount = Prepare(hostile, folder);
            // Taken after Prepare, so the save and the filler count as there before. Listing
            // passes over empty files, so one that was created but refused its first byte makes no
            // difference.
            var before = Listing(folder);

            PlayOnTheClock(trial, hostile, folder);
            RunTheProgram(trial, display, hostile, home);

            // Where there is room, the lock, the log and the device id are written beside the store.
            Check.Equal(before, Listing(folder, except: hostile == "read-only store" ? Written : []), $"what the {hostile} holds");
            cases++;
        }
        if (trial.Wants("filling") && IsRoot)
        {
            FillWhilePlaying(trial);
            cases++;
        }
        // With nothing filtered out this is 4 as root and 2 otherwise.
        trial.Figures["cases"] = cases;
    }

    /// <summary>The disk fills in the middle of a game: what was saved before stays, and the banner comes up at the first refusal.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    static void FillWhilePlaying(Trial trial)
    {
        var folder = Path.Combine(trial.NewFolder(), GlWindow.Title);
        using var mount = Prepare("filling", folder);
        var game = trial.Launch(adjust: host => host with { DataFolder = folder });
        game.FinishBoot(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        var banner = game.World.FindAll<StorageNotice>().Single().banner;
        Check.That(!banner.IsActive, "no banner while the disk has room");
        LoadSave._LS.SavePlayer();
        // The id of the last save made with room to spare; the game started after the disk has
        // filled must load this one.
        var kept = LoadSave._LS.saveID;

        Fill(Path.Combine(folder, "filler"));
        // Allowed before the save that provokes them, not after.
        game.AllowError(Preferences.NotKept);
        game.AllowError("cannot be written");
        // Moves the balance off 12345, so that finding 12345 after the restart shows the refused
        // change was not kept.
        StatsManager._ST.AddCoins(500, StatsManager.TypeCollect.TUTORIAL);
        LoadSave._LS.SavePlayer();
        game.Step(2);
        Check.That(banner.IsActive, "the banner once a save is refused");
        game.Close();

        // Makes room again while the same mount stays in place, so the second game finds what the
        // first one left there.
        File.Delete(Path.Combine(folder, "filler"));
        game = trial.Launch(adjust: host => host with { DataFolder = folder });
        game.WaitUntil(() => LoadSave._LS.IsLoaded);
        Check.Equal(kept, LoadSave._LS.saveID, "the save loaded after the disk filled");
        Check.Equal(12345, StatsManager._ST.GetStats(StatsNames.MAIN_COINS), "the coins kept from before the disk filled");
        game.Close();
    }

    /// <summary>
    /// Left out of the comparison for the read-only store alone; in the other two cases any of
    /// these with content counts as a difference.
    /// </summary>
    static readonly string[] Written = ["running.lock", "game.log", "device-id", "analytics.log", "backend.db", "notifications.json"];

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static Mount Prepare(string hostile, string folder)
    {
        Directory.CreateDirectory(folder);
        var mount = new Mount();
        // Mounted before the save is written, as a mount made later would hide it. The store's
        // case needs none, since only its one file is made read-only.
        if (hostile != "read-only store" && IsRoot)
            mount.Run("mount", "-t", "tmpfs", "-o", "size=1m,mode=0700", "tmpfs", folder);
        SaveScenario.Veteran.WriteTo(new Host { DataFolder = folder });
        var store = Path.Combine(folder, Preferences.FileName);
        switch (hostile)
        {
            case "full disk":
                Fill(Path.Combine(folder, "filler"));
                break;
            case "read-only store" when IsRoot:
                // Binding the file onto itself makes it a mount point of its own, which the next
                // command can turn read-only while the folder around it stays writable.
                mount.Run("mount", "--bind", store, store);
                mount.Run("mount", "-o", "remount,ro,bind", store, store);
                break;
            case "read-only store":
                File.SetUnixFileMode(store, UnixFileMode.UserRead);
                mount.Undo = () => File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                break;
            case "read-only folder" when IsRoot:
                mount.Run("mount", "-o", "remount,ro", folder);
                break;
            // Reached by the read-only folder without root, where the execute bit still lets the
            // files inside be opened. "filling" comes here too, but as root it writes on in spite
            // of the mode.
            default:
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                mount.Undo = () => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                break;
        }
        return mount;
    }

    /// <summary>Leaves no byte free.</summary>
    static void Fill(string file)
    {
        using var filler = File.Create(file);
        var block = new byte[4096];
        try
        {
            // Only the exception ends this, so the file must lie on a small disk: the 1 MB mount
            // holds at most 256 blocks of 4096 bytes. Callers see to that by asking for root
            // first.
            while (true)
            {
                filler.Write(block);
                // Hands each block on at once, so that a refusal surfaces inside the try.
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    static void PlayOnTheClock(Trial trial, string hostile, string folder)
    {
        var game = trial.Launch(adjust: host => host with { DataFolder = folder });
        game.AllowError(Preferences.NotKept);
        // What else the game writes there says so once each; the game's own back-end cannot start, so it plays offline.
        foreach (var other in (string[])["Playing offline.", "The analytics log cannot be written", "The notification schedule cannot be written"])
            game.AllowError(other);
        game.FinishBoot(SceneNames.Menu);
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        // These three numbers must match what SaveScenario.Veteran writes; they show that the save
        // was read although it cannot be written.
        Check.Equal(12345, StatsManager._ST.GetStats(StatsNames.MAIN_COINS), $"the coins on the {hostile}");
        Check.Equal(7, LevelManager._LM.charLevel.levelCount, $"the level on the {hostile}");
        Check.Equal(2, WorldManager._WM.worldsList.Count, $"the worlds on the {hostile}");
        var banner = game.World.Find("GameMem/StorageNotice/Banner");
        // The parent is checked as well, since an active banner under an inactive parent would not
        // be seen.
        Check.That(banner.IsActive && banner.Parent!.IsActive, $"the {hostile} is told on screen");
        Check.Equal(Loc.Stats(StorageNotice.TextKey).ToString(), banner.Find("Text").Get<UiText>().Text, $"what the {hostile} says");
        Check.That(game.Log.Count(entry => entry.Level == LogLevel.Error && entry.Text.Contains(Preferences.NotKept)) == 1,
            $"the {hostile} is told once in the log");
        game.Shot($"{hostile.Replace(' ', '-')}-menu");

        // It plays on: a run starts, the banner over it, and the coins picked up in it cannot be kept either.
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run);
        game.Wait(4);
        Check.That(game.World.Find("GameMem/StorageNotice/Banner").IsActive, $"the {hostile} is told in the run");
        game.Shot($"{hostile.Replace(' ', '-')}-run");

        // A save point, then the closing save: both are refused, and said no more.
        LoadSave._LS.SavePlayer();
        game.Close();
    }

    static void RunTheProgram(Trial trial, VirtualDisplay display, string hostile, string home)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GlWindow).Assembly.Location]) { RedirectStandardError = true };
        (start.Environment["DISPLAY"], start.Environment["XDG_DATA_HOME"]) = (display.Name, home);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // Keeps the window off a Wayland desktop the tester may be using, so that it opens on the
        // virtual display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Any language but English, Russian and Ukrainian falls to the Chinese locale.
        if (trial.Options.Language != "English")
            start.Environment["LANG"] = trial.Options.Language switch { "Russian" => "ru_RU.UTF-8", "Ukrainian" => "uk_UA.UTF-8", _ => "zh_CN.UTF-8" };
        using var game = Process.Start(start)!;
        // Read from the start and in the background, or a full pipe could block the program.
        var complaints = game.StandardError.ReadToEndAsync();
        try
        {
            // The menu's first frames, once the loading screen has gone.
            var clock = Stopwatch.StartNew();
            // The complaints are read only once the program has exited; while it runs, Result
            // would wait for its error stream to end and hang the check.
            while (!display.ShowsColours(500))
                Check.That(!game.HasExited && clock.Elapsed < Patience, $"the program shows a picture on the {hostile}: {(game.HasExited ? complaints.Result : "")}");
            Thread.Sleep(TimeSpan.FromSeconds(8));
            Check.That(!game.HasExited, $"the program plays on the {hostile}");
            if (trial.TakesPictures)
                display.Capture().SavePng(Path.Combine(trial.Options.ShotsFolder!, $"{hostile.Replace(' ', '-')}-program.png"));

            // TERM asks the program to close by itself, so its exit code can be checked; Kill
            // would give it no chance to.
            using (var term = Process.Start("kill", ["-TERM", $"{game.Id}"]))
                term.WaitForExit();
            Check.That(game.WaitForExit(Patience), $"the program on the {hostile} closes when asked to");
            Check.Equal(0, game.ExitCode, $"the exit code on the {hostile}");
            Check.That(complaints.Result.Contains(Preferences.NotKept), $"the program on the {hostile} says \"{Preferences.NotKept}\"");
        }
        finally
        {
            // After a failed check the program may still be running, and must not outlive the case
            // whose folder is about to be undone.
            if (!game.HasExited)
                game.Kill();
        }
        // Otherwise the next case could take this program's last picture for its own.
        display.WaitForBlank();
    }

    /// <summary>Each file that holds anything, and its size and time, which a write would change.</summary>
    static string Listing(string folder, string[]? except = null) => string.Join("\n", Directory.GetFiles(folder)
        .Where(file => !(except ?? []).Contains(Path.GetFileName(file)))
        .Order(StringComparer.Ordinal)
        .Select(file => new FileInfo(file))
        .Where(file => file.Length > 0)
        .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc:O}"));

    /// <summary>The mounts made for one case, undone in reverse, or the modes changed instead.</summary>
    sealed class Mount : IDisposable
    {
        /// <summary>
        /// A stack, so that a mount made on top of another comes off first.
        /// </summary>
        readonly Stack<string> points = [];

        /// <summary>
        /// Holds one action; setting it again replaces the earlier one.
        /// </summary>
        public Action? Undo { get; set; }

        public void Run(params string[] command)
        {
            using var tool = Process.Start(new ProcessStartInfo(command[0], command[1..]) { RedirectStandardError = true })!;
            // Read to the end before waiting, as a tool blocked on a full pipe would never exit.
            var said = tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            Check.That(tool.ExitCode == 0, $"{string.Join(' ', command)} works: {said}");
            // Remounts change a mount that is already listed, so they are not pushed: the
            // read-only store runs two commands but is unmounted once. A failed command has thrown
            // before this.
            if (command is ["mount", .., var point] && !command.Contains("remount,ro") && !command.Contains("remount,ro,bind"))
                points.Push(point);
        }

        public void Dispose()
        {
            // Comes before the unmounting, while the path still leads to the folder whose mode was
            // changed.
            Undo?.Invoke();
            while (points.TryPop(out var point))
            {
                // With -l the mount is detached at once, even if something still has a file open
                // in it.
                using var tool = Process.Start("umount", ["-l", point])!;
                tool.WaitForExit();
            }
        }
    }
}
