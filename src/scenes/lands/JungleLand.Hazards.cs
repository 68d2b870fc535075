using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills: grey stones on the track, and the plank bridge whose missing planks open onto a pit.
public static partial class JungleLand
{
    static readonly Color StoneLight = Color.Hex(0xc4c7cc);
    static readonly Color StoneDark = Color.Hex(0x6c6f78);
    static readonly Color Wood = Color.Hex(0xb98250);
    static readonly Color WoodDark = Color.Hex(0x7c5130);
    static readonly Color Rope = Color.Hex(0xc8a86a);

    /// <summary>Boulders: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Lazy<Mesh>[] Boulders =
    [
        new(() => Boulder(new(1.25f, 1.55f, 1.05f), 3)),
        new(() => Boulder(new(0.95f, 1.15f, 0.9f), 4)),
        new(() => Boulder(new(0.6f, 0.7f, 0.6f), 5)),
    ];

    static readonly Lazy<Mesh>[] Planks = [new(() => Plank(0)), new(() => Plank(1)), new(() => Plank(2)), new(() => Plank(3))];

    /// <summary>The grey of the stones, which other lands whose stones are grey chip off too.</summary>
    internal static readonly Color[] Chips = [StoneLight, Color.Hex(0x9a9ea6), StoneDark];

    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("ground_stones_01", [Earthen(Grounds[3].Value)], Stone(Boulders[0], new(8.5f, Top, Runners), new(1.25f, 1.55f, 1.05f), Chips))
        : LandKit.Stones("ground_stones_02", [Earthen(Grounds[4].Value)],
            Stone(Boulders[1], new(7.4f, Top, Runners + 0.2f), new(0.95f, 1.15f, 0.9f), Chips),
            Stone(Boulders[2], new(8.75f, Top, Runners - 0.4f), new(0.6f, 0.7f, 0.6f), Chips));

    static Mesh Boulder(Vector3 size, int seed)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.07f)
            .Paint(Paint.Facing(new(0.35f, 1, -0.45f), StoneDark, Color.Hex(0x9a9ea6), StoneLight))
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.22f, 2);
        // Seated in the grass rather than balanced on it.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by planks, and a shore again.</summary>
    static SceneObject PlankBridge() => Bridge("ground_bridge_01",
        [Earthen(BridgeGround.Value), Shown("pit", BridgeMist.Value, Material.Transparent)], Deck(BridgeHole, [.. Planks.Select(plank => plank.Value)]));

    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        foreach (var (x, lean) in new[] { (from - 0.35f, -4f), (to + 0.35f, 4f) })
        {
            // The front posts are stubs, so that nothing stands between the camera and a runner stepping on.
            foreach (var (z, height) in new[] { (Runners - DeckWidth / 2 - 0.3f, 1.9f), (Runners + DeckWidth / 2 + 0.3f, 3.5f) })
            {
                mesh.Push().Faceted().Jitter(0.1f).Paint(Paint.Height(-1, 2.4f, WoodDark, Wood))
                    .Move(x, Top - 1.2f, z).Turn(0, 0, lean).Cylinder(Vector3.Zero, new(0, height, 0), 0.17f, 6)
                    .Paint(Rope).Torus(new(0, height - 0.45f, 0), 0.2f, 0.06f, 6, 3).Pop();
            }
        }
        // The hand rope runs only behind the runners, where it crosses nobody; both edges of the deck hang from ropes.
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        return mesh.Push().Faceted().Paint(Rope).Ropes(BridgeHole, near, far, lead: 0.35f, height: 1.85f, sag: 0.7f, radius: 0.05f).Pop().Build();
    }

    /// <summary>One plank, a little warped and worn, lying across the deck with its top at the origin.</summary>
    static Mesh Plank(int seed)
    {
        var mesh = new MeshBuilder(60 + seed);
        var random = mesh.Random;
        return mesh.Faceted().Jitter(0.09f).Paint(Paint.Facing(Vector3.UnitY, WoodDark, Wood * 0.85f, Wood))
            .Turn(random.Range(-1.5f, 1.5f), random.Range(-3, 3), random.Range(-2, 2))
            .Box(new(0, -0.13f, 0), new(PlankPitch * random.Range(0.78f, 0.9f), 0.26f, DeckWidth * random.Range(0.93f, 1)))
            // Fifty of them to a bridge: what the camera never sees is left out.
            .Trim(spot => spot.Normal.Y < -0.5f || spot.Normal.Z > 0.5f)
            .Build();
    }
}
