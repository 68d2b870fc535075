using System.Diagnostics;

namespace Dreliorun.Playtest;

public sealed class KillScenario() : Scenario("kill", "A process killed while it saves leaves its last save or the one before")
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
            var confirmed = SaveUntilKilled(folder, TimeSpan.FromMilliseconds(random.Range(0f, 60f)));

            // A damaged slot would log an error, which fails the scenario.
            using var game = trial.Launch(adjust: host => host with { DataFolder = folder });
            game.WaitUntil(() => LoadSave._LS.IsLoaded);
            var found = LoadSave._LS.saveID;
            Check.That(found == confirmed || found == confirmed + 1,
                $"save {found} is the last confirmed, {confirmed}, or the next");
            Check.Equal(found, StatsManager._ST.GetStats(StatsNames.MAIN_BALLS));
            trial.Figures["saves"] = found;
        }
        trial.Figures["kills"] = Kills;
    }

    /// <summary>Gives the number of the last save that the victim said it had finished.</summary>
    static int SaveUntilKilled(string folder, TimeSpan lifetime)
    {
        string[] arguments = [typeof(KillScenario).Assembly.Location, "keep-saving", "--data", folder];
        using var victim = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var first = victim.StandardOutput.ReadLine();
        Thread.Sleep(lifetime);
        victim.Kill();
        victim.WaitForExit();
        return int.Parse($"{first}\n{victim.StandardOutput.ReadToEnd()}".Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }
}

/// <summary>The victim of <see cref="KillScenario"/>. Left alive, it measures how long a save takes.</summary>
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

        List<double> times = [];
        while (times.Count < Saves)
        {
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
