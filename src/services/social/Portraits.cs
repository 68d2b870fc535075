/*
 * Paints a round animal portrait that is the same for the same id and size. Paint seeds a random
 * generator from the id, picks the sky and lets Face list coloured ellipses from back to front;
 * Shade then works out each pixel by laying them over the sky. Coordinates run from 0 to 1 with y
 * upwards, and patches are placed by their distance from the vertical middle line. The order of
 * random draws decides the picture, so adding or moving one changes existing portraits.
 */
namespace Dreliorun.Services;

/// <summary>A player's generated picture, round: an animal's face whose kind, colours and expression follow from an id.</summary>
public static class Portraits
{
    /// <summary>
    /// Face casts a random number to this, so the order decides which id gets which ears.
    /// </summary>
    enum Ears
    {
        Round,
        Tall,
        Pointed,
        Floppy,
    }

    /// <summary>An ellipse, or the part of it below <paramref name="Top"/>, in the right half of a symmetrical picture.</summary>
    readonly record struct Patch(Vector2 Center, Vector2 Radii, Color Color, float Tilt = 0, float Top = 1);

    /// <summary>
    /// A share of the picture's width: 1.6 pixels at size 100.
    /// </summary>
    const float Outline = 0.016f;

    static readonly Color Ink = Color.Hex(0x3A2416);
    static readonly Color Cream = Color.Hex(0xFFF1D6);
    static readonly Color Pink = Color.Hex(0xFF9AA2);
    static readonly uint[] Furs = [0xF08A33, 0xB9774A, 0xF4C752, 0xA9B4C2, 0xE0674B, 0xF6E7CF, 0x9C86D6, 0x8FCB62];
    static readonly uint[] Skies = [0x4FC3F7, 0x35C9B0, 0x7C9CFF, 0xF58FC0, 0x2E9BD6, 0xC58CF2];
    static readonly uint[] Scarves = [0xE53935, 0x1E66D0, 0x2FA84F, 0xFFD21F, 0x7B3FC4];

    public static Sprite Paint(string id, int size)
    {
        // Computed by hand because string.GetHashCode differs from run to run. The id "a" gives 17
        // * 31 + 97 = 624; long ids simply wrap around.
        var random = new Rng(id.Aggregate(17, (hash, c) => unchecked(hash * 31 + c)));
        var sky = Color.Hex(random.Pick(Skies));
        var patches = Face(random).ToArray();
        return new Sprite($"portrait {id}", PixelTexture.Paint(size, size, point => Shade(point, sky, patches, size)), new(size));
    }

    static IEnumerable<Patch> Face(Rng random)
    {
        var fur = Color.Hex(random.Pick(Furs));
        var ear = (Ears)random.Range(0, 4) switch
        {
            Ears.Round => new Patch(new(0.22f, 0.72f), new(0.11f), fur),
            Ears.Tall => new Patch(new(0.14f, 0.76f), new(0.07f, 0.18f), fur, Tilt: 0.25f),
            Ears.Pointed => new Patch(new(0.21f, 0.7f), new(0.085f, 0.15f), fur, Tilt: 0.6f),
            _ => new Patch(new(0.31f, 0.52f), new(0.085f, 0.17f), fur * 0.75f, Tilt: -0.4f),
        };
        Patch[] body =
        [
            new(new(0, 0), new(0.3f, 0.19f), fur * 0.9f),
            new(new(0, 0.2f), new(0.23f, 0.085f), Color.Hex(random.Pick(Scarves))),
            ear,
            new(new(0, 0.46f), new(random.Range(0.27f, 0.31f), 0.26f), fur),
        ];
        // Each part follows its own slightly larger ink copy, so later parts cover the outlines of
        // earlier ones where they overlap.
        foreach (var part in body)
        {
            yield return part with { Radii = part.Radii + new Vector2(Outline), Color = Ink };
            yield return part;
            if (part == ear)
                yield return part with { Radii = part.Radii * 0.58f, Color = Pink };
        }

        var eye = new Vector2(random.Range(0.11f, 0.135f), 0.52f);
        if (random.Chance(0.4f))
            yield return new(eye, new(0.095f, 0.085f), fur * 0.62f, Tilt: -0.5f);
        yield return new(new(0.205f, 0.4f), new(0.045f, 0.032f), Pink.WithAlpha(0.75f));
        yield return new(new(0, 0.35f), new(0.145f, 0.115f), Cream);
        yield return new(eye, new(0.058f, 0.068f), Color.White);
        yield return new(eye - new Vector2(0.007f, 0.004f), new(0.039f, 0.049f), Ink);
        yield return new(eye + new Vector2(-0.012f, 0.018f), new(0.015f), Color.White);
        yield return new(new(0, 0.41f), new(0.05f, 0.034f), Ink);

        // A laugh is a deep half ellipse with a pink tongue. A smile is a shallower one, mostly
        // covered again in cream, which leaves a thin curve of ink.
        var laughing = random.Chance(0.5f);
        yield return new(new(0, 0.345f), new(0.075f, laughing ? 0.075f : 0.055f), Ink, Top: 0.34f);
        yield return laughing ? new(new(0, 0.295f), new(0.036f, 0.02f), Pink) : new(new(0, 0.36f), new(0.072f, 0.052f), Cream, Top: 0.35f);
    }

    static Color Shade(Vector2 point, Color sky, Patch[] patches, int size)
    {
        // Whitest, at 45 percent, just above the centre. This has to use the point before it is
        // folded.
        var color = Color.Lerp(sky, Color.White, 0.45f - Vector2.Distance(point, new(0.5f, 0.55f)) * 0.8f);
        // Folding the left half onto the right draws both eyes and both ears from one patch each.
        point.X = MathF.Abs(point.X - 0.5f);
        foreach (var patch in patches)
        {
            var offset = point - patch.Center;
            if (patch.Tilt != 0)
                offset = Vector2.Transform(offset, Matrix3x2.CreateRotation(patch.Tilt));

            // Roughly the distance to the ellipse's edge, positive inside: exact for a circle, an
            // estimate for other shapes.
            var inside = (1 - (offset / patch.Radii).Length()) * MathF.Min(patch.Radii.X, patch.Radii.Y);
            // In pixels, with the edge itself half covered, which smooths it. At size 100, a point
            // 0.002 inside gets 0.2 + 0.5 = 0.7, and one 0.005 outside gets 0. Top cuts the patch
            // off in the same way.
            var cover = MathF.Min(inside, patch.Top - point.Y) * size + 0.5f;
            if (cover > 0)
                color = Color.Lerp(color, patch.Color.WithAlpha(1), MathF.Min(cover, 1) * patch.Color.A);
        }

        // X is already measured from the middle, so only Y is shifted. Opacity falls from 1 to 0
        // over the last pixel of the circle.
        return color.WithAlpha(Maths.Clamp01((0.5f - new Vector2(point.X, point.Y - 0.5f).Length()) * size));
    }
}
