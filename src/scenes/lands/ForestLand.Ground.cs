using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// The ground: moss and fallen needles on top, a cushioned mossy edge over dark earth banded with slate and hung with roots,
// ferns and trunks along the back edge, and holes that drop into a cold blue dark.
public static partial class ForestLand
{
    static readonly Color[] Earth = [Color.Hex(0x2c231f), Color.Hex(0x3d3029), Color.Hex(0x4e3d31), Color.Hex(0x5f4a39)];
    static readonly Color[] Slate = [Color.Hex(0x55585a), Color.Hex(0x73767a), Color.Hex(0x8b8e90)];
    static readonly Color[] Moss = [Color.Hex(0x84b95a), Color.Hex(0x69a24d), Color.Hex(0x4d8845), Color.Hex(0x376f47), Color.Hex(0x295a45)];
    static readonly Color Needles = Color.Hex(0x8b6a45);
    static readonly Color CushionLight = Color.Hex(0x93c85f);
    static readonly Color CushionShade = Color.Hex(0x4f8a3e);
    static readonly Color Blades = Color.Hex(0x9ccd68);
    static readonly Color RootDark = Color.Hex(0x21160f);
    static readonly Color RootLight = Color.Hex(0x4d3726);
    static readonly Color FernDark = Color.Hex(0x0c2622);
    static readonly Color FernTip = Color.Hex(0x1c4a3a);
    static readonly Color FernLow = Color.Hex(0x2e6a45);
    static readonly Color FernHigh = Color.Hex(0x64a85a);

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh>[] Backs = [new(() => BackEdge(0)), new(() => BackEdge(1)), new(() => BackEdge(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11, back: HoleBack).Build());
    static readonly Lazy<Mesh> BehindHole = new(() => BackEdge(3));
    static readonly Lazy<Mesh> HoleDark = new(() => ColdPit(CellHole));

    /// <summary>The trees along the back are lit fully; the earth is not, or its edges turn grey.</summary>
    static readonly Material Lit = Material.Lit;

    static SceneObject Clear(int variant) =>
        LandKit.Clear($"forest_clear_0{variant + 1}", [Earthen(Grounds[variant].Value)], Shown("back", Backs[variant].Value, Lit));

    static SceneObject Earthen(Mesh mesh) => Shown("ground", mesh, Temperate.Earth);

    static SceneObject Hole() => LandKit.Hole("forest_hole_01", [Earthen(HoleGround.Value), Shown("pit", HoleDark.Value, Material.Transparent)],
        notched: true, Shown("back", BehindHole.Value, Lit));

    static Mesh ColdPit((float From, float To) hole) => Pit(hole,
        Color.Hex(0x02060a, 1), Color.Hex(0x040b10, 0.98f), Color.Hex(0x08161e, 0.88f), Color.Hex(0x112834, 0.5f), Color.Hex(0x1e4050, 0));

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(140 + variant);
        Stretch(mesh, 0, Cell, false, false, variant);
        switch (variant)
        {
            case 1:
                ForegroundFern(mesh, new(3.8f, -2.9f, -11.5f), 1.1f);
                ForegroundFern(mesh, new(6.9f, -3.3f, -10.6f), 0.8f);
                break;
            case 2:
                ForegroundFern(mesh, new(12.6f, -3.1f, -11), 1);
                break;
        }
        return mesh.Build();
    }

    /// <summary>One stretch of ground between two x: face, top, edge and what lies on them.</summary>
    static void Stretch(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        Earth(mesh, from, to, EarthPaint(seed), jaggedLeft, jaggedRight, seed);
        Ground(mesh, from, to, MossPaint(seed), seed, depths: TopDepths);
        Slabs(mesh, from, to, seed);
        Roots(mesh, from, to);
        Cushions(mesh, from, to);
        Tufts(mesh, from, to);
    }

    /// <summary>Dark earth with a band of slate through it, darker with depth.</summary>
    static Paint EarthPaint(int seed) => new(spot =>
    {
        var p = spot.Position;
        var earth = Paint.Ramp(Noise.At(p / 2.4f, seed) * 0.9f + 0.55f, Earth);
        var band = MathF.Abs(p.Y + 0.6f + 0.35f * Noise.At(p.X / 3, 0, seed + 7)) < 0.3f;
        var color = band ? Color.Lerp(Paint.Ramp(Noise.At(p / 1.3f, seed + 2) * 0.8f + 0.5f, Slate), earth, 0.35f) * 0.8f : earth;
        return color * float.Lerp(1, 0.32f, Maths.InverseLerp(0.5f, -10, p.Y));
    });

