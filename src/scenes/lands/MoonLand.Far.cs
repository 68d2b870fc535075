using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What lies behind the track: cratered plains that rise gently toward the horizon, a crater wall in the middle distance,
// ranges of ridges beyond the plains and, now and then, a great massif far away. The farther a piece, the closer its
// colours lie to the black of the sky.
public static partial class MoonLand
{
    /// <summary>The length of one plain; the generator lays them end to end, so each must meet the next without a seam.</summary>
    const float FieldLength = 99;

    /// <summary>A set of ridges stands behind three plains.</summary>
    const float RangeLength = 3 * FieldLength;

    const float FieldNear = 12;
    const float FieldFar = 205;

    /// <summary>The plain starts a little under the track's level, so that it shows just behind the track's back edge.</summary>
    const float FieldSink = -1.2f;

    const int CraterCount = 11;

    static readonly Color[] Plain = [Color.Hex(0x7e828b), Color.Hex(0x686c75), Color.Hex(0x52565f), Color.Hex(0x383b43)];
    static readonly Color Mare = Color.Hex(0x474a52);
    static readonly Color[] NearRidge = [Color.Hex(0x1c1e25), Color.Hex(0x383c46), Color.Hex(0x60656f)];
    static readonly Color[] FarRidge = [Color.Hex(0x111318), Color.Hex(0x23262e), Color.Hex(0x3b3e48)];
    static readonly Color[] Massif = [Color.Hex(0x111319), Color.Hex(0x222630), Color.Hex(0x363b48)];
    static readonly Vector3 Sun = new(0.45f, 0.7f, -0.55f);

    // How far right of its origin each piece still shows. The deeper a piece lies, the farther behind the hero the picture
    // reaches at its depth, the rhino's wide frame at 21:9 most of all, and the recycler gives a piece back only 40 behind him.
    const float MaskReach = 3 * Cell + 28;
    const float FieldReach = FieldLength + 110;
    const float RangeReach = RangeLength + 150;

    /// <summary>The far ranges reach well past both edges of the picture, so they are shown in slices, and only those in view are drawn.</summary>
    const float RangeSlice = 60;
    const float MassifReach = 80 + 190;

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Backdrop() =>
    [
        ("moon_mask", LevelBlockType.MASK_MIDDLE,
            () => Scenery("moon_mask", LevelBlockType.MASK_MIDDLE, Slicing.ShownInSlices("mesh", CraterWall.Value, Material.Lit with { Rim = 0.3f }, MaskSlice), MaskReach).Framed(0, MaskDepth)),
        ("moon_field", LevelBlockType.BACKGROUND_FAR_1, Field),
        ("moon_mount_back_01", LevelBlockType.BACKGROUND_FAR_1,
            () => Scenery("moon_mount_back_01", LevelBlockType.BACKGROUND_FAR_1, Slicing.ShownInSlices("mesh", Ranges.Value, Distant, RangeSlice), RangeReach)),
        ("moon_mount_02", LevelBlockType.BACKGROUND_FAR_1,
            () => Scenery("moon_mount_02", LevelBlockType.BACKGROUND_FAR_1, Shown("mesh", GreatMassif.Value, Distant), MassifReach)),
    ];

    /// <summary>Distant pieces are painted with their light already in them.</summary>
    static readonly Material Distant = Material.Unlit with { Fog = 0.5f };

    static readonly Lazy<Mesh> PlainMesh = new(BuildPlain);
    static readonly Lazy<Mesh>[] Craters = [new(() => Crater(401, 0.75f)), new(() => Crater(402, 1)), new(() => Crater(403, 0.6f))];
    static readonly Lazy<Mesh>[] PlainCraters =
        [new(() => Crater(401, 0.75f, plain: true)), new(() => Crater(402, 1, plain: true)), new(() => Crater(403, 0.6f, plain: true))];

