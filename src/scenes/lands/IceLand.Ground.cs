using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: a snow top whose cornice hangs with icicles over a faceted cliff of blue ice, with stones frozen into it.
public static partial class IceLand
{
    static readonly float[] FaceRows = [Bottom, -9, -6.4f, -4.4f, -2.7f, -1.3f, -0.2f, 0.55f, Top];

    static readonly Color[] IceDeep = [Color.Hex(0x081a36), Color.Hex(0x143d70), Color.Hex(0x2a6aa8), Color.Hex(0x57a2d6), Color.Hex(0xa6dcf2)];
    static readonly Color[] Snow = [Color.Hex(0xf7fbff), Color.Hex(0xe8f2fb), Color.Hex(0xd3e5f4), Color.Hex(0xc2daee)];
    static readonly Color SnowShade = Color.Hex(0x9ec0de);
    static readonly Color IcicleRoot = Color.Hex(0xeefaff);
    static readonly Color IcicleTip = Color.Hex(0x7fcdf0);
    static readonly Color Slate = Color.Hex(0x3a4a62);
    static readonly Color SlateLight = Color.Hex(0x7e93b2);

    /// <summary>Ice seen edge-on catches rim light, but not so much that it turns grey.</summary>
    static readonly Material Glaze = Material.Lit with { Rim = 0.5f };

