using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// Light under the canopy: shafts that slant down through the leaves, and soft patches of glowing mist up among them.
public static partial class JungleLand
{
    static readonly Color Shaft = Color.Hex(0xe6f5c4);
    static readonly Color Haze = Color.Hex(0x9ed6c4);

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Lights() =>
    [
        ("fogSpot_01", LevelBlockType.NONE, () => Fog("fogSpot_01", 0)),
        ("fogSpot_02", LevelBlockType.NONE, () => Fog("fogSpot_02", 1)),
        ("godRayL", LevelBlockType.NONE, () => Glowing("godRayL", Rays[0].Value, Material.Additive)),
        ("godRayM", LevelBlockType.NONE, () => Glowing("godRayM", Rays[1].Value, Material.Additive)),
        ("godRayS", LevelBlockType.NONE, () => Glowing("godRayS", Rays[2].Value, Material.Additive)),
    ];

    static readonly Lazy<Mesh>[] FogSpots = [new(() => FogSpot(new(15, 9), 0.2f, 120, Haze)), new(() => FogSpot(new(12, 8), 0.16f, 121, Haze))];

    /// <summary>
    /// The mist of each land that borrows the fog spots: white and thin in daylight, ruddy under the volcano. In full daylight
    /// there are no fireflies.
    /// </summary>
    static readonly (string Land, Color Haze, float Strength)[] Mists =
    [
        ("FOREST", Color.Hex(0xd6ece4), 0.7f), ("FIELD", Color.Hex(0xf2f8f4), 0.55f), ("JUNGLE_MOUNT", Color.Hex(0xe2f0e8), 0.7f),
        ("JUNGLE_VOLCANO", Color.Hex(0xc88a6e), 0.8f),
    ];

    static readonly Lazy<Mesh>[][] FogVariants =
    [
        .. new[] { (new Vector2(15, 9), 0.2f, 120), (new Vector2(12, 8), 0.16f, 121) }.Select(spot =>
            Mists.Select(mist => new Lazy<Mesh>(() => FogSpot(spot.Item1, spot.Item2 * mist.Strength, spot.Item3, mist.Haze))).ToArray()),
    ];

    /// <summary>Fireflies belong where the light is dim: under the canopy, and in the volcano's smoky evening.</summary>
    static readonly string[] FireflyLands = [Theme, "JUNGLE_VOLCANO"];

    static SceneObject Fog(string name, int spot)
    {
        var fireflies = Fireflies();
        return Dressed(Glowing(name, FogSpots[spot].Value, Material.Additive).Children(fireflies),
            [.. Mists.Select((mist, i) => (mist.Land, FogVariants[spot][i].Value))], fireflies, FireflyLands);
    }

    /// <summary>Shafts from the canopy down to the ground, which lies about ten below where they are placed.</summary>
    static readonly Lazy<Mesh>[] Rays =
    [
        new(() => Ray(length: 24, width: 4.2f, strength: 0.16f)),
        new(() => Ray(length: 21, width: 2.8f, strength: 0.14f)),
        new(() => Ray(length: 18, width: 1.7f, strength: 0.13f)),
    ];

    /// <summary>Motes drifting in the mist below a fog spot, behind the runners and above the grass.</summary>
    static SceneObject Fireflies() => new SceneObject("fireflies").At(6, -11, 0).With(new ParticleEmitter
    {
        Material = EffectMaterials.Mote, Colors = [Color.Hex(0xd8ff8a), Color.Hex(0xf4ffb0)], Rate = 2.5f, Capacity = 20, Prewarms = true,
        Box = new(22, 12, 8), Direction = Vector3.UnitY, Spread = 180, Speed = (0.2f, 0.6f), Wander = 2, Lifetime = (3, 5),
        StartSize = (0.6f, 1.1f), AlphaOverLife = new(0, 1, 0.4f, 1, 0),
    });

    static SceneObject Glowing(string name, Mesh mesh, Material material) => LandKit.Scenery(name, LevelBlockType.NONE, Shown("mesh", mesh, material), 6);

    /// <summary>
    /// A slanting shaft of light: a strip, brightest along its middle and fading at its sides and ends. It reaches the
    /// ground to the left of where it enters the canopy, and its top is well above the picture.
    /// </summary>
    static Mesh Ray(float length, float width, float strength)
    {
        float[] across = [-0.5f, -0.2f, 0.2f, 0.5f];
        float[] along = [0, 0.2f, 0.55f, 0.85f, 1];
        float[] fade = [0, 0.8f, 1, 1, 0.6f];
        var tilt = Rotations.Euler(0, 0, 24);
        var mesh = new MeshBuilder().Graded().Paint(spot =>
        {
            var (u, v) = (spot.Uv.X, spot.Uv.Y);
            var side = MathF.Abs(u - 0.5f) < 0.25f ? 1 : 0;
            return Shaft.WithAlpha(strength * side * fade[(int)MathF.Round(v * (along.Length - 1))]);
        });
        return mesh.Grid(across.Length - 1, along.Length - 1, (column, row) =>
        {
            var widen = float.Lerp(1.25f, 0.8f, along[row]);
            return tilt.Rotate(new(across[column] * width * widen, (along[row] - 0.45f) * length, 0));
        }).Build();
    }

    /// <summary>A soft patch of lit mist, hanging down from where it is placed.</summary>
    static Mesh FogSpot(Vector2 radii, float strength, int seed, Color haze)
    {
        const int sides = 14;
        var mesh = new MeshBuilder(seed).Graded();
        var random = mesh.Random;
        float[] lumps = [.. Enumerable.Range(0, sides).Select(_ => random.Range(0.75f, 1.15f))];
        return mesh.Paint(spot => haze.WithAlpha(spot.Uv.Y < 0.01f ? strength : spot.Uv.Y < 0.7f ? strength * 0.55f : 0))
            .Surface(sides, 2, (u, v) =>
            {
                var corner = (int)MathF.Round(u * sides) % sides;
                var (sin, cos) = MathF.SinCos(u * MathF.Tau);
                var reach = v < 0.75f ? v * 0.6f / 0.5f : lumps[corner];
                // Hung to the right of where it is placed, which is never far enough beyond the picture's edge for more.
                return new Vector3(radii.X * 0.3f, 0, 0) + new Vector3(sin * radii.X, cos * radii.Y - radii.Y * 0.55f, 0) * (v == 0 ? 0 : reach);
            }).Build();
    }
}