    /// <summary>
    /// The width on screen below which a crater is drawn plainer. Seen so nearly edge-on, a crater this wide is a few pixels
    /// tall, where its rim's corners no longer show.
    /// </summary>
    const float PlainCraterPixels = 48;
    static readonly Lazy<Mesh> CraterWall = new(() => Wall(410));
    static readonly Lazy<Mesh> Ranges = new(BuildRanges);
    static readonly Lazy<Mesh> GreatMassif = new(() => BuildMassif(430));

    /// <summary>A cratered plain. Its craters are strewn afresh each time it is laid.</summary>
    static SceneObject Field() => Scenery("moon_field", LevelBlockType.BACKGROUND_FAR_1,
        Shown("mesh", PlainMesh.Value, Material.Lit with { Rim = 0.25f }), FieldReach,
        new SceneObject("craters").Children(Enumerable.Range(0, CraterCount)
            .Select(i => Shown($"crater{i}", Craters[i % Craters.Length].Value, PlainCraters[i % Craters.Length].Value, PlainCraterPixels,
                Material.Lit with { Rim = 0.4f }))))
        .With<MoonCraters>();

    /// <summary>Noise that repeats every <paramref name="period"/> along x, so that copies laid end to end meet exactly.</summary>
    static float Periodic(float x, float z, float period, float scale, int seed)
    {
        var t = Maths.Clamp01(x / period);
        return float.Lerp(Noise.Fractal(new Vector3(x, 0, z) / scale, seed), Noise.Fractal(new Vector3(x - period, 0, z) / scale, seed), t);
    }

    static Mesh BuildPlain()
    {
        float[] rows = [FieldNear, 16, 21, 28, 37, 48, 62, 80, 102, 128, 158, 185, FieldFar];
        var plain = new Paint(spot =>
        {
            var far = Maths.InverseLerp(FieldNear, FieldFar, spot.Position.Z);
            var mare = Maths.Clamp01(Periodic(spot.Position.X, spot.Position.Z, FieldLength, 22, 421) * 3 - 0.1f);
            var patch = 0.06f * Noise.At(spot.Position / 4, 422);
            return Color.Lerp(Paint.Ramp(MathF.Pow(far, 0.55f) + patch, Plain), Mare * float.Lerp(1, 0.5f, far), mare * 0.75f);
        });
        const int columns = 33;
        var mesh = new MeshBuilder(420);
        var random = mesh.Random;
        mesh.Faceted().Jitter(0.04f).Paint(plain).Grid(columns, rows.Length - 1, (column, row) =>
        {
            var (x, z) = (FieldLength * column / columns, rows[row]);
            // Corners inside the plain wander a little, so the facets do not line up in a grid.
            var wander = column == 0 || column == columns ? 0 : Noise.Scatter(new(x, 0, z), 424).X * 1.2f;
            return new(x + wander, PlainLevel(x, z), z);
        });
        // Boulders, clear of both ends so that nothing is cut where plains meet.
        mesh.Paint(Paint.Facing(Sun, Rock[0], Rock[1], Rock[3]));
        for (var i = 0; i < 16; i++)
        {
            var z = float.Lerp(24, 120, MathF.Pow(random.Value, 1.6f));
            var x = random.Range(4, FieldLength - 4);
            var size = random.Range(0.5f, 1.4f) * float.Lerp(1, 2.2f, Maths.InverseLerp(24, 120, z));
            mesh.Blob(new(x, PlainLevel(x, z) + size * 0.25f, z), new(size * 1.3f, size * 0.8f, size), 0.3f, 1);
        }
        return mesh.Build();
    }

    /// <summary>The plain's height: it swells gently and reaches its own level, where craters are strewn, just behind the track.</summary>
    static float PlainLevel(float x, float z) =>
        FieldSink * (1 - Maths.InverseLerp(FieldNear, 24, z)) + 0.25f * Periodic(x, z, FieldLength, 14, 423) * Maths.InverseLerp(FieldNear, 40, z);

