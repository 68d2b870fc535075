using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// What stands beside and behind the track: great firs and beeches by it, a rank of firs in the middle distance when the
// background changes, the snowy mountain far ahead, and ranks of misty firs on the skyline. The farther a piece stands, the
// closer its colours lie to the haze.
public static partial class ForestLand
{
    static readonly Paint PineBark = BarkPaint(Color.Hex(0x3a2318), Color.Hex(0x6c412d), Color.Hex(0x8d5b3f));
    static readonly Color PineBarkLight = Color.Hex(0x7a4e36);
    static readonly Paint FirNeedles = Paint.Facing(new(0.3f, 1, -0.4f), Color.Hex(0x12332b), Color.Hex(0x1f4d3c), Color.Hex(0x3b7655));
    static readonly Paint BeechBark = BarkPaint(Color.Hex(0x4c504c), Color.Hex(0x7b7f78), Color.Hex(0x9a9d94))
        .Under(Color.Hex(0x55803e), spot => spot.Position.Y < 2.5f && spot.Normal.Z < 0.2f && Noise.At(spot.Position * 1.3f) > 0 ? 0.7f : 0);
    static readonly Paint BeechLeaves = Paint.Facing(new(0.3f, 1, -0.4f), Color.Hex(0x244d27), Color.Hex(0x3f7c35), Color.Hex(0x74ab4b));

    /// <summary>What distance fades to: the pale blue-green of the forest's air.</summary>
    static readonly Color Haze = Color.Hex(0xb9d6d2);

    static readonly Vector3 TowardLight = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Surroundings() =>
    [
        ("forest_near_01", LevelBlockType.BACKGROUND_NEAR_1, () => Scenery("forest_near_01", LevelBlockType.BACKGROUND_NEAR_1, Shown("mesh", NearTrees[0].Value, Lit), 8)),
        ("forest_near_02", LevelBlockType.BACKGROUND_NEAR_1, () => Scenery("forest_near_02", LevelBlockType.BACKGROUND_NEAR_1, Shown("mesh", NearTrees[1].Value, Lit), 9)),
        ("forest_near_03", LevelBlockType.BACKGROUND_NEAR_1, () => Scenery("forest_near_03", LevelBlockType.BACKGROUND_NEAR_1, Shown("mesh", NearTrees[2].Value, Lit), 8)),
        ("forest_mask", LevelBlockType.MASK_MIDDLE, () => Scenery("forest_mask", LevelBlockType.MASK_MIDDLE, Slicing.ShownInSlices("mesh", Rank.Value, Distant, MaskSlice), 3 * Cell + 6).Framed(0, MaskDepth)),
        ("forest_mount_00", LevelBlockType.BACKGROUND_FAR_1, Mount),
        ("forest_far_01", LevelBlockType.BACKGROUND_FAR_2,
            () => Scenery("forest_far_01", LevelBlockType.BACKGROUND_FAR_2, Shown("mesh", FarRange.Value, Distant with { Fog = 0 }), 260)),
    ];

    static readonly Lazy<Mesh>[] NearTrees = [new(() => GreatFir(200)), new(() => GreatBeech(201)), new(() => TwinFirs(202))];
    static readonly Lazy<Mesh> Rank = new(() => FirRank(210));
    static readonly Lazy<Mesh> Peak = new(() => Mountain(220, halfWidth: 150, height: 62, foot: -70, snow: 24));
    static readonly Lazy<Mesh> FarRange = new(() => Mountain(221, halfWidth: 260, height: 95, foot: -150, snow: 45));

    static Paint BarkPaint(Color dark, Color bark, Color light) => new(spot =>
    {
        var p = spot.Position;
        var plates = Noise.At(new Vector3(p.X * 2.5f, p.Y * 0.6f, p.Z * 2.5f)) * 0.5f + 0.5f;
        return Paint.Ramp(Maths.InverseLerp(-1, 6, p.Y) * 0.6f + plates * 0.4f, dark, bark, light);
    });

