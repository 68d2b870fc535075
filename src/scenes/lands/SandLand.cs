namespace Dreliorun.Scenes;

/// <summary>
/// The desert: rippled sand over cliffs of banded sandstone, red boulders, and a bridge of bleached planks. The track generator
/// strews nothing beside this ground, so each block carries its own dunes, cacti, rocks and the odd oasis with palms, and
/// mesas stand along a hot, pale skyline.
/// </summary>
public static partial class SandLand
{
    public const string Theme = "SAND";
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("sand_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("sand_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("sand_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("sand_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("sand_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("sand_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("sand_bridge_01", LevelBlockType.GROUND_HOLE, BleachedBridge),
        ("sand_mask", LevelBlockType.MASK_MIDDLE, Mask),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, Skyline);
}
