using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>Premultiplied pixels on the graphics card. Creating or writing one leaves it bound.</summary>
sealed unsafe class GpuTexture : IDisposable
{
    readonly GL gl;

    public GpuTexture(GL gl, int width, int height, bool repeats = false)
    {
        (this.gl, Width, Height, Handle) = (gl, width, height, gl.GenTexture());
        Bind();
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, null);
        Set(GLEnum.TextureMinFilter, GLEnum.Linear);
        Set(GLEnum.TextureWrapS, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        Set(GLEnum.TextureWrapT, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
    }

    public GpuTexture(GL gl, Bitmap bitmap, bool repeats) : this(gl, bitmap.Width, bitmap.Height, repeats) => Write(bitmap, 0, 0);

    public uint Handle { get; }
    public int Width { get; }
    public int Height { get; }

    public void Bind() => gl.BindTexture(GLEnum.Texture2D, Handle);

    public void Write(Bitmap bitmap, int x, int y)
    {
        Bind();
        fixed (uint* pixels = bitmap.Pixels)
            gl.TexSubImage2D(GLEnum.Texture2D, 0, x, y, (uint)bitmap.Width, (uint)bitmap.Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
    }

    public GpuTexture WithMipmaps()
    {
        Bind();
        gl.GenerateMipmap(GLEnum.Texture2D);
        // Blending two levels would double the cost of every pixel in software.
        Set(GLEnum.TextureMinFilter, GLEnum.LinearMipmapNearest);
        return this;
    }

    /// <summary>Each pixel is drawn as a hard-edged square, however far it is stretched.</summary>
    public void Unsmoothed()
    {
        Bind();
        Set(GLEnum.TextureMinFilter, GLEnum.Nearest);
        Set(GLEnum.TextureMagFilter, GLEnum.Nearest);
    }

    public void Dispose() => gl.DeleteTexture(Handle);

    void Set(GLEnum parameter, GLEnum value) => gl.TexParameter(GLEnum.Texture2D, parameter, (int)value);
}
