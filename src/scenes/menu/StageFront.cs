namespace Dreliorun.Scenes;

/// <summary>
/// What grows on the home stage's near ground, one look for each land: grass strewn over the plain between the camera and
/// the hero, a few stones beside him, and a dark plant or rock that frames the lower left corner. The run's blocks are made
/// for a grazing camera, so seen from the stage their tops are bare; this gives the stage its foreground. The stage asks for
/// it as "_Stage/" and the land's name.
/// </summary>
public static class StageFront
{
    public const string Prefix = "_Stage/";

    const float GroundTop = -0.2f;

    // Where the stage's camera stands when home, and the way it looks; the dressing is strewn in its view.
    static readonly Vector2 Eye = new(-4.2f, -6.85f);
    const float Heading = 42;

    /// <summary>Where nothing may grow: the hero's, the chest's and Daz's places.</summary>
    static readonly (Vector2 At, float Radius)[] Kept = [(new(-0.55f, -2.25f), 1.3f), (new(2.6f, -0.9f), 1.1f), (new(2.9f, 1.2f), 1.2f)];

    static readonly Vector2 Corner = new(-5.2f, -4.7f);

    /// <summary>The run's blocks end here toward the camera; beyond it the ground falls away.</summary>
    const float FrontEdge = -4.8f;

    enum CornerKind { Leaves, Agave, Shards, Spires, Boulder }

    /// <param name="Blades">Grass colour, or none for a land without grass.</param>
    /// <param name="Frame">Colours of the corner piece, dark to light.</param>
    /// <param name="Cracks">The glow of cracks in the floor, for a land with heat under it.</param>
    readonly record struct Look(Color? Blades, Color[] Stones, CornerKind Kind, Color[] Frame, Color? Bloom = null, Color? Lump = null,
        Color? Cracks = null);

    static readonly Dictionary<string, Look> Looks = new()
    {
        ["JUNGLE"] = new(Color.Hex(0x9ad858), [Color.Hex(0xc4c7cc), Color.Hex(0x9a9ea6), Color.Hex(0x6c6f78)], CornerKind.Leaves,
            [Color.Hex(0x15402c), Color.Hex(0x2a6a3c), Color.Hex(0x4f9a48)]),
        ["JUNGLE_MOUNT"] = new(Color.Hex(0x9fdc62), [Color.Hex(0xb8c2c0), Color.Hex(0x8e9a98), Color.Hex(0x5f6c6c)], CornerKind.Leaves,
            [Color.Hex(0x16402f), Color.Hex(0x2a6e45), Color.Hex(0x4f9a55)]),
        ["JUNGLE_VOLCANO"] = new(Color.Hex(0xa6aa5c), [Color.Hex(0x8a8580), Color.Hex(0x66615d), Color.Hex(0x45403d)], CornerKind.Leaves,
            [Color.Hex(0x3a2616), Color.Hex(0x6a4422), Color.Hex(0xa06a32)]),
        ["FOREST"] = new(Color.Hex(0x9ccd68), [Color.Hex(0xb6bcc4), Color.Hex(0x8d949e), Color.Hex(0x626a74)], CornerKind.Leaves,
            [Color.Hex(0x173a30), Color.Hex(0x2a5e46), Color.Hex(0x4a8a5e)]),
        ["FIELD"] = new(Color.Hex(0xbfe872), [Color.Hex(0xcfc6b6), Color.Hex(0xa89e8e), Color.Hex(0x7d7467)], CornerKind.Leaves,
            [Color.Hex(0x2a5a24), Color.Hex(0x468a32), Color.Hex(0x74b848)], Bloom: Color.Hex(0xfff06a)),
        ["ICE"] = new(null, [Color.Hex(0xe8f6ff), Color.Hex(0xa9c7dc), Color.Hex(0x6f8ea8)], CornerKind.Shards,
            [Color.Hex(0x4f86b4), Color.Hex(0x8cc4e8), Color.Hex(0xd8f1ff)], Lump: Color.Hex(0xf4f9ff)),
        ["SAND"] = new(Color.Hex(0xd9bd72), [Color.Hex(0xd88a5a), Color.Hex(0xb0643e), Color.Hex(0x7e4430)], CornerKind.Agave,
            [Color.Hex(0x3e5a3a), Color.Hex(0x5f8456), Color.Hex(0x8fb07a)]),
        ["CAVE"] = new(null, [Color.Hex(0x8a7262), Color.Hex(0x654f43), Color.Hex(0x3e2f28)], CornerKind.Spires,
            [Color.Hex(0x1e1612), Color.Hex(0x3a2a22), Color.Hex(0x5c463a)], Cracks: Color.Hex(0xe8682a)),
        ["MOON"] = new(null, [Color.Hex(0x9a9fa8), Color.Hex(0x6e737c), Color.Hex(0x474b54)], CornerKind.Boulder,
            [Color.Hex(0x24272f), Color.Hex(0x3a3e48), Color.Hex(0x5a5f6a)]),
    };

