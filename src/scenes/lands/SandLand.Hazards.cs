using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills: boulders of dark red rock on the pale sand, and the bridge of bleached planks over a pit.
public static partial class SandLand
{
    static readonly Color RockDark = Color.Hex(0x5a1f14);
    static readonly Color RockMid = Color.Hex(0x9c3b22);
    static readonly Color RockLit = Color.Hex(0xe0714a);
    static readonly Color Wood = Color.Hex(0xd2b488);
    static readonly Color WoodDark = Color.Hex(0x8a6a48);
    static readonly Color Rope = Color.Hex(0xa8824e);
    static readonly Color PalmBark = Color.Hex(0x8a6440);

    /// <summary>Boulders: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Vector3[] StoneSizes = [new(1.25f, 1.55f, 1.05f), new(0.95f, 1.15f, 0.9f), new(0.62f, 0.72f, 0.6f)];

    static readonly Lazy<Mesh>[] Boulders = [new(() => RedRock(StoneSizes[0], 3)), new(() => RedRock(StoneSizes[1], 4)), new(() => RedRock(StoneSizes[2], 5))];
    static readonly Lazy<Mesh>[] Planks = [new(() => Plank(0)), new(() => Plank(1)), new(() => Plank(2)), new(() => Plank(3))];
    static readonly Lazy<Mesh> BridgeGround = new(BridgeShores);

    static readonly Color[] Chips = [RockLit, RockMid, RockDark, Sand[1]];

    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("sand_stones_01", Shows(Grounds[0].Value, Sceneries[0].Value), Stone(Boulders[0], new(8.5f, Top, Runners), StoneSizes[0], Chips))
            .KeptFor(2 * Cell)
        : LandKit.Stones("sand_stones_02", Shows(Grounds[2].Value, Sceneries[2].Value),
            Stone(Boulders[1], new(7.4f, Top, Runners + 0.3f), StoneSizes[1], Chips),
            Stone(Boulders[2], new(8.75f, Top, Runners - 0.7f), StoneSizes[2], Chips)).KeptFor(2 * Cell);

    /// <summary>A blocky boulder of dark red rock, split by the heat into flat facets, with a drift of sand at its foot.</summary>
    static Mesh RedRock(Vector3 size, int seed)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.06f)
            .Paint(Paint.Facing(new(0.35f, 1, -0.45f), RockDark, RockMid, RockLit))
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.28f, 2)
            .Blob(new(size.X * 0.35f, size.Y * 0.72f, -size.Z * 0.1f), new(size.X * 0.5f, size.Y * 0.3f, size.Z * 0.55f), 0.3f, 1);
        // Split flat by the heat: corners snap to a coarse grid, so faces run into broad planes.
        mesh.Deform(p => new(MathF.Round(p.X * 5) / 5, MathF.Max(MathF.Round(p.Y * 5) / 5, -0.15f), MathF.Round(p.Z * 5) / 5))
            .Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f);
        return mesh.Paint(Paint.Facing(Vector3.UnitY, SandShade, Sand[1]))
            .Blob(new(-size.X * 0.6f, 0, -size.Z * 0.3f), new(size.X * 0.7f, size.Y * 0.16f, size.Z * 0.6f), 0.2f, 1)
            .Trim(spot => spot.Position.Y < -0.05f)
            .Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by bleached planks between palm-trunk posts, and a shore again.</summary>
    static SceneObject BleachedBridge() => Bridge("sand_bridge_01",
        Shows(BridgeGround.Value, BridgeScenery.Value, Shown("pit", BridgeMist.Value, Material.Transparent)),
        Deck(BridgeHole, [.. Planks.Select(plank => plank.Value)])).KeptFor(2 * Cell);

    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        foreach (var (x, lean) in new[] { (from - 0.35f, -5f), (to + 0.35f, 5f) })
        {
            foreach (var z in new[] { near, far })
            {
                mesh.Push().Faceted().Jitter(0.1f).Move(x, Top - 1.2f, z).Turn(0, 0, lean)
                    .Paint(Paint.Facing(new(0.4f, 0.5f, -0.6f), PalmBark * 0.6f, PalmBark, Wood))
                    .Tube([Vector3.Zero, new(0, 1.2f, 0), new(0, 2.4f, 0), new(0, 3.5f, 0)], Curve.Profile(0.24f, 0.2f, 0.2f, 0.17f), 6)
                    .Paint(Rope).Torus(new(0, 3.05f, 0), 0.22f, 0.06f, 6, 3)
                    .Pop();
            }
        }
        // The hand rope runs only behind the runners, where it crosses nobody.
        return mesh.Push().Faceted().Paint(Rope).Ropes(BridgeHole, near, far, lead: 0.35f, height: 1.85f, sag: 0.8f, radius: 0.06f).Pop().Build();
    }

    /// <summary>One sun-bleached plank, split at an end, lying across the deck with its top at the origin.</summary>
    static Mesh Plank(int seed)
    {
        var mesh = new MeshBuilder(180 + seed);
        var random = mesh.Random;
        return mesh.Faceted().Jitter(0.1f).Paint(Paint.Facing(Vector3.UnitY, WoodDark, Wood * 0.85f, Wood))
            .Turn(random.Range(-1.5f, 1.5f), random.Range(-4, 4), random.Range(-2, 2))
            .Box(new(0, -0.12f, 0), new(PlankPitch * random.Range(0.75f, 0.88f), 0.22f, DeckWidth * random.Range(0.9f, 1)), bevel: 0.05f)
            .Build();
    }
}
