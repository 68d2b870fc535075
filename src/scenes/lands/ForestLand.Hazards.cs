using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// What kills: pale granite boulders on the moss, and the log bridge whose missing logs open onto the pit.
public static partial class ForestLand
{
    static readonly Color GraniteLight = Color.Hex(0xdadde0);
    static readonly Color Granite = Color.Hex(0x9da3a9);
    static readonly Color GraniteDark = Color.Hex(0x5c626b);
    static readonly Color LogTop = Color.Hex(0xb08456);
    static readonly Color LogSide = Color.Hex(0x5e3d28);
    static readonly Color Rope = Color.Hex(0xbfa170);

    /// <summary>Boulders: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Vector3[] BoulderSizes = [new(1.2f, 1.5f, 1.05f), new(0.9f, 1.25f, 0.85f), new(0.62f, 0.72f, 0.6f)];

    static readonly Lazy<Mesh>[] Boulders = [new(() => Boulder(BoulderSizes[0], 13)), new(() => Boulder(BoulderSizes[1], 14)), new(() => Boulder(BoulderSizes[2], 15))];
    static readonly Lazy<Mesh>[] Logs = [new(() => HalfLog(0)), new(() => HalfLog(1)), new(() => HalfLog(2)), new(() => HalfLog(3))];
    static readonly Lazy<Mesh> BridgeGround = new(() => BridgeShores());
    static readonly Lazy<Mesh> BridgeDark = new(() => ColdPit(BridgeHole));
    static readonly Lazy<Mesh> BridgeBack = new(() => ShoreTrees());

    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("forest_stones_01", [Earthen(Grounds[1].Value)],
            Shown("back", Backs[1].Value, Lit), Stone(Boulders[0], new(8.5f, Top, Runners), BoulderSizes[0], JungleLand.Chips))
        : LandKit.Stones("forest_stones_02", [Earthen(Grounds[0].Value)],
            Shown("back", Backs[2].Value, Lit),
            Stone(Boulders[1], new(7.3f, Top, Runners + 0.3f), BoulderSizes[1], JungleLand.Chips),
            Stone(Boulders[2], new(8.7f, Top, Runners - 0.7f), BoulderSizes[2], JungleLand.Chips));

    /// <summary>Granite, pale where the light falls and freckled with moss on its crown.</summary>
    static Mesh Boulder(Vector3 size, int seed)
    {
        var stone = Paint.Facing(new(0.35f, 1, -0.45f), GraniteDark, Granite, GraniteLight)
            .Under(Moss[1], spot => spot.Normal.Y > 0.82f && Noise.At(spot.Position * 2.2f, seed) > 0.1f ? 0.75f : 0);
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.06f).Paint(stone)
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.18f, 2);
        // Seated in the moss rather than balanced on it.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    static SceneObject LogBridge() => Bridge("forest_bridge_01", [Earthen(BridgeGround.Value), Shown("pit", BridgeDark.Value, Material.Transparent)],
        Deck(BridgeHole, [.. Logs.Select(log => log.Value)]), Shown("back", BridgeBack.Value, Lit));

    /// <summary>A split log lying across the deck, flat side up, its top at the origin.</summary>
    static Mesh HalfLog(int seed)
    {
        var mesh = new MeshBuilder(170 + seed);
        var random = mesh.Random;
        var half = DeckWidth / 2 * random.Range(0.94f, 1.02f);
        return mesh.Faceted().Jitter(0.1f).Paint(Paint.Facing(Vector3.UnitY, LogSide * 0.8f, LogSide, LogTop))
            .Turn(0, random.Range(-3, 3), 0).Scale(1, 0.7f, 1)
            .Tube([new(0, -0.22f, -half), new(0, -0.22f, half)], PlankPitch * random.Range(0.4f, 0.46f), 6)
            .Build();
    }

    /// <summary>The shores, two stringer logs under the deck, log posts at each end and a rope to hold on the far side.</summary>
    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        var (near, far) = (Runners - DeckWidth / 2 - 0.1f, Runners + DeckWidth / 2 + 0.1f);
        var bark = Paint.Height(-1, 2.4f, RootDark, PineBarkLight);
        mesh.Push().Faceted().Jitter(0.08f).Paint(bark);
        // Only ropes hold the deck, so that where a log is missing the pit shows through.
        mesh.Paint(Rope);
        foreach (var z in new[] { near, far })
            mesh.Tube([new(from - 0.6f, Top - 0.25f, z), new(to + 0.6f, Top - 0.25f, z)], 0.08f, 4, caps: false);
        foreach (var (x, lean) in new[] { (from - 0.5f, -3f), (to + 0.5f, 3f) })
        {
            foreach (var z in new[] { near - 0.3f, far + 0.3f })
            {
                mesh.Group(post => post.Move(x, Top - 1.2f, z).Turn(0, 0, lean).Paint(bark).Cylinder(Vector3.Zero, new(0, 3.6f, 0), 0.3f, 7)
                    .Paint(Paint.Facing(Vector3.UnitY, RootLight, Color.Hex(0xc79a68))).Cylinder(new(0, 3.58f, 0), new(0, 3.64f, 0), 0.25f, 7)
                    .Paint(Rope).Torus(new(0, 3.05f, 0), 0.32f, 0.07f, 7, 3));
            }
        }
        mesh.Paint(Rope).Tube(Curve.Sag(new(from - 0.5f, Top + 1.85f, far + 0.3f), new(to + 0.5f, Top + 1.85f, far + 0.3f), 0.8f, 18), 0.06f, 4, caps: false);
        return mesh.Pop().Build();
    }

    /// <summary>Firs and ferns on the shores of the bridge, none over its pit.</summary>
    static Mesh ShoreTrees()
    {
        var mesh = new MeshBuilder(190);
        var random = mesh.Random;
        foreach (var x in new[] { 0.8f, 2.9f, 2 * Cell - 3.2f, 2 * Cell - 1 })
        {
            mesh.At(new(x, Top - 0.1f, random.Range(9, 15)), fern => fern.Graded().Paint(Paint.Along(FernLow, FernHigh))
                .Scale(random.Range(0.9f, 1.3f)).Fan(7, 70, 1.9f, 0.42f));
        }
        mesh.At(new(1.8f, Top, 15.5f), fir => fir.Conifer(27, 3.2f, PineBark, FirNeedles, crownFrom: 0.33f, tiers: 7));
        mesh.At(new(2 * Cell - 2.2f, Top, 13.5f), fir => fir.Conifer(24, 2.9f, PineBark, FirNeedles, crownFrom: 0.36f));
        return mesh.Build();
    }
}
