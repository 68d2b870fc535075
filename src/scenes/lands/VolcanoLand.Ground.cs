/*
 * Builds the meshes for this land's ground and wraps them into the clear, hole, stone and bridge
 * blocks. A ground mesh is put together on one seeded builder in a fixed order: soil face, grass
 * top, lip, tufts, pebbles, then hole walls or ferns where the block has them. Face, walls and
 * notch take their colour from the same height-based strata, so the bands run on around the
 * corners. Finished meshes sit in static lazies, made at first use and shared by the blocks that
 * show them.
 */
using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The ground: dull olive grass dusted with ash over soil laid down in bands of ash and rusty tuff; holes open onto smouldering
// dark, the bridge is of charred logs, and the stones are ash-capped boulders thrown out by the mountain.
public static partial class VolcanoLand
{
    /// <summary>Bands of the soil from dark to light; they follow height, wavering a little along the run.</summary>
    static readonly Color[] Strata = [Color.Hex(0x2a2220), Color.Hex(0x5c544c), Color.Hex(0x5a3426), Color.Hex(0x38302c), Color.Hex(0x726a60)];
    static readonly Color[] Grass = [Color.Hex(0x7e9644), Color.Hex(0x66803e), Color.Hex(0x526a38), Color.Hex(0x3f5232), Color.Hex(0x32402c)];
    static readonly Color Ash = Color.Hex(0x9a938a);
    static readonly Color GrassLip = Color.Hex(0x8ca84c);
    static readonly Color GrassLipShade = Color.Hex(0x5a7034);
    static readonly Color Blades = Color.Hex(0xa6aa5c);
    static readonly Color Obsidian = Color.Hex(0x2a2630);
    static readonly Color FernDark = Color.Hex(0x1c120c);
    static readonly Color FernTip = Color.Hex(0x4a2a16);
    static readonly Color StoneLight = Color.Hex(0xcfc8c0);
    static readonly Color StoneMid = Color.Hex(0x77706c);
    static readonly Color StoneDark = Color.Hex(0x3c373a);
    static readonly Color Char = Color.Hex(0x241814);
    static readonly Color CharLight = Color.Hex(0x4a3528);
    static readonly Color Rope = Color.Hex(0xa08a60);

    /// <summary>
    /// The rim is held low because earth seen edge-on would otherwise catch enough light to turn
    /// grey. The grass and pebbles are in the same mesh, so this material covers them too.
    /// </summary>
    static readonly Material Earth = Material.Lit with { Rim = 0.3f };

    /// <summary>
    /// The lambdas put off building until Value is first read. Static fields are set in textual
    /// order, so a mesh built right here would read FaceStones, declared further down, before it is
    /// set.
    /// </summary>
    static readonly Lazy<Mesh>[] Grounds = [new(() => PlainGround(0)), new(() => PlainGround(1)), new(() => PlainGround(2))];
    static readonly Lazy<Mesh> HoleGround = new(() => Holed(Cell, CellHole, seed: 11, back: HoleBack).Build());
    static readonly Lazy<Mesh> HolePit = new(() => Smoulder(CellHole));
    static readonly Lazy<Mesh> BridgeGround = new(BridgeShores);
    static readonly Lazy<Mesh> BridgePit = new(() => Smoulder(BridgeHole));
    /// <summary>
    /// Stones passes these same three sizes to Stone again, so change a size in both places.
    /// </summary>
    static readonly Lazy<Mesh>[] Boulders =
    [
        new(() => Boulder(new(1.25f, 1.55f, 1.05f), 3)),
        new(() => Boulder(new(0.95f, 1.15f, 0.9f), 4)),
        new(() => Boulder(new(0.6f, 0.7f, 0.6f), 5)),
    ];
    static readonly Lazy<Mesh>[] Logs = [new(() => Log(0)), new(() => Log(1)), new(() => Log(2))];

    /// <summary>
    /// Variants count from 0 and names from 1, so variant 2 is volcano_clear_03. The LandKit
    /// qualifier is needed here and in the similar methods below: a method of this class hides an
    /// imported one of the same name, whatever its parameters.
    /// </summary>
    static SceneObject Clear(int variant) => LandKit.Clear($"volcano_clear_0{variant + 1}", [Earthen(Grounds[variant].Value)]);

    static SceneObject Earthen(Mesh mesh) => Shown("ground", mesh, Earth);

    static SceneObject Hole() =>
        LandKit.Hole("volcano_hole_01", [Earthen(HoleGround.Value), Shown("pit", HolePit.Value, Material.Transparent)], notched: true);

