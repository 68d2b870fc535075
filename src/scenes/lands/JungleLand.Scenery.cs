using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What stands beside and behind the track: ferns and bushes at its back edge, big trunks hung with lianas under a dark
// canopy, misty trunks in the depths and a bank of them far behind. The farther a piece stands, the closer its colours
// lie to the mist.
public static partial class JungleLand
{
    static readonly Color Mist = Color.Hex(0x4f9488);
    static readonly Color Bark = Color.Hex(0x5a4330);
    static readonly Color BarkDark = Color.Hex(0x2e2219);
    static readonly Color Moss = Color.Hex(0x4d7a34);
    static readonly Color Canopy = Color.Hex(0x275f43);
    static readonly Color CanopyLight = Color.Hex(0x3d8456);
    static readonly Color Liana = Color.Hex(0x2f5a26);
    static readonly Color[] Leaves = [Color.Hex(0x1f5e34), Color.Hex(0x34883e), Color.Hex(0x5cb447)];
    static readonly Color[] Depths = [Color.Hex(0x18463f), Color.Hex(0x2a625b), Color.Hex(0x3f7d72)];

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Scenery() =>
    [
        ("jungle_mask", LevelBlockType.MASK_MIDDLE, () => Dressed(Far("jungle_mask", LevelBlockType.MASK_MIDDLE, MaskBank.Value, 3 * Cell).Framed(0, MaskDepth, looks: FieldLand.TreeLine.Value), MaskLooks)),
        ("near_01", LevelBlockType.BACKGROUND_NEAR_1, () => Lush("near_01", LevelBlockType.BACKGROUND_NEAR_1, NearPlants[0].Value)),
        ("near_02", LevelBlockType.BACKGROUND_NEAR_1, () => Lush("near_02", LevelBlockType.BACKGROUND_NEAR_1, NearPlants[1].Value)),
        ("middle_01", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("middle_01", LevelBlockType.BACKGROUND_MIDDLE_1, MiddleTrees[0].Value, 18).FramedAsMiddle()),
        ("middle_02", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("middle_02", LevelBlockType.BACKGROUND_MIDDLE_1, MiddleTrees[1].Value, 18).FramedAsMiddle()),
        ("middle_03", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("middle_03", LevelBlockType.BACKGROUND_MIDDLE_1, MiddleTrees[2].Value, 18).FramedAsMiddle()),
        ("black_tree_01", LevelBlockType.NONE, () => Far("black_tree_01", LevelBlockType.NONE, ShadowTrees[0].Value, 18)),
        ("black_tree_02", LevelBlockType.NONE, () => Far("black_tree_02", LevelBlockType.NONE, ShadowTrees[1].Value, 18)),
        ("medium_tree_simple", LevelBlockType.NONE, () => Lush("medium_tree_simple", LevelBlockType.NONE, Trees[0].Value, 6)),
        ("medium_tree_liana", LevelBlockType.NONE, () => Lush("medium_tree_liana", LevelBlockType.NONE, Trees[1].Value, 6)),
        ("bush_01", LevelBlockType.NONE, () => Dressed(Lush("bush_01", LevelBlockType.NONE, Bushes[0].Value), BushLooks(LeafyBush, 90))),
        ("bush_02", LevelBlockType.NONE, () => Dressed(Lush("bush_02", LevelBlockType.NONE, Bushes[1].Value), BushLooks(FrondBush, 91))),
    ];

    const float MiddleFoot = 8;

    static readonly Lazy<Mesh>[] NearPlants = [new(() => FernClump(70)), new(() => MossyLog(71))];
    static readonly Lazy<Mesh>[] Trees = [new(() => BigTree(80, lianas: false)), new(() => BigTree(81, lianas: true))];
    static readonly Lazy<Mesh>[] Bushes = [new(() => LeafyBush(90, Leaves)), new(() => FrondBush(91, Leaves))];

