using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The jungle: its ground blocks, the scenery the track generator strews beside them, and the skyline behind it all. Every
/// template is built from meshes made once and shared by all its copies, one mesh per material.
/// </summary>
public static partial class JungleLand
{
    public const string Theme = "JUNGLE";
    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("ground_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("ground_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("ground_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("ground_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("ground_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("ground_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("ground_bridge_01", LevelBlockType.GROUND_HOLE, PlankBridge),
        .. Scenery(),
        .. Lights(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, () => Skyline(SkylineMesh.Value));
}
