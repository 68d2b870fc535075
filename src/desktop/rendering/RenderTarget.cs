using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>What depths a render target keeps: a buffer only it tests against, or a texture that can be read.</summary>
enum Depths { Buffer, Texture }

/// <summary>A picture to draw into, with a depth buffer, and with smooth edges if it has more than one sample.</summary>
/// <param name="depth">The depth buffer's format, which must be the window's for the depths to be copied onto it.</param>
/// <param name="depths">A texture of depths needs a single sample.</param>
sealed unsafe class RenderTarget : IDisposable
{
    readonly GL gl;
    readonly uint resolved;
    readonly List<uint> buffers = [];

    public RenderTarget(GL gl, int width, int height, int samples, bool squarePixels = false, DepthFormat depth = default, Depths depths = Depths.Buffer)
    {
        (this.gl, Area, Texture) = (gl, new(0, 0, width, height), new(gl, width, height));
        if (squarePixels)
            Texture.Unsmoothed();
        Framebuffer = resolved = NewFramebuffer();
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Texture.Handle, 0);
        gl.Disable(GLEnum.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        if (samples > 1)
        {
            Framebuffer = NewFramebuffer();
            Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
        }
        depth = depth == default ? DepthFormat.Usual : depth;
        var attachment = depth.HasStencil ? GLEnum.DepthStencilAttachment : GLEnum.DepthAttachment;
        if (depths == Depths.Texture)
            DepthTexture = AttachTexture(attachment, depth);
        else
            Attach(attachment, depth.Format, samples > 1 ? samples : 0);
    }

    public uint Framebuffer { get; }
    public PixelArea Area { get; }

    /// <summary>The depths, as a texture, if it was asked for.</summary>
    public uint? DepthTexture { get; }

    /// <summary>Holds what was drawn once that is resolved.</summary>
    public GpuTexture Texture { get; }

    public void Resolve()
    {
        if (Framebuffer != resolved)
            Blit(Framebuffer, resolved, Area);
    }

    public void CopyTo(uint framebuffer, PixelArea area)
    {
        Resolve();
        Blit(resolved, framebuffer, area);
    }

    /// <summary>
    /// Copies the colours and the depths, sample for sample, onto a framebuffer with as many samples and the same depth format.
    /// </summary>
    public void CopyWholeTo(uint framebuffer, PixelArea area) => Blit(Framebuffer, framebuffer, area, ClearBufferMask.DepthBufferBit);

    public Bitmap Read()
    {
        Resolve();
        var bitmap = new Bitmap(Area.Width, Area.Height);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, resolved);
        fixed (uint* pixels = bitmap.Pixels)
            gl.ReadPixels(0, 0, (uint)Area.Width, (uint)Area.Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        return bitmap;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([Framebuffer, resolved]);
        buffers.ForEach(gl.DeleteRenderbuffer);
        if (DepthTexture is { } depths)
            gl.DeleteTexture(depths);
        Texture.Dispose();
    }

    uint NewFramebuffer()
    {
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        return framebuffer;
    }

    void Attach(GLEnum attachment, GLEnum format, int samples)
    {
        buffers.Add(gl.GenRenderbuffer());
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffers[^1]);
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)samples, format, (uint)Area.Width, (uint)Area.Height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffers[^1]);
    }

    uint AttachTexture(GLEnum attachment, DepthFormat depth)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, texture);
        var (format, type) = depth.Format switch
        {
            GLEnum.Depth24Stencil8 => (GLEnum.DepthStencil, GLEnum.UnsignedInt248),
            GLEnum.Depth32fStencil8 => (GLEnum.DepthStencil, GLEnum.Float32UnsignedInt248Rev),
            GLEnum.DepthComponent32f => (GLEnum.DepthComponent, GLEnum.Float),
            _ => (GLEnum.DepthComponent, GLEnum.UnsignedInt),
        };
        gl.TexImage2D(GLEnum.Texture2D, 0, (InternalFormat)depth.Format, (uint)Area.Width, (uint)Area.Height, 0, format, type, null);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Nearest);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, attachment, GLEnum.Texture2D, texture, 0);
        return texture;
    }

    void Blit(uint from, uint to, PixelArea area, ClearBufferMask also = 0)
    {
        gl.Disable(GLEnum.ScissorTest);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, Area.Width, Area.Height, area.X, area.Y, area.X + area.Width, area.Y + area.Height,
            ClearBufferMask.ColorBufferBit | also, GLEnum.Nearest);
    }
}

/// <summary>A depth buffer's format: its storage, and whether it has a stencil part, which is attached with the depth.</summary>
readonly record struct DepthFormat(GLEnum Format, bool HasStencil)
{
    public static readonly DepthFormat Usual = new(GLEnum.DepthComponent24, false);

    /// <summary>The format of the depth buffer of the framebuffer that is bound, which must be the window's.</summary>
    public static DepthFormat OfWindow(GL gl)
    {
        gl.GetFramebufferAttachmentParameter(GLEnum.Framebuffer, GLEnum.Depth, GLEnum.FramebufferAttachmentDepthSize, out int depth);
        gl.GetFramebufferAttachmentParameter(GLEnum.Framebuffer, GLEnum.Stencil, GLEnum.FramebufferAttachmentStencilSize, out int stencil);
        return (depth, stencil) switch
        {
            (24, 8) => new(GLEnum.Depth24Stencil8, true),
            (32, 8) => new(GLEnum.Depth32fStencil8, true),
            (16, _) => new(GLEnum.DepthComponent16, false),
            (32, _) => new(GLEnum.DepthComponent32, false),
            _ => Usual,
        };
    }
}
