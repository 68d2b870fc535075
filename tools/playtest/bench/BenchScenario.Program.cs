using System.Diagnostics;
using Dreliorun.Desktop;
using static Dreliorun.StatsNames;

namespace Dreliorun.Playtest;

// The built program's start, and the time a save takes early and late in a player's life.
public sealed partial class BenchScenario
{
    const int Starts = 3, Saves = 200;

    /// <summary>The loading screen shows its art, not just a cleared window.</summary>
    const int PictureColours = 500;

    /// <summary>Years of play: every item bought to its top level, the whole Earth explored, both worlds, a long history.</summary>
    static PreparedSave LateGame => SaveScenario.Veteran with
    {
        Level = 60,
        Coins = 2_000_000,
        Gems = 9000,
        Stats = [.. Enum.GetValues<StatsNames>().Where(stat => !$"{stat}".StartsWith("MAIN_", StringComparison.Ordinal)).Select((stat, i) => (stat, 1000 + 37 * i))],
        Owned = [.. MarketCatalogue.Create().Where(item => item.ID != ItemId.Slot).Select(item => (item.ID, item.levels))],
        Equipped = [(ItemId.DoubleJump, 9), (ItemId.Magnet, 9), (ItemId.Hearts, 9), (ItemId.Parachute, 9)],
        Adjust = save =>
        {
            save = SaveScenario.Veteran.Adjust!(save);
            foreach (var grid in save.worlds.Values)
            {
                foreach (var cell in grid)
                    (cell.hide, cell.locked) = (false, cell.cellType == MapCellType.WATER);
            }
            return save;
        },
    };

    /// <summary>From starting the built program in a fresh data folder until its window shows a picture; the median of a few.</summary>
    void MeasureStart(Trial trial)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var display = new VirtualDisplay();
        List<double> seconds = [];
        for (var start = 0; start < Starts; start++)
        {
            var launch = new ProcessStartInfo("dotnet", [typeof(GlWindow).Assembly.Location]) { RedirectStandardError = true };
            (launch.Environment["DISPLAY"], launch.Environment["XDG_DATA_HOME"]) = (display.Name, trial.NewFolder());
            launch.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            launch.Environment.Remove("WAYLAND_DISPLAY");

            var clock = Stopwatch.StartNew();
            using var program = Process.Start(launch)!;
            try
            {
                while (!display.ShowsColours(PictureColours))
                    Check.That(!program.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60), "the program shows a picture");
                seconds.Add(clock.Elapsed.TotalSeconds);
            }
            finally
            {
                program.Kill();
                program.WaitForExit();
            }
            // The next start would otherwise find the last one's picture still on the screen.
            display.WaitForBlank();
        }
        trial.Figures["firstFrameSeconds"] = seconds.Select(s => Math.Round(s, 2)).ToArray();
        Report(trial, "firstFrameS", Median(seconds), atMost: 2);
    }

    /// <summary>Times saves of a new player's record and of a late-game one, each in the game as it stands after start-up.</summary>
    void MeasureSaves(Trial trial)
    {
        foreach (var (name, save) in (ReadOnlySpan<(string, PreparedSave)>)[("typical", MenuPlayer), ("late", LateGame)])
        {
            var game = trial.Boot(save);
            game.WaitForScene(SceneNames.Menu);
            game.Wait(1);
            List<double> times = new(Saves);
            for (var i = 0; i < Saves; i++)
            {
                var start = Stopwatch.GetTimestamp();
                LoadSave._LS.SavePlayer();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                game.Step();
            }
            trial.Figures[$"{name}SaveCharacters"] = game.World.Prefs.GetString(LoadSave.SlotKeys[0]).Length;
            trial.Figures[$"{name}SaveP99Ms"] = Math.Round(times.Order().ElementAt(Saves * 99 / 100), 2);
            Report(trial, $"{name}SaveMs", Median(times), atMost: 1000 * Time.FrameLength);
            game.Close();
        }
    }
}
