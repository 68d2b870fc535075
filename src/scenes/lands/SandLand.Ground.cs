using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: rippled sand with a soft lip over ledges of banded sandstone, each band standing out or set back from the next.
public static partial class SandLand
{
    /// <summary>The boundaries of the sandstone's bands, bottom to top; the face steps in or out at each.</summary>
    static readonly float[] FaceRows = [Bottom, -9, -6.5f, -4.6f, -3.5f, -2.6f, -1.7f, -0.9f, -0.2f, 0.45f, Top];

    /// <summary>How far each band stands proud of the face: ledges and the hollows under them.</summary>
    static readonly float[] Ledges = [0, 0.5f, 0.15f, 0.55f, 0.2f, 0.6f, 0.1f, 0.45f, 0.15f, 0.3f, 0];

    static readonly Color[] Bands =
    [
        Color.Hex(0xe8b46c), Color.Hex(0xd2914f), Color.Hex(0xe3a560), Color.Hex(0xbf743f), Color.Hex(0xd88e50),
        Color.Hex(0xa95c34), Color.Hex(0xc97c45), Color.Hex(0x9b4f2e), Color.Hex(0xb86a3c), Color.Hex(0x8a4428),
    ];

    static readonly Color[] Sand = [Color.Hex(0xfbe3a6), Color.Hex(0xf3d592), Color.Hex(0xe9c47c), Color.Hex(0xdcb36c)];
    static readonly Color SandShade = Color.Hex(0xc9985a);
    static readonly Color Pebble = Color.Hex(0x6e4a32);

    static readonly Color[] Pit =
    [
        Color.Hex(0x0e0603, 1), Color.Hex(0x1e0d05, 0.96f), Color.Hex(0x3c1c0a, 0.72f), Color.Hex(0x7a4620, 0.3f), Color.Hex(0xd09858, 0),
    ];

