namespace Dreliorun.Engine;

/// <summary>A picture, described here and turned into pixels by whoever draws it. Coordinates start bottom left.</summary>
public abstract class Texture : IShared
{
    /// <summary>Tiles outside 0..1 instead of stretching its edge.</summary>
    public bool Repeats { get; init; }
}

/// <summary>Vector art from the content folder. The UI rasterises it at the size shown; meshes at <see cref="Resolution"/>.</summary>
public sealed class SvgTexture(string path) : Texture
{
    /// <summary>Relative to the content folder, with its extension.</summary>
    public string Path { get; } = path;

    /// <summary>Pixels along the longer side when the picture lies on a mesh.</summary>
    public int Resolution { get; init; } = 256;
}

/// <summary>Computed pixels, as <see cref="Color.Packed"/> values in rows from the bottom up.</summary>
public sealed class PixelTexture(int width, int height, uint[] pixels) : Texture
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public ReadOnlySpan<uint> Pixels => pixels;

    /// <summary>Asks <paramref name="paint"/> for the colour at the middle of each pixel, in coordinates from 0 to 1.</summary>
    public static PixelTexture Paint(int width, int height, Func<Vector2, Color> paint, bool repeats = false)
    {
        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = paint(new((i % width + 0.5f) / width, (i / width + 0.5f) / height)).Packed;
        return new(width, height, pixels) { Repeats = repeats };
    }
}

/// <summary>What a camera draws into instead of the screen. The size is nominal: a large window gets more pixels.</summary>
public sealed class RenderTexture(int width, int height) : Texture
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Exactly <see cref="Width"/> × <see cref="Height"/> pixels at any window size, shown with hard square edges.</summary>
    public bool Pixelated { get; init; }
}