    static Mesh PlainGround(int variant)
    {
        var mesh = new MeshBuilder(240 + variant);
        // Both ends stay straight because they meet neighbouring blocks; Holed asks for jagged
        // ends only at a hole.
        SoilFace(mesh, 0, Cell, false, false, variant);
        GrassTop(mesh, 0, Cell, variant);
        Lip(mesh, 0, Cell);
        Tufts(mesh, 0, Cell);
        Pebbles(mesh, 0, Cell, 3 + variant);
        if (variant == 1)
        {
            ForegroundFern(mesh, new(5.2f, -3.1f, -11.3f), 1.1f);
            ForegroundFern(mesh, new(8.1f, -3.4f, -10.5f), 0.75f);
        }
        if (variant == 2)
            ForegroundFern(mesh, new(12.2f, -3.2f, -11), 1);
        return mesh.Build();
    }

    /// <summary>
    /// Ground with a gap in it. Leaving out the last argument cuts the gap through to Back, as the
    /// bridge does; a smaller value makes a notch with its own back wall and grass behind it.
    /// </summary>
    static MeshBuilder Holed(float length, (float From, float To) hole, int seed, float back = Back)
    {
        var mesh = new MeshBuilder(seed);
        foreach (var (from, to, left, right) in new[] { (0f, hole.From, false, true), (hole.To, length, true, false) })
        {
            SoilFace(mesh, from, to, left, right, seed);
            GrassTop(mesh, from, to, seed);
            Lip(mesh, from, to);
            Tufts(mesh, from, to);
            // The count follows the length and is cut to a whole number: a stretch of 6.2 gets one
            // pebble, and one shorter than 3.5 gets none.
            Pebbles(mesh, from, to, (int)((to - from) / 3.5f));
        }
        Wall(mesh, hole.From, 1, back, seed);
        Wall(mesh, hole.To, -1, back, seed);
        if (back < Back)
        {
            // Dims the strata from 0.75 at height 0.8 to 0.06 at -5, on top of the darkening
            // StratumAt already applies, so the back of the notch reads as deep.
            var shade = new Paint(spot => StratumAt(spot.Position, seed) * (0.75f * float.Lerp(1, 0.08f, Maths.InverseLerp(0.8f, -5, spot.Position.Y))));
            BackWall(mesh, hole, back, FaceRows, shade, seed, columns: 3, wobble: 0);
            GrassTop(mesh, hole.From, hole.To, seed, near: back);
        }
        return mesh;
    }

    static Color StratumAt(Vector3 p, int seed)
    {
        // Adding 20 keeps the band number positive down to a height of about -19; below that the
        // remainder could turn negative and index outside Strata. Bands are 1.3 high and repeat
        // after five, or 6.5 units. With no noise, height 1 gives 21 / 1.3 = 16.15, so band 16 and
        // Strata[1].
        var band = (p.Y + 0.6f * Noise.At(p.X * 0.15f, 0, seed + 7) + 20) / 1.3f;
        var shade = Strata[(int)MathF.Floor(band) % Strata.Length];
        return shade * (0.9f + 0.2f * Noise.At(p / 1.8f, seed)) * float.Lerp(1, 0.35f, Maths.InverseLerp(0.5f, -10, p.Y));
    }

    /// <summary>
    /// Earth here is the imported method, not the material field above: a call passes over members
    /// that cannot be invoked.
    /// </summary>
    static void SoilFace(MeshBuilder mesh, float from, float to, bool jaggedLeft, bool jaggedRight, int seed) =>
        Earth(mesh, from, to, new Paint(spot => StratumAt(spot.Position, seed)), jaggedLeft, jaggedRight, seed, jitter: 0.07f);

    static void Wall(MeshBuilder mesh, float edge, int facing, float back, int seed) => LandKit.Wall(mesh, edge, facing, seed, FaceRows,
        new Paint(spot =>
        {
            var deep = Maths.InverseLerp(0.8f, -7, spot.Position.Y);
            var far = Maths.InverseLerp(Front, Back, spot.Position.Z);
            // Takes the strata at the same spot and seed as the face, so bands meet at the corner.
            // The factor is 1.3 at the upper front edge, 0.26 at height -7, and a further 0.6 of
            // that at Back.
            return StratumAt(spot.Position, seed) * (1.3f * float.Lerp(1, 0.2f, deep) * float.Lerp(1, 0.6f, far));
        }), back);

