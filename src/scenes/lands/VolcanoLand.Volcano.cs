using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The mountain and the sky: a volcano far behind the jungle with a glowing crater, lava down its flanks and smoke leaning off
// its top; a smoky red sky with ash clouds and lesser peaks; and the reddish light of it all.
public static partial class VolcanoLand
{
    static readonly Color SlopeLit = Color.Hex(0x7a4c46);
    static readonly Color Slope = Color.Hex(0x55363a);
    static readonly Color SlopeShade = Color.Hex(0x36242a);
    static readonly Color LavaBright = Color.Hex(0xffa040);
    static readonly Color LavaDim = Color.Hex(0xc8401c);
    static readonly Color Smoke = Color.Hex(0x4a3c3c);
    static readonly Color SmokeLit = Color.Hex(0x8a5a48);
    static readonly Color SkyTop = Color.Hex(0x2e2228);
    static readonly Color SkyMiddle = Color.Hex(0x6a3a38);
    static readonly Color SkyGlow = Color.Hex(0xb85c3c);
    static readonly Color SkyLow = Color.Hex(0x8a4a3a);

    /// <summary>A red evening under smoke: warm from every side, the key low and ruddy, a rusty haze over the distance.</summary>
    public static readonly Lighting Light = new()
    {
        Sky = new(0.66f, 0.52f, 0.52f), Ground = new(0.52f, 0.34f, 0.28f), Key = new(0.8f, 0.5f, 0.34f),
        KeyDirection = Vector3.Normalize(new(0.55f, 0.6f, -0.55f)), Rim = new(0.42f, 0.17f, 0.08f),
        Fog = new(0.55f, 0.32f, 0.27f, 0.55f), FogStart = 50, FogEnd = 260,
    };

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Volcanoes() =>
    [
        ("volcano_03", LevelBlockType.NONE, () => Volcano("volcano_03", LevelBlockType.NONE, BigVolcano.Value, drifts: true)),
        ("volcano_far", LevelBlockType.BACKGROUND_FAR_2, () => Volcano("volcano_far", LevelBlockType.BACKGROUND_FAR_2, MenuVolcano.Value, drifts: false)),
    ];

    /// <summary>Drawn well to the right of its origin and nearer than it stands, so it neither pops into view nor hides behind the sky.</summary>
    static readonly Lazy<(Mesh Rock, Mesh Glow, Mesh Smoke)> BigVolcano = new(() => BuildVolcano(new(110, -14, -50), 1));
    static readonly Lazy<(Mesh Rock, Mesh Glow, Mesh Smoke)> MenuVolcano = new(() => BuildVolcano(Vector3.Zero, 0.45f));
    static readonly Lazy<Mesh> SkylineMesh = new(BuildSkyline);

    static SceneObject Volcano(string name, LevelBlockType type, (Mesh Rock, Mesh Glow, Mesh Smoke) meshes, bool drifts)
    {
        var piece = LandKit.Scenery(name, type, Shown("mesh", meshes.Rock, Material.Unlit with { Fog = 0.25f }), 400);
        piece.Children(Shown("glow", meshes.Glow, Material.Additive with { Fog = 0.2f }), Shown("smoke", meshes.Smoke, Material.Transparent with { Fog = 0.3f }));
        // It drifts along with the hero, so it lingers on the skyline as something very far away would.
        return drifts ? piece.With(new FarTranslate { farFactor = 0.45f }) : piece;
    }