    /// <summary>
    /// A crater, modelled standing on z (the plain turns it to lie flat): a pale rim around a shadowed bowl. Its outer slope
    /// reaches below the plain, so it sits in it however the ground swells. A plain crater has fewer sides and a rim
    /// without its inner shoulder, for craters small on screen.
    /// </summary>
    static Mesh Crater(int seed, float rimHeight, bool plain = false)
    {
        const float radius = 3;
        Vector2[] profile = plain
            ? [new(radius * 1.45f, -0.6f), new(radius * 1.15f, rimHeight * 0.45f), new(radius * 0.98f, rimHeight), new(radius * 0.6f, 0.3f), new(0, 0.18f)]
            :
            [
                new(radius * 1.45f, -0.6f), new(radius * 1.15f, rimHeight * 0.45f), new(radius * 0.98f, rimHeight), new(radius * 0.85f, rimHeight * 0.8f),
                new(radius * 0.6f, 0.3f), new(radius * 0.3f, 0.2f), new(0, 0.18f),
            ];
        var paint = plain
            ? Paint.Along(Plain[1], Plain[0], Plain[0] * 1.05f, Mare * 0.7f, Mare * 0.6f)
            : Paint.Along(Plain[1], Plain[0], Plain[0] * 1.05f, Plain[1], Mare * 0.7f, Mare * 0.6f, Mare * 0.6f);
        var mesh = new MeshBuilder(seed).Turn(90, 0, 0).Faceted().Jitter(0.08f).Paint(paint);
        mesh.Lathe(profile, plain ? 8 : 11);
        return mesh.Build();
    }

    /// <summary>The wall of a great crater across three cells, its ends sinking into the plain.</summary>
    static Mesh Wall(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        // Nothing reaches far left of the origin: the wall is placed just beyond the edge of the widest picture, the one
        // that the rhino asks for.
        var (left, right) = (10f, 3 * Cell + 8);
        float[] depths = [-9, -4, -1.5f, 0.5f, 3, 7];
        float[] shape = [0, 0.55f, 0.95f, 1, 0.6f, 0.1f];
        var rock = Paint.Facing(Sun, Rock[0], Rock[1], Rock[2]);
        mesh.Faceted().Jitter(0.06f).Paint(rock).Grid(24, depths.Length - 1, (column, row) =>
        {
            var x = float.Lerp(left, right, column / 24f);
            var ends = MathF.Sin(MathF.PI * Maths.InverseLerp(left, right, x));
            var crest = 2 + 6 * Noise.Ridged(x / 11, 0, seed) * MathF.Pow(ends, 0.6f);
            var wander = column == 0 || column == 24 ? 0 : Noise.Scatter(new(x, 0, row), seed).X * 0.7f;
            return new(x + wander, float.Lerp(-1, crest, shape[row]) + Noise.Scatter(new(x, row, 0), seed).Y * 0.3f * shape[row], depths[row]);
        });
        // Boulders fallen from the wall, along its foot.
        mesh.Paint(Paint.Facing(Sun, Rock[0], Rock[1], Rock[3]));
        for (var x = random.Range(4, 6f); x < right - 2; x += random.Range(3, 6f))
        {
            var size = random.Range(0.6f, 1.7f);
            mesh.Blob(new(x, -0.2f + size * 0.3f, random.Range(-11, -8f)), new(size * 1.3f, size, size), 0.3f, 1);
        }
        return mesh.Build();
    }

    /// <summary>Two ranges of ridges behind the plains, the nearer one paler, both fading to black at their feet.</summary>
    static Mesh BuildRanges()
    {
        var mesh = new MeshBuilder(425);
        Range(mesh, near: 196, far: 222, peak: 25, roughness: 17, NearRidge, seed: 426);
        Range(mesh, near: 236, far: 262, peak: 34, roughness: 26, FarRidge, seed: 427);
        Outpost(mesh, new(RangeLength * 0.55f, FieldFar * 0.087f - 1, FieldFar - 10));
        return mesh.Build();
    }

