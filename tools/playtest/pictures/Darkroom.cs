using Dreliorun.Desktop;
using SDL;

namespace Dreliorun.Playtest;

/// <summary>
/// A hidden window and the real renderer, on a virtual display if the machine has no other. One at a time in a process: a
/// second, on another thread, waits until the first is gone (see <see cref="Screen"/>).
/// </summary>
public sealed class Darkroom : IDisposable
{
    /// <summary>
    /// Held, on the thread that opened it, by whatever has a window of this process open, so that tests side by side take turns.
    /// The window system keeps one connection for all of a process's windows, to the display that the first of them found;
    /// a second window on a display of its own would be shown on the first's, and the first's display going away would end
    /// the process.
    /// </summary>
    public static readonly object Screen = new();

    readonly VirtualDisplay? display;
    bool disposed;

    /// <param name="smooth">Whether edges are anti-aliased; null leaves it as in play.</param>
    public Darkroom(bool? smooth, int width = 64, int height = 64)
    {
        Monitor.Enter(Screen);
        try
        {
            display = VirtualDisplay.IsNeeded ? new() : null;
            // The runtime keeps an environment of its own, which native code does not see.
            if (display is not null)
                SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
            Window = new(width, height);
            Renderer = new(Window.Gl, Art.Value, smooth ?? !Window.IsSoftware);
        }
        catch
        {
            Window?.Dispose();
            display?.Dispose();
            Monitor.Exit(Screen);
            throw;
        }
    }

    /// <summary>
    /// The vector art, parsed once for the process and ahead of need in the background, as the program does at its start: else
    /// each darkroom's first sight of a picture would pay for parsing it, which play never does.
    /// </summary>
    static readonly Lazy<SvgArt> Art = new(() =>
    {
        var art = new SvgArt(new Host { DataFolder = "" }.ContentFolder, error => World.Current.Log.Error(error));
        _ = Task.Run(art.Preload);
        return art;
    });

    public GlWindow Window { get; }
    public GlRenderer Renderer { get; }

    /// <summary>
    /// A second renderer on the same window, which has kept nothing from earlier frames, to draw a world as its first frame. What
    /// it holds stays until the darkroom goes.
    /// </summary>
    public GlRenderer FreshRenderer(bool leavesOutHidden = true) => new(Window.Gl, Art.Value, smooth: false) { LeavesOutHidden = leavesOutHidden };

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Window.Dispose();
            display?.Dispose();
        }
        finally
        {
            Monitor.Exit(Screen);
        }
    }
}