    /// <summary>Sandstone seen edge-on would catch so much rim light that it turned grey.</summary>
    static readonly Material Worn = Material.Lit with { Rim = 0.35f };

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11).Build());
    static readonly Lazy<Mesh> HoleMist = new(() => PitMist(CellHole, DeepMist, Pit));
    static readonly Lazy<Mesh> BridgeMist = new(() => PitMist(BridgeHole, DeepMist, Pit));

    static SceneObject Clear(int variant) =>
        LandKit.Clear($"sand_clear_0{variant + 1}", Shows(Grounds[variant].Value, Sceneries[variant].Value)).KeptFor(2 * Cell);

    static SceneObject Hole() => LandKit.Hole("sand_hole_01",
        Shows(HoleGround.Value, HoleScenery.Value, Shown("pit", HoleMist.Value, Material.Transparent)), notched: false).KeptFor(2 * Cell);

    /// <summary>The ground carries its scenery, and so each block is kept while that scenery is still in view.</summary>
    static SceneObject[] Shows(Mesh ground, Mesh scenery, params SceneObject[] more) =>
        [Shown("ground", ground, Worn), Shown("scenery", scenery), .. more];

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(170 + variant);
        Stretch(mesh, 0, Cell, jaggedLeft: false, jaggedRight: false, seed: variant, pebbles: 3 + variant);
        switch (variant)
        {
            case 1:
                Agave(mesh, new(5, -3.1f, -11.4f), 1.1f);
                Agave(mesh, new(8.2f, -3.4f, -10.5f), 0.75f);
                break;
            case 2:
                Agave(mesh, new(11.5f, -3.2f, -11), 0.95f);
                break;
        }
        return mesh.Build();
    }

    static void Stretch(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed, int pebbles)
    {
        Sandstone(mesh, from, to, jaggedLeft, jaggedRight, seed);
        SandTop(mesh, from, to, seed);
        Lip(mesh, from, to);
        Pebbles(mesh, from, to, pebbles);
    }

    static MeshBuilder Holed(float length, (float From, float To) hole, int seed)
    {
        var mesh = new MeshBuilder(seed);
        Stretch(mesh, 0, hole.From, false, true, seed, 1);
        Stretch(mesh, hole.To, length, true, false, seed, (int)((length - hole.To) / 5));
        var wall = new Paint(spot => BandAt(spot.Position.Y, seed)).Shadowed();
        Wall(mesh, hole.From, facing: 1, seed, FaceRows, wall);
        Wall(mesh, hole.To, facing: -1, seed, FaceRows, wall);
        PitBack(mesh, hole, new Paint(spot => Paint.Ramp(Maths.InverseLerp(-6, Top, spot.Position.Y), Pit[0], Pit[1], Bands[9] * 0.6f, Bands[7] * 0.8f)));
        return mesh;
    }

    /// <summary>The colour of the band at a height, darker the deeper it lies.</summary>
    static Color BandAt(float y, int seed)
    {
        var band = Math.Clamp(Array.FindLastIndex(FaceRows, row => row <= y), 0, Bands.Length - 1);
        return Bands[Bands.Length - 1 - band] * float.Lerp(1, 0.45f, Maths.InverseLerp(-1.5f, -8, y));
    }

    /// <summary>Bands of sandstone, alternately jutting as ledges and set back, worn at random along their length.</summary>
    static void Sandstone(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        var rock = new Paint(spot =>
        {
            var color = BandAt(spot.Position.Y - 0.02f * spot.Normal.Y, seed);
            // Tops of ledges catch the sun and gather sand.
            return spot.Normal.Y > 0.55f ? Color.Lerp(color, Sand[2], 0.45f) : color * (1 + 0.08f * Noise.At(spot.Position.X / 2, spot.Position.Y, seed));
        });
        Face(mesh, from, to, FaceRows, 1.3f, rock, 0.06f, jaggedLeft, jaggedRight, seed, (x, y, row, _) =>
        {
            var wear = Noise.Scatter(new(x, y, 2), seed);
            return new(x + wear.X * 0.3f, y + wear.Y * 0.08f, Front - Ledges[row] * (0.75f + 0.35f * wear.Z));
        }, edgeDepth: row => Front - Ledges[row] * 0.5f);
    }

    /// <summary>Flat where anything runs, rippled by the wind, and heaped further back.</summary>
    static void SandTop(MeshBuilder mesh, float from, float to, int seed)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 1.5f));
        var sand = new Paint(spot =>
        {
            var depth = Maths.InverseLerp(Front, Back, spot.Position.Z);
            var ripple = 0.05f * MathF.Sin(spot.Position.X * 2.4f + 2 * Looped(spot.Position.X, spot.Position.Z, 3, seed));
            return Color.Lerp(Paint.Ramp(depth, Sand) * (1 + ripple), SandShade, MathF.Max(0, 0.8f - spot.Normal.Y) * 1.5f);
        });
        mesh.Push().Faceted().Jitter(0.03f).Paint(sand).Grid(columns, TopRows.Length - 1, (column, row) =>
        {
            var (x, z) = (float.Lerp(from, to, column / (float)columns), TopRows[row]);
            var heap = z > 1 ? 0.4f * Maths.InverseLerp(1, Back, z) * (Looped(x, z, 3, 9) * 0.5f + 0.5f) : 0;
            return new(x, Top + (row == TopRows.Length - 1 ? 0 : heap), z);
        }).Pop();
    }

    /// <summary>A soft lip of sand over the edge of the rock, spilling in little runs.</summary>
    static void Lip(MeshBuilder mesh, float from, float to)
    {
        const float band = 0.28f;
        var random = mesh.Random;
        var runs = Math.Max(1, (int)MathF.Round((to - from) / 0.9f));
        var width = (to - from) / runs;
        mesh.Push().Faceted().Jitter(0.04f).Move(0, 0, Front);
        mesh.Paint(Paint.Facing(Vector3.UnitY, Sand[2], Sand[0])).Band(from, to, band, lean: 0.2f, rise: 0.04f, back: 0.04f);
        mesh.Paint(Sand[3]);
        for (var i = 0; i < runs; i++)
        {
            if (!random.Chance(0.6f))
                continue;
            var (left, right) = (from + i * width + random.Range(0, 0.2f), from + (i + 1) * width - random.Range(0, 0.2f));
            var tip = new Vector3(float.Lerp(left, right, random.Range(0.35f, 0.65f)), Top - band - random.Range(0.2f, 0.7f), -0.24f);
            mesh.Triangle(new(left, Top - band + 0.01f, -0.21f), new(right, Top - band + 0.01f, -0.21f), tip);
        }
        mesh.Pop();
    }

    /// <summary>A spiky agave in front of the cliff, dark in its own shade, low enough never to hide a runner.</summary>
    static void Agave(MeshBuilder mesh, Vector3 at, float size) => mesh.At(at, plant => plant.Graded()
        .Paint(Paint.Along(Color.Hex(0x1c2414), Color.Hex(0x3e4a24))).Scale(size).Fan(11, 80, 3, 0.34f));

    /// <summary>Dark stones weathering out of the sandstone.</summary>
    static readonly LandKit.PebbleStyle FaceStones = new((-4.4f, -0.8f), 0.5f, (0.7f, 1.25f), new(0.34f, 0.22f, 0.2f), 0.25f,
        y => Paint.Facing(new(0.4f, 1, -0.5f), Pebble * 0.6f * LandKit.FaceShade(y), Pebble * 1.3f * LandKit.FaceShade(y)));

    static void Pebbles(MeshBuilder mesh, float from, float to, int count) => LandKit.Pebbles(mesh, from, to, count, Front, FaceStones);
}