    /// <summary>The leaves of the bushes that other lands borrow, each in the greens of its land.</summary>
    static readonly (string Land, Color[] Leaves)[] BushLeaves =
    [
        // The forest's ferns, darker and bluer under the firs.
        ("FOREST", [Color.Hex(0x1c4a3a), Color.Hex(0x2e6a45), Color.Hex(0x64a85a)]),
        // The field's meadow, bright in the sun.
        ("FIELD", [Color.Hex(0x3e7a2c), Color.Hex(0x72b246), Color.Hex(0xaedc5e)]),
        // Dull olive under the volcano's ash, so nothing green shouts from the grey.
        ("JUNGLE_VOLCANO", [Color.Hex(0x2a3419), Color.Hex(0x4c5a26), Color.Hex(0x86843a)]),
    ];

    static readonly Dictionary<(int Seed, string Land), Lazy<Mesh>> BushVariants = [];

    /// <summary>Each land's look of a bush, built the first time a bush is made and shared by every copy.</summary>
    static (string Land, Mesh Look)[] BushLooks(Func<int, Color[], Mesh> build, int seed)
    {
        lock (BushVariants)
        {
            return [.. BushLeaves.Select(land => (land.Land, (BushVariants.TryGetValue((seed, land.Land), out var look)
                ? look : BushVariants[(seed, land.Land)] = new(() => build(seed, land.Leaves))).Value))];
        }
    }

    /// <summary>The jungle's bank of trunks would stand dark and teal over the field; there the mask is a tree line of its own.</summary>
    static (string Land, Mesh Look)[] MaskLooks => [("FIELD", FieldLand.TreeLine.Value)];

    /// <summary>A piece that answers the generator's word of the land it is placed in with that land's look.</summary>
    static SceneObject Dressed(SceneObject piece, (string Land, Mesh Look)[] looks, SceneObject? dim = null, string[]? dimLands = null)
    {
        var shown = piece.Children[0].Get<MeshRenderer>();
        return piece.With(new LandDress
        {
            shown = shown, home = shown.Mesh, lands = [.. looks.Select(look => look.Land)], looks = [.. looks.Select(look => look.Look)],
            dim = dim, dimLands = dimLands ?? [],
        });
    }
    static readonly Lazy<Mesh>[] MiddleTrees = [new(() => MistyTrees(100, 1)), new(() => MistyTrees(101, 2)), new(() => MistyTrees(102, 1, hung: true))];
    static readonly Lazy<Mesh> MaskBank = new(() => Bank(110));

    /// <summary>The trunks that stand behind the menu's stage, a step deeper into the mist than the track's.</summary>
    static readonly Lazy<Mesh>[] ShadowTrees = [new(() => MistyTrees(103, 2)), new(() => MistyTrees(104, 1, hung: true))];

    /// <param name="reach">How far right of its origin it still shows, which it must be given to stay until out of view.</param>
    static SceneObject Lush(string name, LevelBlockType type, Mesh mesh, float reach = 0) =>
        LandKit.Scenery(name, type, Shown("mesh", mesh), reach);

    static SceneObject Far(string name, LevelBlockType type, Mesh mesh, float reach) => LandKit.Scenery(name, type, Shown("mesh", mesh, Distant), reach);

    /// <summary>
    /// A trunk from its foot to its crown, flaring into roots that dive into the ground. One in the mist, <paramref name="misty"/>,
    /// is rounded and bent more coarsely: its facets and its curve are lost there.
    /// </summary>
    static void Trunk(MeshBuilder mesh, Vector3 foot, Vector3 crown, float radius, Paint bark, int roots = 4, bool misty = false)
    {
        var random = mesh.Random;
        var bend = (foot + crown) / 2 + new Vector3(random.Range(-1, 1f) * radius * 2, 0, random.Range(-0.5f, 0.5f));
        mesh.Push().Faceted().Jitter(0.07f).Paint(bark)
            .Tube(Curve.Bend(foot, bend, crown, misty ? 4 : 6), Curve.Profile(radius * 1.5f, radius, radius * 0.85f, radius * 0.7f), misty ? 5 : 7);
        for (var i = 0; i < roots; i++)
        {
            var angle = (i + random.Range(-0.25f, 0.25f)) / roots * MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            var spread = radius * random.Range(2.2f, 3.4f);
            mesh.Tube(Curve.Bend(foot + new Vector3(0, radius * 2.2f, 0), foot + new Vector3(cos * spread * 0.6f, radius * 0.6f, sin * spread * 0.4f),
                foot + new Vector3(cos * spread, -radius, sin * spread * 0.6f), 3), Curve.Profile(radius * 0.55f, radius * 0.3f, radius * 0.12f), 4);
        }
        mesh.Pop();
    }