    static (Mesh Rock, Mesh Glow, Mesh Smoke) BuildVolcano(Vector3 at, float size)
    {
        var (rock, glow, smoke) = (new MeshBuilder(300), new MeshBuilder(301), new MeshBuilder(302));
        var random = rock.Random;
        Vector2[] profile = [new(125, -45), new(96, -26), new(62, -2), new(38, 20), new(22, 36), new(16, 43), new(13, 44), new(9, 39), new(0, 38)];
        var crater = at + new Vector3(0, 41, 0) * size;
        var paint = Paint.Facing(new(0.7f, 0.4f, -0.6f), SlopeShade, Slope, SlopeLit)
            .Under(SlopeShade * 0.8f, spot => Maths.InverseLerp(10 * size, 40 * size, spot.Position.Y - at.Y) * 0.6f);
        rock.Faceted().Jitter(0.08f).Rough(2.2f * size).Paint(paint).At(at, cone => cone.Scale(size, size, size * 0.5f).Lathe(profile, 16));

        // Lava down the front flanks, brightest near the crater.
        rock.Graded().Paint(Paint.Along(LavaBright, LavaDim, LavaDim * 0.6f));
        foreach (var (lean, length) in new[] { (-0.55f, 46f), (0.25f, 58f), (0.8f, 38f) })
        {
            List<Vector3> path = [];
            for (var t = 0f; t <= 1.001f; t += 0.2f)
            {
                var y = 43 - length * t;
                var radius = float.Lerp(15, 125, Maths.InverseLerp(43, -45, y)) * 0.93f;
                var angle = -MathF.PI / 2 + lean * (0.4f + t) + random.Range(-0.06f, 0.06f);
                path.Add(at + new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius * 0.5f - 1) * size);
            }
            rock.Ribbon(path, Curve.Profile(2.4f * size, 3.2f * size, 2.2f * size, 0.6f * size));
        }

        // The crater's glow, and a halo that lights the smoke from below.
        glow.Graded().Paint(spot => Color.Hex(0xff7a30).WithAlpha(0.55f * (1 - spot.Uv.Y))).Disc(crater + new Vector3(0, 2, -8) * size, 26 * size, 12);
        glow.Paint(spot => Color.Hex(0xffb050).WithAlpha(0.8f * (1 - spot.Uv.Y))).Disc(crater + new Vector3(0, 0, -9) * size, 10 * size, 10);

