/*
 * Starts SDL's video, then makes a hidden window, its context and the table of OpenGL functions,
 * each step needing the one before. A failure on the way ends in a StartFailure. Show reveals the
 * window once the caller is ready, and Dispose takes everything down in reverse.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Dreliorun.Desktop;

/// <summary>A window with an OpenGL 3.3 context, current on the thread that opened it. It starts hidden.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    public const string Title = "Dreliorun";

    /// <summary>
    /// Parts of renderer names, matched in any case, so a longer name that contains "llvmpipe"
    /// counts too.
    /// </summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    readonly SDL_GLContextState* context;

    /// <exception cref="StartFailure">There is no display, or no OpenGL.</exception>
    public GlWindow(int width, int height)
    {
        // Left to itself SDL falls back on drivers that show nothing, and the game would play unseen.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "wayland,x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartFailure($"{Title} cannot start because there is no display to open its window on.");

        // The attributes must be set before the window is created, because SDL reads them then and
        // when it makes the context.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        Handle = SDL_CreateWindow(Title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        // Without a window no context is tried, so both failures meet in the one check below.
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
        {
            // A constructor that throws gives its caller nothing to dispose, so the cleanup
            // happens here.
            Dispose();
            throw new StartFailure($"{Title} cannot start because this display does not offer OpenGL 3.3.");
        }

        // Loading functions needs a current context, which SDL_GL_CreateContext has just made
        // current.
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        var renderer = Gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    public GL Gl { get; }

    /// <summary>Whether the processor draws the pixels.</summary>
    public bool IsSoftware { get; }

    /// <summary>The whole window.</summary>
    public PixelArea Pixels
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            // Never below 1, so that dividing by a side or taking its ratio works even for an
            // empty window.
            return new(0, 0, Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    internal SDL_Window* Handle { get; }

    public void SetIcon(Bitmap icon)
    {
        // The surface borrows these pixels instead of copying them, so they stay pinned until it
        // is destroyed.
        fixed (uint* pixels = icon.TopDown())
        {
            // In this format red is the lowest byte of each uint and alpha the highest, so opaque
            // red is 0xFF0000FF.
            var surface = SDL_CreateSurfaceFrom(
                icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * sizeof(uint));
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Show()
    {
        SDL_SetWindowMinimumSize(Handle, 480, 270);
        // Makes buffer swaps wait for the display. It acts on the current context, so call Show on
        // the thread that has it.
        SDL_GL_SetSwapInterval(1);
        SDL_ShowWindow(Handle);
    }

    public void Dispose()
    {
        // Null when the constructor failed before it had a context.
        if (context is not null)
            SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
