using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The skyline: the far halls of the cave under a closed roof, rows of stalagmites and columns black against the glow of lava
// lakes out of sight. It travels with the camera and is laid out in its space, so its depths count from the lens and its
// middle is the middle of the picture. It also carries the cave's light.
public static partial class CaveLand
{
    static readonly Color FarGlow = Color.Hex(0x8c3812);
    static readonly Color FarEmber = Color.Hex(0xd2651e);
    static readonly Color Gloom = Color.Hex(0x140a09);
    static readonly Color Vault = Color.Hex(0x070404);

    static readonly Lazy<Mesh> SkylineMesh = new(BuildSkyline);

    /// <summary>
    /// Warm and low: a little cool light from above, the lava's glow from below, a strong warm key so the path and the runners
    /// stand out of the rock, an orange rim, and a deep brown haze.
    /// </summary>
    public static readonly Lighting Light = new()
    {
        Sky = new(0.38f, 0.35f, 0.46f), Ground = new(0.7f, 0.34f, 0.17f), Key = new(0.98f, 0.76f, 0.56f),
        KeyDirection = Vector3.Normalize(new(0.35f, 0.75f, -0.55f)), Rim = new(0.62f, 0.26f, 0.08f),
        Fog = new(0.085f, 0.04f, 0.032f, 1), FogStart = 18, FogEnd = 125,
    };

    static Mesh BuildSkyline()
    {
        var mesh = new MeshBuilder(230);
        // Glowing low down and to the right, where a lake of lava lies out of sight.
        var glowAt = new Vector2(30, -55);
        mesh.Graded().Paint(spot =>
        {
            var away = Vector2.Distance(new(spot.Position.X * 0.5f, spot.Position.Y), glowAt) / 135;
            return Paint.Ramp(away, FarEmber, FarGlow, Gloom, Vault);
        }).Panel(new(0, 0, 335), 440, 190, 14, 12);

        (float Depth, float Share, float Spacing, float Width, float Tall)[] rows =
        [
            (300, 0.15f, 14, 9, 0.55f), (255, 0.35f, 16, 10, 0.5f), (215, 0.55f, 18, 12, 0.42f), (175, 0.8f, 22, 13, 0.36f),
        ];
        foreach (var (depth, share, spacing, width, tall) in rows)
        {
            Spikes(mesh, depth, share, spacing, width, tall, hanging: false);
            Spikes(mesh, depth - 2, share, spacing * 0.8f, width * 0.7f, tall * 0.8f, hanging: true);
        }
        FarColumns(mesh, 230, 3);
        FarColumns(mesh, 185, 2);
        return mesh.Build();
    }

    /// <summary>A row of flat stalagmites rising from the bottom of the picture, or stalactites hanging from its top.</summary>
    static void Spikes(MeshBuilder mesh, float depth, float share, float spacing, float width, float tall, bool hanging)
    {
        var random = mesh.Random;
        var (half, reach) = (depth * 0.213f, depth * 0.45f);
        var edge = hanging ? half + 2 : -half - 2;
        mesh.Faceted();
        for (var x = -reach + random.Range(0, spacing); x < reach; x += spacing * random.Range(0.5f, 1.3f))
        {
            var w = width * random.Range(0.5f, 1.4f);
            var height = half * tall * random.Range(0.4f, 1.3f) * (hanging ? -1 : 1);
            var glow = hanging ? 0 : Maths.Clamp01(1 - MathF.Abs(x * 0.5f - 30) / 110) * (1 - share);
            var tone = Color.Lerp(Color.Lerp(Gloom, Vault, share), FarGlow, 0.35f * glow);
            var lit = Color.Lerp(tone, FarEmber, 0.25f * glow);
            var tip = new Vector3(x + random.Range(-0.2f, 0.2f) * w, edge + height, depth);
            var (left, right) = (new Vector3(x - w / 2, edge, depth), new Vector3(x + w / 2, edge, depth));
            if (hanging)
            {
                mesh.Paint(tone).Triangle(left, right, tip);
                continue;
            }
            mesh.Paint(lit).Triangle(left, tip, right);
            // A darker flank, for a hint of roundness.
            mesh.Paint(tone).Triangle(Vector3.Lerp(left, right, 0.55f) - new Vector3(0, 0, 0.1f), tip - new Vector3(0, 0, 0.1f), right - new Vector3(0, 0, 0.1f));
        }
    }

    /// <summary>Columns from the bottom of the picture to its top, waisted in the middle.</summary>
    static void FarColumns(MeshBuilder mesh, float depth, int count)
    {
        var random = mesh.Random;
        var half = depth * 0.213f + 2;
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(-depth * 0.4f, depth * 0.4f);
            var w = random.Range(7, 12);
            var tone = Color.Lerp(Gloom, Vault, depth < 200 ? 0.8f : 0.4f);
            List<Vector2> outline = [new(x - w * 1.4f, -half), new(x - w * 0.45f, -half * 0.3f), new(x - w * 0.38f, half * 0.25f), new(x - w * 1.3f, half),
                new(x + w * 1.3f, half), new(x + w * 0.4f, half * 0.3f), new(x + w * 0.5f, -half * 0.25f), new(x + w * 1.5f, -half)];
            mesh.Paint(tone).Polygon(outline, depth - 1);
        }
    }
}
