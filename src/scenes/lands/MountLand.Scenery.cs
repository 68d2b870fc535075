using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What the generator strews beside the track: mossy boulders and steles by it, huge stone pillars behind, boulders and rock
// towers deep in the forest, a forested cliff for the mask, and far off whole massifs of towers. The farther a piece stands,
// the closer its colours lie to the mist, which is baked into the distant ones.
public static partial class MountLand
{
    static readonly Color Air = Color.Hex(0xc2dcd2);

    /// <summary>The mist in the forest's depths, darker than the open air above.</summary>
    static readonly Color Mist = Color.Hex(0x7aa898);
    static readonly Color StoneLit = Color.Hex(0xcfc9b6);
    static readonly Color StoneShade = Color.Hex(0x6d6e62);
    static readonly Color Forest = Color.Hex(0x2f6a40);
    static readonly Color ForestLit = Color.Hex(0x5a9a4c);
    static readonly Color Trunk = Color.Hex(0x4a3a2a);
    static readonly Color Vine = Color.Hex(0x2f5a28);
    static readonly Vector3 Light = Vector3.Normalize(new(0.45f, 0.7f, -0.55f));

    /// <summary>Distant pieces are painted with their light and mist already in them.</summary>
    static readonly Material Baked = Material.Unlit with { Fog = 0.5f };

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Scenery() =>
    [
        ("mount_mask", LevelBlockType.MASK_MIDDLE, () => Far("mount_mask", LevelBlockType.MASK_MIDDLE, CliffBank.Value, MaskLength, MaskSlice).Framed(0, MaskDepth)),
        ("mount_near_01", LevelBlockType.BACKGROUND_NEAR_1, () => Near("mount_near_01", LevelBlockType.BACKGROUND_NEAR_1, NearStones[0].Value, 6)),
        ("mount_near_02", LevelBlockType.BACKGROUND_NEAR_1, () => Near("mount_near_02", LevelBlockType.BACKGROUND_NEAR_1, NearStones[1].Value, 4)),
        ("mount_pillar_01", LevelBlockType.BACKGROUND_NEAR_2, () => Near("mount_pillar_01", LevelBlockType.BACKGROUND_NEAR_2, Pillars[0].Value, 8)),
        ("mount_pillar_02", LevelBlockType.BACKGROUND_NEAR_2, () => Near("mount_pillar_02", LevelBlockType.BACKGROUND_NEAR_2, Pillars[1].Value, 10)),
        ("mount_rock_01", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("mount_rock_01", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[0].Value, 14).FramedAsMiddle()),
        ("mount_rock_02", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("mount_rock_02", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[1].Value, 24).FramedAsMiddle()),
        ("mount_rock_03", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("mount_rock_03", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[2].Value, 40).FramedAsMiddle()),
        ("mount_00", LevelBlockType.BACKGROUND_FAR_1, () => Far("mount_00", LevelBlockType.BACKGROUND_FAR_1, Massif.Value, 260).Framed(200, 279, (-30, -1), (11, 49))),
        ("mount_far_01", LevelBlockType.BACKGROUND_FAR_2, () => Far("mount_far_01", LevelBlockType.BACKGROUND_FAR_2, MenuMassif.Value, 260)),
    ];

    const float MaskLength = 110;

    static readonly Lazy<Mesh>[] NearStones = [new(() => MossyBoulder(300)), new(() => Stele(301))];
    static readonly Lazy<Mesh>[] Pillars = [new(() => Pillar(310, twin: false)), new(() => Pillar(311, twin: true))];
    static readonly Lazy<Mesh>[] Middles = [new(() => BigBoulder(320)), new(() => RockTower(321, 1)), new(() => RockTower(322, 3))];
    static readonly Lazy<Mesh> CliffBank = new(() => Bank(330));
    static readonly Lazy<Mesh> Massif = new(() => Towers(340, width: 200, count: 13, haze: 0.72f));
    static readonly Lazy<Mesh> MenuMassif = new(() => Towers(341, width: 160, count: 10, haze: 0.6f));
    static readonly Lazy<Mesh> SkyMesh = new(MistySky);

    /// <param name="reach">How far right of its origin it still shows, which it must be given to stay until out of view.</param>
    static SceneObject Near(string name, LevelBlockType type, Mesh mesh, float reach) =>
        Piece(name, type, Shown("mesh", mesh, Rock)).KeptFor(reach);

