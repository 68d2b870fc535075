using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// The cave's depths: a roof of stalactites, columns where roof and floor have grown together, a wall of rock behind a change
// of land, and for the menu a lava pool among columns. All are lit by the cave's light, warm from below, and sink into
// its haze with distance.
public static partial class CaveLand
{
    static readonly Color[] Depths = [Color.Hex(0x1e1518), Color.Hex(0x33252a), Color.Hex(0x4a3732), Color.Hex(0x6a5248)];

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Scenery() =>
    [
        ("stalac_00", LevelBlockType.NONE, () => Deep("stalac_00", LevelBlockType.NONE, Roof.Value, 100)),
        ("column_00", LevelBlockType.NONE, () => Deep("column_00", LevelBlockType.NONE, Column.Value, 40)),
        ("cave_mask", LevelBlockType.MASK_MIDDLE, () => Deep("cave_mask", LevelBlockType.MASK_MIDDLE, RockWall.Value, 3 * Cell + 10).Framed(0, MaskDepth)),
        ("cave_far", LevelBlockType.BACKGROUND_FAR_2, CaveFar),
    ];

    static readonly Lazy<Mesh> Roof = new(BuildRoof);
    static readonly Lazy<Mesh> Column = new(() => BuildColumn(180));
    static readonly Lazy<Mesh> RockWall = new(BuildRockWall);
    static readonly Lazy<(Mesh Rock, Mesh Lava)> FarPool = new(BuildFarPool);

    static SceneObject Deep(string name, LevelBlockType type, Mesh mesh, float reach) => LandKit.Scenery(name, type, Shown("mesh", mesh, Rock), reach);

    static Paint DeepRock(float bottom, float top, int seed) => new(spot =>
        Paint.Ramp(Maths.InverseLerp(bottom, top, spot.Position.Y) * 0.7f + 0.3f * (Noise.At(spot.Position / 4, seed) * 0.5f + 0.5f), Depths));

    /// <summary>A hanging stalactite from its root at the origin down to its tip.</summary>
    static void Stalactite(MeshBuilder mesh, Vector3 root, float length, float radius) =>
        mesh.At(root, drip => drip.Lathe([new(0, -length), new(radius * 0.25f, -length * 0.7f), new(radius * 0.6f, -length * 0.35f), new(radius, 0.5f)], 5));

    /// <summary>
    /// The roof over the path, across four cells from its origin: an uneven ceiling facing down, warmed by the lava's light from below, with
    /// stalactites hanging far down into the picture.
    /// </summary>
    static Mesh BuildRoof()
    {
        var mesh = new MeshBuilder(160);
        var random = mesh.Random;
        var length = 4 * Cell;
        float Ceiling(float x, float z) => 3 * Noise.Fractal(x * 0.05f, z * 0.07f, 12) - 0.08f * z;
        mesh.Faceted().Jitter(0.12f).Paint(DeepRock(-16, 6, 1));
        // Placed where a group starts, which the widest picture already shows at the back; so it reaches only rightward.
        mesh.Push().Scale(1, -1, 1).HeightField(new(16, -30), new(length + 14, 22), 10, 5, (x, z) => -Ceiling(x, z)).Pop();
        for (var i = 0; i < 16; i++)
        {
            var (x, z) = (random.Range(18, length + 12), random.Range(-10, 20));
            var big = random.Chance(0.35f);
            Stalactite(mesh, new(x, Ceiling(x, z) + 0.5f, z), big ? random.Range(11, 17) : random.Range(4, 9), big ? random.Range(1.6f, 2.4f) : random.Range(0.7f, 1.3f));
        }
        return mesh.Build();
    }