    static Paint BarkPaint(float foot, float top) => Paint.Height(foot, top, BarkDark, Bark, Bark * 1.1f)
        .Under(Moss, spot => spot.Normal.Y > 0.3f || Noise.At(spot.Position * 0.8f) > 0.35f ? 0.7f : 0);

    /// <summary>A tall trunk whose dark crown fills the top of the picture; one variant is hung with loops of liana.</summary>
    static Mesh BigTree(int seed, bool lianas)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        // Low enough that the underside of the crown and the lianas hang into the top of the picture.
        var crown = new Vector3(random.Range(-0.8f, 0.8f), 12.5f, 0);
        var foot = new Vector3(0, -1.5f, 0);
        Trunk(mesh, foot, crown, 0.8f, BarkPaint(-2, 14), roots: 5);
        // Below the foot, so that a tilted tree still stands in the ground.
        mesh.Push().Faceted().Paint(BarkDark).Cylinder(foot + new Vector3(0, 1, 0), foot - new Vector3(0, 2.5f, 0), 1.05f, 7).Pop();
        // Boughs that carry the crown out sideways.
        mesh.Push().Faceted().Jitter(0.07f).Paint(Bark);
        foreach (var side in new[] { -1, 1 })
            mesh.Tube(Curve.Bend(crown - new Vector3(0, 3, 0), crown + new Vector3(side * 2.2f, 0.5f, 0), crown + new Vector3(side * 4.2f, 2.4f, 0.5f), 4),
                Curve.Profile(0.4f, 0.25f, 0.12f), 5);
        mesh.Pop();
        mesh.Push().Faceted().Jitter(0.1f).Paint(Paint.Facing(Vector3.UnitY, Canopy * 0.9f, Canopy, CanopyLight));
        for (var i = 0; i < 5; i++)
        {
            var at = crown + new Vector3(float.Lerp(-5, 5, i / 4f) + random.Range(-1, 1f), random.Range(0.5f, 3.5f), random.Range(-1.5f, 2));
            mesh.Blob(at, new Vector3(random.Range(3, 4.2f), random.Range(1.5f, 2.2f), 2.6f), 0.3f, 2);
        }
        mesh.Pop();
        if (lianas)
            Lianas(mesh, crown, 5);
        return mesh.Build();
    }

    /// <summary>Lianas that hang in loops from the crown, and a few that dangle straight down with leaves on them.</summary>
    static void Lianas(MeshBuilder mesh, Vector3 crown, int loops)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().Paint(Liana);
        for (var i = 0; i < loops; i++)
        {
            var from = crown + new Vector3(random.Range(-5, 1), random.Range(-0.5f, 1), random.Range(-2.2f, -1.4f));
            var to = from + new Vector3(random.Range(2.5f, 5), random.Range(-1, 1), 0);
            mesh.Tube(Curve.Sag(from, to, random.Range(1.5f, 4), 8), 0.07f, 3, caps: false);
        }
        for (var i = 0; i < 3; i++)
        {
            var top = crown + new Vector3(random.Range(-4, 4), 0, -2);
            var length = random.Range(4, 8);
            mesh.Tube([top, top + new Vector3(random.Range(-0.4f, 0.4f), -length, 0)], 0.05f, 3, caps: false);
            for (var y = 1.2f; y < length; y += random.Range(1.1f, 1.8f))
                mesh.At(top - new Vector3(0, y, 0.05f), leaf => leaf.Paint(Leaves[1]).Turn(0, 0, random.Range(100, 260)).TwoSided().Leaf(0.55f, 0.3f, segments: 1));
        }
        mesh.Pop();
    }

    /// <summary>Ferns and a broad-leaved plant at the back edge of the track.</summary>
    static Mesh FernClump(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        mesh.Graded().Paint(Paint.Along(Leaves[0], Leaves[1], Leaves[2]));
        for (var i = 0; i < 4; i++)
            mesh.At(new(random.Range(-3.5f, 3.5f), -0.6f, random.Range(-0.8f, 0.8f)), fern => fern.Fan(7, 80, random.Range(1.8f, 2.8f), 0.55f));
        // Broad leaves on long stalks, tipped toward the camera.
        for (var i = 0; i < 5; i++)
        {
            var lean = random.Range(-55, 55);
            mesh.At(new(random.Range(-1.5f, 1.5f), -0.5f, random.Range(-0.3f, 0.6f)), plant => plant.Turn(-20, 0, lean)
                .Paint(Leaves[0]).Cylinder(Vector3.Zero, new(0, 1.8f, 0), 0.05f, 4)
                .Move(0, 1.6f, 0).Paint(Paint.Along(Leaves[1], Leaves[2])).TwoSided().Leaf(2.2f, 1.4f, curl: 40, segments: 4));
        }
        return mesh.Build();
    }

    /// <summary>A fallen trunk furred with moss, ferns growing up around it.</summary>
    static Mesh MossyLog(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var (left, right) = (new Vector3(-3.4f, 0.1f, 0.3f), new Vector3(3.2f, 0.6f, -0.2f));
        mesh.Push().Faceted().Jitter(0.08f).Paint(BarkPaint(-0.8f, 1))
            .Tube(Curve.Bend(left, (left + right) / 2 + new Vector3(0, 0.35f, 0), right, 5), Curve.Profile(0.62f, 0.58f, 0.5f), 7)
            // The broken end, pale where the wood shows.
            .Paint(Color.Hex(0x9c7a52)).Cylinder(right, right + new Vector3(0.05f, 0.01f, 0), 0.49f, 7).Pop();
        mesh.Faceted().Jitter(0.12f).Paint(Paint.Facing(Vector3.UnitY, Moss * 0.7f, Moss));
        for (var x = -2.8f; x < 2.8f; x += random.Range(1, 1.6f))
            mesh.Blob(new(x, 0.8f + x * 0.06f, 0), new(random.Range(0.55f, 0.8f), 0.25f, 0.5f), 0.3f, 1);
        mesh.Graded().Paint(Paint.Along(Leaves[0], Leaves[2]));
        foreach (var x in new[] { -3.2f, 2.7f, -0.4f })
            mesh.At(new(x + random.Range(-0.3f, 0.3f), -0.5f, random.Range(-1.1f, -0.7f)), fern => fern.Fan(8, 75, random.Range(1.5f, 2.2f), 0.45f, segments: 3));
        return mesh.Build();
    }

    /// <summary>A round bush of leafy clumps, its foot sunk in the ground.</summary>
    static Mesh LeafyBush(int seed, Color[] leaves)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.12f)
            .Paint(Paint.Facing(new(0.3f, 1, -0.4f), leaves[0] * 0.7f, leaves[0], leaves[1] * 0.9f));
        var random = mesh.Random;
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(float.Lerp(-1.8f, 1.8f, i / 3f) + random.Range(-0.4f, 0.4f), random.Range(-1, 0.1f), random.Range(-0.6f, 0.6f));
            mesh.Blob(at, new Vector3(random.Range(1, 1.5f), random.Range(0.8f, 1.2f), 1.1f), 0.4f, 2);
        }
        // Leaf tips that break the outline.
        mesh.Graded().Paint(Paint.Along(leaves[0], leaves[2] * 0.9f));
        for (var i = 0; i < 3; i++)
            mesh.At(new(random.Range(-1.8f, 1.8f), random.Range(0.3f, 0.7f), -0.9f), fern => fern.Fan(5, 60, 1.1f, 0.35f, segments: 3));
        return mesh.Build();
    }

    /// <summary>A bush of long fronds, some of them reaching out over the grass.</summary>
    static Mesh FrondBush(int seed, Color[] leaves)
    {
        var mesh = new MeshBuilder(seed).Graded().Paint(Paint.Along(leaves[0], leaves[1], leaves[2]));
        var random = mesh.Random;
        mesh.At(new(0, -1.4f, 0), fern => fern.Fan(11, 85, 3.2f, 0.7f));
        mesh.At(new(random.Range(-1, 1f), -1.3f, -0.5f), fern => fern.Fan(7, 70, 2.4f, 0.55f, segments: 3));
        return mesh.Build();
    }

    /// <summary>Trunks in the misty depths, rising from below the track's level, their feet lost in mist.</summary>
    static Mesh MistyTrees(int seed, int trunks, bool hung = false)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        for (var i = 0; i < trunks; i++)
        {
            // Right of the origin, so that leaning either way as far as the generator tilts it, no part shows before the
            // piece's place has come into the widest picture.
            var foot = new Vector3(MiddleFoot + i * random.Range(3, 5), -4, random.Range(-1, 1f));
            var crown = foot + new Vector3(random.Range(-1.5f, 1.5f), random.Range(24, 30), 0);
            Trunk(mesh, foot, crown, random.Range(0.55f, 0.85f), Paint.Height(-2, 20, Depths[1], Depths[0]), roots: 0, misty: true);
            mesh.Push().Faceted().Jitter(0.08f).Paint(Depths[0]);
            for (var k = 0; k < 3; k++)
                mesh.Blob(crown + new Vector3(random.Range(-2.5f, 2.5f), random.Range(-1, 2f), 0), new(random.Range(2.2f, 3), 1.6f, 2), 0.3f, 1);
            mesh.Pop();
            if (hung)
                mesh.Push().Faceted().Paint(Depths[0]).Tube(Curve.Sag(crown + new Vector3(-3, -1, -1), crown + new Vector3(1, -2, -1), 4, 8), 0.09f, 4, caps: false).Pop();
        }
        // Light from the right and mist rising from below: the darker side faces away, and the feet fade into haze.
        return mesh.Bake(new(0.6f, 0.3f, -0.6f), new(0.82f, 0.86f, 0.86f), new(1.1f, 1.1f, 1.05f)).Recolor(Misted).Build();
    }

    /// <summary>
    /// Mist that rises from the depths: it swallows a distant piece toward the track's level, and darkens below it, where
    /// only a hole lets anyone look. Heights are the piece's own, whose origin lies a few units under the track.
    /// </summary>
    static Color Misted(Spot spot, Color color)
    {
        var y = spot.Position.Y;
        return y > 1 ? Color.Lerp(color, Mist, Maths.InverseLerp(9, 1, y) * 0.85f)
            : Color.Lerp(Color.Lerp(color, Mist, 0.85f), Night, Maths.InverseLerp(1, -4, y) * 0.8f);
    }

    /// <summary>A bank of trees and foliage behind the middle ground, across a whole group of cells.</summary>
    static Mesh Bank(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        // Nothing reaches far left of the origin: the bank is placed just beyond the edge of the widest picture, the one
        // that the rhino asks for.
        for (var x = random.Range(9, 10f); x < 3 * Cell; x += random.Range(4.5f, 7.5f))
        {
            var foot = new Vector3(x, -5, random.Range(-2, 2f));
            Trunk(mesh, foot, foot + new Vector3(random.Range(-1, 1f), 32, 0), random.Range(0.6f, 1.1f), Paint.Height(0, 25, Depths[1], Depths[0] * 0.9f), roots: 0, misty: true);
        }
        mesh.Faceted().Jitter(0.06f).Paint(Depths[0] * 0.9f);
        for (var x = 13f; x < 3 * Cell; x += random.Range(3, 5f))
            mesh.Blob(new(x, random.Range(22, 27), random.Range(-1, 2f)), new(random.Range(3.5f, 5), random.Range(1.8f, 2.8f), 2.5f), 0.3f, 1);
        return mesh.Bake(new(0.6f, 0.3f, -0.6f), new(0.85f, 0.88f, 0.88f), new(1.05f, 1.05f, 1)).Recolor(Misted).Build();
    }
}
