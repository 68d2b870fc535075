using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What stands beside and behind the track: bronze ferns and charred stumps at its back edge, palms and burnt trees above it,
// misty palms in the red haze of the depths, and a bank of them behind a change of land. The farther a piece stands, the
// closer its colours lie to the haze.
public static partial class VolcanoLand
{
    static readonly Color Haze = Color.Hex(0x8e5c4e);
    static readonly Color Bark = Color.Hex(0x4a382c);
    static readonly Color BarkDark = Color.Hex(0x221814);
    static readonly Color[] Fronds = [Color.Hex(0x2a3419), Color.Hex(0x4c5a26), Color.Hex(0x86843a)];
    static readonly Color[] Bronze = [Color.Hex(0x3a2614), Color.Hex(0x7a4a22), Color.Hex(0xb2743a)];
    static readonly Color[] Depths = [Color.Hex(0x3c272b), Color.Hex(0x553739), Color.Hex(0x6e4a44)];

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Scenery() =>
    [
        ("volcano_mask", LevelBlockType.MASK_MIDDLE, () => Far("volcano_mask", LevelBlockType.MASK_MIDDLE, MaskBank.Value, 3 * Cell + 12, MaskSlice).Framed(0, MaskDepth)),
        ("volcano_near_01", LevelBlockType.BACKGROUND_NEAR_1, () => Lush("volcano_near_01", LevelBlockType.BACKGROUND_NEAR_1, NearPlants[0].Value, 4)),
        ("volcano_near_02", LevelBlockType.BACKGROUND_NEAR_1, () => Lush("volcano_near_02", LevelBlockType.BACKGROUND_NEAR_1, NearPlants[1].Value, 4)),
        ("volcano_tree_01", LevelBlockType.BACKGROUND_NEAR_2, () => Lush("volcano_tree_01", LevelBlockType.BACKGROUND_NEAR_2, Trees[0].Value, 7)),
        ("volcano_tree_02", LevelBlockType.BACKGROUND_NEAR_2, () => Lush("volcano_tree_02", LevelBlockType.BACKGROUND_NEAR_2, Trees[1].Value, 6)),
        ("volcano_middle_01", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("volcano_middle_01", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[0].Value, 10).FramedAsMiddle()),
        ("volcano_middle_02", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("volcano_middle_02", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[1].Value, 10).FramedAsMiddle()),
        ("volcano_middle_03", LevelBlockType.BACKGROUND_MIDDLE_1, () => Far("volcano_middle_03", LevelBlockType.BACKGROUND_MIDDLE_1, Middles[2].Value, 10).FramedAsMiddle()),
    ];

    static readonly Lazy<Mesh>[] NearPlants = [new(() => BronzeFerns(270)), new(() => CharredStump(271))];
    static readonly Lazy<Mesh>[] Trees = [new(() => Palm(280, 13)), new(() => BurntTree(281))];
    static readonly Lazy<Mesh>[] Middles = [new(() => MistyPalms(290, 1)), new(() => MistyPalms(291, 2)), new(() => MistyPalms(292, 2, burnt: true))];
    static readonly Lazy<Mesh> MaskBank = new(() => Bank(295));

    static SceneObject Lush(string name, LevelBlockType type, Mesh mesh, float reach) => LandKit.Scenery(name, type, Shown("mesh", mesh), reach);

    /// <summary>Distant pieces are painted with their light and haze already in them. A wide one is shown in slices.</summary>
    static SceneObject Far(string name, LevelBlockType type, Mesh mesh, float reach, float slice = float.PositiveInfinity) =>
        LandKit.Scenery(name, type, Slicing.ShownInSlices("mesh", mesh, Distant, slice), reach);