    /// <summary>A column where a stalactite and a stalagmite have met: flared at foot and head, narrow at the waist.</summary>
    static Mesh BuildColumn(int seed)
    {
        var mesh = new MeshBuilder(seed);
        var random = mesh.Random;
        Vector2[] profile =
        [
            new(10, -2), new(8, 2), new(5.5f, 9), new(4.4f, 20), new(3.8f, 32), new(4.2f, 42), new(6, 52), new(9.5f, 62), new(14, 70),
        ];
        mesh.Faceted().Jitter(0.12f).Rough(0.7f).Paint(DeepRock(-2, 60, 2)).Lathe(profile, 9);
        // Rubble and small stalagmites about its foot.
        for (var i = 0; i < 6; i++)
        {
            var angle = random.Range(0, MathF.Tau);
            var at = new Vector3(MathF.Cos(angle) * random.Range(9, 14), 0, MathF.Sin(angle) * random.Range(6, 10) - 4);
            var height = random.Range(3, 8);
            mesh.At(at, spire => spire.Lathe([new(1.6f, -1), new(1, height * 0.4f), new(0.4f, height * 0.8f), new(0, height)], 5));
        }
        return mesh.Build();
    }

    /// <summary>A wall of rock across a group of cells, with stalagmites before it: it closes the view while the land changes.</summary>
    static Mesh BuildRockWall()
    {
        var mesh = new MeshBuilder(165);
        var random = mesh.Random;
        var length = 3 * Cell;
        mesh.Faceted().Jitter(0.12f).Paint(DeepRock(-4, 34, 3)).Grid(14, 8, (column, row) =>
        {
            var (x, y) = (float.Lerp(0, length + 8, column / 14f), float.Lerp(-6, 36, row / 8f));
            var bulge = 3 * Noise.Fractal(x * 0.08f, y * 0.1f, 9) + (column is 0 or 14 ? 0 : random.Range(-0.6f, 0.6f));
            return new(x + random.Range(-1, 1f), y, 4 + bulge);
        });
        for (var x = 2f; x < length + 6; x += random.Range(2.5f, 5))
        {
            var height = random.Range(4, 16);
            mesh.At(new(x, -2, random.Range(-4, 2)), spire => spire.Lathe([new(random.Range(1.4f, 2.4f), 0), new(1.1f, height * 0.35f), new(0.4f, height * 0.8f), new(0, height)], 5));
        }
        for (var x = 2f; x < length + 6; x += random.Range(4, 7))
            Stalactite(mesh, new(x, 30, random.Range(-2, 3)), random.Range(6, 14), random.Range(1.3f, 2.2f));
        for (var x = 4f; x < length + 6; x += random.Range(4, 7))
            mesh.Blob(new(x, random.Range(-2, 1f), random.Range(-6, -2)), new(random.Range(2.5f, 4), random.Range(1.5f, 3), 2.5f), 0.3f, 1);
        return mesh.Build();
    }

    /// <summary>For the menu: a pool of lava among columns and stalagmites, seen far off past the hero.</summary>
    static SceneObject CaveFar()
    {
        var (rock, lava) = FarPool.Value;
        return LandKit.Scenery("cave_far", LevelBlockType.BACKGROUND_FAR_2, Shown("mesh", rock, Rock), 60)
            .Children(Glowing("lava", lava), Embers(new(0, 1, 0), new(30, 0.5f, 20), 6));
    }

    static (Mesh Rock, Mesh Lava) BuildFarPool()
    {
        var (rock, lava) = (new MeshBuilder(190), new MeshBuilder(191));
        var random = rock.Random;
        LavaSheet(lava, -24, 24, 0.3f, -16, 16, coolFrom: 40);
        rock.Faceted().Jitter(0.12f).Paint(DeepRock(-2, 30, 4));
        for (var i = 0; i < 18; i++)
        {
            var angle = i / 18f * MathF.Tau + random.Range(-0.1f, 0.1f);
            var at = new Vector3(MathF.Cos(angle) * random.Range(24, 30), 0, MathF.Sin(angle) * random.Range(17, 22));
            rock.Blob(at, new(random.Range(3, 5), random.Range(1.5f, 3.5f), random.Range(3, 5)), 0.3f, 1);
            var height = random.Range(3, 12);
            rock.At(at + new Vector3(random.Range(-2, 2f), 0, random.Range(-2, 2f)),
                spire => spire.Lathe([new(1.5f, 0), new(1, height * 0.4f), new(0.35f, height * 0.8f), new(0, height)], 5));
        }
        foreach (var (x, z) in new[] { (-14f, 12f), (18f, 16f), (4f, 24f) })
            rock.At(new(x, -1, z), column => column.Scale(0.55f).Add(Column.Value));
        return (rock.Build(), lava.Build());
    }
}
