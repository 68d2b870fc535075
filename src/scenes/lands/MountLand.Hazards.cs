using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills: sharp shards of pale limestone standing out of the moss, and the bamboo bridge whose missing poles open onto a pit.
public static partial class MountLand
{
    static readonly Color ShardLit = Color.Hex(0xf2eee2);
    static readonly Color ShardMid = Color.Hex(0xaaa393);
    static readonly Color ShardDark = Color.Hex(0x57534a);
    static readonly Color Bamboo = Color.Hex(0xc9c063);
    static readonly Color BambooDark = Color.Hex(0x7d7a34);
    static readonly Color Lashing = Color.Hex(0x6b4e2a);

    /// <summary>Shards: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Vector3[] ShardSizes = [new(1.15f, 1.7f, 1), new(0.9f, 1.3f, 0.85f), new(0.6f, 0.8f, 0.55f)];

    static readonly Lazy<Mesh>[] Shards = [new(() => Shard(ShardSizes[0], 3)), new(() => Shard(ShardSizes[1], 4)), new(() => Shard(ShardSizes[2], 5))];
    static readonly Lazy<Mesh>[] Poles = [new(() => Pole(0)), new(() => Pole(1)), new(() => Pole(2))];
    static readonly Lazy<Mesh> BridgeGround = new(BridgeShores);

    static readonly Color[] Chips = [ShardLit, ShardMid, ShardDark, MossLit];

    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("mount_stones_01", [Stony(Grounds[0].Value)], Stone(Shards[0], new(8.5f, Top, Runners), ShardSizes[0], Chips))
        : LandKit.Stones("mount_stones_02", [Stony(Grounds[2].Value)],
            Stone(Shards[1], new(7.4f, Top, Runners + 0.3f), ShardSizes[1], Chips),
            Stone(Shards[2], new(8.75f, Top, Runners - 0.7f), ShardSizes[2], Chips));

    /// <summary>A pale, sharp-edged stone that leans a little, a smaller one at its foot and a cap of moss: bright on the dark green.</summary>
    static Mesh Shard(Vector3 size, int seed)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.08f);
        var random = mesh.Random;
        var stone = Paint.Facing(new(0.35f, 1, -0.45f), ShardDark, ShardMid, ShardLit);
        mesh.Push().Paint(stone).Rough(size.X * 0.08f).Turn(0, random.Range(0, 60), random.Range(-6, 6))
            .Lathe([new(size.X * 1.05f, -0.15f), new(size.X, size.Y * 0.35f), new(size.X * 0.72f, size.Y * 0.75f), new(size.X * 0.3f, size.Y),
                new(0, size.Y * 1.02f)], 5)
            .Pop();
        mesh.Paint(stone).Blob(new(-size.X * 0.85f, size.Y * 0.12f, -size.Z * 0.35f), new(size.X * 0.42f, size.Y * 0.2f, size.Z * 0.4f), 0.25f, 1);
        mesh.Paint(Paint.Facing(Vector3.UnitY, MossShade, MossLit))
            .Blob(new(size.X * 0.5f, size.Y * 0.08f, -size.Z * 0.55f), new(size.X * 0.4f, size.Y * 0.1f, size.Z * 0.35f), 0.3f, 1);
        return mesh.Trim(spot => spot.Position.Y < -0.1f).Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by lashed bamboo between bamboo posts, and a shore again.</summary>
    static SceneObject BambooBridge() => Bridge("mount_bridge_01",
        [Stony(BridgeGround.Value), Shown("pit", BridgeMist.Value, Material.Transparent)], Deck(BridgeHole, [.. Poles.Select(pole => pole.Value)]));

    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        foreach (var x in new[] { from - 0.35f, to + 0.35f })
        {
            foreach (var z in new[] { near, far })
            {
                mesh.Push().Faceted().Jitter(0.06f).Move(x, Top - 1.2f, z);
                BambooCane(mesh, Vector3.Zero, new(0, z == far ? 3.6f : 2, 0), 0.17f);
                mesh.Paint(Lashing).Torus(new(0, 1.2f, 0), 0.19f, 0.05f, 6, 3).Pop();
            }
        }
        // A vine for a hand rope, only behind the runners, where it crosses nobody.
        mesh.Push().Faceted().Paint(Color.Hex(0x4a6a2a))
            .Tube(Curve.Sag(new(from - 0.35f, Top + 2.3f, far), new(to + 0.35f, Top + 2.3f, far), 0.9f, 18), 0.07f, 4, caps: false);
        foreach (var z in new[] { near, far })
            mesh.Paint(Lashing).Tube([new(from - 0.6f, Top - 0.22f, z), new(to + 0.6f, Top - 0.22f, z)], 0.07f, 4, caps: false);
        mesh.Pop();
        return mesh.Build();
    }

    /// <summary>A cane of bamboo from one point to another, with a darker ring at each joint.</summary>
    static void BambooCane(MeshBuilder mesh, Vector3 from, Vector3 to, float radius, int joints = 3, int sides = 6)
    {
        mesh.Push().Paint(Paint.Facing(new(0.4f, 0.6f, -0.6f), BambooDark, Bamboo)).Cylinder(from, to, radius, sides)
            .Paint(BambooDark);
        for (var i = 1; i <= joints; i++)
        {
            var at = Vector3.Lerp(from, to, i / (joints + 1f));
            mesh.Cylinder(at - (to - from).Normalized() * 0.04f, at + (to - from).Normalized() * 0.04f, radius * 1.12f, sides);
        }
        mesh.Pop();
    }

    /// <summary>One bamboo pole lying across the deck, its top at the origin.</summary>
    static Mesh Pole(int seed)
    {
        var mesh = new MeshBuilder(260 + seed);
        var random = mesh.Random;
        var (half, radius) = (DeckWidth * random.Range(0.46f, 0.5f), PlankPitch * random.Range(0.36f, 0.42f));
        mesh.Faceted().Jitter(0.08f).Turn(0, random.Range(-3, 3), 0);
        // Seen almost end-on, a pole needs few sides and joints.
        BambooCane(mesh, new(0, -radius, -half), new(0, -radius, half), radius, joints: 2, sides: 5);
        return mesh.Build();
    }
}