    static readonly Material Surface = Material.Lit with { Rim = 0.3f };

    public static void Register(Catalog catalog)
    {
        foreach (var (land, look) in Looks)
        {
            var mesh = new Lazy<Mesh>(() => Build(look, land.Length * 7 + 3));
            if (look.Cracks is not { } glow)
            {
                catalog.Add(Prefix + land, () => new SceneObject("StageFront").With(new MeshRenderer(mesh.Value, Surface)));
                continue;
            }
            var cracks = new Lazy<Mesh>(() => Cracks(glow, land.Length * 7 + 4));
            catalog.Add(Prefix + land, () => new SceneObject("StageFront").With(new MeshRenderer(mesh.Value, Surface))
                .Children(new SceneObject("Cracks").With(new MeshRenderer(cracks.Value, Material.Unlit))));
        }
    }

    static Mesh Build(Look look, int seed)
    {
        var mesh = new MeshBuilder(seed).Graded();
        var random = mesh.Random;

        // Grass, thicker near the camera where each tuft is seen big, thinning toward the trees.
        for (var i = 0; i < 70; i++)
        {
            var spot = InView(random.Range(1.8f, 13), random.Range(4, 66));
            if (!Free(spot))
                continue;
            var near = Vector2.Distance(spot, Eye);
            var height = random.Range(0.16f, 0.3f) * float.Lerp(0.8f, 1.5f, near / 13);
            if (look.Blades is { } blades)
                // Each tuft leans a little away from the eye, so its blades face the sky and take its light as the ground does;
                // stood upright they caught only half of it and looked darker than the turf they grow from.
                mesh.At(Ground(spot), tuft => tuft.Turn(28, Heading + random.Range(-25, 25), 0)
                    .Paint(Paint.Height(GroundTop, GroundTop + height, blades * 1.05f, blades * 1.22f, blades * 1.42f)).Tuft(random.Range(4, 7), height, height * 0.9f));
            else if (look.Lump is { } lump && random.Chance(0.5f))
                mesh.Push().Faceted().Paint(lump).Blob(Ground(spot), new Vector3(0.22f, 0.09f, 0.2f) * random.Range(0.6f, 1.3f), 0.3f, 1).Pop();
            else if (random.Chance(0.45f))
                Pebble(mesh, spot, random.Range(0.05f, 0.11f), look.Stones);
            if (look.Bloom is { } bloom && random.Chance(0.3f))
                mesh.Push().Faceted().Paint(bloom).Sphere(Ground(spot) + new Vector3(0, height * 0.9f, 0), 0.045f, 5, 3).Pop();
        }

        // A few stones beside the hero and further back, so the plain has something to hold the eye but the hero.
        foreach (var (distance, angle, size) in ((float, float, float)[])[(5.1f, 15, 0.34f), (4.6f, 20, 0.18f), (11.5f, 14, 0.5f), (12.3f, 18, 0.26f), (8.5f, 62, 0.22f)])
        {
            var spot = InView(distance, angle);
            Pebble(mesh, spot, size, look.Stones);
            for (var i = 0; i < 3; i++)
                Pebble(mesh, spot + new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)) * size * 3, size * random.Range(0.2f, 0.4f), look.Stones);
        }

        // The corner piece stands on the ground's front edge, left of the camera, dark like everything nearest the eye, and
        // frames the lower left of the picture behind the buttons.
        mesh.At(Ground(Corner), corner => Frame(corner.Turn(0, Heading, 0), look));
        return mesh.Build();
    }

    /// <summary>
    /// Cracks that wander over the floor and glow from the heat below, brightest along their middles: seen from above the pale
    /// rock needs them, as the run's face has its veins.
    /// </summary>
    static Mesh Cracks(Color glow, int seed)
    {
        var mesh = new MeshBuilder(seed).Graded().TwoSided().Paint(Paint.Along(glow * 0.45f, glow, glow * 0.4f));
        var random = mesh.Random;
        foreach (var (distance, angle) in ((float, float)[])[(3.2f, 14), (4.4f, 34), (5.8f, 52), (7.2f, 24), (8.8f, 44), (10.5f, 12), (6.4f, 68), (12, 30)])
        {
            var spot = InView(distance, angle);
            var heading = random.Range(0, MathF.Tau);
            List<Vector3> path = [];
            for (var k = 0; k < 8 && Free(spot); k++)
            {
                path.Add(Ground(spot) + new Vector3(0, 0.012f, 0));
                heading += random.Range(-0.8f, 0.8f);
                spot += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * random.Range(0.5f, 0.85f);
            }
            if (path.Count > 2)
                mesh.Ribbon(path, Curve.Profile(0.04f, 0.2f, 0.26f, 0.16f, 0.03f), Vector3.UnitY);
        }
        return mesh.Build();
    }

    static void Frame(MeshBuilder mesh, Look look)
    {
        var random = mesh.Random;
        var (dark, mid, light) = (look.Frame[0], look.Frame[1], look.Frame[2]);
        switch (look.Kind)
        {
            case CornerKind.Leaves:
                // A fern clump: fans of fronds that lean every way, the nearest darkest, with lit tips.
                mesh.Paint(Paint.Along(dark, mid, light));
                for (var i = 0; i < 5; i++)
                {
                    var lean = float.Lerp(-50, 40, i / 4f) + random.Range(-8, 8);
                    mesh.At(new(random.Range(-0.35f, 0.35f), 0, random.Range(-0.15f, 0.25f)),
                        fern => fern.Turn(random.Range(-25, 5), random.Range(-30, 30), lean).Fan(5, 35, random.Range(0.75f, 1.05f), 0.2f));
                }
                break;
            case CornerKind.Agave:
                mesh.Paint(Paint.Along(dark, mid, light));
                mesh.At(Vector3.Zero, plant => plant.Fan(9, 65, 0.7f, 0.16f));
                mesh.At(new(0.45f, 0, 0.3f), plant => plant.Turn(0, 40, 0).Fan(7, 55, 0.5f, 0.14f));
                break;
            case CornerKind.Shards:
                mesh.Faceted();
                for (var i = 0; i < 5; i++)
                {
                    var foot = new Vector3(random.Range(-0.6f, 0.7f), -0.05f, random.Range(-0.2f, 0.4f));
                    var tip = foot + new Vector3(random.Range(-0.3f, 0.3f), random.Range(0.5f, 1.3f), 0);
                    mesh.Paint(Paint.Height(GroundTop, GroundTop + 1.2f, mid, light)).Cone(foot, tip, random.Range(0.12f, 0.22f), 0, 5);
                }
                mesh.Paint(look.Lump ?? light).Blob(new(0, 0, 0.1f), new(0.9f, 0.25f, 0.5f), 0.25f, 1);
                break;
            case CornerKind.Spires:
                mesh.Faceted();
                for (var i = 0; i < 4; i++)
                {
                    var foot = new Vector3(random.Range(-0.7f, 0.7f), -0.05f, random.Range(-0.2f, 0.4f));
                    mesh.Paint(Paint.Height(GroundTop, GroundTop + 1.4f, dark, mid)).Cone(foot, foot + new Vector3(0, random.Range(0.4f, 0.95f), 0), random.Range(0.12f, 0.22f), 0.02f, 6);
                }
                break;
            case CornerKind.Boulder:
                mesh.Faceted().Paint(Paint.Height(GroundTop - 0.1f, GroundTop + 1, dark, mid, light)).Blob(new(0, 0.2f, 0), new(0.8f, 0.55f, 0.6f), 0.3f, 1);
                mesh.Blob(new(0.8f, 0.05f, 0.2f), new(0.3f, 0.2f, 0.3f), 0.3f, 1);
                break;
        }
    }

    static void Pebble(MeshBuilder mesh, Vector2 spot, float size, Color[] stones) =>
        mesh.Push().Faceted().Paint(Paint.Height(GroundTop - size * 0.3f, GroundTop + size * 1.2f, stones[2], stones[1], stones[0]))
            .Blob(Ground(spot) + new Vector3(0, size * 0.3f, 0), new Vector3(size * 1.2f, size * 0.8f, size), 0.25f, 1).Pop();

    /// <summary>A spot on the ground <paramref name="distance"/> from the camera's home, <paramref name="angle"/> degrees right of a line 37° left of its heading.</summary>
    static Vector2 InView(float distance, float angle)
    {
        var heading = (Heading - 37 + angle) * Maths.ToRadians;
        return Eye + new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * distance;
    }

    static bool Free(Vector2 spot) =>
        spot.Y > FrontEdge && Kept.All(kept => Vector2.Distance(spot, kept.At) > kept.Radius);

    static Vector3 Ground(Vector2 spot) => new(spot.X, GroundTop, spot.Y);
}