    static readonly Color[] Pit =
    [
        Color.Hex(0x020814, 1), Color.Hex(0x05142c, 0.96f), Color.Hex(0x0c2a50, 0.72f), Color.Hex(0x23558a, 0.3f), Color.Hex(0x6a9cc8, 0),
    ];

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11).Build());
    static readonly Lazy<Mesh> HoleMist = new(() => PitMist(CellHole, DeepMist, Pit));
    static readonly Lazy<Mesh> BridgeMist = new(() => PitMist(BridgeHole, DeepMist, Pit));


    static SceneObject Clear(int variant) =>
        LandKit.Clear($"ice_clear_0{variant + 1}", Shows(Grounds[variant].Value, Sceneries[variant].Value)).KeptFor(2 * Cell);

    static SceneObject Hole() => LandKit.Hole("ice_hole_01",
        Shows(HoleGround.Value, HoleScenery.Value, Shown("pit", HoleMist.Value, Material.Transparent)), notched: false).KeptFor(2 * Cell);

    /// <summary>The ground carries its scenery, and so each block is kept while that scenery is still in view.</summary>
    static SceneObject[] Shows(Mesh ground, Mesh scenery, params SceneObject[] more) =>
        [Shown("ground", ground, Glaze), Shown("scenery", scenery), .. more];

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(70 + variant);
        Stretch(mesh, 0, Cell, jaggedLeft: false, jaggedRight: false, seed: variant, frozen: 2 + variant);
        switch (variant)
        {
            case 1:
                FirTop(mesh, new(4.5f, -3.3f, -11.5f), 3.3f);
                FirTop(mesh, new(7.4f, -3.5f, -10.6f), 2.6f);
                break;
            case 2:
                FirTop(mesh, new(12, -3.4f, -11), 3);
                break;
        }
        return mesh.Build();
    }

    /// <summary>Ground from one x to another with the ice cliff, the snow, its cornice and icicles.</summary>
    static void Stretch(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed, int frozen)
    {
        IceFace(mesh, from, to, jaggedLeft, jaggedRight, seed);
        SnowTop(mesh, from, to, seed);
        Cornice(mesh, from, to);
        Icicles(mesh, from, to);
        FrozenStones(mesh, from, to, frozen);
    }

    static MeshBuilder Holed(float length, (float From, float To) hole, int seed)
    {
        var mesh = new MeshBuilder(seed);
        Stretch(mesh, 0, hole.From, false, true, seed, 1);
        Stretch(mesh, hole.To, length, true, false, seed, (int)((length - hole.To) / 5));
        Wall(mesh, hole.From, facing: 1, seed);
        Wall(mesh, hole.To, facing: -1, seed);
        Crevasse(mesh, hole);
        return mesh;
    }

    /// <summary>Columns of ice, each standing a little proud of the last, pale under the snow and deep blue below.</summary>
    static void IceFace(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        var ice = new Paint(spot =>
        {
            // The face shows from the top down to about y -3, so the blue deepens over those few units.
            var depth = Maths.InverseLerp(0.8f, -4.5f, spot.Position.Y);
            var column = Noise.At(spot.Position.X * 0.9f, 0.5f, seed + 2);
            var streak = 0.18f * column + 0.06f * Noise.At(spot.Position.X * 3, spot.Position.Y * 0.4f, seed);
            // Facets turned toward the key light glint.
            var glint = MathF.Max(0, Vector3.Dot(spot.Normal, Vector3.Normalize(new(0.5f, 0.4f, -0.75f))) - 0.8f) * 2.2f;
            return Paint.Ramp(1 - depth + streak, IceDeep) * (1 + glint) * float.Lerp(1, 0.4f, Maths.InverseLerp(-4, -11, spot.Position.Y));
        });
        Face(mesh, from, to, FaceRows, 1.5f, ice, 0.07f, jaggedLeft, jaggedRight, seed, (x, y, row, spacing) =>
        {
            // Each column has a proud face of its own, so the cliff breaks into tall crystals rather than lumps.
            var proud = 0.15f + 0.35f * (Noise.Scatter(new(MathF.Round(x * 4), 0, 7), seed).Z * 0.5f + 0.5f);
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            return new(x + spacing(scatter.X * 0.25f), y + (row == 0 ? 0 : scatter.Y * 0.2f), Front - proud - scatter.Z * 0.08f);
        });
    }

    static void Wall(MeshBuilder mesh, float edge, int facing, int seed) => LandKit.Wall(mesh, edge, facing, seed, FaceRows,
        new Paint(spot => spot.Position.Y > 0.4f ? Snow[2] : Paint.Ramp(0.75f - 0.75f * Maths.InverseLerp(0.8f, -7, spot.Position.Y), IceDeep))
            .Shadowed());

    /// <summary>The far side of a hole: a wall of ice that darkens as it goes down.</summary>
    static void Crevasse(MeshBuilder mesh, (float From, float To) hole) =>
        PitBack(mesh, hole, new Paint(spot => Paint.Ramp(Maths.InverseLerp(-6, Top, spot.Position.Y), Pit[0], IceDeep[0], IceDeep[1], IceDeep[2])));

    /// <summary>Flat where anything runs; softly heaped further back.</summary>
    static void SnowTop(MeshBuilder mesh, float from, float to, int seed)
    {
        var columns = Math.Max(2, (int)MathF.Round((to - from) / 2));
        var snow = new Paint(spot =>
        {
            var depth = Maths.InverseLerp(Front, Back, spot.Position.Z) + 0.1f * Looped(spot.Position.X, spot.Position.Z, 2.5f, seed);
            var shaded = Paint.Ramp(depth, Snow);
            return Color.Lerp(shaded, SnowShade, MathF.Max(0, 0.6f - spot.Normal.Y) * 1.2f);
        });
        mesh.Push().Faceted().Jitter(0.03f).Paint(snow).Grid(columns, TopRows.Length - 1, (column, row) =>
        {
            var (x, z) = (float.Lerp(from, to, column / (float)columns), TopRows[row]);
            var heap = z > 1 ? 0.35f * Maths.InverseLerp(1, Back, z) * (Looped(x, z, 3, 9) * 0.5f + 0.5f) : 0;
            return new(x, Top + (row == TopRows.Length - 1 ? 0 : heap), z);
        }).Pop();
    }

    /// <summary>The cornice: a band of snow that bulges over the cliff and ends in rounded drips.</summary>
    static void Cornice(MeshBuilder mesh, float from, float to)
    {
        const float band = 0.42f;
        var random = mesh.Random;
        var drips = Math.Max(1, (int)MathF.Round((to - from) / 0.8f));
        var width = (to - from) / drips;
        mesh.Push().Faceted().Jitter(0.04f).Move(0, 0, Front);
        mesh.Paint(Paint.Facing(Vector3.UnitY, Snow[1], Snow[0])).Band(from, to, band, lean: 0.32f, rise: 0.06f, back: 0.04f);
        mesh.Paint(Snow[2]);
        for (var i = 0; i < drips; i++)
        {
            var (left, right) = (from + i * width, from + (i + 1) * width);
            var drop = random.Range(0.1f, 0.28f);
            var middle = float.Lerp(left, right, random.Range(0.4f, 0.6f));
            mesh.Quad(new(left + 0.08f, Top - band - drop * 0.6f, -0.33f), new(left, Top - band + 0.01f, -0.32f),
                new(right, Top - band + 0.01f, -0.32f), new(right - 0.08f, Top - band - drop * 0.6f, -0.33f));
            mesh.Triangle(new(left + 0.08f, Top - band - drop * 0.6f, -0.33f), new(right - 0.08f, Top - band - drop * 0.6f, -0.33f),
                new(middle, Top - band - drop, -0.34f));
        }
        mesh.Pop();
    }

    /// <summary>Icicles along the cornice: many short, a few long, none where a neighbouring block would double them.</summary>
    static void Icicles(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.05f).Paint(Paint.Along(IcicleRoot, IcicleTip));
        for (var x = from + random.Range(0.2f, 0.6f); x < to - 0.2f; x += random.Range(0.3f, 0.9f))
        {
            var length = random.Chance(0.2f) ? random.Range(1.1f, 1.9f) : random.Range(0.3f, 0.8f);
            var root = new Vector3(x, Top - 0.45f, Front - 0.36f + random.Range(-0.04f, 0.06f));
            mesh.Cone(root, root + new Vector3(random.Range(-0.05f, 0.05f), -length, 0), random.Range(0.09f, 0.16f) * MathF.Sqrt(length), 0, 4);
        }
        mesh.Pop();
    }

    /// <summary>The top of a fir that grows below the cliff, dark against the ice, low enough never to hide a runner.</summary>
    static void FirTop(MeshBuilder mesh, Vector3 at, float height)
    {
        var (needles, snow) = (Paint.Facing(Vector3.UnitY, Color.Hex(0x071a20), Color.Hex(0x123238)), Paint.Facing(Vector3.UnitY, Color.Hex(0x3c5670), Color.Hex(0x7d98b2)));
        mesh.Push().Faceted().Jitter(0.05f).Move(at);
        for (var i = 0; i < 3; i++)
        {
            var (bottom, radius) = (height * 0.3f * i, height * (0.42f - 0.11f * i));
            var tip = bottom + height * 0.45f;
            mesh.Paint(needles).Cone(new(0, bottom, 0), new(0, tip, 0), radius, 0, 7);
            mesh.Paint(snow).Cone(new(0, bottom + height * 0.16f, -0.06f), new(0, tip + 0.04f, 0), radius * 0.72f, 0, 7);
        }
        mesh.Pop();
    }

    /// <summary>Dark stones caught in the ice of the face.</summary>
    static void FrozenStones(MeshBuilder mesh, float from, float to, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(random.Range(from + 0.8f, to - 0.8f), random.Range(-4.8f, -1.6f), Front - 0.3f);
            var tint = float.Lerp(1, 0.55f, Maths.InverseLerp(-1, -5, at.Y));
            mesh.Paint(Paint.Facing(new(0.4f, 1, -0.5f), Slate * 0.7f * tint, SlateLight * tint))
                .Blob(at, new Vector3(0.45f, 0.3f, 0.22f) * random.Range(0.7f, 1.3f), 0.25f, 1);
        }
        mesh.Pop();
    }
}
