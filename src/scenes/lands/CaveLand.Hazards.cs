using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills, and what crosses it: boulders split by molten cracks, the shores of a lava gap, the floating rocks over it,
// and a bridge of basalt slabs on chains whose missing slabs open onto lava.
public static partial class CaveLand
{
    static readonly Color Iron = Color.Hex(0x3a3236);
    static readonly Color IronLight = Color.Hex(0x6a5a58);
    static readonly Color SlabTop = Color.Hex(0x7a727c);

    /// <summary>Boulders: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly Lazy<Mesh>[] Boulders =
    [
        new(() => MagmaBoulder(new(1.25f, 1.55f, 1.05f), 3)),
        new(() => MagmaBoulder(new(0.95f, 1.15f, 0.9f), 4)),
        new(() => MagmaBoulder(new(0.6f, 0.7f, 0.6f), 5)),
    ];

    static readonly Lazy<Mesh>[] Slabs = [new(() => Slab(0)), new(() => Slab(1)), new(() => Slab(2)), new(() => Slab(3))];
    static readonly Lazy<(Mesh Rock, Mesh Glow)>[] Shores = [new(() => ShoreMeshes(left: true)), new(() => ShoreMeshes(left: false))];
    static readonly Lazy<Mesh> Floater = new(FloatingRockMesh);

    /// <summary>
    /// The stones sit on a holder that <see cref="CaveStones"/> moves along the block each time it is laid, so no two
    /// stretches of stones look alike.
    /// </summary>
    static SceneObject Stones(int variant)
    {
        var ground = Grounds[variant == 0 ? 0 : 2].Value;
        var holder = new SceneObject("stones").At(8.5f, 0, 0);
        if (variant == 0)
            holder.Children(Stone(Boulders[0], new(0, Top, Runners), new(1.25f, 1.55f, 1.05f)));
        else
            holder.Children(Stone(Boulders[1], new(-0.7f, Top, Runners + 0.3f), new(0.95f, 1.15f, 0.9f)),
                Stone(Boulders[2], new(0.65f, Top, Runners - 0.7f), new(0.6f, 0.7f, 0.6f)));
        var name = $"cave_stones_0{variant + 1}";
        return LandKit.Stones(name, [Shown("ground", ground.Rock, Rock), Glowing("veins", ground.Glow)], holder).With(new CaveStones { stones = [holder] });
    }

    /// <summary>Stones the rhino smashes burst into chips of black rock and sparks of the molten heart; their cracks shine by themselves.</summary>
    static SceneObject Stone(Lazy<Mesh> mesh, Vector3 at, Vector3 size) =>
        LandKit.Stone(mesh, at, size, [Basalt[2], Basalt[3], Molten[2], Molten[3]], Material.Unlit with { Fog = 0.2f }, burst: 24);

    /// <summary>Black crust split by glowing cracks, its light baked in so that the cracks stay bright in the dark.</summary>
    static Mesh MagmaBoulder(Vector3 size, int seed)
    {
        var crust = Paint.Facing(new(0.45f, 0.7f, -0.55f), Color.Hex(0x221a1e), Color.Hex(0x4e403e), Color.Hex(0x9a8a82));
        var paint = new Paint(spot =>
        {
            var crack = MathF.Abs(Noise.At(spot.Position * 1.3f, seed + 40));
            var rock = crust.At(spot);
            return crack < 0.05f ? Molten[3] : crack < 0.1f ? Color.Lerp(Molten[1], rock, 0.35f) : rock;
        });
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.06f).Paint(paint)
            .Blob(new(0, size.Y * 0.42f, 0), new(size.X, size.Y * 0.6f, size.Z), 0.24f, 3);
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.15f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    /// <summary>
    /// Where the path ends at a lava gap (<paramref name="left"/>) or begins again after it. The lava reaches across the
    /// gap's inner cells, far enough that the two shores meet however long the gap is; the left one lies a touch higher, so
    /// where they overlap one shows cleanly over the other.
    /// </summary>
    static SceneObject Shore(bool left)
    {
        var (rock, glow) = Shores[left ? 0 : 1].Value;
        var shore = ShoreSpans(left);
        var piece = Piece(left ? "cave_shore_L" : "cave_shore_R", LevelBlockType.GROUND_PLATFORM, Shown("ground", rock, Rock), Glowing("lava", glow),
            Floor(shore.Rock.From, shore.Rock.To), LavaDeath(shore.Death.From, shore.Death.To, shore.Level));
        piece.Get<LevelBlock>().unspawnOffset = shore.Lava.To;
        return piece;
    }

    static ((float From, float To) Rock, (float From, float To) Lava, (float From, float To) Death, float Level, float Skirt) ShoreSpans(bool left) => left
        ? ((0, ShoreLength), (ShoreLength - 1, 3 * Cell + 1), (ShoreLength, 3 * Cell), -1.55f, -8.3f)
        : ((Cell - ShoreLength, Cell), (-2 * Cell - 1, Cell - ShoreLength + 1), (-2 * Cell, Cell - ShoreLength), -1.78f, -8.36f);

