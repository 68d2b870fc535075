using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The skyline: rows of trunks fading into a teal glow, under a dark roof of leaves. It travels with the camera and is laid
// out in its space, so its depths count from the lens and its middle is the middle of the picture.
public static partial class JungleLand
{
    static readonly Color GlowCore = Color.Hex(0x5fa595);
    static readonly Color GlowRim = Color.Hex(0x163f3b);
    static readonly Color Night = Color.Hex(0x081917);
    static readonly Color Roof = Color.Hex(0x0d2723);

    static readonly Lazy<Mesh> SkylineMesh = new(BuildSkyline);

    static Mesh BuildSkyline()
    {
        var mesh = new MeshBuilder(130);
        var glowAt = new Vector2(15, 2);
        // Brightest a little right of the middle, as if the forest thinned there.
        mesh.Graded().Paint(spot =>
        {
            var away = Vector2.Distance(new(spot.Position.X * 0.55f, spot.Position.Y), glowAt) / 80;
            var shade = Paint.Ramp(away, GlowCore, Color.Lerp(GlowCore, GlowRim, 0.5f), GlowRim, Night);
            return spot.Position.Y < -20 ? Color.Lerp(shade, Night, Maths.InverseLerp(-20, -70, spot.Position.Y)) : shade;
        }).Panel(new(0, 0, 330), 420, 180, 14, 12);

        (float Depth, float Reach, float Share, float Spacing, float Width)[] rows =
        [
            (280, 190, 0.2f, 7, 1.6f), (235, 160, 0.38f, 9, 2.4f), (190, 130, 0.58f, 10, 3.2f), (155, 105, 0.78f, 12, 4.2f),
        ];
        foreach (var (depth, reach, share, spacing, width) in rows)
            TrunkRow(mesh, depth, reach, share, spacing, width);
        RoofOfLeaves(mesh, 150, 100);
        return mesh.Build();
    }

    /// <summary>Flat trunks across a depth, coloured from the glow toward the dark by how near they stand.</summary>
    static void TrunkRow(MeshBuilder mesh, float depth, float reach, float share, float spacing, float width)
    {
        var random = mesh.Random;
        var top = depth * 0.26f;
        mesh.Faceted();
        mesh.Across(reach, spacing, 0.6f, 1.4f, x =>
        {
            var w = width * random.Range(0.6f, 1.3f);
            var lean = random.Range(-0.06f, 0.06f) * top;
            // Even the nearest row stays well short of black: the mist keeps the far forest soft.
            var tone = Color.Lerp(GlowRim, Night, share * random.Range(0.3f, 0.55f));
            var lit = Color.Lerp(tone, GlowCore, 0.18f * (1 - share));
            var bottom = -top;
            // Below the track's level the trunks sink into dark mist, which a hole shows. A lit half and a darker half, for a
            // hint of roundness, side by side on one edge: laid over the whole trunk, the dark half's pixels were filled twice.
            mesh.Graded();
            mesh.Paint(Paint.Height(bottom, 0, Night, lit, lit)).Quad(new(x - w / 2, bottom, depth), new(x + lean - w * 0.35f, top, depth), new(x + lean, top, depth),
                new(x, bottom, depth));
            mesh.Paint(Paint.Height(bottom, 0, Night, tone, tone)).Quad(new(x, bottom, depth), new(x + lean, top, depth), new(x + lean + w * 0.35f, top, depth),
                new(x + w / 2, bottom, depth));
        });
    }

    /// <summary>The canopy across the top of the picture, with a ragged lower edge.</summary>
    static void RoofOfLeaves(MeshBuilder mesh, float depth, float reach)
    {
        var random = mesh.Random;
        List<Vector2> outline = [new(reach, depth * 0.5f), new(-reach, depth * 0.5f)];
        for (var x = -reach; x <= reach; x += random.Range(3, 7))
            outline.Add(new(x, depth * 0.2f + random.Range(-2, 5) + 6 * MathF.Sin(x * 0.05f)));
        mesh.Graded().Paint(Paint.Height(depth * 0.15f, depth * 0.3f, Color.Lerp(Roof, GlowRim, 0.3f), Roof)).Polygon(outline, depth - 1);
    }
}
