using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// What stands behind the track: a hedgerow with round oaks in the middle distance when the background changes, the windmill
// turning on its hill far off, and on the skyline rolling hills of patchwork fields, ever bluer, under white clouds.
public static partial class FieldLand
{
    static readonly Paint OakBark = Paint.Height(-1, 8, Color.Hex(0x3e2d20), Color.Hex(0x6b5038));
    static readonly Paint OakLeaves = Paint.Facing(new(0.3f, 1, -0.4f), Color.Hex(0x3d6e2a), Color.Hex(0x5f9838), Color.Hex(0x98c853));

    /// <summary>What distance fades to: the pale blue of a summer sky near the horizon.</summary>
    static readonly Color Haze = Color.Hex(0xd4e8ee);

    static readonly Vector3 TowardLight = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    /// <summary>Fields seen from afar: greens, gold, a fallow brown.</summary>
    static readonly Color[] Patchwork =
    [
        Color.Hex(0x9cd056), Color.Hex(0xe3c75e), Color.Hex(0x7fbd4a), Color.Hex(0xc9d364), Color.Hex(0xb08a55), Color.Hex(0x8cc64f),
        Color.Hex(0xf0d77a), Color.Hex(0x6fae45),
    ];

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Surroundings() =>
    [
        ("field_mask", LevelBlockType.MASK_MIDDLE, () => Scenery("field_mask", LevelBlockType.MASK_MIDDLE, Shown("mesh", Hedgerow.Value, Distant), 3 * Cell + 8).Framed(0, MaskDepth)),
        ("wheal_field", LevelBlockType.BACKGROUND_FAR_1, Windmill),
        ("field_far_01", LevelBlockType.BACKGROUND_FAR_2,
            () => Scenery("field_far_01", LevelBlockType.BACKGROUND_FAR_2, Shown("mesh", Downs.Value, Distant with { Fog = 0 }), 220)),
    ];

    static readonly Lazy<Mesh> Hedgerow = new(() => HedgeAndOaks(300));
    static readonly Lazy<Mesh> MillHill = new(() => Hill(310, halfWidth: 85, rise: 9));
    static readonly Lazy<Mesh> MillTower = new(() => Tower(311));
    static readonly Lazy<Mesh> MillSails = new(() => Sails(312));
    static readonly Lazy<Mesh> Downs = new(() => Hill(320, halfWidth: 220, rise: 40));

    /// <summary>Paint for unlit distant pieces: the key light baked in, then the haze by the given share.</summary>
    static Paint Hazed(Paint paint, float share) => new(spot =>
    {
        var facing = Maths.Clamp01(Vector3.Dot(spot.Normal, TowardLight) * 0.55f + 0.55f);
        return Color.Lerp(paint.At(spot) * float.Lerp(0.6f, 1.1f, facing), Haze, share);
    });

    /// <summary>A hedgerow of lumpy bushes along three cells, with round oaks standing out of it.</summary>
    static Mesh HedgeAndOaks(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var hedge = Hazed(Color.Hex(0x5e9a3c), 0.32f);
        mesh.Push().Faceted().Jitter(0.06f).Paint(hedge);
        for (var x = -4f; x < 3 * Cell + 8; x += random.Range(2.2f, 3.4f))
            mesh.Blob(new(x, 1, random.Range(-1, 1)), new(random.Range(2, 3), random.Range(1.8f, 2.8f), 1.8f), 0.3f, 1);
        mesh.Pop();
        foreach (var x in new[] { 6f, 21, 40 })
        {
            var at = new Vector3(x + random.Range(-3, 3), -0.5f, random.Range(1, 4));
            mesh.At(at, oak => oak.Broadleaf(random.Range(12, 17), random.Range(4.5f, 6), Hazed(OakBark, 0.35f), Hazed(OakLeaves, 0.3f), lumps: 7));
        }
        // Nothing of it sinks below the ground, where a hole would show it.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.2f) }).Build();
    }

    /// <summary>What the field shows where another land's mask stands in it: a line of hedge and oaks across three cells.</summary>
    internal static readonly Lazy<Mesh> TreeLine = new(() => HedgeLine(305));

