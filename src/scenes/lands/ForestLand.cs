using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The forest: mossy ground over dark stony earth, firs and beeches beside the track, ranks of misty firs behind it and a
/// snowy mountain far off. Every template is built from meshes made once and shared by all its copies, one mesh per material.
/// </summary>
public static partial class ForestLand
{
    public const string Theme = "FOREST";

    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("forest_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("forest_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("forest_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("forest_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("forest_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("forest_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("forest_bridge_01", LevelBlockType.GROUND_HOLE, LogBridge),
        .. Surroundings(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, Skyline);
}