    /// <summary>Moss, lighter at the front, strewn with patches of brown needles.</summary>
    static Paint MossPaint(int seed) => new(spot =>
    {
        var p = spot.Position;
        var depth = Maths.InverseLerp(Front, Back, p.Z);
        var moss = Paint.Ramp(depth + 0.08f * Noise.At(p / 1.7f, seed + 3), Moss);
        var litter = Maths.Clamp01((Noise.At(p / 3.1f, seed + 9) - 0.15f) * 3);
        return Color.Lerp(moss, Needles * float.Lerp(1, 0.6f, depth), litter * 0.65f);
    });

    /// <summary>Flat slabs of slate that jut from the band in the face.</summary>
    static void Slabs(MeshBuilder mesh, float from, float to, int seed)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var x = from + random.Range(0.8f, 2.5f); x < to - 0.9f; x += random.Range(2.2f, 4.2f))
        {
            var at = new Vector3(x, -0.6f + 0.35f * Noise.At(x / 3, 0, seed + 7) + random.Range(-0.15f, 0.15f), Front - 0.25f);
            var size = random.Range(0.7f, 1.2f);
            mesh.Paint(Paint.Facing(new(0.3f, 1, -0.5f), Slate[0] * 0.6f, Slate[1] * 0.85f, Slate[2]))
                .Blob(at, new Vector3(0.7f, 0.22f, 0.3f) * size, 0.2f, 1);
        }
        mesh.Pop();
    }

    /// <summary>Roots that break out under the edge, loop along the face and dive back in.</summary>
    static void Roots(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.08f).Paint(Paint.Height(-1.5f, 0.8f, RootDark, RootLight));
        for (var x = from + random.Range(2, 6); x < to - 2.5f; x += random.Range(7, 11))
        {
            var (run, drop) = (random.Range(1.6f, 2.6f), random.Range(0.7f, 1.3f));
            mesh.Tube(Curve.Through(6, new(x, 0.8f, Front + 0.25f), new(x + run * 0.3f, 0.2f, Front - 0.32f),
                new(x + run * 0.7f, 0.4f - drop, Front - 0.36f), new(x + run, -drop, Front + 0.2f)), Curve.Profile(0.28f, 0.18f, 0.08f), 5);
        }
        mesh.Pop();
    }

    /// <summary>A rounded mossy edge, cushion after cushion, over the face.</summary>
    static void Cushions(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.07f).Paint(Paint.Facing(new(0.2f, 1, -0.4f), CushionShade * 0.75f, CushionShade, CushionLight));
        mesh.Quad(new(from, Top - 0.35f, Front - 0.28f), new(from, Top + 0.02f, Front + 0.05f), new(to, Top + 0.02f, Front + 0.05f),
            new(to, Top - 0.35f, Front - 0.28f));
        for (var x = from + random.Range(0.2f, 0.5f); x < to - 0.3f; x += random.Range(0.9f, 1.4f))
        {
            var size = random.Range(0.75f, 1.15f);
            mesh.Blob(new(x, Top - 0.12f, Front - 0.08f), new Vector3(0.62f, 0.28f, 0.34f) * size, 0.25f, 1);
        }
        mesh.Pop();
    }

    static LandKit.TuftStyle Turf => new(Blades, (0.5f, 1.5f), (1.4f, 2.6f), 0.4f, 0.6f, (-8.2f, -7.4f), (-3, 7), (0.25f, 0.42f), 0.3f);

    static void Tufts(MeshBuilder mesh, float from, float to) => LandKit.Tufts(mesh, from, to, Turf);

    /// <summary>A dark fern in front of the earth, low enough never to hide a runner.</summary>
    static void ForegroundFern(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.At(at, fern => fern.Graded().Paint(Paint.Along(FernDark, FernTip)).Scale(size).Fan(9, 80, 3.2f, 0.5f));

    /// <summary>Earth with a hole cut from the front face back to <paramref name="back"/>, for the one-cell hole and the bridge's shores.</summary>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back = Back) =>
        Temperate.Holed(length, hole, seed, back, (mesh, from, to, left, right) => Stretch(mesh, from, to, left, right, seed),
            HoleWall(Earth, seed, 1.3f), MossPaint(seed), (mesh, from, to) => Cushions(mesh, from, to));

    /// <summary>
    /// Ferns, a stump or a fallen log along the back edge, and tall firs and beeches rising behind, whose crowns fill the
    /// top of the picture. Variant 3 goes behind a hole.
    /// </summary>
    static Mesh BackEdge(int variant)
    {
        var mesh = new MeshBuilder(160 + variant);
        var random = mesh.Random;
        for (var x = random.Range(0.3f, 1.5f); x < Cell; x += random.Range(2.2f, 3.8f))
        {
            var at = new Vector3(x, Top - 0.1f, random.Range(9, 16));
            mesh.At(at, fern => fern.Graded().Paint(Paint.Along(FernLow, FernHigh)).Turn(0, random.Range(-30, 30), 0)
                .Scale(random.Range(0.8f, 1.3f)).Fan(7, 70, 1.9f, 0.42f, segments: 2));
        }
        // Young firs, dense to the ground, between the tall trunks.
        var young = new Paint(spot => FirNeedles.At(spot) * 1.12f);
        for (var i = 0; i < 2; i++)
        {
            var x = (i + random.Range(0.25f, 0.75f)) * Cell / 2;
            var tall = random.Range(5.5f, 9);
            mesh.At(new(x, Top, random.Range(11, 14)), fir => fir.Conifer(tall, tall * 0.3f, PineBark, young, crownFrom: 0.08f, tiers: 4, sides: 6));
        }
        switch (variant)
        {
            case 0:
                mesh.At(new(4, Top, 15.5f), fir => fir.Conifer(26, 3.2f, PineBark, FirNeedles, crownFrom: 0.34f, tiers: 7));
                mesh.At(new(11.5f, Top, 12.5f), beech => beech.Broadleaf(17, 4.2f, BeechBark, BeechLeaves, lumps: 6));
                Stump(mesh, new(8, Top, 9.5f), 0.75f);
                break;
            case 1:
                mesh.At(new(2.5f, Top, 13.5f), fir => fir.Conifer(23, 2.8f, PineBark, FirNeedles, crownFrom: 0.38f));
                mesh.At(new(9.5f, Top, 16), fir => fir.Conifer(28, 3.4f, PineBark, FirNeedles, crownFrom: 0.32f, tiers: 7));
                Mushrooms(mesh, new(6.5f, Top, 7.5f));
                break;
            case 2:
                FallenLog(mesh, new(3, Top, 11), 6.5f);
                mesh.At(new(13, Top, 14.5f), beech => beech.Broadleaf(18, 4.5f, BeechBark, BeechLeaves, lumps: 6));
                mesh.At(new(7.5f, Top, 16.5f), fir => fir.Conifer(25, 3, PineBark, FirNeedles, crownFrom: 0.36f));
                break;
            default:
                mesh.At(new(1.5f, Top, 14), fir => fir.Conifer(24, 2.9f, PineBark, FirNeedles, crownFrom: 0.36f));
                mesh.At(new(12.5f, Top, 15.5f), fir => fir.Conifer(27, 3.2f, PineBark, FirNeedles, crownFrom: 0.33f, tiers: 7));
                break;
        }
        return mesh.Build();
    }

    static void Stump(MeshBuilder mesh, Vector3 at, float radius) => mesh.At(at, stump => stump.Faceted().Jitter(0.08f)
        .Paint(Paint.Height(-0.5f, 1.4f, RootDark, PineBarkLight)).Cone(new(0, -0.5f, 0), new(0, 1.3f, 0), radius * 1.2f, radius * 0.9f, 7)
        .Paint(Paint.Facing(Vector3.UnitY, RootLight, Color.Hex(0xc79a68))).Cylinder(new(0, 1.28f, 0), new(0, 1.34f, 0), radius * 0.82f, 7)
        .Paint(CushionLight).Blob(new(radius * 0.5f, 0.3f, -radius * 0.6f), new(0.45f, 0.3f, 0.35f), 0.3f, 1));

    static void FallenLog(MeshBuilder mesh, Vector3 at, float length) => mesh.At(at, log => log.Faceted().Jitter(0.08f)
        .Turn(0, -12, 0).Paint(Paint.Height(-0.2f, 1.2f, RootDark, PineBarkLight))
        .Tube([new(0, 0.45f, 0), new(length, 0.5f, 0)], 0.55f, 7)
        .Paint(Paint.Facing(Vector3.UnitY, CushionShade, CushionLight))
        .Blob(new(length * 0.3f, 0.95f, 0), new(1.1f, 0.25f, 0.45f), 0.3f, 1)
        .Blob(new(length * 0.75f, 0.98f, 0), new(0.8f, 0.22f, 0.4f), 0.3f, 1));

    /// <summary>A few toadstools, small and set back, so that they catch the eye without calling to it.</summary>
    static void Mushrooms(MeshBuilder mesh, Vector3 at)
    {
        var random = mesh.Random;
        for (var i = 0; i < 3; i++)
        {
            var foot = at + new Vector3(i * 0.55f + random.Range(-0.1f, 0.1f), 0, random.Range(-0.4f, 0.4f));
            var tall = random.Range(0.35f, 0.6f);
            mesh.Push().Faceted().Paint(Color.Hex(0xe8e0cc)).Cylinder(foot, foot + new Vector3(0, tall, 0), 0.07f, 5)
                .Paint(Paint.Facing(Vector3.UnitY, Color.Hex(0x8a2a1e), Color.Hex(0xc24a32)))
                .Sphere(foot + new Vector3(0, tall, 0), new Vector3(0.22f, 0.13f, 0.22f) * (1 + i * 0.15f), 7, 3).Pop();
        }
    }
}