    /// <summary>
    /// A fir too broad to reach round, whose lowest tiers of needles sweep across the top of the picture. It stands on roots
    /// that dive into the moss.
    /// </summary>
    static Mesh GreatFir(int seed)
    {
        var mesh = new MeshBuilder(seed);
        Roots(mesh, 1.2f, PineBark, 5);
        mesh.Push().Faceted().Jitter(0.07f).Paint(PineBark)
            .Tube([new(0, -1.8f, 0), new(0.1f, 8, 0), new(0, 30, 0)], Curve.Profile(1.25f, 0.95f, 0.5f), 8).Pop();
        mesh.Push().Faceted().Paint(FirNeedles).Jitter(0.08f);
        var random = mesh.Random;
        for (var i = 0; i < 5; i++)
        {
            var y = 10.5f + i * 3.4f;
            var width = 6.5f - i * 0.8f;
            mesh.Group(tier => tier.Rough(0.5f).Cone(new(random.Range(-0.4f, 0.4f), y, 0), new(0, y + 5.5f, 0), width, 0, 9));
        }
        return mesh.Pop().Build();
    }

    /// <summary>A smooth grey beech, mossy at its foot, forking into a crown of leaves above the picture.</summary>
    static Mesh GreatBeech(int seed)
    {
        var mesh = new MeshBuilder(seed);
        Roots(mesh, 1.05f, BeechBark, 5);
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Paint(BeechBark)
            .Tube(Curve.Bend(new(0, -1.8f, 0), new(0.4f, 6, 0), new(-0.3f, 11, 0), 6), Curve.Profile(1.1f, 0.85f, 0.7f), 8)
            .Tube(Curve.Bend(new(-0.2f, 9.5f, 0), new(2.5f, 11.5f, 0.3f), new(5.5f, 14.5f, 0.5f), 4), Curve.Profile(0.5f, 0.3f), 6)
            .Tube(Curve.Bend(new(-0.3f, 10.5f, 0), new(-2.2f, 13, -0.2f), new(-4.5f, 15.5f, 0), 4), Curve.Profile(0.5f, 0.28f), 6)
            .Tube(Curve.Bend(new(-0.3f, 10.8f, 0), new(0.2f, 14, 0), new(0.8f, 17.5f, 0), 4), Curve.Profile(0.55f, 0.3f), 6).Pop();
        mesh.Push().Faceted().Jitter(0.09f).Paint(BeechLeaves);
        foreach (var (x, y, size) in new[] { (5.8f, 15.2f, 3.6f), (-4.8f, 16, 3.8f), (0.5f, 18, 4.2f), (2.8f, 19.5f, 3), (-2.2f, 19, 3.2f) })
            mesh.Blob(new(x + random.Range(-0.3f, 0.3f), y, random.Range(-0.6f, 0.6f)), new Vector3(size, size * 0.7f, size * 0.8f), 0.28f, 2);
        return mesh.Pop().Build();
    }

    /// <summary>Two firs from one foot, one leaning out, with a fern at their roots.</summary>
    static Mesh TwinFirs(int seed)
    {
        var mesh = new MeshBuilder(seed);
        Roots(mesh, 0.9f, PineBark, 4);
        mesh.Group(fir => fir.Move(-0.5f, -1.2f, 0).Turn(0, 0, 4).Conifer(30, 4.6f, PineBark, FirNeedles, crownFrom: 0.4f, tiers: 6, sides: 8));
        mesh.Group(fir => fir.Move(0.6f, -1.2f, 0.4f).Turn(0, 0, -9).Conifer(25, 3.8f, PineBark, FirNeedles, crownFrom: 0.45f, tiers: 5, sides: 8));
        mesh.At(new(1.4f, -0.5f, -1.2f), fern => fern.Graded().Paint(Paint.Along(FernLow, FernHigh)).Scale(1.3f).Fan(8, 75, 2, 0.45f));
        return mesh.Build();
    }