        // Smoke that rises, swells and leans away on the wind.
        smoke.Faceted().Jitter(0.05f);
        for (var i = 0; i < 9; i++)
        {
            var rise = i / 8f;
            var center = crater + new Vector3(rise * rise * 70, 8 + rise * 90, 10) * size;
            var radius = float.Lerp(12, 34, rise) * size;
            var shade = Color.Lerp(SmokeLit, Smoke, MathF.Min(1, rise * 2.5f)).WithAlpha(float.Lerp(0.92f, 0.45f, rise));
            smoke.Paint(shade).Blob(center, new Vector3(radius * 1.2f, radius * 0.7f, radius * 0.4f), 0.3f, 1);
        }
        return (rock.Build(), glow.Build(), smoke.Build());
    }

    static Mesh BuildSkyline()
    {
        var mesh = new MeshBuilder(330);
        var random = mesh.Random;
        // Glowing low down, where the fires lie below the horizon.
        mesh.Graded().Paint(spot => Paint.Ramp(Maths.InverseLerp(70, -40, spot.Position.Y), SkyTop, SkyMiddle, SkyGlow, SkyLow))
            .Panel(new(0, 0, 338), 440, 190, 10, 10);

        // Lesser peaks far off, with hollow flanks and notched tops; the tallest smokes and glows.
        foreach (var (x, w, h) in new[] { (-95f, 80f, 44f), (70f, 60f, 28f), (140f, 70f, 34f) })
        {
            var foot = -40f;
            mesh.Faceted().Paint(Color.Lerp(SkyMiddle, SkyTop, 0.35f)).Polygon(
            [
                new(x - w, foot), new(x - w * 0.45f, float.Lerp(foot, h, 0.45f)), new(x - w * 0.16f, h - 3), new(x - w * 0.06f, h),
                new(x + w * 0.05f, h - 1.2f), new(x + w * 0.14f, h - 2.5f), new(x + w * 0.5f, float.Lerp(foot, h, 0.4f)), new(x + w, foot),
            ], 334);
        }
        var (crater, rim) = (new Vector2(-95, 44), 80 * 0.06f);
        mesh.Graded().Paint(spot => Color.Lerp(SmokeLit, SkyTop, Maths.InverseLerp(crater.Y, crater.Y + 60, spot.Position.Y)))
            .Polygon([new(crater.X - rim, crater.Y), new(crater.X - 8, crater.Y + 25), new(crater.X + 10, crater.Y + 52), new(crater.X + 38, crater.Y + 64),
                new(crater.X + 26, crater.Y + 44), new(crater.X + 12, crater.Y + 22), new(crater.X + rim, crater.Y - 0.8f)], 333);
        mesh.Faceted().Paint(Color.Hex(0xe07038)).Polygon([new(crater.X - rim, crater.Y - 0.2f), new(crater.X, crater.Y + 1.2f), new(crater.X + rim, crater.Y - 1)], 332);

        // Ash clouds in long bands across the top, lit red from beneath.
        for (var band = 0; band < 4; band++)
        {
            var y = 48 + band * 12 + random.Range(-3, 3);
            List<Vector2> outline = [];
            for (var x = -220f; x <= 220; x += random.Range(10, 18))
                outline.Add(new(x, y + random.Range(-3, 2)));
            for (var x = 220f; x >= -220; x -= random.Range(14, 24))
                outline.Add(new(x, y + random.Range(5, 11)));
            var tone = Color.Lerp(SkyMiddle, SkyTop, 0.5f + band * 0.15f);
            mesh.Faceted().Paint(tone).Polygon(outline, 331 - band);
        }

        // Rows of jungle along the bottom, darker and clearer as they come nearer.
        (float Depth, float Share, float Spacing)[] rows = [(280, 0.15f, 9), (235, 0.4f, 11), (190, 0.65f, 13), (150, 0.9f, 15)];
        foreach (var (depth, share, spacing) in rows)
            PalmRow(mesh, depth, share, spacing);
        return mesh.Build();
    }

    /// <summary>Flat palms across a depth, coloured from the haze toward the dark by how near they stand.</summary>
    static void PalmRow(MeshBuilder mesh, float depth, float share, float spacing)
    {
        var random = mesh.Random;
        var (bottom, reach) = (-depth * 0.23f, depth * 0.45f);
        var tone = Color.Lerp(Color.Lerp(SkyLow, SkyMiddle, 0.4f), Color.Hex(0x1c1214), share);
        mesh.Faceted().Paint(tone);
        List<Vector2> canopy = [new(reach + 10, bottom), new(-reach - 10, bottom)];
        for (var x = -reach - 10; x <= reach + 10; x += random.Range(3, 7))
            canopy.Add(new(x, bottom + depth * (0.06f + 0.03f * Noise.At(x * 0.05f, depth)) + random.Range(-1.5f, 1.5f)));
        mesh.Polygon(canopy, depth);
        for (var x = -reach + random.Range(0, spacing); x < reach; x += spacing * random.Range(0.6f, 1.5f))
        {
            var height = depth * random.Range(0.12f, 0.2f);
            var lean = random.Range(-0.15f, 0.15f) * height;
            var w = depth * 0.006f;
            var top = new Vector2(x + lean, bottom + height);
            mesh.Quad(new(x - w, bottom, depth - 0.2f), new(top.X - w * 0.6f, top.Y, depth - 0.2f), new(top.X + w * 0.6f, top.Y, depth - 0.2f),
                new(x + w, bottom, depth - 0.2f));
            // Fronds that arch up and out from the top and droop at their tips, with sky between them.
            mesh.TwoSided();
            for (var f = 0; f < 7; f++)
            {
                var spread = (f / 6f - 0.5f) * 2.8f + random.Range(-0.12f, 0.12f);
                var length = height * random.Range(0.2f, 0.3f);
                var (sin, cos) = MathF.SinCos(spread);
                var mid = top + new Vector2(sin * length * 0.55f, length * (0.12f + 0.2f * cos));
                var tip = top + new Vector2(sin * length, length * (0.25f * cos - 0.45f));
                var across = w * 1.1f;
                mesh.Triangle(new(top.X - across, top.Y, depth - 0.3f), new(mid.X, mid.Y + across, depth - 0.3f), new(top.X + across, top.Y, depth - 0.3f))
                    .Triangle(new(mid.X - across * 0.7f, mid.Y, depth - 0.3f), new(tip.X, tip.Y, depth - 0.3f), new(mid.X + across * 0.7f, mid.Y, depth - 0.3f))
                    .Triangle(new(top.X, top.Y, depth - 0.3f), new(mid.X - across * 0.7f, mid.Y, depth - 0.3f), new(mid.X + across * 0.7f, mid.Y, depth - 0.3f));
            }
            mesh.TwoSided(false);
        }
    }
}