    static (Mesh Rock, Mesh Glow) ShoreMeshes(bool left)
    {
        var seed = left ? 31 : 32;
        var (rockSpan, lavaSpan, _, level, skirt) = ShoreSpans(left);
        var (rock, glow) = (new MeshBuilder(seed), new MeshBuilder(seed + 100));
        RockFace(rock, rockSpan.From, rockSpan.To, FaceRows, jaggedLeft: !left, jaggedRight: left, seed);
        PathSurface(rock, rockSpan.From, rockSpan.To, seed);
        Lip(rock, rockSpan.From, rockSpan.To);
        Spires(rock, rockSpan.From, rockSpan.To, count: 2);
        Veins(glow, rockSpan.From, rockSpan.To, count: 1, seed);
        Wall(rock, left ? rockSpan.To : rockSpan.From, facing: left ? 1 : -1, seed);
        Basin(rock, lavaSpan.From, lavaSpan.To, skirt, level, seed, flat: true);
        LavaSheet(glow, lavaSpan.From, lavaSpan.To, level, skirt, 34);

        // Spires standing in the lava toward the back, cooling black where they rise from it.
        var random = rock.Random;
        rock.Push().Faceted().Jitter(0.1f);
        for (var i = 0; i < 5; i++)
        {
            var (x, z, height) = (random.Range(lavaSpan.From + 3, lavaSpan.To - 3), random.Range(14, 30), random.Range(2, 6.5f));
            rock.At(new(x, level - 0.3f, z), spire => spire.Paint(Paint.Height(0, height, Color.Hex(0x5a2414), Basalt[2], Basalt[3]))
                .Lathe([new(0.9f, 0), new(0.6f, height * 0.35f), new(0.25f, height * 0.8f), new(0, height)], 5));
        }
        rock.Pop();
        return (rock.Build(), glow.Build());
    }

    /// <summary>A rock that floats over the lava, flat on top and tapering to a point below, lit warm from underneath.</summary>
    static SceneObject FloatingRock() => Piece("cave_platform", LevelBlockType.GROUND_PLATFORM, Shown("rock", Floater.Value, Rock),
        new SceneObject("floor").OnLayer(Layers.Platform).With(new BoxCollider { Center = new(0, 0.5f, 0), Size = new(4.3f, 1, 3.8f), Friction = 0 }));

    static Mesh FloatingRockMesh()
    {
        Vector2[] profile = [new(0, -1.9f), new(0.9f, -1.2f), new(1.6f, -0.35f), new(2.05f, 0.4f), new(2.2f, 0.82f), new(2.02f, 1), new(0, 1)];
        var paint = Paint.Height(-1.9f, 1, Color.Hex(0x8a3414), Color.Hex(0x4a2a22), Basalt[3], SlabTop);
        var mesh = new MeshBuilder(170).Faceted().Jitter(0.08f).Rough(0.14f).Paint(paint).Scale(1.05f, 1, 0.9f).Lathe(profile, 7);
        return mesh.Deform(p => p.Y > 0.9f ? p with { Y = 1 } : p).Build();
    }

    /// <summary>Two cells: a shore, a long lava pool spanned by slabs on chains, and a shore again.</summary>
    static SceneObject SlabBridge()
    {
        var (rock, glow, haze) = BridgeMeshes.Value;
        return Bridge("cave_bridge_01", [Shown("ground", rock, Rock), Glowing("lava", glow), Shown("heat", haze, Material.Additive)],
            Deck(BridgeHole, [.. Slabs.Select(slab => slab.Value)]), LavaDeath(BridgeHole.From, BridgeHole.To, LavaLevel));
    }

    static (Mesh Rock, Mesh Glow, Mesh Haze) BridgeShores()
    {
        var (from, to) = BridgeHole;
        var (rock, glow, haze) = Holed(2 * Cell, BridgeHole, seed: 23);
        var mesh = new MeshBuilder(24);
        mesh.Add(rock);
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        foreach (var (x, lean) in new[] { (from - 0.4f, -4f), (to + 0.4f, 4f) })
        {
            foreach (var z in new[] { near, far })
            {
                mesh.Push().Faceted().Jitter(0.12f).Paint(Paint.Height(-1, 3, Basalt[1], Basalt[3], SpireTip))
                    .Move(x, Top - 1, z).Turn(0, 0, lean).Lathe([new(0.4f, 0), new(0.32f, 2.6f), new(0.2f, 3.6f), new(0, 4.1f)], 5)
                    .Paint(Iron).Torus(new(0, 2.9f, 0), 0.34f, 0.07f, 6, 3).Pop();
            }
        }
        // The hand chain runs only behind the runners, where it crosses nobody; both edges of the deck hang from chains.
        mesh.Push().Faceted().Paint(Paint.Facing(Vector3.UnitY, Iron, IronLight))
            .Ropes(BridgeHole, near, far, lead: 0.4f, height: 1.9f, sag: 0.8f, radius: 0.07f, drop: 0.25f, under: 0.09f).Pop();
        return (mesh.Build(), glow, haze);
    }

    /// <summary>One basalt slab, a little tilted and chipped, lying across the deck with its top at the origin.</summary>
    static Mesh Slab(int seed)
    {
        var mesh = new MeshBuilder(60 + seed);
        var random = mesh.Random;
        return mesh.Faceted().Jitter(0.15f).Paint(Paint.Facing(Vector3.UnitY, Basalt[0], Color.Hex(0x3e3840), SlabTop))
            .Turn(random.Range(-2, 2), random.Range(-4, 4), random.Range(-3, 3))
            .Box(new(0, -0.26f + random.Range(-0.04f, 0.04f), 0), new(PlankPitch * random.Range(0.82f, 0.94f), 0.52f, DeckWidth * random.Range(0.9f, 1)), bevel: 0.09f)
            .Build();
    }
}
