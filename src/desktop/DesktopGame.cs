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
    readonly TextWriter logFile = TextWriter.Synchronized(new StreamWriter(folder.FileNamed("game.log")) { AutoFlush = true });

    /// <summary>Plays until the window is closed.</summary>
    public void Play()
    {
        var events = new EventPump(window);
        using var world = new World(Machine.HostFor(folder, events.Picture.Size, Write), GameCatalog.Create());
        var art = new SvgArt(world.Host.ContentFolder, error => Write(new(LogLevel.Error, error)));
        var renderer = new GlRenderer(window.Gl, art, smooth: !window.IsSoftware);
        world.Scenes.Open(GameCatalog.FirstScene);
        _ = Task.Run(art.Preload);
        window.SetIcon(art.Rasterise(IconPath, IconSize));

        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        using var speaker = new Speaker(world.Audio);
        window.Show();

        var pacer = new FramePacer(TimeProvider.System, pause => SDL_DelayPrecise((ulong)pause.TotalNanoseconds));
        while (!world.WantsToQuit)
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
            SDL_GL_SwapWindow(window.Handle);
        }
        world.Quit();
    }

    public void Dispose()
    {
        logFile.Dispose();
        window.Dispose();
        SDL_Quit();
    }

    void Write(LogEntry entry)
    {
        logFile.WriteLine(entry);
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }
}
