namespace Dreliorun.Desktop;

/// <summary>Whole pixels of a framebuffer, from its bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public Vector2 Origin => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>The pixels under a rectangle that is measured from this area's corner, cut to this area.</summary>
    public PixelArea Part(Rect rect)
    {
        var min = Vector2.Round(Vector2.Clamp(rect.Min, Vector2.Zero, Size));
        var max = Vector2.Round(Vector2.Clamp(rect.Max, min, Size));
        return new(X + (int)min.X, Y + (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>The pixels under a rectangle that is measured from 0 to 1 across this area.</summary>
    public PixelArea Share(Rect share) => Part(Rect.Between(share.Min * Size, share.Max * Size));
}
