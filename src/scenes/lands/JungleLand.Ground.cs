using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: a grassy top with a jagged lip over a faceted soil face, holes with dark misty pits, and the plank bridge.
public static partial class JungleLand
{
    static readonly Color[] Soil = [Color.Hex(0x5e3a1e), Color.Hex(0x7a4b27), Color.Hex(0x8d5a30), Color.Hex(0xa06a3a)];
    static readonly Color[] Grass = [Color.Hex(0x86cc45), Color.Hex(0x68b43c), Color.Hex(0x4a963a), Color.Hex(0x2f7445), Color.Hex(0x245e44)];
    static readonly Color GrassLip = Color.Hex(0x8fd34e);
    static readonly Color GrassLipShade = Color.Hex(0x5fae38);
    static readonly Color Blades = Color.Hex(0x9ad858);
    static readonly Color Pebble = Color.Hex(0x8a8378);
    static readonly Color FernDark = Color.Hex(0x0d2e22);
    static readonly Color FernTip = Color.Hex(0x1d5236);

    /// <summary>The three plain grounds; obstacles and holes are laid on the same soil.</summary>
    static readonly Lazy<Mesh>[] Grounds = [.. Enumerable.Range(0, 5).Select(variant => new Lazy<Mesh>(() => PlainGround(variant)))];

    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11, back: HoleBack).Build());
    static readonly Lazy<Mesh> HoleMist = new(() => PitMist(CellHole));
    static readonly Lazy<Mesh> BridgeGround = new(() => BridgeShores());
    static readonly Lazy<Mesh> BridgeMist = new(() => PitMist(BridgeHole));

    /// <summary>Soil seen edge-on would catch so much rim light that it turned grey.</summary>
    static readonly Material Earth = Material.Lit with { Rim = 0.3f };

    static SceneObject Clear(int variant) => LandKit.Clear($"ground_clear_0{variant + 1}", [Earthen(Grounds[variant].Value)]);

    static SceneObject Earthen(Mesh mesh) => Shown("ground", mesh, Earth);

    static SceneObject Hole() =>
        LandKit.Hole("ground_hole_01", [Earthen(HoleGround.Value), Shown("pit", HoleMist.Value, Material.Transparent)], notched: true);

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(40 + variant);
        SoilFace(mesh, 0, Cell, jaggedLeft: false, jaggedRight: false, seed: variant);
        GrassTop(mesh, 0, Cell, seed: variant);
        Lip(mesh, 0, Cell);
        Tufts(mesh, 0, Cell);
        Pebbles(mesh, 0, Cell, count: 4 + variant);
        switch (variant)
        {
            case 1:
                ForegroundFern(mesh, new(4.6f, -2.9f, -11.5f), 1.1f);
                ForegroundFern(mesh, new(7.6f, -3.2f, -10.4f), 0.8f);
                break;
            case 2:
                Root(mesh, 9.5f);
                ForegroundFern(mesh, new(12.4f, -3.1f, -11), 1);
                break;
            case 3:
                EmbeddedStone(mesh, new(11.8f, -1.1f, Front - 0.1f), 1);
                ForegroundFern(mesh, new(4.4f, -3.3f, -10.8f), 0.75f);
                break;
            case 4:
                Strands(mesh, 0, Cell);
                EmbeddedStone(mesh, new(3.6f, -0.9f, Front - 0.05f), 0.7f);
                break;
        }
        return mesh.Build();
    }

    /// <summary>Soil with a hole from the front face back to <paramref name="back"/>, its walls jagged.</summary>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back = Back)
    {
        var mesh = new MeshBuilder(seed);
        foreach (var (from, to, left, right) in new[] { (0f, hole.From, false, true), (hole.To, length, true, false) })
        {
            SoilFace(mesh, from, to, left, right, seed);
            GrassTop(mesh, from, to, seed);
            Lip(mesh, from, to);
            Tufts(mesh, from, to);
            Pebbles(mesh, from, to, count: (int)((to - from) / 3));
        }
        Wall(mesh, hole.From, facing: 1, back, seed);
        Wall(mesh, hole.To, facing: -1, back, seed);
        if (back < Back)
        {
            var shade = new Paint(spot =>
            {
                // Seen through the hole's mist, the far wall takes the forest's haze and sinks into it, so the hole reads
                // as a chasm rather than a notch cut in the ground.
                var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 7) * 0.9f + 0.5f, Soil);
                var deep = Maths.InverseLerp(0.8f, -5, spot.Position.Y);
                return Color.Lerp(patch * 0.6f, PitHaze, 0.55f) * float.Lerp(1, 0.25f, deep);
            });
            BackWall(mesh, hole, back, FaceRows, shade, seed, columns: 3);
            GrassTop(mesh, hole.From, hole.To, seed, near: back);
        }
        return mesh;
    }

    static void SoilFace(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed) =>
        Earth(mesh, from, to, new Paint(spot =>
        {
            var patch = Paint.Ramp(Noise.At(spot.Position / 2.2f, seed) * 0.9f + 0.55f, Soil);
            return patch * float.Lerp(1, 0.3f, Maths.InverseLerp(0.5f, -10, spot.Position.Y));
        }), jaggedLeft, jaggedRight, seed);

    /// <summary>The wall of a hole, at its edge x, facing into the hole (+1: toward +x).</summary>
    static void Wall(MeshBuilder mesh, float edge, int facing, float back, int seed) => LandKit.Wall(mesh, edge, facing, seed, FaceRows,
        new Paint(spot =>
        {
            var patch = Paint.Ramp(Noise.At(spot.Position / 2, seed + 5) * 0.9f + 0.5f, Soil);
            var deep = Maths.InverseLerp(0.8f, -7, spot.Position.Y);
            var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
            // Turned from the key light, a wall needs more colour of its own to stay earthen.
            return patch * (1.25f * float.Lerp(1, 0.15f, deep) * float.Lerp(1, 0.6f, far));
        }), back);

    static void GrassTop(MeshBuilder mesh, float from, float to, int seed, float near = Front) => Ground(mesh, from, to, new Paint(spot =>
    {
        var depth = Maths.InverseLerp(Front, Back, spot.Position.Z);
        var patch = 0.08f * Noise.At(spot.Position / 1.7f, seed + 3);
        return Paint.Ramp(depth + patch, Grass);
    }), seed, near);

    /// <summary>The band of grass that hangs over the soil face, ending in teeth.</summary>
    static void Lip(MeshBuilder mesh, float from, float to) => LipAlong(mesh, from, to, depthOffset: Front);

    /// <summary>A lip along x at z = <paramref name="depthOffset"/>, facing -z.</summary>
    static void LipAlong(MeshBuilder mesh, float from, float to, float depthOffset)
    {
        const float band = 0.32f;
        var teeth = Math.Max(1, (int)MathF.Round((to - from) / 0.55f));
        var width = (to - from) / teeth;
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Move(0, 0, depthOffset);
        mesh.Paint(Paint.Facing(Vector3.UnitY, GrassLipShade, GrassLip)).Band(from, to, band, lean: 0.3f, rise: 0.05f, back: 0.05f);
        mesh.Paint(GrassLipShade);
        for (var i = 0; i < teeth; i++)
        {
            var (left, right) = (from + i * width, from + (i + 1) * width);
            var tip = new Vector3(float.Lerp(left, right, random.Range(0.3f, 0.7f)), Top - band - random.Range(0.18f, 0.5f), -0.36f);
            mesh.Triangle(new(left, Top - band + 0.01f, -0.3f), new(right, Top - band + 0.01f, -0.3f), tip);
        }
        mesh.Pop();
    }

    static LandKit.TuftStyle Turf => new(Blades, (0.3f, 1), (0.9f, 1.8f), 0.3f, 0.7f, (-8.4f, -7.3f), (-4, 6), (0.25f, 0.45f), 0.35f);

    static void Tufts(MeshBuilder mesh, float from, float to) => LandKit.Tufts(mesh, from, to, Turf);

    /// <summary>Stones set in the soil face.</summary>
    static readonly LandKit.PebbleStyle FaceStones = new((-4.6f, -0.6f), 0.22f, (0.7f, 1.25f), new(0.36f, 0.24f, 0.2f), 0.25f,
        y => Paint.Facing(new(0.4f, 1, -0.5f), Pebble * 0.55f * LandKit.FaceShade(y), Pebble * LandKit.FaceShade(y)));

    static void Pebbles(MeshBuilder mesh, float from, float to, int count) => LandKit.Pebbles(mesh, from, to, count, Front, FaceStones);

    /// <summary>A big stone half buried in the soil face.</summary>
    static void EmbeddedStone(MeshBuilder mesh, Vector3 at, float size) => mesh.Push().Faceted().Jitter(0.1f)
        .Paint(Paint.Facing(new(0.4f, 1, -0.5f), Pebble * 0.4f, Pebble * 0.65f, Pebble * 0.8f))
        .Blob(at, new Vector3(1.1f, 0.75f, 0.5f) * size, 0.25f, 2).Pop();

    /// <summary>Roots and grass that hang from under the lip.</summary>
    static void Strands(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Paint(Color.Hex(0x4a3322));
        for (var x = from + random.Range(0.8f, 2); x < to - 0.8f; x += random.Range(1.5f, 3.2f))
        {
            var drop = random.Range(0.7f, 1.8f);
            var top = new Vector3(x, Top - 0.35f, Front - 0.32f);
            mesh.Tube(Curve.Bend(top, top + new Vector3(random.Range(-0.3f, 0.3f), -drop * 0.5f, -0.05f),
                top + new Vector3(random.Range(-0.5f, 0.5f), -drop, 0.05f), 3), Curve.Profile(0.05f, 0.02f), 3, caps: false);
        }
        mesh.Pop();
    }

    /// <summary>A dark fern in front of the soil, low enough never to hide a runner.</summary>
    static void ForegroundFern(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.At(at, fern => fern.Graded().Paint(Paint.Along(FernDark, FernTip)).Scale(size).Fan(8, 78, 3.4f, 0.62f));

    /// <summary>A gnarled root that breaks out of the soil face and dives back in.</summary>
    static void Root(MeshBuilder mesh, float x) => mesh.Push().Faceted().Jitter(0.08f)
        .Paint(Paint.Height(-3, 0.5f, Color.Hex(0x3e2818), Color.Hex(0x6b4a2e)))
        .Tube(Curve.Through(8, new(x - 2.6f, 0.4f, Front + 0.4f), new(x - 1.2f, -0.9f, Front - 0.35f), new(x + 0.6f, -1.6f, Front - 0.3f),
            new(x + 2.1f, -3.2f, Front + 0.3f)), Curve.Profile(0.32f, 0.26f, 0.2f, 0.12f), 6)
        .Pop();

    /// <summary>
    /// The darkness that swallows a hole: clear at the top, black below. It stands just behind the soil face, which hides
    /// its sides, and in front of the runners, who fall into it.
    /// </summary>
    static Mesh PitMist((float From, float To) hole) => LandKit.PitMist(hole, ShallowMist,
        Color.Hex(0x041211, 1), Color.Hex(0x0a2826, 0.96f), Color.Hex(0x184a45, 0.82f), Color.Hex(0x2f6f66, 0.5f), Color.Hex(0x4f9488, 0));

    /// <summary>The haze that fills a hole, the colour of the forest's own mist in the shade.</summary>
    static readonly Color PitHaze = Color.Hex(0x2a645c);
}
