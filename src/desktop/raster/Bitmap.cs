using SkiaSharp;

namespace Dreliorun.Desktop;

/// <summary>Pixels as OpenGL takes them: premultiplied RGBA in rows from the bottom up.</summary>
public sealed class Bitmap(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public uint[] Pixels { get; } = new uint[width * height];

    public static Bitmap Of(PixelTexture texture)
    {
        var bitmap = new Bitmap(texture.Width, texture.Height);
        for (var i = 0; i < bitmap.Pixels.Length; i++)
        {
            var color = Color.Unpack(texture.Pixels[i]);
            bitmap.Pixels[i] = (color * color.A).Packed;
        }
        return bitmap;
    }

    /// <summary>A colour by its place from the bottom left.</summary>
    public Color this[int x, int y] => Color.Unpack(Pixels[y * Width + x]);

    /// <summary>Draws with Skia in its usual coordinates, which start top left.</summary>
    public unsafe Bitmap Paint(Action<SKCanvas> paint)
    {
        fixed (uint* pixels = Pixels)
        {
            using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)pixels);
            surface.Canvas.Translate(0, Height);
            surface.Canvas.Scale(1, -1);
            paint(surface.Canvas);
        }
        return this;
    }

    public uint[] TopDown()
    {
        var rows = new uint[Pixels.Length];
        for (var y = 0; y < Height; y++)
            Array.Copy(Pixels, y * Width, rows, (Height - 1 - y) * Width, Width);
        return rows;
    }

    /// <summary>Saves the colours and leaves the alpha out.</summary>
    public unsafe void SavePng(string file)
    {
        fixed (uint* pixels = TopDown())
        {
            using var pixmap = new SKPixmap(new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)pixels);
            using var stream = File.Create(file);
            if (!pixmap.Encode(stream, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2)))
                throw new IOException($"Could not write {file}.");
        }
    }
}