    /// <summary>A piece with its light baked in. A wide one is shown in slices.</summary>
    static SceneObject Far(string name, LevelBlockType type, Mesh mesh, float reach, float slice = float.PositiveInfinity) =>
        Piece(name, type, Slicing.ShownInSlices("mesh", mesh, Baked, slice)).KeptFor(reach);

    /// <summary>Lit stone: pale where the sun strikes, grey-green in the shade.</summary>
    static Paint StonePaint(float haze, Color? into = null) =>
        Paint.Facing(Light, Color.Lerp(StoneShade, into ?? Mist, haze), Color.Lerp(StoneLit, into ?? Mist, haze));

    static Paint ForestPaint(float haze, Color? into = null) => Paint.Facing(Light,
        Color.Lerp(Forest * 0.7f, into ?? Mist, haze), Color.Lerp(Forest, into ?? Mist, haze), Color.Lerp(ForestLit, into ?? Mist, haze));

    /// <summary>
    /// A tower of stone from its foot, rough and a little bulging, narrowing to a rounded top under a cap of forest.
    /// </summary>
    static void Tower(MeshBuilder mesh, Vector3 foot, float height, float radius, Paint stone, Paint forest, int sides = 7, int crowns = 4)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Paint(stone).Move(foot).Rough(radius * 0.12f)
            .Lathe([new(radius * 1.2f, -3), new(radius, height * 0.2f), new(radius * 1.04f, height * 0.5f), new(radius * 0.9f, height * 0.8f),
                new(radius * 0.7f, height * 0.95f), new(radius * 0.3f, height), new(0, height + 0.01f)], sides)
            .Rough(0).Paint(forest);
        for (var i = 0; i < crowns; i++)
        {
            var angle = i / (float)crowns * MathF.Tau + random.Range(0, 1);
            var at = new Vector3(MathF.Cos(angle) * radius * 0.45f, height * 0.97f, MathF.Sin(angle) * radius * 0.45f);
            mesh.Blob(at, new Vector3(radius * 0.55f, radius * 0.35f, radius * 0.55f) * random.Range(0.8f, 1.2f), 0.3f, 1);
        }
        mesh.Pop();
    }

    /// <summary>Vines that hang down a stone's front from its top.</summary>
    static void Vines(MeshBuilder mesh, Vector3 top, float spread, float length, int count)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().TwoSided().Paint(Paint.Along(Vine, Color.Hex(0x4f8a36)));
        for (var i = 0; i < count; i++)
        {
            var start = top + new Vector3(random.Range(-spread, spread), 0, 0);
            var drop = length * random.Range(0.5f, 1);
            mesh.Ribbon(Curve.Sag(start, start + new Vector3(random.Range(-1, 1f), -drop, -0.3f), 0.4f, 6), Curve.Profile(0.22f, 0.16f, 0.05f));
        }
        mesh.Pop();
    }

    /// <summary>A small tree: a slim trunk and a crown of leafy blobs.</summary>
    static void SmallTree(MeshBuilder mesh, Vector3 foot, float height, Paint leaves)
    {
        var random = mesh.Random;
        var crown = foot + new Vector3(random.Range(-0.8f, 0.8f), height, 0);
        mesh.Push().Faceted().Jitter(0.06f).Paint(Trunk).Tube(Curve.Bend(foot, (foot + crown) / 2 + new Vector3(0.4f, 0, 0), crown, 4),
            Curve.Profile(height * 0.05f, height * 0.03f), 5).Paint(leaves);
        for (var i = 0; i < 4; i++)
            mesh.Blob(crown + new Vector3(random.Range(-1, 1f), random.Range(-0.3f, 0.5f), random.Range(-0.5f, 0.5f)) * height * 0.22f,
                new Vector3(height * 0.22f, height * 0.16f, height * 0.2f), 0.3f, 1);
        mesh.Pop();
    }

    /// <summary>By the track: a mossy boulder with ferns at its foot and a young tree on its back.</summary>
    static Mesh MossyBoulder(int seed)
    {
        var mesh = new MeshBuilder(seed);
        mesh.Push().Faceted().Jitter(0.07f).Paint(StonePaint(0).Under(Paint.Facing(Vector3.UnitY, MossShade, MossLit), spot => spot.Normal.Y > 0.55f ? 1 : 0))
            .Blob(new(0, 1.2f, 0.5f), new(3, 2.4f, 2.2f), 0.25f, 2).Trim(spot => spot.Position.Y < -0.8f).Pop();
        SmallTree(mesh, new(0.8f, 3.2f, 0.8f), 5.5f, ForestPaint(0));
        mesh.Push().Graded().Paint(Paint.Along(Color.Hex(0x1f5a34), Color.Hex(0x5cb447)));
        foreach (var x in new[] { -2.6f, 2.4f })
            mesh.At(new(x, -0.2f, -1.6f), fern => fern.Fan(7, 70, 1.8f, 0.45f));
        return mesh.Pop().Build();
    }

    /// <summary>By the track: a standing stone twice a runner's height, hung with vines, ferns on its head.</summary>
    static Mesh Stele(int seed)
    {
        var mesh = new MeshBuilder(seed);
        Tower(mesh, Vector3.Zero, 8, 1.3f, StonePaint(0).Under(Paint.Facing(Vector3.UnitY, MossShade, MossLit), spot => spot.Normal.Y > 0.6f ? 1 : 0),
            ForestPaint(0), sides: 6, crowns: 2);
        Vines(mesh, new(0, 7.6f, -1.1f), 0.9f, 5, 3);
        mesh.Push().Graded().Paint(Paint.Along(Color.Hex(0x1f5a34), Color.Hex(0x5cb447))).At(new(0, 8.2f, -0.3f), fern => fern.Fan(8, 85, 1.6f, 0.4f));
        return mesh.Pop().Build();
    }

    /// <summary>Behind the track: a pillar of stone too tall for the picture, forest on its top and vines down its face.</summary>
    static Mesh Pillar(int seed, bool twin)
    {
        var mesh = new MeshBuilder(seed);
        // A shade darker than the stones on the track, which must stay the brightest rock in view.
        var stone = Paint.Facing(Light, Color.Hex(0x4f5449), Color.Hex(0x8d8b7c), Color.Hex(0xb0ab98));
        var forest = ForestPaint(0.1f);
        Tower(mesh, Vector3.Zero, twin ? 13 : 27, twin ? 2.4f : 3.2f, stone, forest);
        Vines(mesh, new(0, twin ? 12 : 26, -2.5f), 2, twin ? 8 : 12, 5);
        if (twin)
        {
            Tower(mesh, new(5, 0, 2), 19, 2.1f, stone, forest, crowns: 3);
            Vines(mesh, new(5, 18, 0), 1.5f, 9, 3);
        }
        return mesh.Build();
    }

    /// <summary>Deep in the forest: a boulder the size of a house with trees on it, half sunk in the canopy.</summary>
    static Mesh BigBoulder(int seed)
    {
        var mesh = new MeshBuilder(seed);
        mesh.Push().Faceted().Jitter(0.05f).Paint(StonePaint(0.48f)).Blob(new(0, 5, 0), new(8, 7, 6), 0.25f, 2).Pop();
        for (var i = 0; i < 3; i++)
            SmallTree(mesh, new(-4 + i * 4, 10.5f - MathF.Abs(i - 1) * 1.5f, 0), 6, ForestPaint(0.5f));
        Canopy(mesh, 12, 0.55f);
        return mesh.Build();
    }

    /// <summary>
    /// Deep in the forest: one tower of rock or a knot of them, rising from the canopy. A knot grows rightwards from its origin,
    /// so that one stood at a group's start has nothing reaching back into the picture when it comes.
    /// </summary>
    static Mesh RockTower(int seed, int count)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        for (var i = 0; i < count; i++)
            Tower(mesh, new(i * 7, 0, random.Range(-2, 2)), random.Range(13, 24) + (count == 1 ? 6 : 0), random.Range(3.5f, 5),
                StonePaint(0.5f), ForestPaint(0.5f));
        var reach = 6 + count * 2.5f;
        Canopy(mesh, -reach, (count - 1) * 7 + reach, 0.55f);
        return mesh.Build();
    }

    /// <summary>The forest's roof around the foot of a piece, hiding where it meets the ground.</summary>
    static void Canopy(MeshBuilder mesh, float width, float haze) => Canopy(mesh, -width, width, haze);

    static void Canopy(MeshBuilder mesh, float from, float to, float haze)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.06f).Paint(ForestPaint(haze));
        for (var x = from; x <= to; x += random.Range(2.5f, 4))
            mesh.Blob(new(x, random.Range(2, 3.5f), random.Range(-3, -1)), new Vector3(3, 2, 2) * random.Range(0.8f, 1.3f), 0.3f, 1);
        mesh.Pop();
    }

    /// <summary>The mask: a forested cliff with towers breaking out of it, hazed, where the middle ground ends.</summary>
    static Mesh Bank(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var (stone, forest) = (StonePaint(0.5f), ForestPaint(0.5f));
        for (var x = 2f; x < MaskLength; x += random.Range(9, 16))
            Tower(mesh, new(x, -2, random.Range(4, 9)), random.Range(10, 19), random.Range(3.5f, 6), stone, forest, sides: 6, crowns: 3);
        mesh.Push().Faceted().Jitter(0.05f).Paint(forest);
        for (var x = -4f; x < MaskLength + 4; x += random.Range(3, 5))
            mesh.Blob(new(x, random.Range(6, 9), random.Range(0, 3)), new Vector3(4, 3.5f, 3) * random.Range(0.8f, 1.3f), 0.3f, 1);
        mesh.Pop();
        mesh.Push().Faceted().Paint(Color.Lerp(Forest * 0.8f, Mist, 0.5f)).Panel(new(MaskLength / 2, 3, 3), MaskLength + 8, 8).Pop();
        return mesh.Build();
    }

    /// <summary>Far off: a massif of stone towers, most of them lost in the mist.</summary>
    static Mesh Towers(int seed, float width, int count, float haze)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        for (var i = 0; i < count; i++)
        {
            var x = width * (i + random.Range(0.1f, 0.9f)) / count;
            var height = random.Range(50, 110) * (1 - 0.4f * MathF.Abs(x / width - 0.5f));
            var depth = random.Range(-25, 10);
            var far = haze + 0.12f * Maths.InverseLerp(-25, 10, depth);
            Tower(mesh, new(x, -5, depth), height, random.Range(9, 16), StonePaint(far, Air), ForestPaint(far, Air), sides: 6, crowns: 3);
        }
        return mesh.Build();
    }

    /// <summary>The skyline in the camera's own space: an open, misty sky and ranks of stone towers fading into it.</summary>
    static SceneObject Skyline() => new SceneObject("skyline").With(new MeshRenderer(SkyMesh.Value, Sky.Backdrop));

    static Mesh MistySky()
    {
        var mesh = new MeshBuilder(350).Graded().Paint(Paint.Height(-150, 185,
            Color.Hex(0xe2efe6), Color.Hex(0xd8eae2), Color.Hex(0xb8dad8), Color.Hex(0x88c0d4), Color.Hex(0x5c9ec8)));
        mesh.Panel(new(0, 17, 338), 640, 335, rows: 6);
        // Both ranks stand behind z 279 of the world, where the far massifs are placed.
        Karst(mesh, 336, -30, 52, 16, 5, Color.Hex(0xb4cfc6), Color.Hex(0xd0e3da));
        Karst(mesh, 327, -30, 38, 11, 9, Color.Hex(0x92b5aa), Color.Hex(0xc4dbcf));
        return mesh.Build();
    }

    /// <summary>A row of steep towers with rounded tops, the nearer rank a shade darker.</summary>
    static void Karst(MeshBuilder mesh, float z, float foot, float rise, float spread, int seed, Color shade, Color haze)
    {
        var paint = new Paint(spot =>
        {
            var lit = Color.Lerp(shade, haze, Vector3.Dot(spot.Normal, Vector3.Normalize(new(0.6f, 0.5f, -0.6f))) * 0.5f + 0.5f);
            return Color.Lerp(lit, haze, 0.6f * Maths.InverseLerp(foot + rise * 0.6f, foot + 2, spot.Position.Y));
        });
        mesh.Push().Faceted().Paint(paint).Range(z, -330, 330, foot,
            x => foot + rise * (0.3f + 0.9f * MathF.Sqrt(Maths.SmoothStep(-0.05f, 0.4f, Noise.At(x / spread, 0.5f, seed)))), 3.5f, lean: 0.15f, seed: seed)
            .Pop();
    }
}