    /// <summary>A little base at the far edge of the plains, once in every set of ranges: domes, a tunnel and a mast with a dish.</summary>
    static void Outpost(MeshBuilder mesh, Vector3 at)
    {
        var shell = Paint.Facing(Sun, Color.Hex(0x2c313c), Color.Hex(0x5d6576), Color.Hex(0x98a1b2));
        mesh.Push().Faceted().Move(at).Paint(shell);
        foreach (var (x, radius) in new[] { (0f, 4.2f), (8.5f, 2.8f), (-7, 2.4f) })
        {
            mesh.At(new(x, -0.5f, 0), dome => dome.Lathe(Curve.Sample(4, t => radius * new Vector2(MathF.Cos(t * MathF.PI / 2), MathF.Sin(t * MathF.PI / 2))), 10));
            // A row of lit windows around the foot of each dome.
            mesh.Push().Paint(Color.Hex(0x9fe6ff));
            for (var w = -1; w <= 1; w++)
                mesh.Box(new(x + w * radius * 0.4f, radius * 0.28f, -radius * 0.93f), new(radius * 0.16f, radius * 0.12f, 0.1f));
            mesh.Pop();
        }
        mesh.Tube([new(-7, 0.6f, 0), new(8.5f, 0.6f, 0)], 0.9f, 6);
        mesh.Cylinder(new(13, -0.5f, 1), new(13, 9, 1), 0.25f, 5);
        mesh.At(new(13, 9.2f, 1), dish => dish.Turn(-30, 0, 25).Cone(new(0, -0.6f, 0), new(0, 0.6f, 0), 2.2f, 0.3f, 10));
        mesh.Pop();
    }

    static void Range(MeshBuilder mesh, float near, float far, float peak, float roughness, Color[] tones, int seed)
    {
        // Some four units a column: at their distance, a few pixels of ridge between corners.
        const int columns = 75;
        float[] depths = [near - 4, near, float.Lerp(near, far, 0.45f), far, far + 6];
        float[] shape = [0, 0.35f, 1, 0.7f, 0];
        var baseline = FieldFar * 0.087f - 3;
        var shade = new Paint(spot =>
        {
            var lit = Paint.Ramp(Vector3.Dot(spot.Normal, Vector3.Normalize(Sun)) * 0.6f + 0.45f, tones);
            return Color.Lerp(lit, tones[0] * 0.5f, Maths.InverseLerp(baseline + 10, baseline, spot.Position.Y));
        });
        mesh.Push().Faceted().Jitter(0.05f).Paint(shade).Grid(columns, depths.Length - 1, (column, row) =>
        {
            var x = RangeLength * column / columns;
            var ridge = Maths.Clamp01(0.25f + Periodic(x, 0, RangeLength, roughness, seed) * 0.6f + 0.5f * (1 - MathF.Abs(Periodic(x, 5, RangeLength, roughness * 0.4f, seed + 1))));
            var wander = column == 0 || column == columns ? 0 : Noise.Scatter(new(x, row, 0), seed).X * 1.1f;
            var height = baseline + (peak - baseline) * ridge * shape[row];
            return new(x + wander, height, depths[row] + Noise.Scatter(new(x, 0, row), seed).Z * 2 * shape[row]);
        }).Pop();
    }

    /// <summary>A broad massif on the horizon, its foot far below its origin, hidden behind the nearer ranges.</summary>
    static Mesh BuildMassif(int seed)
    {
        var mesh = new MeshBuilder(seed);
        const int columns = 40;
        const float half = 80;
        float[] depths = [-18, -8, 0, 8, 16];
        float[] shape = [0, 0.6f, 1, 0.7f, 0];
        var shade = Paint.Facing(Sun, Massif);
        mesh.Faceted().Jitter(0.04f).Paint(shade).Grid(columns, depths.Length - 1, (column, row) =>
        {
            var x = float.Lerp(-half, half, column / (float)columns);
            var dome = MathF.Pow(MathF.Cos(MathF.PI / 2 * x / half), 0.7f);
            var crest = -40 + (40 + 20 * dome) * (0.75f + 0.25f * Noise.Ridged(x / 14, 0, seed)) ;
            var wander = column == 0 || column == columns ? 0 : Noise.Scatter(new(x, row, 0), seed).X * 1.5f;
            return new(x + wander, float.Lerp(-45, crest, shape[row]), depths[row]);
        });
        return mesh.Build();
    }
}
