using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// What kills: sharp moon rocks on the track, and the steel gantry whose missing plates open onto a pit.
public static partial class MoonLand
{
    static readonly Color RockShadow = Color.Hex(0x252832);
    static readonly Color RockMid = Color.Hex(0x747b8c);
    static readonly Color RockLit = Color.Hex(0xf0f2f6);
    static readonly Color Steel = Color.Hex(0x9aa4b4);
    static readonly Color SteelDark = Color.Hex(0x485161);
    static readonly Color Plate = Color.Hex(0xaeb7c5);
    static readonly Color Beacon = Color.Hex(0xff4a3a);

    /// <summary>Rocks: (half width, height, half depth). Each is clear of a plain jump, which rises 2.9.</summary>
    static readonly (Vector3 Size, Lazy<Mesh> Mesh)[] MoonRocks =
    [
        (new(1.2f, 1.6f, 1.05f), new(() => MoonRock(new(1.2f, 1.6f, 1.05f), 301))),
        (new(0.95f, 1.2f, 0.9f), new(() => MoonRock(new(0.95f, 1.2f, 0.9f), 302))),
        (new(0.65f, 0.75f, 0.6f), new(() => MoonRock(new(0.65f, 0.75f, 0.6f), 303))),
    ];

    static readonly Lazy<Mesh>[] Plates = [new(() => SteelPlate(0)), new(() => SteelPlate(1)), new(() => SteelPlate(2))];
    static readonly Lazy<Mesh> GantryFrame = new(GantryShores);
    static readonly Lazy<Mesh> GantryLights = new(Beacons);

    static SceneObject Rocks(int variant) => variant == 0
        ? LandKit.Stones("moon_rocks_01", [Rocky(Grounds[0].Value)], DeadlyRock(0, new(8.5f, Top, Runners)))
        : LandKit.Stones("moon_rocks_02", [Rocky(Grounds[2].Value)],
            DeadlyRock(1, new(7.3f, Top, Runners + 0.3f)), DeadlyRock(2, new(8.75f, Top, Runners - 0.7f)));

    static SceneObject DeadlyRock(int shape, Vector3 at) => Stone(MoonRocks[shape].Mesh, at, MoonRocks[shape].Size, JungleLand.Chips);

    /// <summary>A jagged rock with a sunlit crown and black shadows, the clearest shape on the Moon's grey ground.</summary>
    static Mesh MoonRock(Vector3 size, int seed)
    {
        var mesh = new MeshBuilder(seed).Faceted().Jitter(0.05f)
            .Paint(Paint.Facing(new(0.45f, 1, -0.55f), RockShadow, RockShadow, RockMid, RockLit));
        var random = mesh.Random;
        mesh.Blob(new(0, size.Y * 0.46f, 0), new(size.X, size.Y * 0.56f, size.Z), 0.28f, 1);
        // A shard leaning on it, so that no two rocks share an outline.
        mesh.Blob(new(size.X * random.Range(0.35f, 0.55f), size.Y * 0.3f, -size.Z * 0.35f), new(size.X * 0.5f, size.Y * 0.35f, size.Z * 0.5f), 0.3f, 1);
        // Seated in the dust rather than balanced on it.
        return mesh.Deform(p => p with { Y = MathF.Max(p.Y, -0.12f) }).Trim(spot => spot.Position.Y < -0.1f && spot.Normal.Y < -0.9f).Build();
    }

    /// <summary>Two cells: a shore, a long pit spanned by a deck of steel plates on a truss, and a shore again.</summary>
    static SceneObject Gantry() => Bridge("moon_gantry_01",
        [Rocky(GantryFrame.Value), Shown("pit", GantryPit.Value, Material.Transparent), Shown("beacons", GantryLights.Value, Material.Additive)],
        Deck(BridgeHole, [.. Plates.Select(plate => plate.Value)], name: "plates", each: "plate"));

