using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// The ground: bright meadow with dry golden patches, a rolled edge of turf over warm loam studded with chalk, wildflowers
// along the front, a split-rail fence, hay bales and a band of ripe wheat along the back, and holes that open onto a dark ditch.
public static partial class FieldLand
{
    static readonly Color[] Loam = [Color.Hex(0x5e3a22), Color.Hex(0x7c4e2d), Color.Hex(0x96643a), Color.Hex(0xad7b4b)];
    static readonly Color[] Meadow = [Color.Hex(0xaedc5e), Color.Hex(0x97d052), Color.Hex(0x83c24b), Color.Hex(0x72b246), Color.Hex(0x62a043)];
    static readonly Color Dry = Color.Hex(0xd8c463);
    static readonly Color Chalk = Color.Hex(0xb9ab94);
    static readonly Color TurfLight = Color.Hex(0xb3e064);
    static readonly Color TurfShade = Color.Hex(0x6eae3f);
    static readonly Color Blades = Color.Hex(0xbfe872);
    static readonly Color[] Petals = [Color.Hex(0xf7f5ec), Color.Hex(0xf4d23c), Color.Hex(0xe8483a), Color.Hex(0x6f8ee8), Color.Hex(0xf7f5ec)];
    static readonly Color GrassDark = Color.Hex(0x3e7a2c);
    static readonly Color GrassTip = Color.Hex(0x8cc04c);
    static readonly Color Rail = Color.Hex(0xb09370);
    static readonly Color RailDark = Color.Hex(0x6c5640);
    static readonly Color Hay = Color.Hex(0xd7c27e);
    static readonly Color HayDark = Color.Hex(0x8f7a44);
    static readonly Color HayFace = Color.Hex(0xe9d9a0);
    static readonly Color HayRing = Color.Hex(0xb59c58);
    static readonly Color Ripe = Color.Hex(0xe9c45a);
    static readonly Color WheatDark = Color.Hex(0xb8902e);

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh>[] Backs = [new(() => BackEdge(0)), new(() => BackEdge(1)), new(() => BackEdge(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 31, back: HoleBack).Build());
    static readonly Lazy<Mesh> BehindHole = new(() => BackEdge(3));
    static readonly Lazy<Mesh> HoleDark = new(() => Ditch(CellHole));

    static readonly Material Lit = Material.Lit;

    static SceneObject Clear(int variant) =>
        LandKit.Clear($"field_clear_0{variant + 1}", [Earthen(Grounds[variant].Value)], Shown("back", Backs[variant].Value, Lit));

    static SceneObject Earthen(Mesh mesh) => Shown("ground", mesh, Temperate.Earth);

    static SceneObject Hole() => LandKit.Hole("field_hole_01", [Earthen(HoleGround.Value), Shown("pit", HoleDark.Value, Material.Transparent)],
        notched: true, Shown("back", BehindHole.Value, Lit));

    static Mesh Ditch((float From, float To) hole) => Pit(hole,
        Color.Hex(0x060402, 1), Color.Hex(0x0c0805, 0.98f), Color.Hex(0x1a120a, 0.88f), Color.Hex(0x33261a, 0.5f), Color.Hex(0x5a4630, 0));

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(240 + variant);
        Stretch(mesh, 0, Cell, false, false, variant);
        switch (variant)
        {
            case 0:
                ForegroundGrass(mesh, new(12.8f, -3.2f, -11), 1.1f);
                break;
            case 1:
                ForegroundGrass(mesh, new(3.6f, -2.9f, -11.4f), 1.2f);
                ForegroundGrass(mesh, new(6.4f, -3.4f, -10.6f), 0.8f);
                break;
        }
        return mesh.Build();
    }

    static void Stretch(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        Earth(mesh, from, to, LoamPaint(seed), jaggedLeft, jaggedRight, seed, bulge: 0.18f);
        Ground(mesh, from, to, MeadowPaint(seed), seed, depths: TopDepths);
        Chalks(mesh, from, to);
        Turf(mesh, from, to);
        Flowers(mesh, from, to);
    }

