using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: a path of dark basalt with a broken lip, its face crazed with faintly glowing veins, stalagmites along its
// back edge. Holes and the bridge open onto lava, the shores drop into it, and floating rocks cross it.
public static partial class CaveLand
{
    /// <summary>How far a shore's rock reaches into its cell before it drops into the lava.</summary>
    const float ShoreLength = 4.5f;

    static readonly Color[] Basalt = [Color.Hex(0x1a1216), Color.Hex(0x2b1f21), Color.Hex(0x3d2c29), Color.Hex(0x54403a)];
    static readonly Color[] PathTop = [Color.Hex(0x6a5850), Color.Hex(0x55463f), Color.Hex(0x433631), Color.Hex(0x332926), Color.Hex(0x272020)];
    static readonly Color LipLight = Color.Hex(0x8a7668);
    static readonly Color LipShade = Color.Hex(0x3e302b);
    static readonly Color Spire = Color.Hex(0x4a3a35);
    static readonly Color SpireTip = Color.Hex(0x7d6a5e);
    static readonly Color Silhouette = Color.Hex(0x0d0909);

    /// <summary>Veins are the dimmest of the glowing things: they hint at heat and never pass for lava.</summary>
    static readonly Color Vein = Color.Hex(0xc04a1c);
    static readonly Color VeinHot = Color.Hex(0xf07a2c);

    /// <summary>Rock seen edge-on catches a strong rim; the cave's rim light is warm, and a little of it is enough.</summary>
    static readonly Material Rock = Material.Lit with { Rim = 0.45f };

    static readonly Lazy<(Mesh Rock, Mesh Glow)>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<(Mesh Rock, Mesh Glow, Mesh Haze)> HoleMeshes = new(() => Holed(Cell, CellHole, seed: 11));
    static readonly Lazy<(Mesh Rock, Mesh Glow, Mesh Haze)> BridgeMeshes = new(BridgeShores);

    static SceneObject Clear(int variant) =>
        LandKit.Clear($"cave_clear_0{variant + 1}", [Shown("ground", Grounds[variant].Value.Rock, Rock), Glowing("veins", Grounds[variant].Value.Glow)]);

    static SceneObject Hole()
    {
        var (rock, glow, haze) = HoleMeshes.Value;
        return LandKit.Hole("cave_hole_01", [Shown("ground", rock, Rock), Glowing("lava", glow), Shown("heat", haze, Material.Additive)],
            notched: false, LavaDeath(CellHole.From, CellHole.To, LavaLevel));
    }

    static (Mesh Rock, Mesh Glow) PlainGround(int variant)
    {
        var (rock, glow) = (new MeshBuilder(40 + variant), new MeshBuilder(140 + variant));
        RockFace(rock, 0, Cell, FaceRows, jaggedLeft: false, jaggedRight: false, seed: variant);
        PathSurface(rock, 0, Cell, seed: variant);
        Lip(rock, 0, Cell);
        Spires(rock, 0, Cell, count: 3 + variant);
        Veins(glow, 0, Cell, count: 5 + variant % 2, seed: variant);
        switch (variant)
        {
            case 1:
                ForegroundSpike(rock, new(3.8f, -4.6f, -11.2f), 3.6f);
                ForegroundSpike(rock, new(5.2f, -4.8f, -10.6f), 2.4f);
                break;
            case 2:
                ForegroundSpike(rock, new(11.6f, -4.8f, -11), 3.1f);
                break;
        }
        return (rock.Build(), glow.Build());
    }

    /// <summary>Rock from one x to another around a lava-filled gap, with walls at the gap's ends.</summary>
    static (Mesh Rock, Mesh Glow, Mesh Haze) Holed(float length, (float From, float To) hole, int seed)
    {
        var (rock, glow) = (new MeshBuilder(seed), new MeshBuilder(seed + 100));
        foreach (var (from, to, left, right) in new[] { (0f, hole.From, false, true), (hole.To, length, true, false) })
        {
            RockFace(rock, from, to, FaceRows, left, right, seed);
            PathSurface(rock, from, to, seed);
            Lip(rock, from, to);
            Spires(rock, from, to, count: (int)((to - from) / 5));
            Veins(glow, from, to, count: (int)((to - from) / 6), seed);
        }
        Basin(rock, hole.From, hole.To, Front + 0.04f, LavaLevel, seed, flat: false);
        Wall(rock, hole.From, facing: 1, seed);
        Wall(rock, hole.To, facing: -1, seed);
        LavaSheet(glow, hole.From - 0.4f, hole.To + 0.4f, LavaLevel, Front, Back + 1);
        return (rock.Build(), glow.Build(), Heat(hole.From, hole.To, LavaLevel));
    }