    /// <summary>Grass gone dull under the ash, which lies thickest toward the back.</summary>
    static void GrassTop(MeshBuilder mesh, float from, float to, int seed, float near = Front) => Ground(mesh, from, to, new Paint(spot =>
    {
        // Measured from Front even when the grass starts further back, so the strip behind a notch
        // has the same shades as the grass beside it at that depth.
        var depth = Maths.InverseLerp(Front, Back, spot.Position.Z);
        var patch = 0.08f * Noise.At(spot.Position / 1.7f, seed + 3);
        // Noise up to 0.1 leaves bare grass, 0.3 gives 0.275 ash, and 0.5 or more gives the full
        // 0.55, so some green still shows through. Depth does not change this cover; it only dims
        // the ash colour, down to half at Back.
        var ash = Maths.Clamp01((Noise.At(spot.Position / 3.1f, seed + 8) - 0.1f) * 2.5f) * 0.55f;
        return Color.Lerp(Paint.Ramp(depth + patch, Grass), Ash * float.Lerp(1, 0.5f, depth), ash);
    }), seed, near);

    /// <summary>The band of grass over the face, ending in ragged, uneven teeth.</summary>
    static void Lip(MeshBuilder mesh, float from, float to)
    {
        const float band = 0.28f;
        // At least one tooth, since a very short stretch would round to none and the width would
        // divide by zero. A stretch of 6.2 gives 9 teeth of about 0.69.
        var teeth = Math.Max(1, (int)MathF.Round((to - from) / 0.7f));
        var width = (to - from) / teeth;
        var random = mesh.Random;
        mesh.Push().Faceted().Jitter(0.08f).Move(0, 0, Front);
        mesh.Paint(Paint.Facing(Vector3.UnitY, GrassLipShade, GrassLip)).Band(from, to, band, lean: 0.3f, rise: 0.05f, back: 0.05f);
        mesh.Paint(GrassLipShade);
        for (var i = 0; i < teeth; i++)
        {
            var (left, right) = (from + i * width, from + (i + 1) * width);
            // Tips hang 0.08 to 0.62 below the band, so at most 0.9 below Top, and lean slightly
            // further forward than their roots.
            var tip = new Vector3(float.Lerp(left, right, random.Range(0.2f, 0.8f)), Top - band - random.Range(0.08f, 0.62f), -0.36f);
            // The roots reach 0.01 up into the band so that no crack shows between them. The order
            // of the corners decides which way the tooth faces.
            mesh.Triangle(new(left, Top - band + 0.01f, -0.3f), tip, new(right, Top - band + 0.01f, -0.3f));
        }
        mesh.Pop();
    }

    static LandKit.TuftStyle Turf => new(Blades, (0.3f, 1), (1.1f, 2.2f), 0.3f, 0.7f, (-8.4f, -7.3f), (-4, 6), (0.3f, 0.55f), 0.3f);

    static void Tufts(MeshBuilder mesh, float from, float to) => LandKit.Tufts(mesh, from, to, Turf);

    /// <summary>Black glassy stones set in the face, catching the light on one side.</summary>
    static readonly LandKit.PebbleStyle FaceStones = new((-4.6f, -0.6f), 0.22f, (0.6f, 1.2f), new(0.34f, 0.24f, 0.2f), 0.3f,
        _ => Paint.Facing(new(0.5f, 1, -0.5f), Obsidian * 0.6f, Obsidian, Color.Hex(0x7a7288)));

    static void Pebbles(MeshBuilder mesh, float from, float to, int count) => LandKit.Pebbles(mesh, from, to, count, Front, FaceStones);

    static void ForegroundFern(MeshBuilder mesh, Vector3 at, float size) =>
        mesh.At(at, fern => fern.Graded().Paint(Paint.Along(FernDark, FernTip)).Scale(size).Fan(7, 74, 3.2f, 0.5f));

    /// <summary>
    /// The dark that swallows a hole, with the red of embers deep down: clear at the top, black in the middle, smouldering
    /// below. It stands just behind the face, which hides its sides, and in front of the runners, who fall into it.
    /// </summary>
    static Mesh Smoulder((float From, float To) hole)
    {
        Color[] shades =
        [
            Color.Hex(0x5a1408, 1), Color.Hex(0x2a0806, 1), Color.Hex(0x0c0504, 0.97f), Color.Hex(0x140a08, 0.78f), Color.Hex(0x2a1a14, 0.35f),
            Color.Hex(0x3a2a22, 0),
        ];
        // Shades and heights pair up by index: Bottom takes the ember red, -4 the near-black, Top
        // the fully clear one. Add to or remove from both lists together.
        return PitMist(hole, [Bottom, -6.5f, -4, -1.5f, -0.2f, Top], band => shades[band]);
    }

    /// <summary>Chips of stone and puffs of ash, for a stone the rhino smashes.</summary>
    static readonly Color[] Chips = [StoneLight, StoneMid, Ash, StoneDark];

