using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The field: bright meadow over warm loam, wildflowers, fences and hay along the track, hedgerows in the middle distance,
/// a windmill on its hill far off, and rolling patchwork hills under a clear sky with clouds. Every template is built from
/// meshes made once and shared by all its copies, one mesh per material.
/// </summary>
public static partial class FieldLand
{
    public const string Theme = "FIELD";

    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("field_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("field_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("field_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("field_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("field_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("field_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("field_bridge_01", LevelBlockType.GROUND_HOLE, FootBridge),
        .. Surroundings(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, Skyline);
}
