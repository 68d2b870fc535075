using System.Diagnostics;
using Dreliorun.Desktop;

namespace Dreliorun.Playtest;

public sealed class KillScenario()
    : Scenario("kill", "A process killed while it saves leaves its last save or the one before; one told to stop saves first")
{
    const int Kills = 20;

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var folder = trial.NewFolder();
        SaveScenario.Veteran.WriteTo(new Host { DataFolder = folder });
        var random = new Rng(trial.Seed);
        for (var kill = 0; kill < Kills; kill++)
        {
            // Every other victim is asked to stop, as a logout or a shutdown asks, rather than killed.
            var asked = kill % 2 == 1;
            var confirmed = SaveUntilKilled(folder, TimeSpan.FromMilliseconds(random.Range(0f, 60f)), asked);

            // A damaged slot would log an error, which fails the scenario.
            using var game = trial.Launch(adjust: host => host with { DataFolder = folder });
            game.WaitUntil(() => LoadSave._LS.IsLoaded);
            var found = LoadSave._LS.saveID;
            if (asked)
                Check.Equal(confirmed, found, "the save made on being asked to stop");
            else
                Check.That(found == confirmed || found == confirmed + 1, $"save {found} is the last confirmed, {confirmed}, or the next");
            Check.Equal(found, StatsManager._ST.GetStats(StatsNames.MAIN_BALLS));
            trial.Figures["saves"] = found;
        }
        trial.Figures["kills"] = Kills / 2;
        trial.Figures["stops"] = Kills / 2;
        if (OperatingSystem.IsLinux())
            StopTheProgram(trial);
    }

    /// <summary>The real program, on the veteran's folder, saves once more when the system tells it to stop in each way it can.</summary>
    static void StopTheProgram(Trial trial)
    {
        using var display = new VirtualDisplay();
        var home = trial.NewFolder();
        var folder = Path.Combine(home, GlWindow.Title);
        SaveScenario.Veteran.WriteTo(new Host { DataFolder = folder });
        var saved = 1;
        foreach (var signal in (string[])["TERM", "INT", "HUP"])
        {
            var start = new ProcessStartInfo("dotnet", [typeof(GlWindow).Assembly.Location]) { RedirectStandardError = true };
            (start.Environment["DISPLAY"], start.Environment["XDG_DATA_HOME"]) = (display.Name, home);
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            start.Environment.Remove("WAYLAND_DISPLAY");
            var log = Path.Combine(folder, "game.log");
            File.Delete(log);
            using var game = Process.Start(start)!;
            var complaints = game.StandardError.ReadToEndAsync();
            try
            {
                // Until the save has been loaded, which the log tells just before.
                for (var clock = Stopwatch.StartNew(); !File.Exists(log) || !File.ReadAllText(log).Contains(" SaveID>", StringComparison.Ordinal);)
                    Check.That(!game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(90), $"the program loads the save before SIG{signal}");
                Thread.Sleep(TimeSpan.FromSeconds(1));
                using (var kill = Process.Start("kill", [$"-{signal}", $"{game.Id}"]))
                    kill.WaitForExit();
                Check.That(game.WaitForExit(TimeSpan.FromSeconds(30)), $"the program closes on SIG{signal}");
                Check.Equal(0, game.ExitCode, $"the exit code on SIG{signal}");
                Check.Equal("", complaints.Result, $"what the program complained of on SIG{signal}");
                var (last, coins) = LastSave(folder);
                Check.That(last > saved, $"the program saved on SIG{signal}: save {last} after {saved}");
                Check.Equal(SaveScenario.Veteran.Coins, coins, $"the coins saved on SIG{signal}");
                saved = last;
            }
            finally
            {
                if (!game.HasExited)
                    game.Kill();
            }
            display.WaitForBlank();
        }
        trial.Figures["signalled"] = 3;
    }

    /// <summary>The number of the newer slot's save, and the coins in it.</summary>
    static (int Number, int Coins) LastSave(string folder)
    {
        using var prefs = new Preferences(folder, new Log());
        var save = LoadSave.SlotKeys.Where(prefs.HasKey)
            .Select(key => NrbfReader.Read<PlayerStats>(new MemoryStream(Convert.FromBase64String(prefs.GetString(key)))))
            .MaxBy(save => save.saveID);
        return (save.saveID, save.statsList?.GetValueOrDefault(nameof(StatsNames.MAIN_COINS)) ?? 0);
    }

    /// <summary>Gives the number of the last save that the victim said it had finished.</summary>
    static int SaveUntilKilled(string folder, TimeSpan lifetime, bool asked)
    {
        string[] arguments = [typeof(KillScenario).Assembly.Location, "keep-saving", "--data", folder];
        using var victim = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var first = victim.StandardOutput.ReadLine();
        Thread.Sleep(lifetime);
        if (asked)
            SendTerm(victim);
        else
            victim.Kill();
        victim.WaitForExit();
        Check.That(!asked || victim.ExitCode == 0, $"the victim asked to stop closed in good order, not with {victim.ExitCode}");
        // One that stopped in good order ends with its summary, after the numbers.
        var lines = $"{first}\n{victim.StandardOutput.ReadToEnd()}".Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(lines.Last(line => char.IsAsciiDigit(line[0])));
    }

    static void SendTerm(Process victim)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", $"{victim.Id}"]))!;
        kill.WaitForExit();
    }
}

/// <summary>
/// The victim of <see cref="KillScenario"/>. Left alive, it measures how long a save takes. Told to stop, it closes the game as
/// the program does, between two frames, with one more change to keep.
/// </summary>
public sealed class KeepSavingScenario()
    : Scenario("keep-saving", "Saves a thousand times, printing each save's number, and times it")
{
    const int Saves = 1000;

    public override Pace Pace => Pace.Timed;

    protected override void Play(Trial trial)
    {
        var game = trial.Launch(host =>
        {
            if (!File.Exists(Path.Combine(host.DataFolder, Preferences.FileName)))
                SaveScenario.Veteran.WriteTo(host);
        });
        game.WaitUntil(() => LoadSave._LS.IsLoaded);

        using var signals = new StopSignals();
        List<double> times = [];
        while (times.Count < Saves)
        {
            if (signals.Asked is not null)
            {
                var saves = LoadSave._LS;
                StatsManager._ST.SetStats(StatsNames.MAIN_BALLS, saves.saveID + 1);
                game.Close();
                Console.WriteLine(saves.saveID);
                signals.Closed();
                return;
            }
            // Ties the content to the number, so that a mixture of two saves would show.
            StatsManager._ST.SetStats(StatsNames.MAIN_BALLS, LoadSave._LS.saveID + 1);
            var start = Stopwatch.GetTimestamp();
            LoadSave._LS.SavePlayer();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Console.WriteLine(LoadSave._LS.saveID);
        }

        trial.Figures["firstSaveMs"] = Math.Round(times[0], 2);
        times.Sort();
        trial.Figures["medianSaveMs"] = Math.Round(times[Saves / 2], 2);
        trial.Figures["p99SaveMs"] = Math.Round(times[Saves * 99 / 100], 2);
        Check.That(times[Saves / 2] < 1000 * Time.FrameLength, "a save takes less than a frame");
    }
}