    /// <summary>
    /// Anything but variant 0 gives the pair of stones, set apart in depth as well as along the
    /// run. The grounds are the same meshes the clear blocks use.
    /// </summary>
    static SceneObject Stones(int variant) => variant == 0
        ? LandKit.Stones("volcano_stones_01", [Earthen(Grounds[0].Value)], Stone(Boulders[0], new(8.5f, Top, Runners), new(1.25f, 1.55f, 1.05f), Chips))
        : LandKit.Stones("volcano_stones_02", [Earthen(Grounds[2].Value)],
            Stone(Boulders[1], new(7.4f, Top, Runners + 0.3f), new(0.95f, 1.15f, 0.9f), Chips),
            Stone(Boulders[2], new(8.75f, Top, Runners - 0.7f), new(0.6f, 0.7f, 0.6f), Chips));

    /// <summary>A boulder of dark stone with pale ash settled on its top, so it stands out against the dull ground.</summary>
    static Mesh Boulder(Vector3 size, int seed)
    {
        var rock = Paint.Facing(new(0.35f, 1, -0.45f), StoneDark, StoneMid, StoneLight);
        // Ash covers three quarters of the rock's colour, but only on faces that point well
        // upward.
        var paint = rock.Under(Color.Hex(0xe4ddd2), spot => spot.Normal.Y > 0.55f ? 0.75f : 0);
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.08f).Paint(paint)
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.26f, 2);
        // Flattening comes first: it pulls low points up to a level floor just under the ground,
        // which gives the downward-facing faces that the trim then looks for.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by charred logs, and a shore again.</summary>
    static SceneObject LogBridge() => Bridge("volcano_bridge_01",
        [Earthen(BridgeGround.Value), Shown("pit", BridgePit.Value, Material.Transparent)], Deck(BridgeHole, [.. Logs.Select(log => log.Value)]));

    static Mesh BridgeShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 23);
        // Lines for posts and ropes, 0.3 clear of the deck's edges on both sides.
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        foreach (var (x, lean) in new[] { (from - 0.35f, -5f), (to + 0.35f, 5f) })
        {
            // Posts start 1.2 below the ground, so the near ones show about 0.7 and hide little of
            // the runners behind them, while the far ones show about 2.2. Comparing z with near
            // exactly works because z is that very value.
            foreach (var z in new[] { near, far })
            {
                // Burnt posts, black at the tip.
                mesh.Push().Faceted().Jitter(0.1f).Paint(Paint.Height(-1, 3, CharLight, Char, Color.Hex(0x120c0a)))
                    .Move(x, Top - 1.2f, z).Turn(0, 0, lean).Cone(Vector3.Zero, new(0, z == near ? 1.9f : 3.4f, 0), 0.19f, 0.12f, 6)
                    .Paint(Rope).Torus(new(0, z == near ? 1.55f : 2.95f, 0), 0.22f, 0.06f, 6, 3).Pop();
            }
        }
        // The lead repeats the 0.35 by which the posts stand back from the pit, so move both
        // together.
        return mesh.Push().Faceted().Paint(Rope)
            .Ropes(BridgeHole, near, far, lead: 0.35f, height: 1.8f, sag: 0.75f, radius: 0.05f, drop: 0.25f).Pop().Build();
    }

    /// <summary>A round log across the deck, scorched black with pale ash at its cut ends, its top at the origin.</summary>
    static Mesh Log(int seed)
    {
        var mesh = new MeshBuilder(260 + seed);
        var random = mesh.Random;
        // The log's thickness comes to 0.8 to 0.92 of the pitch, so neighbours keep a narrow gap
        // and do not overlap.
        var radius = PlankPitch * random.Range(0.4f, 0.46f);
        var length = DeckWidth * random.Range(0.9f, 1);
        // The log lies along z, so a normal close to that axis marks a cut end. Elsewhere the bark
        // runs from darkest underneath to lightest on top, broken up by noise.
        var bark = new Paint(spot => MathF.Abs(spot.Normal.Z) > 0.9f ? Color.Hex(0x6e665e)
            : Paint.Ramp(spot.Normal.Y * 0.5f + 0.5f + 0.15f * Noise.At(spot.Position * 2, seed), Char * 0.7f, Char, CharLight));
        // The axis sits one radius down, which brings the top of the log level with the deck
        // before the slight random turn.
        return mesh.Faceted().Jitter(0.1f).Paint(bark).Turn(random.Range(-2, 2), random.Range(-3, 3), 0)
            .Cylinder(new(0, -radius, -length / 2), new(0, -radius, length / 2), radius, 6).Build();
    }
}