    static float FaceDepth(float x, float y, int seed) => Front - (0.12f + 0.32f * (Noise.At(new Vector3(x * 0.5f, y * 0.6f, 3.7f), seed) * 0.5f + 0.5f));

    /// <summary>How far the face is cut back at a broken edge: ragged, and straight only at the top.</summary>
    static readonly Cut Broken = new(0.15f, 0.4f);

    static float EdgeCut(float y, float z, int seed) => Broken.At(y, z, seed);

    /// <summary>The face of the rock toward the camera, darker with depth, over the given rows.</summary>
    static void RockFace(MeshBuilder mesh, float from, float to, float[] rows, bool jaggedLeft, bool jaggedRight, int seed, float depth = Front, bool flat = false)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 1.5f));
        var top = rows[^1];
        var paint = new Paint(spot =>
        {
            var patch = Paint.Ramp(Noise.At(spot.Position / 2.6f, seed) * 0.9f + 0.55f, Basalt);
            return patch * float.Lerp(1, 0.35f, Maths.InverseLerp(0.5f, -10, spot.Position.Y));
        });
        mesh.Push().Faceted().Jitter(0.1f).Paint(paint).Grid(columns, rows.Length - 1, (column, row) =>
        {
            var (x, y) = (float.Lerp(from, to, column / (float)columns), rows[row]);
            var edge = column == 0 || column == columns;
            if (column == 0 && jaggedLeft)
                return new(x + EdgeCut(y, depth, seed), y, depth);
            if (column == columns && jaggedRight)
                return new(x - EdgeCut(y, depth, seed), y, depth);
            if (edge || row == rows.Length - 1 || row == 0 || flat)
                return new(x, y, depth);
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            var shifted = new Vector2(x + scatter.X * 0.35f * (to - from) / columns, y + scatter.Y * 0.3f);
            return new(shifted.X, MathF.Min(shifted.Y, top - 0.1f), FaceDepth(shifted.X, shifted.Y, seed) - (depth - Front));
        }).Pop();
    }

    /// <summary>The top of the path: worn lighter where the runners go, darker toward the back.</summary>
    static void PathSurface(MeshBuilder mesh, float from, float to, int seed) => Ground(mesh, from, to, new Paint(spot =>
    {
        var depth = Maths.InverseLerp(Front, Back, spot.Position.Z);
        var worn = MathF.Max(0, 1 - MathF.Abs(spot.Position.Z - Runners) / 2.5f) * 0.18f;
        return Paint.Ramp(depth - worn + 0.12f * Noise.At(spot.Position / 1.8f, seed + 3), PathTop);
    }), seed, jitter: 0.07f);

    /// <summary>The broken edge of the path over the face: a band of rock ending in chipped points.</summary>
    static void Lip(MeshBuilder mesh, float from, float to)
    {
        const float band = 0.26f;
        var teeth = Math.Max(1, (int)MathF.Round((to - from) / 0.9f));
        var width = (to - from) / teeth;
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f).Move(0, 0, Front);
        mesh.Paint(Paint.Facing(Vector3.UnitY, LipShade, LipLight)).Band(from, to, band, lean: 0.32f, rise: 0.04f, back: 0.04f);
        mesh.Paint(LipShade);
        for (var i = 0; i < teeth; i++)
        {
            var (left, right) = (from + i * width, from + (i + 1) * width);
            var split = float.Lerp(left, right, random.Range(0.35f, 0.65f));
            var drop = random.Range(0.15f, 0.55f);
            mesh.Triangle(new(left, Top - band + 0.01f, -0.32f), new(split, Top - band - drop, -0.4f), new(split, Top - band + 0.01f, -0.32f));
            mesh.Triangle(new(split, Top - band + 0.01f, -0.32f), new(split + 0.05f, Top - band - drop * random.Range(0.4f, 0.9f), -0.38f),
                new(right, Top - band + 0.01f, -0.32f));
        }
        mesh.Pop();
    }

    /// <summary>Stalagmites and rubble along the back of the path, never in the runners' way.</summary>
    static void Spires(MeshBuilder mesh, float from, float to, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(random.Range(from + 1, to - 1), Top - 0.3f, random.Range(4, 15));
            var height = random.Range(1.2f, 4.8f) * Maths.InverseLerp(-2, 10, at.Z);
            var radius = random.Range(0.45f, 0.9f) * (0.5f + height / 6);
            mesh.At(new(at.X, 0, at.Z), spire => spire.Paint(Paint.Height(Top, Top + height, Spire, SpireTip))
                .Lathe([new(radius, at.Y), new(radius * 0.7f, at.Y + height * 0.3f), new(radius * 0.3f, at.Y + height * 0.75f), new(0, at.Y + height)], 5));
        }
        for (var i = 0; i < count + 2; i++)
        {
            var at = new Vector3(random.Range(from + 0.6f, to - 0.6f), Top, random.Range(-1, 12));
            mesh.Paint(Paint.Facing(new(0.3f, 1, -0.4f), LipShade, Spire, SpireTip))
                .Blob(at, new Vector3(random.Range(0.25f, 0.6f), random.Range(0.2f, 0.4f), random.Range(0.25f, 0.5f)), 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>Cracks in the face that glow dully from the heat inside.</summary>
    static void Veins(MeshBuilder mesh, float from, float to, int count, int seed)
    {
        var random = mesh.Random;
        mesh.Push().Graded().TwoSided().Paint(Paint.Along(Vein * 0.6f, VeinHot, Vein * 0.5f));
        for (var i = 0; i < count; i++)
        {
            var (x, y) = (random.Range(from + 1.2f, to - 1.2f), random.Range(-2.6f, -0.2f));
            List<Vector3> path = [];
            for (var k = 0; k < 5; k++)
            {
                path.Add(new(x, y, Front - 0.47f));
                (x, y) = (Math.Clamp(x + random.Range(-0.9f, 0.9f), from + 0.4f, to - 0.4f), y - random.Range(0.4f, 0.8f));
            }
            mesh.Ribbon(path, Curve.Profile(0.03f, random.Range(0.18f, 0.28f), 0.2f, 0.12f, 0.03f));
            // A branch off its middle.
            var fork = path[2];
            var end = fork + new Vector3(random.Range(-1.2f, 1.2f), -random.Range(0.6f, 1.2f), 0);
            mesh.Ribbon([fork, Vector3.Lerp(fork, end, 0.5f), end], Curve.Profile(0.12f, 0.1f, 0.02f));
        }
        mesh.Pop();
    }

    /// <summary>A dark spike in front of the face, low enough never to hide a runner.</summary>
    static void ForegroundSpike(MeshBuilder mesh, Vector3 at, float height) => mesh.Push().Faceted().Jitter(0.15f)
        .Paint(Paint.Height(at.Y, at.Y + height, Silhouette, Silhouette * 1.8f))
        .Move(at).Lathe([new(0.9f, 0), new(0.6f, height * 0.4f), new(0.25f, height * 0.8f), new(0, height)], 5).Pop();

    /// <summary>The wall of a gap at its edge x, facing into the gap (+1: toward +x).</summary>
    static void Wall(MeshBuilder mesh, float edge, int facing, int seed) => LandKit.Wall(mesh, edge, facing, seed, FaceRows, new Paint(spot =>
    {
        var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 5) * 0.9f + 0.55f, Basalt);
        // Lit from the lava below, as well as dimmed by the depth.
        var heat = Maths.InverseLerp(-0.5f, LavaLevel, spot.Position.Y);
        var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
        return Color.Lerp(patch * 1.3f, Color.Hex(0x8a3a16), heat * 0.6f) * float.Lerp(1, 0.55f, far);
    }), jitter: 0.1f, cut: Broken, inset: 0.18f);

    /// <summary>The rock face below a lava pool, so that the pool reads as filling a basin.</summary>
    static void Basin(MeshBuilder mesh, float from, float to, float depth, float level, int seed, bool flat) =>
        RockFace(mesh, from - 0.5f, to + 0.5f, [Bottom, -8.8f, -6.2f, -4.4f, -3, level - 0.12f], false, false, seed + 9, depth, flat);
}