    static Mesh GantryShores()
    {
        var (from, to) = BridgeHole;
        var mesh = Holed(2 * Cell, BridgeHole, seed: 223, rims: false);
        var (near, far) = (Runners - DeckWidth / 2 - 0.3f, Runners + DeckWidth / 2 + 0.3f);
        var steel = Paint.Facing(new(0.45f, 0.7f, -0.55f), SteelDark, Steel);
        mesh.Push().Faceted().Jitter(0.04f).Paint(steel);
        // Posts at the four corners, footed in concrete-grey pads.
        foreach (var x in new[] { from - 0.45f, to + 0.45f })
        {
            foreach (var z in new[] { near, far })
            {
                var tall = z == far ? 3.4f : 1.5f;
                mesh.Box(new(x, Top + tall / 2 - 0.3f, z), new(0.3f, tall, 0.3f), bevel: 0.05f);
                mesh.Box(new(x, Top + 0.05f, z), new(0.8f, 0.2f, 0.8f), bevel: 0.05f);
            }
            mesh.Box(new(x, Top + 3.1f - 0.3f, far), new(0.2f, 0.25f, 0.45f));
        }
        // A truss behind the runners, where it crosses nobody, and a rail under each edge of the deck.
        var (low, high) = (Top - 0.25f, Top + 2.3f);
        const float bay = 2.4f;
        mesh.Tube([new(from - 0.45f, high, far), new(to + 0.45f, high, far)], 0.1f, 4);
        foreach (var z in new[] { near, far })
            mesh.Tube([new(from - 0.6f, low, z), new(to + 0.6f, low, z)], 0.12f, 4);
        var bays = (int)MathF.Round((to - from + 0.9f) / bay);
        var step = (to - from + 0.9f) / bays;
        for (var i = 0; i <= bays; i++)
        {
            var x = from - 0.45f + i * step;
            mesh.Tube([new(x, low, far), new(x, high, far)], 0.07f, 4);
            if (i < bays)
                mesh.Tube([new(x, i % 2 == 0 ? low : high, far), new(x + step, i % 2 == 0 ? high : low, far)], 0.06f, 4);
            // Cross beams under the deck, seen only through a missing plate.
            mesh.Tube([new(x, low - 0.05f, near), new(x, low - 0.05f, far)], 0.07f, 4);
        }
        mesh.Pop();
        mesh.Push().Faceted().Paint(Beacon * 0.6f);
        foreach (var x in new[] { from - 0.45f, to + 0.45f })
            mesh.Box(new(x, Top + 3.25f - 0.3f + 0.12f, far), new(0.16f, 0.16f, 0.16f));
        return mesh.Pop().Build();
    }

    /// <summary>The glow of the warning lights on the tall posts.</summary>
    static Mesh Beacons()
    {
        var (from, to) = BridgeHole;
        var far = Runners + DeckWidth / 2 + 0.3f;
        var mesh = new MeshBuilder().Graded().Paint(Paint.Along(Beacon.WithAlpha(0.9f), Beacon.WithAlpha(0)));
        foreach (var x in new[] { from - 0.45f, to + 0.45f })
            mesh.Disc(new(x, Top + 3.07f, far - 0.3f), 0.7f, 12, 2);
        return mesh.Build();
    }

    /// <summary>One steel plate of the deck, ribbed across, with its top at the origin.</summary>
    static Mesh SteelPlate(int seed)
    {
        var mesh = new MeshBuilder(330 + seed);
        var random = mesh.Random;
        mesh.Faceted().Jitter(0.05f).Paint(Paint.Facing(Vector3.UnitY, SteelDark, Plate * 0.8f, Plate))
            .Turn(random.Range(-0.6f, 0.6f), random.Range(-1, 1), 0)
            .Box(new(0, -0.09f, 0), new(PlankPitch * 0.86f, 0.18f, DeckWidth), bevel: 0.03f);
        mesh.Paint(SteelDark).Box(new(0, -0.01f, 0), new(PlankPitch * 0.2f, 0.04f, DeckWidth * 0.96f));
        return mesh.Build();
    }
}
