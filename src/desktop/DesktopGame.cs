using Dreliorun.Scenes;
using SDL;
using static SDL.SDL3;

namespace Dreliorun.Desktop;

/// <summary>The game in a window.</summary>
sealed unsafe class DesktopGame(DataFolder folder) : IDisposable
{
    const string IconPath = "art/icons/kangaroo.svg";
    const int IconSize = 128;

    readonly GlWindow window = new(1280, 720);
    readonly StreamWriter? logFile = folder.OpenPrivate("game.log");
    readonly Lock logging = new();

    /// <summary>Plays until the window is closed or the system asks the game to stop, and saves either way.</summary>
    public void Play(StopSignals signals)
    {
        var events = new EventPump(window);
        var screenshots = new Screenshots();
        var host = Machine.HostFor(folder, events.Picture.Size, Write);
        foreach (var trouble in folder.Troubles)
            Write(new(LogLevel.Error, trouble));
        using var world = new World(host with { Services = [.. host.Services, screenshots] }, GameCatalog.Create());
        var art = new SvgArt(world.Host.ContentFolder, error => Write(new(LogLevel.Error, error)));
        var renderer = new GlRenderer(window.Gl, art, smooth: !window.IsSoftware);
        world.Scenes.Open(GameCatalog.FirstScene);
        _ = Task.Run(art.Preload);
        window.SetIcon(art.Rasterise(IconPath, IconSize));

        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        using var speaker = new Speaker(world.Audio);
        window.Show();

        var pacer = new FramePacer(TimeProvider.System, pause => SDL_DelayPrecise((ulong)pause.TotalNanoseconds));
        while (!world.WantsToQuit && signals.Asked is null)
        {
            var due = pacer.Wait();
            if (!events.Pump(world))
                break;
            // Many rules count frames, so a slow machine plays them all and draws only the last.
            while (--due > 0)
                world.Tick();
            var picture = events.Picture;
            renderer.Begin(window.Pixels, picture);
            world.Tick(target: renderer);
            renderer.End(picture);
            screenshots.Take(renderer, world);
            SDL_GL_SwapWindow(window.Handle);
        }
        if (signals.Asked is { } signal)
            world.Log.Info($"{signal} asked the game to stop.");
        world.Quit();
        signals.Closed();
    }

    public void Dispose()
    {
        try
        {
            logFile?.Dispose();
        }
        catch (IOException)
        {
            // What was still to be written had no room.
        }
        window.Dispose();
        SDL_Quit();
    }

    /// <summary>Writes the frames that the developer's screenshot key asks for, once they are drawn.</summary>
    sealed class Screenshots : IScreenCapture
    {
        readonly Queue<string> wanted = new();

        public void Capture(string path) => wanted.Enqueue(path);

        public void Take(GlRenderer renderer, World world)
        {
            while (wanted.TryDequeue(out var path))
            {
                try
                {
                    renderer.Capture(world).SavePng(path);
                }
                catch (IOException problem)
                {
                    world.Log.Error($"The screenshot {path} could not be written: {problem.Message}");
                }
            }
        }
    }

    /// <summary>To game.log, and errors to the console as well. A full disk silences only the file.</summary>
    void Write(LogEntry entry)
    {
        lock (logging)
        {
            try
            {
                // As text, since the entry as an object would be boxed for every line the game logs in play.
                logFile?.WriteLine(entry.ToString());
            }
            catch (IOException)
            {
            }
        }
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }
}
