using Silk.NET.OpenGL;

namespace Dreliorun.Desktop;

/// <summary>
/// The kept picture of one part of a backdrop that slides sideways, as a band of a skyline does: drawn once, whole, and from
/// then on placed where the part has slid to, to the nearest pixel, at the part's depth. A band is a thousand triangles or
/// more, which a software renderer would transform and sort into tiles every frame; placed, it is one quad.
/// </summary>
sealed class SlidingPicture(GL gl) : IDisposable
{
    /// <summary>How far the part's depth may vary, as a share of it, for it to be drawn as flat: a band's trees stand on it.</summary>
    const float Flat = 0.01f;

    RenderTarget? target;

    /// <summary>The part as the picture shows it; its position on the screen moves with <see cref="Part.ToClip"/>'s fourth row.</summary>
    Part? drawn;

    /// <summary>The part as it was last seen, and for how many frames it has only slid since.</summary>
    Part? last;
    int slidFrames;

    /// <summary>Where the picture lies, in pixels of the camera's area, while the part stands as <see cref="drawn"/>.</summary>
    PixelArea place;

    /// <summary>The part's depth in clip space, and its distance, which turns a shift in clip space into one on the screen.</summary>
    float depth, distance;

    /// <summary>Set when the part cannot be kept as it is: not flat, not in view, or wider than a texture may be.</summary>
    bool cannot;

    /// <summary>Notes the part as it is this frame, and returns whether its picture shows it.</summary>
    public bool Shows(in Part part)
    {
        slidFrames = last is { } before && before.SlidFrom(part) ? slidFrames + 1 : 0;
        if (slidFrames == 0)
            cannot = false;
        last = part;
        return target is not null && drawn is { } kept && kept.SlidFrom(part);
    }

    /// <summary>Whether the part has only slid for long enough to be worth drawing into its picture.</summary>
    public bool IsWorthKeeping(int frames) => !cannot && slidFrames >= frames;

    /// <summary>
    /// Where to draw the part as it is now, and the view and projection that put it there, or null if it can't be kept.
    /// The picture spans the part's whole width, which may be several screens, and the screen's height at most.
    /// </summary>
    public (RenderTarget Target, Matrix4x4 ViewProjection)? Redraw(in Part part, in Matrix4x4 viewProjection, in Bounds bounds, PixelArea area, int largest)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var (nearest, farthest) = (float.MaxValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var at = new Vector3(corner % 2 == 0 ? bounds.Min.X : bounds.Max.X, corner / 2 % 2 == 0 ? bounds.Min.Y : bounds.Max.Y,
                corner < 4 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(at, 1), part.ToClip);
            (nearest, farthest) = (MathF.Min(nearest, clip.W), MathF.Max(farthest, clip.W));
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            (low, high) = (Vector3.Min(low, ndc), Vector3.Max(high, ndc));
        }
        var size = new Vector2(area.Width, area.Height);
        var (from, to) = ((new Vector2(low.X, low.Y) + Vector2.One) / 2 * size, (new Vector2(high.X, high.Y) + Vector2.One) / 2 * size);
        (from, to) = (new(MathF.Floor(from.X), MathF.Max(MathF.Floor(from.Y), 0)), new(MathF.Ceiling(to.X), MathF.Min(MathF.Ceiling(to.Y), size.Y)));
        var (width, height) = ((int)(to.X - from.X), (int)(to.Y - from.Y));
        if (nearest <= 0 || farthest - nearest > Flat * nearest || width <= 0 || height <= 0 || width > largest)
        {
            cannot = true;
            return null;
        }

        if (target is null || target.Area.Size != new Vector2(width, height))
        {
            target?.Dispose();
            target = new(gl, width, height, samples: 1, squarePixels: true, depths: Depths.None);
        }
        (drawn, place) = (part, new((int)from.X, (int)from.Y, width, height));
        var center = Vector4.Transform(new Vector4(bounds.Center, 1), part.ToClip);
        (depth, distance) = (center.Z / center.W, center.W);

        // From the screen's clip space to the picture's: the same pixels, moved by the picture's corner.
        var onto = Matrix4x4.Identity;
        (onto.M11, onto.M41) = (size.X / width, (size.X - 2 * from.X - width) / width);
        (onto.M22, onto.M42) = (size.Y / height, (size.Y - 2 * from.Y - height) / height);
        return (target, viewProjection * onto);
    }

    /// <summary>The picture, and where it goes in clip space for the part as it is now.</summary>
    public (GpuTexture Texture, Vector2 Min, Vector2 Max, float Depth) PlaceOf(in Part part, PixelArea area)
    {
        var shift = MathF.Round((part.ToClip.M41 - drawn!.Value.ToClip.M41) / distance * area.Width / 2);
        var size = new Vector2(area.Width, area.Height);
        var min = new Vector2(place.X + shift, place.Y) / size * 2 - Vector2.One;
        var max = new Vector2(place.X + shift + place.Width, place.Y + place.Height) / size * 2 - Vector2.One;
        return (target!.Texture, min, max, depth);
    }

    public void Dispose() => target?.Dispose();
}
