namespace Dreliorun.Scenes;

/// <summary>
/// The snow fields: snow over a cliff of blue ice hung with icicles, frozen stones, and a plank bridge under frost. The track
/// generator strews nothing beside this ground, so each block carries its own drifts, crystals and snowed-in pines, and the
/// skyline of glaciers stands behind them all.
/// </summary>
public static partial class IceLand
{
    public const string Theme = "ICE";
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("ice_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("ice_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("ice_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("ice_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("ice_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("ice_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("ice_bridge_01", LevelBlockType.GROUND_HOLE, FrostBridge),
        ("ice_mask", LevelBlockType.MASK_MIDDLE, Mask),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, Skyline);
}