    /// <summary>
    /// A hedge with oaks standing out of it, in the field's hazed greens. It starts a little right of its origin and ends
    /// short of three cells, as the mask it stands in for does, so that it never shows past either end of that mask's stay.
    /// </summary>
    static Mesh HedgeLine(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Paint(Hazed(Color.Hex(0x5a9438), 0.36f));
        for (var x = random.Range(11, 12f); x < 3 * Cell - 3; x += random.Range(2.2f, 3.4f))
            mesh.Blob(new(x, 1, random.Range(-1, 1)), new(random.Range(2, 2.8f), random.Range(1.6f, 2.6f), 1.8f), 0.3f, 1);
        mesh.Pop();
        foreach (var x in new[] { 17f, 31, 42 })
        {
            var at = new Vector3(x + random.Range(-1.5f, 1.5f), -0.5f, random.Range(1, 4));
            mesh.At(at, oak => oak.Broadleaf(random.Range(11, 15), random.Range(3.8f, 4.6f), Hazed(OakBark, 0.4f), Hazed(OakLeaves, 0.34f), lumps: 6));
        }
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.2f) }).Build();
    }

    /// <summary>
    /// The windmill on its hill, its sails turning, drifting with the hero so that it seems as far as it looks; the mill itself
    /// turns slowly on its hill as he runs past, as a near one would show another side.
    /// </summary>
    static SceneObject Windmill()
    {
        const float hub = 23;
        var sails = Shown("wings", MillSails.Value, Distant).At(0.8f, hub, -4.4f).Turned(-90, 0, 0);
        var mill = new SceneObject("mill").Children(Shown("tower", MillTower.Value, Distant), sails);
        var piece = Piece("wheal_field", LevelBlockType.BACKGROUND_FAR_1, Shown("hill", MillHill.Value, Distant), mill);
        return piece.Framed(3 * Cell, 123).With(new Mill { wings = sails, speed = 24 }, new FarTranslate(), new FarRotate { mT = mill });
    }

    /// <summary>
    /// A broad low hill of patchwork fields centred on its origin, as a faceted sheet that faces the camera, its foot well below
    /// the ground and its crest <paramref name="rise"/> above it.
    /// </summary>
    static Mesh Hill(int seed, float halfWidth, float rise)
    {
        const int rows = 6;
        var columns = (int)(halfWidth / 6);
        var mesh = new MeshBuilder(seed);
        float Crest(float x)
        {
            var t = MathF.Abs(x) / halfWidth;
            return rise * (MathF.Cos(MathF.Min(t, 1) * MathF.PI) * 0.5f + 0.5f) * (0.85f + 0.15f * Noise.At(x / 25, 0, seed)) - 1;
        }
        var fields = new Paint(spot =>
        {
            var cell = ((int)MathF.Floor(spot.Position.X / 13 + spot.Position.Y / 5), (int)MathF.Floor(spot.Position.Y / 3.2f));
            var pick = (int)((Noise.Scatter(new(cell.Item1, cell.Item2, 0), seed).X * 0.5f + 0.5f) * Patchwork.Length);
            return Patchwork[Math.Clamp(pick, 0, Patchwork.Length - 1)];
        });
        var paint = new Paint(spot => Color.Lerp(Color.Lerp(Hazed(fields, 0).At(spot), Haze, 0.2f + 0.25f * Maths.InverseLerp(rise, -20, spot.Position.Y)),
            Depths, Maths.InverseLerp(-1, -9, spot.Position.Y)));
        mesh.Faceted().Jitter(0.03f).Paint(paint).Grid(columns, rows, (column, row) =>
        {
            var x = float.Lerp(-halfWidth, halfWidth, column / (float)columns);
            var t = row / (float)rows;
            var y = float.Lerp(-30, Crest(x), MathF.Pow(t, 0.55f));
            var bulge = -(1 - t) * halfWidth * 0.35f * (1 - MathF.Abs(x) / halfWidth);
            var inside = column > 0 && column < columns && row > 0 && row < rows;
            var scatter = inside ? Noise.Scatter(new(x, y, 0), seed) : Vector3.Zero;
            return new(x + scatter.X * 2, y + scatter.Y * 0.8f, bulge + scatter.Z * 2);
        });
        return mesh.Build();
    }

    /// <summary>A white tower with a dark cap, a door and a gallery, standing on the crest of its hill.</summary>
    static Mesh Tower(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var white = Hazed(Color.Hex(0xf4efe2), 0.18f);
        var cap = Hazed(Color.Hex(0x4a3a36), 0.22f);
        mesh.Faceted().Jitter(0.03f).Paint(white).Lathe([new(4.4f, 2), new(3.8f, 12), new(2.9f, 21), new(2.7f, 21.6f)], 8);
        mesh.Paint(cap).Lathe([new(3.1f, 21.5f), new(3.2f, 22), new(2.2f, 24.5f), new(0.3f, 26.2f), new(0, 26.4f)], 8);
        mesh.Paint(Hazed(Color.Hex(0x6e5440), 0.2f)).Torus(new(0, 12.2f, 0), 4.1f, 0.22f, 10, 3)
            .Box(new(0, 8.2f, -3.9f), new(1.5f, 2.6f, 0.3f))
            .Box(new(-0.6f, 15.5f, -3.4f), new(0.9f, 1.3f, 0.2f))
            .Box(new(0.9f, 18.5f, -3.1f), new(0.8f, 1.2f, 0.2f));
        return mesh.Build();
    }

    /// <summary>
    /// Four lattice sails about the hub, modelled facing the camera and turned so that the hub's axis is the object's up axis,
    /// about which the windmill spins them.
    /// </summary>
    static Mesh Sails(int seed)
    {
        var mesh = new MeshBuilder(seed).Turn(90, 0, 0);
        var frame = Hazed(Color.Hex(0x5b4636), 0.2f);
        var cloth = Hazed(Color.Hex(0xf1ece0), 0.2f);
        mesh.Faceted().Paint(frame).Cylinder(new(0, 0, 0.2f), new(0, 0, -1), 0.7f, 6);
        for (var i = 0; i < 4; i++)
        {
            mesh.Group(sail =>
            {
                sail.Turn(0, 0, i * 90 + 12).Paint(frame).Box(new(0, 7, -0.6f), new(0.35f, 14, 0.3f));
                sail.Paint(cloth).Box(new(1.35f, 8.2f, -0.5f), new(2.3f, 11, 0.1f));
                sail.Paint(frame);
                for (var k = 0; k < 5; k++)
                    sail.Box(new(1.35f, 3 + k * 2.6f, -0.62f), new(2.5f, 0.14f, 0.08f));
                sail.Box(new(2.5f, 8.2f, -0.62f), new(0.14f, 11, 0.08f));
            });
        }
        return mesh.Build();
    }

    /// <summary>The skyline: clouds, then rolling hills ever bluer with distance, each band sliding at its own pace.</summary>
    static SceneObject Skyline() => new SceneObject("field_sky").Children(
        SkyDome(Color.Hex(0xeef8f4), Color.Hex(0xc6e7f0), Color.Hex(0x8ccbeb), Color.Hex(0x5eb0e4), Color.Hex(0x479fdc)),
        SkyBand("clouds", Clouds(331), 330, 0.12f),
        SkyBand("downs_far", Rolling(300, 520, 22, Color.Hex(0x9fc3d0), Color.Hex(0xd6e9ef), patch: 0, 332, behind: (265, 300)), 300, 0.5f),
        SkyBand("downs", Rolling(265, 300, 20, Color.Hex(0x8fbf86), Color.Hex(0xc9e2d6), patch: 0.35f, 333, behind: (232, 200)), 265, 0.9f),
        SkyBand("fields_far", Rolling(232, 200, 16, Color.Hex(0x9ccb67), Color.Hex(0xcfe5cc), patch: 0.6f, 334, behind: (200, 140)), 232, 1.15f),
        SkyBand("fields", Rolling(200, 140, 13, Color.Hex(0xa5d35c), Color.Hex(0xc8e4b8), patch: 0.8f, 335, trees: true), 200, 1.45f));

    const float Period = SkyPeriod;

    /// <summary>What a hole shows below the skyline: the dark of the ditch.</summary>
    static readonly Color Depths = Color.Hex(0x100b06);

    /// <summary>
    /// Rolling hills repeating every <see cref="Period"/>: rows of fields that follow the crest, mixed with the haze by
    /// distance and by <paramref name="patch"/> less, and round trees standing on the nearest. A band <paramref name="behind"/>
    /// the hills at that depth and distance stops under their lowest crest, which hides all below it.
    /// </summary>
    static Mesh Rolling(float depth, float distance, float rise, Color body, Color mist, float patch, int seed, bool trees = false,
        (float Depth, float Distance)? behind = null)
    {
        var (ground, reach) = (Horizon(depth, distance), SkyReach(depth));
        var scale = depth / distance;
        const int rows = 5;
        var low = SunkRows(depth, behind is not null);
        var hidden = behind is var (nearerDepth, nearerDistance) ? CoveredTo(depth, nearerDepth, Horizon(nearerDepth, nearerDistance)) : float.MinValue;
        // Rows are counted as in the nearest band, whose lowest row the bands behind it leave out.
        var skipped = SunkRows(depth).Length - low.Length;
        var columns = (int)((2 * reach + Period) / 10);
        var mesh = new MeshBuilder(seed).Faceted();
        float Crest(float x) => ground + scale * rise * (0.5f + 0.5f * Temperate.Wavy(x, Period, seed, 3));
        var paint = new Paint(spot =>
        {
            var (column, row) = ((int)MathF.Floor((spot.Position.X + reach) / 10), (int)MathF.Floor(spot.Uv.Y * (rows + low.Length - 1)) + skipped);
            var cell = new Vector3(((column % 24) + 24) % 24, row, 0);
            var pick = (int)((Noise.Scatter(cell, seed).X * 0.5f + 0.5f) * Patchwork.Length);
            var field = Color.Lerp(body, Patchwork[Math.Clamp(pick, 0, Patchwork.Length - 1)], patch);
            var lowness = Maths.InverseLerp(ground + scale * rise * 0.4f, ground - 20 * scale, spot.Position.Y);
            return Color.Lerp(field, mist, 0.25f + 0.6f * lowness);
        });
        mesh.Paint(paint.Sunk(depth, Depths)).Grid(columns, rows + low.Length - 1, (column, row) =>
        {
            var x = -reach + column * 10;
            if (row < low.Length)
                return new(x, MathF.Max(hidden, low[row]), 0);
            var t = (row - low.Length + 1) / (float)rows;
            // The rows keep their heights, so the fields that show keep their shapes; those hidden lie flat.
            return new(x, MathF.Max(hidden, float.Lerp(low[^1], Crest(x), MathF.Pow(t, 0.6f))), 0);
        });
        if (trees)
        {
            var random = mesh.Random;
            List<(float X, float Size)> oaks = [];
            for (var x = random.Range(0, 8f); x < Period; x += random.Range(6, 22))
                oaks.Add((x, random.Range(1.2f, 2.2f) * scale * 2));
            var crown = Color.Lerp(Color.Hex(0x4f8a34), mist, 0.3f);
            foreach (var copy in new[] { -Period * 2, -Period, 0, Period })
            {
                foreach (var (x, size) in oaks)
                {
                    var at = x + copy;
                    if (at < -reach || at > reach + Period)
                        continue;
                    var foot = Crest(at) - scale * 1.5f;
                    mesh.Paint(crown * 0.75f).Quad(new(at - size * 0.12f, foot - size, -0.2f), new(at - size * 0.1f, foot + size, -0.2f),
                        new(at + size * 0.1f, foot + size, -0.2f), new(at + size * 0.12f, foot - size, -0.2f));
                    var middle = new Vector2(at, foot + size * 1.6f);
                    mesh.Paint(crown).Polygon(Curve.Circle(size, 8).Select(p => p * new Vector2(1, 0.85f) + middle).ToList(), -0.4f);
                    // The sunlit side of the crown.
                    mesh.Paint(Color.Lerp(crown, Color.Hex(0xc8e68a), 0.35f))
                        .Polygon(Curve.Circle(size * 0.62f, 7).Select(p => p * new Vector2(1, 0.85f) + middle + new Vector2(size * 0.22f, size * 0.2f)).ToList(), -0.5f);
                }
            }
        }
        return mesh.Build();
    }

    /// <summary>Puffy clouds high over the hills, white on top and faintly blue beneath, repeating every <see cref="Period"/>.</summary>
    static Mesh Clouds(int seed)
    {
        var reach = SkyReach(330);
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.03f)
            .Paint(Paint.Facing(new(0.2f, 1, -0.5f), Color.Hex(0xc3d6e6), Color.Hex(0xe8f0f6), Color.White));
        var random = mesh.Random;
        List<(float X, float Y, float Size)> clouds = [];
        for (var x = random.Range(0, 20f); x < Period - 20; x += random.Range(45, 80))
            clouds.Add((x, random.Range(18, 48), random.Range(7, 12)));
        foreach (var copy in new[] { -Period * 2, -Period, 0, Period })
        {
            foreach (var (x, y, size) in clouds)
            {
                var at = x + copy;
                if (at < -reach - 20 || at > reach + Period + 20)
                    continue;
                var puff = new Rng(seed + (int)x);
                for (var i = 0; i < 5; i++)
                {
                    var offset = new Vector3((i - 2) * size * 0.55f + puff.Range(-1, 1f) * size * 0.2f, (2 - MathF.Abs(i - 2)) * size * 0.22f, 0);
                    var r = size * (0.5f + 0.18f * (2 - MathF.Abs(i - 2))) * puff.Range(0.85f, 1.1f);
                    mesh.Blob(new Vector3(at, y, 0) + offset, new(r, r * 0.62f, r * 0.4f), 0.15f, 1);
                }
            }
        }
        return mesh.Build();
    }
}
