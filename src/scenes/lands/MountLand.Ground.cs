/*
 * Builds the ground meshes of the mountain land and wraps them into the clear and holed pieces.
 * Stretch lays the cliff, moss and tufts of one unbroken run; PlainGround calls it once for a
 * whole cell, while Holed calls it for the shore on each side of a pit and then closes the pit
 * with walls and a back. Finished meshes sit in lazy fields, so each is built on first use and
 * then shared. All parts of a mesh draw from its builder's one random stream, so adding or
 * reordering a draw changes the shapes that follow.
 */
using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: moss and grass over a cliff of limestone blocks, moss hanging over its edge, and broad leaves in front of it.
public static partial class MountLand
{
    /// <summary>
    /// Heights that both the cliff face and the pit walls are cut at, from the bottom up, so that
    /// their rows meet at the corners.
    /// </summary>
    static readonly float[] FaceRows = [Bottom, -9, -6.5f, -4.6f, -3.1f, -1.8f, -0.7f, 0.3f, Top];

    static readonly Color[] Limestone = [Color.Hex(0x3c3b36), Color.Hex(0x65625a), Color.Hex(0x8f8a7c), Color.Hex(0xb3ad9c), Color.Hex(0xcdc7b4)];
    static readonly Color[] Grass = [Color.Hex(0x74c25a), Color.Hex(0x55a852), Color.Hex(0x3b8c55), Color.Hex(0x2a6e55), Color.Hex(0x205a52)];
    static readonly Color MossLit = Color.Hex(0x8ccc52);
    static readonly Color MossShade = Color.Hex(0x3e7a34);
    static readonly Color Blades = Color.Hex(0x9fdc62);
    static readonly Color LeafDark = Color.Hex(0x0c2a24);
    static readonly Color LeafTip = Color.Hex(0x1d4e3c);

    /// <summary>
    /// From opaque near-black to fully clear: the alpha falls from 1 to 0 along with the darkness.
    /// The first two also colour the foot of the pit's back.
    /// </summary>
    static readonly Color[] Pit =
    [
        Color.Hex(0x020806, 1), Color.Hex(0x04120e, 0.96f), Color.Hex(0x0a241c, 0.72f), Color.Hex(0x1e4a3c, 0.3f), Color.Hex(0x6a9a88, 0),
    ];