    /// <summary>Roots that flare from a trunk's foot and dive into the ground, which lies about half a unit below the origin.</summary>
    static void Roots(MeshBuilder mesh, float radius, Paint bark, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.07f).Paint(bark);
        for (var i = 0; i < count; i++)
        {
            var angle = (i + random.Range(-0.25f, 0.25f)) / count * MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            var spread = radius * random.Range(2, 3);
            mesh.Tube(Curve.Bend(new(0, radius * 1.8f, 0), new(cos * spread * 0.6f, radius * 0.2f, sin * spread * 0.4f),
                new(cos * spread, -radius * 0.9f, sin * spread * 0.6f), 4), Curve.Profile(radius * 0.55f, radius * 0.3f, radius * 0.1f), 5);
        }
        mesh.Pop();
    }

    /// <summary>A rank of firs across three cells, seen through the haze, on a low bank of undergrowth.</summary>
    static Mesh FirRank(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var near = Hazed(0.45f);
        var far = Hazed(0.62f);
        mesh.Push().Faceted().Jitter(0.06f);
        for (var x = -3f; x < 3 * Cell + 6; x += random.Range(2.6f, 4.4f))
        {
            var back = random.Chance(0.45f);
            var paint = back ? far : near;
            var height = random.Range(18, 30) * (back ? 1.15f : 1);
            mesh.At(new(x, -0.5f, back ? random.Range(5, 9) : random.Range(0, 4)), fir =>
                fir.Conifer(height, height * 0.16f, paint, paint, crownFrom: random.Range(0.15f, 0.3f), tiers: 4, sides: 6));
        }
        mesh.Paint(Hazed(0.5f, Color.Hex(0x2b5a40), Color.Hex(0x477a4f)));
        for (var x = -3f; x < 3 * Cell + 6; x += random.Range(2.5f, 4))
            mesh.Blob(new(x, 0, random.Range(-2, 2)), new(random.Range(2.2f, 3.4f), random.Range(1.2f, 2), 1.8f), 0.3f, 1);
        // Nothing of it sinks below the ground, where a hole would show it.
        return mesh.Pop().Deform(p => p with { Y = MathF.Max(p.Y, -0.2f) }).Build();
    }

    /// <summary>Paint for unlit distant pieces: the key light baked in, then mixed with the haze by the given share.</summary>
    static Paint Hazed(float share, Color? shade = null, Color? light = null) => new(spot =>
    {
        var (dark, lit) = (shade ?? Color.Hex(0x17392f), light ?? Color.Hex(0x3d7358));
        var facing = Maths.Clamp01(Vector3.Dot(spot.Normal, TowardLight) * 0.5f + 0.5f);
        var mist = share + (1 - share) * Maths.InverseLerp(10, -1, spot.Position.Y) * 0.5f;
        return Color.Lerp(Color.Lerp(dark, lit, facing), Haze, mist);
    });

    /// <summary>The far mountain, drifting with the hero so that it seems as far as it looks.</summary>
    static SceneObject Mount()
    {
        var piece = Scenery("forest_mount_00", LevelBlockType.BACKGROUND_FAR_1, Shown("mesh", Peak.Value, Distant with { Fog = 0 }), 230);
        return piece.Framed(200, 279, (9, 29)).With(new FarTranslate());
    }

    /// <summary>
    /// A mountain centred on its origin, as a faceted sheet that faces the camera: rock, forest on its lower slopes, snow above
    /// <paramref name="snow"/>, all thinned by the haze. Its foot goes far below the ground, since it may be raised.
    /// </summary>
    static Mesh Mountain(int seed, float halfWidth, float height, float foot, float snow)
    {
        const int columns = 24, rows = 8;
        var mesh = new MeshBuilder(seed);
        float Ridge(float x)
        {
            var t = MathF.Abs(x) / halfWidth;
            var shoulder = MathF.Pow(Maths.Clamp01(1 - t), 1.3f);
            return height * (shoulder * (0.8f + 0.25f * Noise.Ridged(x / 40, 0, seed)) + 0.08f * Noise.At(x / 9, 0, seed + 1)) - 4;
        }
        var paint = new Paint(spot =>
        {
            var p = spot.Position;
            var light = Maths.Clamp01(Vector3.Dot(spot.Normal, TowardLight) * 0.7f + 0.45f);
            var line = snow + 6 * Noise.At(p.X / 14, 0, seed + 2);
            var trees = 2 + 8 * Noise.At(p.X / 20, 0, seed + 3);
            var ground = p.Y > line ? Color.Lerp(Color.Hex(0x9fb3c4), Color.Hex(0xf4f8fa), light)
                : p.Y < trees ? Color.Lerp(Color.Hex(0x24473f), Color.Hex(0x4d7a62), light)
                : Color.Lerp(Color.Hex(0x4e5d6c), Color.Hex(0x8c9aa6), light);
            var mist = 0.42f + 0.4f * Maths.InverseLerp(20, -10, p.Y);
            // Below the ground, where only a hole looks, it sinks into the dark.
            return Color.Lerp(Color.Lerp(ground, Color.Hex(0xc6dde0), mist), Depths, Maths.InverseLerp(-25, -45, p.Y));
        });
        mesh.Faceted().Jitter(0.04f).Paint(paint).Grid(columns, rows, (column, row) =>
        {
            var x = float.Lerp(-halfWidth, halfWidth, column / (float)columns);
            var t = row / (float)rows;
            var top = Ridge(x);
            var y = float.Lerp(foot, top, MathF.Pow(t, 0.7f));
            var scatter = Noise.Scatter(new(x, y, 0), seed);
            var inside = column > 0 && column < columns && row < rows;
            var bulge = -(1 - t) * 25 * (1 - MathF.Abs(x) / halfWidth) - (inside ? 6 * (scatter.Z * 0.5f + 0.5f) : 0);
            return new(x + (inside ? scatter.X * halfWidth / columns * 0.45f : 0), y + (row > 0 && row < rows ? scatter.Y * 3 : 0), bulge);
        });
        return mesh.Build();
    }

    /// <summary>The skyline: ranks of ever hazier firs in the camera's space, each sliding at its own pace.</summary>
    static SceneObject Skyline() => new SceneObject("forest_sky").Children(
        SkyDome(Color.Hex(0xe4efe6), Color.Hex(0xc9e0dc), Color.Hex(0xa3cbd2), Color.Hex(0x86b8c9), Color.Hex(0x74a9c0)),
        SkyBand("ridge", Ridgeline(300, 360, Color.Hex(0xa7c4c6), Color.Hex(0xcfe3e0), 24, 230, CoveredTo(300, 265, BodyLeast(265, 260))), 300, 0.3f),
        SkyBand("firs_far", FirLine(265, 260, Color.Hex(0x8cb2ad), Color.Hex(0xc4dcd8), 231, tiers: 2, spacing: 4.2f,
            [CoveredTo(265, 235, BodyLeast(235, 190))]), 265, 0.85f),
        SkyBand("firs_middle", FirLine(235, 190, Color.Hex(0x6b988f), Color.Hex(0xb4d2cc), 232, tiers: 3, spacing: 3.6f,
            [CoveredTo(235, 205, BodyLeast(205, 140))]), 235, 1.15f),
        SkyBand("firs_near", FirLine(205, 140, Color.Hex(0x4e7f73), Color.Hex(0xa5c8c0), 233, tiers: 3, spacing: 3.2f, SunkRows(205)), 205, 1.45f));

    const float Period = SkyPeriod;

    /// <summary>What a hole shows below the skyline: the cold dark of the pits.</summary>
    static readonly Color Depths = Color.Hex(0x06121a);

    /// <summary>Rounded far hills, repeating every <see cref="Period"/>, from <paramref name="low"/>, behind the nearer bands, up to their ridge.</summary>
    static Mesh Ridgeline(float depth, float distance, Color body, Color foot, float rise, int seed, float low)
    {
        var (ground, reach) = (Horizon(depth, distance), SkyReach(depth));
        var paint = new Paint(spot => Color.Lerp(foot, body, Maths.InverseLerp(ground - 4, ground + rise * 0.6f, spot.Position.Y)));
        var mesh = new MeshBuilder(seed).Graded().Paint(paint.Sunk(depth, Depths));
        var columns = (int)((2 * reach + Period) / 6);
        return mesh.Grid(columns, 1, (column, row) =>
        {
            var x = float.Lerp(-reach, reach + Period, column / (float)columns);
            return new(x, row == 0 ? low : ground + rise * (0.55f + 0.45f * Temperate.Wavy(x, Period, seed)), 0);
        }).Build();
    }

    /// <summary>
    /// A rank of fir spires, repeating every <see cref="Period"/>, their feet lost in mist. The firs are flat silhouettes,
    /// in the colour of their distance, on a body whose lower rows are <paramref name="low"/>.
    /// </summary>
    static Mesh FirLine(float depth, float distance, Color body, Color mist, int seed, int tiers, float spacing, float[] low)
    {
        var (ground, reach) = (Horizon(depth, distance), SkyReach(depth));
        var scale = depth / distance;
        var mesh = new MeshBuilder(seed).Graded();
        var random = mesh.Random;
        var paint = new Paint(spot => Color.Lerp(mist, body, Maths.InverseLerp(ground - 2 * scale, ground + 9 * scale, spot.Position.Y)));
        mesh.Paint(paint.Sunk(depth, Depths));
        // The spires stand close enough to hide the body's top, and share its colour at every height: it needs no finer steps.
        var columns = (int)((2 * reach + Period) / 24);
        mesh.Grid(columns, low.Length, (column, row) =>
        {
            var x = float.Lerp(-reach, reach + Period, column / (float)columns);
            return new(x, row < low.Length ? low[row] : ground + scale * (4 + 2 * Temperate.Wavy(x, Period, seed)), 0.5f);
        });
        List<(float X, float Height)> firs = [];
        for (var x = 0f; x < Period - 2 * scale; x += random.Range(0.7f, 1.3f) * spacing * scale)
            firs.Add((x, random.Range(12, 26) * scale));
        foreach (var copy in new[] { -Period, 0, Period, 2 * Period })
        {
            foreach (var (x, height) in firs)
            {
                var at = x + copy;
                if (at < -reach - 10 || at > reach + Period + 10)
                    continue;
                Spire(mesh, new(at, ground + scale * (2 + 2 * Temperate.Wavy(at, Period, seed)), 0), height, height * 0.2f, tiers);
            }
        }
        return mesh.Build();
    }

    /// <summary>The least height of a fir line's body over its depth: the mist its spires stand in, where they stand lowest.</summary>
    static float BodyLeast(float depth, float distance) => Horizon(depth, distance) + 2 * depth / distance;

    /// <summary>A flat fir: tiers of drooping needles one above another, narrowing to a point.</summary>
    static void Spire(MeshBuilder mesh, Vector3 foot, float height, float halfWidth, int tiers)
    {
        List<Vector2> outline = [new(0, height)];
        for (var i = tiers - 1; i >= 0; i--)
        {
            var y = height * (0.12f + 0.8f * i / tiers);
            var w = halfWidth * (1 - 0.75f * i / tiers);
            outline.Add(new(w * 0.45f, y + height * 0.09f));
            outline.Add(new(w, y));
        }
        outline.Add(new(0, 0));
        Vector2[] right = [.. outline];
        Vector2[] shape = [.. right, .. right.Reverse().Skip(1).SkipLast(1).Select(p => p with { X = -p.X })];
        mesh.Polygon([.. shape.Select(p => p + new Vector2(foot.X, foot.Y))], foot.Z);
    }
}
