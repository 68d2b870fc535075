using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

// Light under the canopy: shafts that slant down through the leaves, and soft patches of glowing mist up among them.
public static partial class JungleLand
{
    static readonly Color Shaft = Color.Hex(0xe6f5c4);
    static readonly Color Haze = Color.Hex(0x9ed6c4);

    static IEnumerable<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Lights() =>
    [
        ("fogSpot_01", LevelBlockType.NONE, () => Glowing("fogSpot_01", FogSpots[0].Value, Material.Additive).Children(Fireflies())),
        ("fogSpot_02", LevelBlockType.NONE, () => Glowing("fogSpot_02", FogSpots[1].Value, Material.Additive).Children(Fireflies())),
        ("godRayL", LevelBlockType.NONE, () => Glowing("godRayL", Rays[0].Value, Material.Additive)),
        ("godRayM", LevelBlockType.NONE, () => Glowing("godRayM", Rays[1].Value, Material.Additive)),
        ("godRayS", LevelBlockType.NONE, () => Glowing("godRayS", Rays[2].Value, Material.Additive)),
    ];

    static readonly Lazy<Mesh>[] FogSpots = [new(() => FogSpot(new(15, 9), 0.2f, 120)), new(() => FogSpot(new(12, 8), 0.16f, 121))];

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
    static Mesh FogSpot(Vector2 radii, float strength, int seed)
    {
        const int sides = 14;
        var mesh = new MeshBuilder(seed).Graded();
        var random = mesh.Random;
        float[] lumps = [.. Enumerable.Range(0, sides).Select(_ => random.Range(0.75f, 1.15f))];
        return mesh.Paint(spot => Haze.WithAlpha(spot.Uv.Y < 0.01f ? strength : spot.Uv.Y < 0.7f ? strength * 0.55f : 0))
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
