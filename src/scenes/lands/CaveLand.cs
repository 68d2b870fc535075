using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The cave: a path of dark basalt over lava, stalactites under a closed roof, columns in the depths, and gaps of lava that
/// are crossed on floating rocks. What glows brightest is lava, and lava kills.
/// </summary>
public static partial class CaveLand
{
    public const string Theme = "CAVE";

    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("cave_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("cave_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("cave_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("cave_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("cave_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("cave_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("cave_bridge_01", LevelBlockType.GROUND_HOLE, SlabBridge),
        ("cave_shore_L", LevelBlockType.GROUND_PLATFORM, () => Shore(left: true)),
        ("cave_shore_R", LevelBlockType.GROUND_PLATFORM, () => Shore(left: false)),
        ("cave_platform", LevelBlockType.GROUND_PLATFORM, FloatingRock),
        .. Lava(),
        .. Scenery(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, () => Skyline(SkylineMesh.Value, Light, mist: new(0.55f, 0.24f, 0.1f), doubleSided: true));
}
