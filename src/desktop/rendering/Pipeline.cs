using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>The switches of a draw call. Whatever blends writes no depth.</summary>
readonly record struct DrawState(ShaderProgram Program, bool Blends, DepthFunction? Depth = null, GLEnum? Culls = null);

/// <summary>Sets OpenGL's switches, and only those that change: a software renderer revalidates everything after each.</summary>
sealed class Pipeline
{
    /// <summary>
    /// A software renderer fills in the pixels of what it was sent, on threads of its own, only when it is flushed. Flushed
    /// every few thousand triangles, it fills in those while the next are sent, where otherwise the two would take turns.
    /// </summary>
    const int TrianglesPerFlush = 3000;

    readonly GL gl;
    DrawState? current;
    int unflushed;

    public Pipeline(GL gl)
    {
        this.gl = gl;
        gl.FrontFace(GLEnum.CW);
        gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        gl.Disable(GLEnum.Dither);
    }

    /// <summary>Directs drawing at an area of a framebuffer.</summary>
    public void Aim(uint framebuffer, PixelArea area)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        gl.Enable(GLEnum.ScissorTest);
        Clip(area);
    }

    public void Clip(PixelArea area) => gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);

    /// <summary>Clears the depth, and the colour if one is given.</summary>
    public void Clear(Color? color)
    {
        gl.DepthMask(true);
        current = null;
        if (color is var (r, g, b, a))
            gl.ClearColor(r * a, g * a, b * a, a);
        gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    /// <summary>Notes the triangles of a draw call just made, and flushes once enough have been sent.</summary>
    public void Sent(int triangles)
    {
        unflushed += triangles;
        if (unflushed > TrianglesPerFlush)
            Flush();
    }

    public void Flush()
    {
        gl.Flush();
        unflushed = 0;
    }

    public void Apply(in DrawState state)
    {
        if (state.Program != current?.Program)
            state.Program.Use();
        if (state.Blends != current?.Blends)
        {
            Switch(GLEnum.Blend, state.Blends);
            gl.DepthMask(!state.Blends);
        }
        if (current is null || state.Depth != current.Value.Depth)
        {
            Switch(GLEnum.DepthTest, state.Depth is not null);
            gl.DepthFunc(state.Depth ?? DepthFunction.Always);
        }
        if (current is null || state.Culls != current.Value.Culls)
        {
            Switch(GLEnum.CullFace, state.Culls is not null);
            gl.CullFace(state.Culls ?? GLEnum.Back);
        }
        current = state;
    }

    void Switch(GLEnum capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
