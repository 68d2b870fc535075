using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The jungle under the volcano: ash-dusted grass over soil laid down in bands of ash and tuff, charred trees and bronze
/// ferns in a red haze, and far behind it all a smoking volcano whose crater glows.
/// </summary>
public static partial class VolcanoLand
{
    public const string Theme = "JUNGLE_VOLCANO";

    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("volcano_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("volcano_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("volcano_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("volcano_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("volcano_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("volcano_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("volcano_bridge_01", LevelBlockType.GROUND_HOLE, LogBridge),
        .. Scenery(),
        .. Volcanoes(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, () => Skyline(SkylineMesh.Value, Light, doubleSided: true));
}