    /// <summary>Stone seen edge-on would catch so much rim light that it turned white.</summary>
    static readonly Material Rock = Material.Lit with { Rim = 0.35f };

    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11, back: HoleBack).Build());
    static readonly Lazy<Mesh> HoleMist = new(() => PitMist(CellHole, DeepMist, Pit));
    static readonly Lazy<Mesh> BridgeMist = new(() => PitMist(BridgeHole, DeepMist, Pit));

    static SceneObject Clear(int variant) => LandKit.Clear($"mount_clear_0{variant + 1}", [Stony(Grounds[variant].Value)]);

    static SceneObject Hole() =>
        LandKit.Hole("mount_hole_01", [Stony(HoleGround.Value), Shown("pit", HoleMist.Value, Material.Transparent)], notched: true);

    static SceneObject Stony(Mesh ground) => Shown("ground", ground, Rock);

    /// <summary>
    /// Both ends stay straight so that neighbouring cells can join. Variant 0 matches no case and
    /// gets no leaves.
    /// </summary>
    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(240 + variant);
        Stretch(mesh, 0, Cell, jaggedLeft: false, jaggedRight: false, seed: variant);
        switch (variant)
        {
            case 1:
                BigLeaves(mesh, new(3.5f, -3.6f, -11.3f), 0.75f);
                BigLeaves(mesh, new(13, -3.7f, -10.6f), 0.55f);
                break;
            case 2:
                BigLeaves(mesh, new(9, -3.6f, -11), 0.7f);
                break;
        }
        return mesh.Build();
    }

    /// <summary>
    /// The seed drives only the noise and the face; the lip, strands and tufts take their chances
    /// from the builder itself.
    /// </summary>
    static void Stretch(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        Cliff(mesh, from, to, jaggedLeft, jaggedRight, seed);
        MossTop(mesh, from, to, seed);
        MossLip(mesh, from, to);
        Strands(mesh, from, to);
        Tufts(mesh, from, to);
    }

    /// <summary>
    /// Returns the builder unbuilt, so that a caller can add to it, as the bridge does with its
    /// posts and ropes, before calling Build.
    /// </summary>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back = Back)
    {
        var mesh = new MeshBuilder(seed);
        Stretch(mesh, 0, hole.From, false, true, seed);
        Stretch(mesh, hole.To, length, true, false, seed);
        // A pit that stops short of the ground's back leaves a strip behind it, which needs its
        // own moss and lip. With the default back there is no strip.
        if (back < Back)
        {
            MossTop(mesh, hole.From, hole.To, seed, near: back);
            MossLip(mesh, hole.From, hole.To, depth: back);
        }
        // Grass colour above 0.5; below that the tone falls from 0.8 at 0.5 to 0.2 at -6, so the
        // stone darkens with depth.
        var wall = new Paint(spot => spot.Position.Y > 0.5f ? Grass[2] : Paint.Ramp(0.8f - 0.6f * Maths.InverseLerp(0.5f, -6, spot.Position.Y), Limestone))
            .Shadowed();
        Wall(mesh, hole.From, facing: 1, seed, FaceRows, wall, back);
        Wall(mesh, hole.To, facing: -1, seed, FaceRows, wall, back);
        PitBack(mesh, hole, new Paint(spot => Paint.Ramp(Maths.InverseLerp(-6, Top, spot.Position.Y), Pit[0], Pit[1], Limestone[0], Limestone[1] * 0.8f)),
            at: back < Back ? back : Back - 2.5f);
        return mesh;
    }

    /// <summary>
    /// A cliff of limestone blocks: the face breaks into slabs that stand out or sink back a little each, and pales where
    /// the light reaches it, darkening to the bottom.
    /// </summary>
    static void Cliff(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed)
    {
        var stone = new Paint(spot =>
        {
            // Floor gives every spot in a 2.6 by 1.9 block the same noise, so a slab has one flat
            // tone instead of a gradient.
            var slab = Noise.At(MathF.Floor(spot.Position.X / 2.6f) * 1.7f, MathF.Floor(spot.Position.Y / 1.9f) * 1.3f, seed + 4);
            // Before the slab's own shift, the tone runs from 0.8 at height 0.5 down to 0.1 at
            // -5.5.
            var tone = 0.8f + 0.16f * slab - 0.7f * Maths.InverseLerp(0.5f, -5.5f, spot.Position.Y);
            var color = Paint.Ramp(tone, Limestone);
            // Moss creeps down from the top along the cracks.
            var moss = Maths.InverseLerp(-0.6f, 0.9f, spot.Position.Y + 0.7f * Noise.At(spot.Position.X * 0.8f, 0, seed + 6));
            // Moss covers at most three quarters, so stone still shows through; from -5 to -11
            // everything dims to 40 per cent.
            return Color.Lerp(color, MossShade, moss * 0.75f) * float.Lerp(1, 0.4f, Maths.InverseLerp(-5, -11, spot.Position.Y));
        });
        Face(mesh, from, to, FaceRows, 1.6f, stone, 0.07f, jaggedLeft, jaggedRight, seed, (x, y, row, _) =>
        {
            // Rounding makes nearby points share one offset, so a block moves as a whole. This
            // grid is coarser than the paint's, so relief and tone do not line up.
            var slab = Noise.Scatter(new(MathF.Round(x / 3.2f), MathF.Round(y / 2.2f), 5), seed);
            var scatter = Noise.Scatter(new(x, y, 1), seed);
            // Row 0 keeps its exact height; the others shift a little to break up the straight
            // courses.
            return new(x + scatter.X * 0.35f, y + (row == 0 ? 0 : scatter.Y * 0.25f), Front - 0.2f - 0.35f * (slab.Z * 0.5f + 0.5f) - scatter.Z * 0.08f);
        });
    }

    static void MossTop(MeshBuilder mesh, float from, float to, int seed, float near = Front) => Ground(mesh, from, to, new Paint(spot =>
    {
        // Measured from Front even when the strip starts farther back, so that moss behind a pit
        // matches the shores beside it.
        var depth = Maths.InverseLerp(Front, Back, spot.Position.Z) + 0.1f * Noise.At(spot.Position / 1.9f, seed + 3);
        return Paint.Ramp(depth, Grass);
    }), seed, near);

    /// <summary>A cushion of moss that rolls over the edge of the cliff in rounded lobes.</summary>
    static void MossLip(MeshBuilder mesh, float from, float to, float depth = Front)
    {
        const float band = 0.3f;
        var random = mesh.Random;
        // Lobes are about 1.1 wide, stretched to fill the run exactly: a length of 12 gives 11
        // lobes of 1.09. At least one keeps the division below valid on a short run.
        var lobes = Math.Max(1, (int)MathF.Round((to - from) / 1.1f));
        var width = (to - from) / lobes;
        mesh.Push().Faceted().Jitter(0.06f).Move(0, 0, depth);
        mesh.Paint(Paint.Facing(Vector3.UnitY, MossShade, MossLit)).Band(from, to, band, lean: 0.34f, rise: 0.05f, back: 0.05f);
        mesh.Paint(MossShade * 1.1f);
        for (var i = 0; i < lobes; i++)
        {
            var (left, right) = (from + i * width, from + (i + 1) * width);
            var drop = random.Range(0.15f, 0.35f);
            var (a, b) = (float.Lerp(left, right, 0.3f), float.Lerp(left, right, 0.7f));
            // Each lobe narrows to the middle 40 per cent of its width, and its top overlaps the
            // band by 0.01 so that no gap opens between them.
            mesh.Quad(new(a, Top - band - drop, -0.37f), new(left, Top - band + 0.01f, -0.34f), new(right, Top - band + 0.01f, -0.34f),
                new(b, Top - band - drop, -0.37f));
        }
        mesh.Pop();
    }

    /// <summary>Strands of moss and thin roots that hang down the cliff.</summary>
    static void Strands(MeshBuilder mesh, float from, float to)
    {
        var random = mesh.Random;
        mesh.Push().Faceted().TwoSided().Paint(Paint.Along(MossShade, Color.Hex(0x2c5a2a)));
        // Steps of at least 1.5 keep strands apart, and the margins of 0.5 keep their roots off
        // the ends; a very short run may get none.
        for (var x = from + random.Range(0.5f, 2); x < to - 0.5f; x += random.Range(1.5f, 3.5f))
        {
            var length = random.Range(0.8f, 2.6f);
            var top = new Vector3(x, Top - 0.3f, Front - 0.5f);
            mesh.Ribbon(Curve.Sag(top, top + new Vector3(random.Range(-0.4f, 0.4f), -length, -0.05f), 0.1f, 4), Curve.Profile(0.16f, 0.1f, 0.02f));
        }
        mesh.Pop();
    }

    static LandKit.TuftStyle Turf => new(Blades, (0.3f, 1), (0.9f, 1.8f), 0.3f, 0.7f, (-8.4f, -7.3f), (-4, 8), (0.25f, 0.45f), 0.35f);

    static void Tufts(MeshBuilder mesh, float from, float to) => LandKit.Tufts(mesh, from, to, Turf);

    /// <summary>Broad, dark leaves on long stalks in front of the cliff, low enough never to hide a runner.</summary>
    static void BigLeaves(MeshBuilder mesh, Vector3 at, float size)
    {
        var random = mesh.Random;
        mesh.Push().Graded().TwoSided().Move(at).Scale(size);
        for (var i = 0; i < 6; i++)
        {
            // Six leaves fan out 24 degrees apart. A jitter of up to 8 either way still leaves at
            // least 8 between neighbours, so they keep their order.
            var lean = float.Lerp(-60, 60, i / 5f) + random.Range(-8, 8);
            // The leaf starts 1.2 to 2 above the pivot and its stalk runs 2 back down, so every
            // stalk reaches the common root.
            mesh.Group(leaf => leaf.Turn(0, 0, -lean).Paint(Paint.Along(LeafDark, LeafTip))
                .Move(0, random.Range(1.2f, 2), 0).Leaf(random.Range(2, 2.8f), random.Range(1.4f, 1.9f), curl: -25, segments: 3, fold: 0.15f)
                .Paint(LeafDark).Ribbon([new(0, -2, 0), new(0, 0, 0)], _ => 0.08f));
        }
        mesh.Pop();
    }
}