    /// <summary>A palm's crown: fronds that spring from the top and droop, seen from the side.</summary>
    static void Crown(MeshBuilder mesh, Vector3 top, float length, int fronds, Paint leaves)
    {
        var random = mesh.Random;
        mesh.Push().Graded().Paint(leaves).TwoSided();
        for (var i = 0; i < fronds; i++)
        {
            var angle = (i + random.Range(-0.3f, 0.3f)) / fronds * 360;
            var reach = length * random.Range(0.75f, 1.1f);
            mesh.At(top, frond => frond.Turn(0, angle, 0).Turn(random.Range(55, 80), 0, 0)
                .Leaf(reach, reach * 0.32f, curl: random.Range(40, 70), segments: 4, fold: 0.3f));
        }
        mesh.Pop();
    }

    /// <summary>A palm with a leaning, ringed trunk, its foot sunk in the ground.</summary>
    static Mesh Palm(int seed, float height)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var top = new Vector3(random.Range(1, 2.5f), height, random.Range(-0.5f, 0.5f));
        mesh.Faceted().Jitter(0.1f).Paint(spot => (MathF.Floor(spot.Position.Y * 1.6f) % 2 == 0 ? Bark : Bark * 0.78f) * float.Lerp(0.6f, 1, spot.Position.Y / height))
            .Tube(Curve.Bend(new(0, -2.5f, 0), new(0.2f, height * 0.5f, 0), top, 8), Curve.Profile(0.55f, 0.4f, 0.32f, 0.28f), 6);
        Crown(mesh, top, 5.5f, 9, Paint.Along(Fronds[0], Fronds[1], Fronds[2]));
        return mesh.Build();
    }

    /// <summary>A tree the fire has left standing: a black trunk and bare forked branches.</summary>
    static Mesh BurntTree(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        var crown = new Vector3(random.Range(-0.6f, 0.6f), 10.5f, 0);
        mesh.Faceted().Jitter(0.08f).Paint(Paint.Height(-2, 12, BarkDark, Bark * 0.8f, BarkDark))
            .Tube(Curve.Bend(new(0, -2.5f, 0), new(-0.4f, 5, 0), crown, 6), Curve.Profile(0.8f, 0.5f, 0.35f, 0.2f), 6);
        for (var i = 0; i < 5; i++)
        {
            var from = crown - new Vector3(0, random.Range(0.5f, 4.5f), 0);
            var side = i % 2 == 0 ? -1 : 1;
            var tip = from + new Vector3(side * random.Range(2.5f, 4.5f), random.Range(1.5f, 4), random.Range(-0.5f, 0.5f));
            mesh.Tube(Curve.Bend(from, Vector3.Lerp(from, tip, 0.5f) + new Vector3(0, 0.8f, 0), tip, 4), Curve.Profile(0.22f, 0.12f, 0.03f), 4);
        }
        // A few leaves still clinging on, bronze with the heat.
        mesh.Graded().Paint(Paint.Along(Bronze[0], Bronze[2])).TwoSided();
        for (var i = 0; i < 5; i++)
            mesh.At(crown + new Vector3(random.Range(-3, 3f), random.Range(-1, 2.5f), -0.4f), leaf => leaf.Turn(0, 0, random.Range(120, 240)).Leaf(0.7f, 0.35f));
        return mesh.Build();
    }

    /// <summary>Ferns gone bronze in the heat, and a red-leaved plant, at the back edge of the track.</summary>
    static Mesh BronzeFerns(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        mesh.Graded().Paint(Paint.Along(Fronds[0], Fronds[1], Fronds[2]));
        for (var i = 0; i < 3; i++)
            mesh.At(new(random.Range(-3.5f, 3.5f), -0.6f, random.Range(-0.8f, 0.8f)), fern => fern.Fan(9, 80, random.Range(1.8f, 2.6f), 0.45f));
        mesh.Paint(Paint.Along(Bronze[0], Bronze[1], Bronze[2]));
        for (var i = 0; i < 2; i++)
            mesh.At(new(random.Range(-2, 2f), -0.6f, random.Range(-0.4f, 0.6f)), fern => fern.Fan(7, 70, random.Range(1.6f, 2.2f), 0.55f));
        return mesh.Build();
    }

    /// <summary>A charred stump among ashy ferns.</summary>
    static Mesh CharredStump(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        mesh.Faceted().Jitter(0.1f).Paint(Paint.Height(-1, 2.4f, BarkDark, Bark * 0.7f, Color.Hex(0x120c0a)))
            .Tube(Curve.Bend(new(0, -1, 0), new(0.1f, 0.8f, 0), new(0.25f, 2.3f, 0), 3), Curve.Profile(1, 0.72f, 0.6f), 7);
        // Jagged top where it broke.
        foreach (var angle in new[] { 0f, 110, 230 })
            mesh.At(new(0.25f, 2.2f, 0), shard => shard.Turn(0, angle, random.Range(-10, 10)).Cone(new(0.35f, 0, 0), new(0.4f, random.Range(0.6f, 1.1f), 0), 0.2f, 0, 4));
        mesh.Graded().Paint(Paint.Along(Fronds[0], Color.Lerp(Fronds[2], Color.Hex(0x9a938a), 0.4f)));
        foreach (var x in new[] { -2.4f, 2.3f })
            mesh.At(new(x + random.Range(-0.4f, 0.4f), -0.5f, random.Range(-1.2f, -0.6f)), fern => fern.Fan(8, 75, random.Range(1.5f, 2.1f), 0.42f));
        return mesh.Build();
    }

    /// <summary>Palms in the hazy depths, rising from below the track's level, their feet lost in the red haze.</summary>
    static Mesh MistyPalms(int seed, int count, bool burnt = false)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        for (var i = 0; i < count; i++)
        {
            var foot = new Vector3(i * random.Range(4, 6), -4, random.Range(-1, 1f));
            var top = foot + new Vector3(random.Range(-2, 2.5f), random.Range(18, 24), 0);
            mesh.Faceted().Jitter(0.06f).Paint(Paint.Height(-2, 20, Depths[1], Depths[0]))
                .Tube(Curve.Bend(foot, Vector3.Lerp(foot, top, 0.5f) + new Vector3(0.6f, 0, 0), top, 6), Curve.Profile(0.7f, 0.5f, 0.4f), 5);
            if (burnt && i == 1)
                continue;
            Crown(mesh, top, 6, 8, Depths[0]);
        }
        return mesh.Bake(new(0.6f, 0.3f, -0.6f), new(0.82f, 0.78f, 0.8f), new(1.15f, 1.05f, 1))
            .Recolor((spot, color) => Color.Lerp(color, Haze, Maths.InverseLerp(7, -3, spot.Position.Y) * 0.85f)).Build();
    }

    /// <summary>A bank of palms and trunks behind the middle ground, across a whole group of cells.</summary>
    static Mesh Bank(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        // Nothing reaches left of the origin: the bank is placed just beyond the edge of the widest picture.
        for (var x = random.Range(8, 9f); x < 3 * Cell + 4; x += random.Range(4, 6.5f))
        {
            var foot = new Vector3(x, -5, random.Range(-2, 2f));
            var top = foot + new Vector3(random.Range(-1.5f, 1.5f), random.Range(24, 32), 0);
            mesh.Faceted().Jitter(0.06f).Paint(Paint.Height(0, 25, Depths[1], Depths[0] * 0.9f))
                .Tube(Curve.Bend(foot, Vector3.Lerp(foot, top, 0.5f) + new Vector3(0.8f, 0, 0), top, 5), Curve.Profile(0.9f, 0.6f, 0.5f), 5);
            Crown(mesh, top, 6.5f, 7, Depths[0] * 0.9f);
        }
        mesh.Faceted().Paint(Depths[1]);
        for (var x = 3f; x < 3 * Cell + 4; x += random.Range(2.5f, 4))
            mesh.Blob(new(x, random.Range(-2.5f, 0), random.Range(-2, 0f)), new(random.Range(2, 3.5f), random.Range(1.2f, 2.2f), 1.5f), 0.3f, 1);
        return mesh.Bake(new(0.6f, 0.3f, -0.6f), new(0.85f, 0.8f, 0.82f), new(1.08f, 1.02f, 1))
            .Recolor((spot, color) => Color.Lerp(color, Haze, Maths.InverseLerp(9, -4, spot.Position.Y) * 0.9f)).Build();
    }
}
