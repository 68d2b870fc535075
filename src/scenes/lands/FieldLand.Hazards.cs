/*
 * Builds the two kinds of deadly ground piece, stones on the track and a boarded bridge over a
 * gap. Stones and FootBridge assemble the scene objects, drawing on lazily built meshes, so each
 * mesh is made at first use and then shared. BridgeHole gives the gap's two ends to the banks, the
 * dark, the deck and the handrail, which keeps them lined up.
 */
using static Dreliorun.Scenes.LandKit;
using static Dreliorun.Scenes.Temperate;

namespace Dreliorun.Scenes;

// What kills: pale field stones heaved up by the plough, and the footbridge over the ditch whose missing boards show its dark.
public static partial class FieldLand
{
    static readonly Color StoneLight = Color.Hex(0xe4e3de);
    static readonly Color StoneGrey = Color.Hex(0xa8a7a2);
    static readonly Color StoneDark = Color.Hex(0x5d5c5a);
    static readonly Color Lichen = Color.Hex(0xc9c46a);
    static readonly Color Board = Color.Hex(0xd6a968);
    static readonly Color BoardDark = Color.Hex(0x8a6338);
    static readonly Color Beam = Color.Hex(0x7a5634);
    static readonly Color Paintwork = Color.Hex(0xc9a676);
    static readonly Color PaintworkShade = Color.Hex(0x6e5236);

    /// <summary>
    /// Each size goes both to the mesh builder and to the placed Stone, so a change here reaches
    /// both.
    /// </summary>
    static readonly Vector3[] StoneSizes = [new(1.3f, 1.35f, 1.05f), new(1, 1.1f, 0.85f), new(0.6f, 0.65f, 0.55f)];

    static readonly Lazy<Mesh>[] FieldStones = [new(() => FieldStone(StoneSizes[0], 33)), new(() => FieldStone(StoneSizes[1], 34)), new(() => FieldStone(StoneSizes[2], 35))];
    static readonly Lazy<Mesh>[] Boards = [new(() => Plank(0)), new(() => Plank(1)), new(() => Plank(2)), new(() => Plank(3))];
    static readonly Lazy<Mesh> BridgeGround = new(() => BridgeBanks());
    static readonly Lazy<Mesh> BridgeDark = new(() => Ditch(BridgeHole));
    static readonly Lazy<Mesh> BridgeRail = new(() => Handrail());

    /// <summary>
    /// Variant 0 sets one large stone on the runners' line; any other value sets two smaller ones,
    /// staggered in depth. Ground and back use the same index. The LandKit prefix is needed because
    /// this method hides the imported one of the same name.
    /// </summary>
    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("field_stones_01", [Earthen(Grounds[2].Value)],
            Shown("back", Backs[2].Value, Lit), Stone(FieldStones[0], new(8.5f, Top, Runners), StoneSizes[0], JungleLand.Chips))
        : LandKit.Stones("field_stones_02", [Earthen(Grounds[0].Value)],
            Shown("back", Backs[0].Value, Lit),
            Stone(FieldStones[1], new(7.4f, Top, Runners + 0.3f), StoneSizes[1], JungleLand.Chips),
            Stone(FieldStones[2], new(8.8f, Top, Runners - 0.7f), StoneSizes[2], JungleLand.Chips));

