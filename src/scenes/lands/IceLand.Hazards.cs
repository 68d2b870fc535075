using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills: dark stones under caps of snow, sheathed in ice, and the frosted bridge whose missing planks open onto a pit.
public static partial class IceLand
{
    static readonly Color StoneDark = Color.Hex(0x1f2c44);
    static readonly Color StoneMid = Color.Hex(0x3d5478);
    static readonly Color StoneLit = Color.Hex(0x7d98c0);
    static readonly Color Sheath = Color.Hex(0x5fd0ff);
    static readonly Color Wood = Color.Hex(0x9a7250);
    static readonly Color WoodDark = Color.Hex(0x5a3e2a);
    static readonly Color Rope = Color.Hex(0xb9a585);

    /// <summary>Stones: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Vector3[] StoneSizes = [new(1.2f, 1.6f, 1.05f), new(0.95f, 1.2f, 0.9f), new(0.62f, 0.75f, 0.6f)];

    static readonly Lazy<Mesh>[] Frozen = [new(() => FrozenStone(StoneSizes[0], 3)), new(() => FrozenStone(StoneSizes[1], 4)), new(() => FrozenStone(StoneSizes[2], 5))];
    static readonly Lazy<Mesh>[] Planks = [new(() => Plank(0)), new(() => Plank(1)), new(() => Plank(2)), new(() => Plank(3))];
    static readonly Lazy<Mesh> BridgeGround = new(BridgeShores);

    static readonly Color[] Chips = [Color.Hex(0xe8f6ff), Sheath, StoneMid, StoneDark];

    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("ice_stones_01", Shows(Grounds[0].Value, Sceneries[0].Value), Stone(Frozen[0], new(8.5f, Top, Runners), StoneSizes[0], Chips))
            .KeptFor(2 * Cell)
        : LandKit.Stones("ice_stones_02", Shows(Grounds[2].Value, Sceneries[2].Value),
            Stone(Frozen[1], new(7.4f, Top, Runners + 0.3f), StoneSizes[1], Chips),
            Stone(Frozen[2], new(8.75f, Top, Runners - 0.7f), StoneSizes[2], Chips)).KeptFor(2 * Cell);

    /// <summary>A dark boulder, its foot sheathed in shards of bright ice and its crown under snow: the clearest thing on the white.</summary>
    static Mesh FrozenStone(Vector3 size, int seed)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.07f)
            .Paint(Paint.Facing(new(0.35f, 1, -0.45f), StoneDark, StoneMid, StoneLit))
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.22f, 2);
        mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f);
        var random = mesh.Random;
        mesh.Paint(Paint.Facing(Vector3.UnitY, Snow[2], Snow[0]))
            .Blob(new(-0.1f * size.X, size.Y * 0.86f, 0), new(size.X * 0.7f, size.Y * 0.2f, size.Z * 0.75f), 0.2f, 1);
        mesh.Paint(Paint.Along(Sheath * 0.8f, Color.Hex(0xd8f6ff)));
        for (var i = 0; i < 5; i++)
        {
            var angle = (i / 5f + random.Range(-0.06f, 0.06f)) * MathF.Tau;
            var foot = new Vector3(MathF.Cos(angle) * size.X * 0.9f, 0, MathF.Sin(angle) * size.Z * 0.9f);
            var lean = new Vector3(foot.X * 0.4f, size.Y * random.Range(0.35f, 0.6f), foot.Z * 0.4f);
            mesh.Cone(foot, foot + lean, size.X * random.Range(0.18f, 0.26f), 0, 5);
        }
        return mesh.Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by frosted planks between snow-capped posts, and a shore again.</summary>
    static SceneObject FrostBridge() => Bridge("ice_bridge_01",
        Shows(BridgeGround.Value, BridgeScenery.Value, Shown("pit", BridgeMist.Value, Material.Transparent)),
        Deck(BridgeHole, [.. Planks.Select(plank => plank.Value)])).KeptFor(2 * Cell);

    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        foreach (var x in new[] { from - 0.35f, to + 0.35f })
        {
            foreach (var z in new[] { near, far })
            {
                mesh.Push().Faceted().Jitter(0.1f).Paint(Paint.Height(-1, 2.4f, WoodDark, Wood)).Move(x, Top - 1.2f, z)
                    .Cylinder(Vector3.Zero, new(0, 3.4f, 0), 0.19f, 6)
                    .Paint(Paint.Facing(Vector3.UnitY, SnowShade, Snow[0])).Blob(new(0, 3.45f, 0), new(0.3f, 0.16f, 0.3f), 0.15f, 1)
                    .Paint(Paint.Along(IcicleRoot, IcicleTip)).Cone(new(0.12f, 3.2f, -0.15f), new(0.12f, 2.6f, -0.15f), 0.06f, 0, 4)
                    .Pop();
            }
        }
        // The hand rope runs only behind the runners, where it crosses nobody; frost hangs from it in short teeth.
        mesh.Push().Faceted().Paint(Rope).Ropes(BridgeHole, near, far, lead: 0.35f, height: 1.9f, sag: 0.7f, radius: 0.06f);
        var random = mesh.Random;
        mesh.Paint(Paint.Along(IcicleRoot, IcicleTip));
        for (var x = from + 0.5f; x < to - 0.5f; x += random.Range(0.5f, 1.2f))
            mesh.Cone(new(x, Top - 0.25f, near - 0.05f), new(x, Top - 0.25f - random.Range(0.2f, 0.55f), near - 0.05f), 0.05f, 0, 3);
        mesh.Pop();
        return mesh.Build();
    }

    /// <summary>One plank with snow along its top, lying across the deck with its top at the origin.</summary>
    static Mesh Plank(int seed)
    {
        var mesh = new MeshBuilder(80 + seed);
        var random = mesh.Random;
        mesh.Turn(random.Range(-1.5f, 1.5f), random.Range(-3, 3), random.Range(-2, 2)).Faceted().Jitter(0.08f)
            .Paint(Paint.Facing(Vector3.UnitY, WoodDark, Wood * 0.9f, Wood))
            .Box(new(0, -0.14f, 0), new(PlankPitch * random.Range(0.8f, 0.9f), 0.24f, DeckWidth * random.Range(0.93f, 1)), bevel: 0.04f);
        // Snow lies in a strip along the back half, where nobody's feet have been.
        return mesh.Paint(Paint.Facing(Vector3.UnitY, SnowShade, Snow[0]))
            .Box(new(0, 0.0f, DeckWidth * 0.22f), new(PlankPitch * 0.7f, 0.06f, DeckWidth * 0.4f)).Build();
    }
}
