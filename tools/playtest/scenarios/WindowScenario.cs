/*
 * Starts the real program on a virtual Linux display and checks its refusals, first picture and
 * shutdown, then opens a window in this process and counts real mouse and key taps sent by
 * xdotool. The first half judges a separate process by its exit code, its error output and the
 * colours on the display. The second half pumps window events into a staged game and reads its
 * input frame by frame. Both use the same display, one after the other.
 */
using System.Diagnostics;
using Dreliorun.Desktop;
using SDL;

namespace Dreliorun.Playtest;

public sealed class WindowScenario() : Scenario("window", "The real program shows a picture and refuses plainly; no real tap is lost")
{
    const int Taps = 10;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    protected override void Play(Trial trial)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var display = new VirtualDisplay();
        RunTheProgram(trial, display);
        // This process's own window takes its turn with the darkrooms of other tests.
        lock (Darkroom.Screen)
            CountTaps(trial, display);
    }

    static void RunTheProgram(Trial trial, VirtualDisplay display)
    {
        var home = trial.NewFolder();
        CheckRefusal(Start("", home), "no display");

        // Started before the process, so the figure includes the launch as well as the first
        // drawing.
        var clock = Stopwatch.StartNew();
        using var game = Start(display.Name, home);
        try
        {
            // Looked at now and then, so that the looking leaves the machine to the program it waits for.
            for (; display.CountColors() < 500; Thread.Sleep(50))
                Check.That(!game.HasExited && clock.Elapsed < Patience, "the window shows more than a blank frame");
            trial.Figures["secondsToFirstFrame"] = Math.Round(clock.Elapsed.TotalSeconds, 1);
            // The first program must still be running here, with the same display and data folder,
            // or there is nothing to refuse.
            CheckRefusal(Start(display.Name, home), "already running");

            // TERM lets the program close itself and return an exit code, while Process.Kill would
            // end it by force.
            Run(display, "kill", "-TERM", $"{game.Id}");
            Check.That(game.WaitForExit(Patience), "the program closes when asked to");
            Check.Equal(0, game.ExitCode, "the exit code of a program asked to stop");
            Check.Equal("", game.StandardError.ReadToEnd(), "what the program complained of");
            Check.That(File.Exists(Path.Combine(home, GlWindow.Title, Preferences.FileName)), "the store is in the data folder");
        }
        finally
        {
            // Reached after a failed check too, so the program does not outlive the scenario.
            game.Kill();
        }
    }

    static void CountTaps(Trial trial, VirtualDisplay display)
    {
        // SDL reads the native environment, which .NET's own setter leaves unchanged on Linux, and
        // it needs the display before the window is made.
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        using var window = new GlWindow(1280, 720);
        var events = new EventPump(window);
        var game = trial.Stage(() => []);
        window.Show();
        events.Pump(game.World);

        // No frame is played while they are sent, so every one of them is shorter than a frame.
        Run(display, "xdotool", "mousemove", "960", "600", "sleep", "0.3", "click", "--repeat", $"{Taps}", "--delay", "1", "1");
        Run(display, "xdotool", "key", "--repeat", $"{Taps}", "--repeat-delay", "20", "--delay", "1", "space");
        var (clicks, keys) = (0, 0);
        // A frame adds at most one click and one key, so ten of each need at least ten frames. The
        // loop gives up after 30 seconds and leaves the verdict to the comparison.
        for (var clock = Stopwatch.StartNew(); (clicks < Taps || keys < Taps) && clock.Elapsed < Patience / 3;)
        {
            events.Pump(game.World);
            game.Step();
            clicks += game.World.Input.Pressed(Key.Fire1) ? 1 : 0;
            keys += game.World.Input.Pressed(Key.Space) ? 1 : 0;
        }
        (trial.Figures["clicks"], trial.Figures["keys"]) = (clicks, keys);
        Check.Equal((Taps, Taps), (clicks, keys));
    }

    static void CheckRefusal(Process program, string reason)
    {
        using (program)
        {
            // Read to the end before waiting, so a full pipe cannot block the program. Trimming
            // drops the final line break, and any left inside means more than one line.
            var said = program.StandardError.ReadToEnd().Trim();
            program.WaitForExit();
            Check.That(program.ExitCode != 0 && said.Contains(reason) && !said.Contains('\n'), $"\"{said}\" is one sentence about: {reason}");
        }
    }

    static Process Start(string display, string home)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GlWindow).Assembly.Location]) { RedirectStandardError = true };
        (start.Environment["DISPLAY"], start.Environment["XDG_DATA_HOME"]) = (display, home);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // With a Wayland display in the environment, SDL could open its window there instead of on
        // the virtual one.
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }

    static void Run(VirtualDisplay display, params string[] command)
    {
        // The words are joined without quoting, so none may contain spaces or characters the shell
        // treats specially.
        using var tool = Process.Start(new ProcessStartInfo("sh", ["-c", string.Join(' ', command)])
        {
            Environment = { ["DISPLAY"] = display.Name },
        })!;
        tool.WaitForExit();
    }
}