    /// <summary>Warm loam in soft layers, darker with depth.</summary>
    static Paint LoamPaint(int seed) => new(spot =>
    {
        var p = spot.Position;
        var layer = Noise.At(p.X / 6, p.Y * 1.4f, seed) * 0.5f + Noise.At(p / 2.2f, seed + 1) * 0.5f;
        return Paint.Ramp(layer * 0.9f + 0.6f, Loam) * float.Lerp(1, 0.35f, Maths.InverseLerp(0.5f, -10, p.Y));
    });

    /// <summary>Meadow, lighter at the front, with patches of grass gone golden.</summary>
    static Paint MeadowPaint(int seed) => new(spot =>
    {
        var p = spot.Position;
        var depth = Maths.InverseLerp(Front, Back, p.Z);
        var grass = Paint.Ramp(depth + 0.08f * Noise.At(p / 1.7f, seed + 3), Meadow);
        var dry = Maths.Clamp01((Noise.At(p / 3.4f, seed + 9) - 0.2f) * 3);
        return Color.Lerp(grass, Dry * float.Lerp(1, 0.8f, depth), dry * 0.55f);
    });

    /// <summary>Lumps of chalk and flint in the loam.</summary>
    static void Chalks(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < (int)((to - from) / 3.5f); i++)
        {
            var at = new Vector3(random.Range(from + 0.6f, to - 0.6f), random.Range(-2.2f, -0.3f), Front - 0.18f);
            var tint = float.Lerp(1, 0.6f, Maths.InverseLerp(-0.3f, -2.5f, at.Y));
            mesh.Paint(Paint.Facing(new(0.4f, 1, -0.5f), Chalk * 0.6f * tint, Chalk * tint))
                .Blob(at, new Vector3(0.28f, 0.18f, 0.16f) * random.Range(0.7f, 1.3f), 0.25f, 1);
        }
        mesh.Pop();
    }

    /// <summary>The turf rolled over the front edge in a fat, soft lip, with here and there a blade hanging from it.</summary>
    static void Turf(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.05f).Paint(Paint.Facing(new(0, 1, -0.7f), TurfShade * 0.75f, TurfShade, TurfLight, TurfLight))
            .Tube([new(from, Top - 0.3f, Front + 0.1f), new(to, Top - 0.3f, Front + 0.1f)], 0.42f, 7, caps: false);
        mesh.Paint(Blades).TwoSided();
        for (var x = from + random.Range(0, 1); x < to - 0.2f; x += random.Range(0.9f, 1.8f))
        {
            var (width, drop) = (random.Range(0.12f, 0.2f), random.Range(0.2f, 0.4f));
            mesh.Triangle(new(x - width / 2, Top - 0.62f, Front - 0.26f), new(x + width / 2, Top - 0.62f, Front - 0.26f),
                new(x + random.Range(-0.08f, 0.08f), Top - 0.62f - drop, Front - 0.28f));
        }
        mesh.Pop();
        for (var x = from + random.Range(0.3f, 1); x < to - 0.3f; x += random.Range(0.8f, 1.6f))
        {
            var z = random.Chance(0.7f) ? random.Range(-8.3f, -7.4f) : random.Range(-3, 8);
            mesh.At(new(x, Top - 0.02f, z), tuft => tuft.Paint(Blades).Tuft(random.Range(3, 6), random.Range(0.3f, 0.5f), 0.35f));
        }
    }

    /// <summary>Small wildflowers, white and yellow with the odd poppy or cornflower, none big enough to mistake for a pickup.</summary>
    static void Flowers(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted();
        for (var x = from + random.Range(0.2f, 0.8f); x < to - 0.2f; x += random.Range(0.5f, 1.3f))
        {
            var at = new Vector3(x, Top + random.Range(0.18f, 0.32f), random.Chance(0.6f) ? random.Range(-8.2f, -6.6f) : random.Range(-2, 9));
            Stem(mesh, at, 0.025f);
            mesh.Paint(random.Pick(Petals)).Disc(at + new Vector3(0, 0, -0.02f), random.Range(0.08f, 0.13f), 5);
        }
        mesh.Pop();
    }

    /// <summary>A flower's stalk from the ground up to its head: a sliver toward the camera, never more than a pixel or two wide.</summary>
    static void Stem(MeshBuilder mesh, Vector3 head, float radius) => mesh.Paint(GrassTip)
        .Triangle(new(head.X - radius, Top - 0.02f, head.Z), head, new(head.X + radius, Top - 0.02f, head.Z));

    static void ForegroundGrass(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.At(at, grass => grass.Graded().Paint(Paint.Along(GrassDark, GrassTip)).Scale(size).Fan(11, 55, 3.1f, 0.3f));

    /// <summary>Loam with a hole cut from the front face back to <paramref name="back"/>, for the one-cell hole and the bridge's banks.</summary>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back = Back) =>
        Temperate.Holed(length, hole, seed, back, (mesh, from, to, left, right) => Stretch(mesh, from, to, left, right, seed),
            HoleWall(Loam, seed, 1.2f), MeadowPaint(seed), (mesh, from, to) => Turf(mesh, from, to));

    /// <summary>
    /// The fence, then hay or a lone oak, then ripe wheat along the very back. Variant 3 goes behind a hole.
    /// </summary>
    static Mesh BackEdge(int variant)
    {
        var mesh = new MeshBuilder(260 + variant);
        (float From, float To)[] fence = variant switch
        {
            1 or 3 => [(0, 7), (11.5f, Cell)],
            _ => [(0, Cell)],
        };
        foreach (var (from, to) in fence)
            Fence(mesh, from, to, z: 8.5f);
        switch (variant)
        {
            case 0:
                Bale(mesh, new(5, Top, 13), 0);
                Bale(mesh, new(7.6f, Top, 14.6f), 1);
                Poppies(mesh, 10, 15.5f, z: 11);
                break;
            case 1:
                mesh.At(new(9, Top, 15), oak => oak.Broadleaf(15, 5.5f, OakBark, OakLeaves, lumps: 7, detail: 2));
                break;
            case 2:
                Bale(mesh, new(12, Top, 12.5f), 2);
                Scarecrow(mesh, new(4.5f, Top, 11.5f));
                break;
            default:
                Poppies(mesh, 2, 14, z: 11.5f);
                break;
        }
        Wheat(mesh, 0, Cell, null);
        return mesh.Build();
    }

    /// <summary>
    /// A split-rail fence from one x to another, its posts leaning a little, its rails running on to the next block. Its wood
    /// is a few pixels thick where it stands, too thin for bevels to show.
    /// </summary>
    static void Fence(MeshBuilder mesh, float from, float to, float z)
    {
        var random = mesh.Random;
        var wood = Paint.Facing(new(0.3f, 1, -0.6f), RailDark, Rail * 0.9f, Rail);
        mesh.Push().Faceted().Jitter(0.1f).Paint(wood);
        var posts = Math.Max(1, (int)MathF.Round((to - from) / 2.75f));
        for (var i = 0; i < posts; i++)
        {
            var x = from + (i + 0.5f) * (to - from) / posts;
            mesh.Group(post => post.Move(x, Top - 0.3f, z).Turn(random.Range(-3, 3), 0, random.Range(-4, 4))
                .Box(new(0, 1.05f, 0), new(0.22f, 2.1f, 0.22f)));
        }
        foreach (var height in new[] { 0.75f, 1.4f })
        {
            mesh.Group(rail => rail.Move(0, random.Range(-0.04f, 0.04f), 0)
                .Box(new((from + to) / 2, Top + height, z - 0.16f), new(to - from, 0.13f, 0.09f)));
        }
        mesh.Pop();
    }

    /// <summary>A scarecrow in a blue shirt and a straw hat, its arms out on a crossbar.</summary>
    static void Scarecrow(MeshBuilder mesh, Vector3 at)
    {
        var wood = Paint.Facing(new(0.3f, 1, -0.6f), RailDark, Rail);
        mesh.Push().Faceted().Jitter(0.06f).Move(at).Turn(0, 0, 4)
            .Paint(wood).Box(new(0, 1.4f, 0), new(0.16f, 2.8f, 0.16f)).Box(new(0, 2.35f, -0.05f), new(2.6f, 0.14f, 0.14f))
            .Paint(Paint.Facing(new(0.3f, 1, -0.6f), Color.Hex(0x2f4f86), Color.Hex(0x5a82c4)))
            .Box(new(0, 2.05f, -0.12f), new(0.9f, 1.1f, 0.35f)).Box(new(0, 2.35f, -0.12f), new(2.1f, 0.32f, 0.3f))
            .Paint(Color.Hex(0x9a7a4e)).Box(new(0, 1.3f, -0.12f), new(0.8f, 0.5f, 0.3f))
            .Paint(Paint.Facing(Vector3.UnitY, Color.Hex(0xb8a070), Color.Hex(0xe2cf94))).Sphere(new(0, 2.95f, -0.1f), 0.3f, 7, 4)
            .Paint(Paint.Facing(Vector3.UnitY, Color.Hex(0xa88a48), Color.Hex(0xe9cf7a)))
            .Cone(new(0, 3.12f, -0.1f), new(0, 3.2f, -0.1f), 0.62f, 0.5f, 9).Cone(new(0, 3.2f, -0.1f), new(0, 3.62f, -0.1f), 0.3f, 0.12f, 8)
            .Pop();
    }

    /// <summary>A drift of poppies in the grass, small red flecks that a glance reads as a patch.</summary>
    static void Poppies(MeshBuilder mesh, float from, float to, float z)
    {
        var random = mesh.Random;
        mesh.Push().Faceted();
        for (var i = 0; i < 22; i++)
        {
            var at = new Vector3(random.Range(from, to), Top + random.Range(0.3f, 0.55f), z + random.Range(-1.6f, 1.6f));
            Stem(mesh, at, 0.03f);
            mesh.Paint(random.Chance(0.85f) ? Color.Hex(0xd9362b) : Color.Hex(0xf7f5ec)).Disc(at + new Vector3(0, 0, -0.03f), random.Range(0.12f, 0.18f), 5);
        }
        mesh.Pop();
    }

    /// <summary>A round bale lying on its side, its rolled face toward the camera.</summary>
    static void Bale(MeshBuilder mesh, Vector3 at, int seed)
    {
        var random = new Rng(seed);
        var (radius, length) = (random.Range(0.95f, 1.15f), random.Range(1.4f, 1.7f));
        mesh.Push().Faceted().Jitter(0.06f).Move(at).Turn(0, random.Range(-12, 12), 0)
            .Paint(Paint.Facing(new(0.3f, 1, -0.4f), HayDark, Hay, Hay * 1.08f))
            .Tube([new(0, radius - 0.05f, -length / 2), new(0, radius - 0.05f, length / 2)], radius, 10, caps: false)
            .Paint(new Paint(spot => Paint.Ramp(Maths.PingPong(spot.Uv.Y * 3, 1), HayFace, HayRing))).Disc(new(0, radius - 0.05f, -length / 2), radius, 10, 3)
            .Pop();
    }

    /// <summary>Two bands of ripe wheat along the back edge, their ears a ragged line, broken where a ditch runs.</summary>
    static void Wheat(MeshBuilder mesh, float from, float to, (float From, float To)? gap)
    {
        (float From, float To)[] strips = gap is { } cut ? [(from, cut.From - 0.5f), (cut.To + 0.5f, to)] : [(from, to)];
        var random = mesh.Random;
        var stalks = new Paint(spot => Paint.Ramp(Maths.InverseLerp(Top, Top + 2, spot.Position.Y), WheatDark, Ripe, Ripe * 1.08f)
            * (0.9f + 0.12f * Noise.At(spot.Position.X * 1.7f, spot.Position.Z)));
        mesh.Push().Graded().Paint(stalks);
        foreach (var (z, height) in new[] { (16.6f, 2.1f), (15.2f, 1.5f) })
        {
            foreach (var (left, right) in strips)
            {
                List<Vector2> outline = [new(right, Top - 0.1f), new(left, Top - 0.1f)];
                var ears = Math.Max(1, (int)MathF.Round((right - left) / 0.55f));
                for (var i = 0; i <= ears; i++)
                    outline.Add(new(float.Lerp(left, right, i / (float)ears), Top + height * random.Range(0.8f, 1.05f) + (i % 2 == 0 ? 0.18f : 0)));
                mesh.Polygon(outline, z);
            }
        }
        mesh.Pop();
    }
}