    /// <summary>A rounded stone, pale in the sun, with a dark underside and a few flecks of lichen.</summary>
    static Mesh FieldStone(Vector3 size, int seed)
    {
        var stone = Paint.Facing(new(0.35f, 1, -0.45f), StoneDark, StoneGrey, StoneLight)
            .Under(Lichen, spot => spot.Normal.Y > 0.5f && Noise.At(spot.Position * 3.1f, seed) > 0.45f ? 0.6f : 0);
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.05f).Paint(stone)
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.14f, 2);
        // Flattening comes first: it gives the low vertices a level base at -0.15, whose faces
        // then point straight down and meet the Trim test.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    static SceneObject FootBridge() => Bridge("field_bridge_01", [Earthen(BridgeGround.Value), Shown("pit", BridgeDark.Value, Material.Transparent)],
        Deck(BridgeHole, [.. Boards.Select(board => board.Value)]), Shown("rail", BridgeRail.Value, Lit));

    /// <summary>One sawn board across the deck, its top at the origin.</summary>
    static Mesh Plank(int seed)
    {
        var mesh = new MeshBuilder(270 + seed);
        var random = mesh.Random;
        var tone = random.Range(0.9f, 1.05f);
        // The board takes 80 to 90 percent of the pitch, leaving a narrow gap to its neighbour.
        // Turn precedes Box because it acts on shapes added after it.
        return mesh.Faceted().Jitter(0.06f).Paint(Paint.Facing(Vector3.UnitY, BoardDark * tone, Board * 0.9f * tone, Board * tone))
            .Turn(random.Range(-1, 1), random.Range(-2, 2), random.Range(-1, 1))
            .Box(new(0, -0.1f, 0), new(PlankPitch * random.Range(0.8f, 0.9f), 0.2f, DeckWidth * random.Range(0.96f, 1)), bevel: 0.03f)
            .Build();
    }

    /// <summary>The banks of the ditch, a beam under the far ends of the boards and a thin rope under the near ones.</summary>
    static Mesh BridgeBanks()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 43);
        var (near, far) = (Runners - DeckWidth / 2, Runners + DeckWidth / 2);
        // The beam runs 1 past each end of the hole and the rope 0.6, so both rest on the banks.
        // The beam's top is at Top - 0.19 and the rope's at Top - 0.2, level with the underside of
        // a board 0.2 thick.
        mesh.Push().Faceted().Jitter(0.06f).Paint(Paint.Facing(Vector3.UnitY, Beam * 0.7f, Beam))
            .Box(new((from + to) / 2, Top - 0.32f, far - 0.15f), new(to - from + 2, 0.26f, 0.3f), 0.03f)
            .Paint(BoardDark).Tube([new(from - 0.6f, Top - 0.26f, near + 0.1f), new(to + 0.6f, Top - 0.26f, near + 0.1f)], 0.06f, 4, caps: false);
        // Short posts at the near corners, below a runner's knee.
        foreach (var x in new[] { from - 0.35f, to + 0.35f })
            mesh.Paint(Paint.Facing(new(0.3f, 1, -0.6f), PaintworkShade, Paintwork)).Box(new(x, Top + 0.2f, near - 0.2f), new(0.3f, 1.1f, 0.3f), 0.04f);
        return mesh.Pop().Build();
    }

    /// <summary>The timber handrail along the far side, on posts that stand on the beam.</summary>
    static Mesh Handrail()
    {
        var (from, to) = BridgeHole;
        var far = Runners + DeckWidth / 2 + 0.05f;
        var paint = Paint.Facing(new(0.3f, 1, -0.6f), PaintworkShade, Paintwork);
        var mesh = new MeshBuilder(280).Faceted().Jitter(0.04f).Paint(paint);
        var posts = 7;
        for (var i = 0; i < posts; i++)
        {
            // The float divisor avoids integer division: with 7 posts, i = 3 gives 0.5, the
            // middle. Fewer than two posts would divide zero by zero.
            var x = float.Lerp(from - 0.35f, to + 0.35f, i / (posts - 1f));
            mesh.Box(new(x, Top + 0.45f, far), new(0.3f, 1.95f, 0.3f), 0.05f);
        }
        // The top rail spans Top + 1.26 to Top + 1.5, covering the post heads at Top + 1.425.
        mesh.Box(new((from + to) / 2, Top + 1.38f, far - 0.04f), new(to - from + 1.2f, 0.24f, 0.3f), 0.05f)
            .Box(new((from + to) / 2, Top + 0.75f, far - 0.04f), new(to - from + 0.9f, 0.16f, 0.16f), 0.03f);
        return mesh.Build();
    }
}
