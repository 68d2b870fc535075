using Dreliorun.Desktop;
using SDL;

namespace Dreliorun.Playtest;

/// <summary>A hidden window and the real renderer, on a virtual display if the machine has no other. One at a time in a process.</summary>
public sealed class Darkroom : IDisposable
{
    readonly VirtualDisplay? display = VirtualDisplay.IsNeeded ? new() : null;

    /// <param name="smooth">Whether edges are anti-aliased; null leaves it as in play.</param>
    public Darkroom(bool? smooth, int width = 64, int height = 64)
    {
        // The runtime keeps an environment of its own, which native code does not see.
        if (display is not null)
            SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, 1);
        Window = new(width, height);
        Renderer = new(Window.Gl, Art.Value, smooth ?? !Window.IsSoftware);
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
        Window.Dispose();
        display?.Dispose();
    }
}
