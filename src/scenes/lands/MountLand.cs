namespace Dreliorun.Scenes;

/// <summary>
/// The mountain jungle: a mossy track along cliffs of pale limestone, sharp stones, a bamboo bridge, and beyond it stone
/// pillars, boulders and towers rising out of the forest under an open, misty sky. The track generator strews its pieces,
/// and the jungle's bushes and fog by name.
/// </summary>
public static partial class MountLand
{
    public const string Theme = "JUNGLE_MOUNT";
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("mount_clear_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("mount_clear_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("mount_clear_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("mount_stones_01", LevelBlockType.GROUND_OBSTACLE, () => Stones(0)),
        ("mount_stones_02", LevelBlockType.GROUND_OBSTACLE, () => Stones(1)),
        ("mount_hole_01", LevelBlockType.GROUND_HOLE, Hole),
        ("mount_bridge_01", LevelBlockType.GROUND_HOLE, BambooBridge),
        .. Scenery(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    /// <summary>The names of the templates of a kind, for whoever dresses the track as the generator would.</summary>
    public static IReadOnlyList<string> OfKind(LevelBlockType type) => [.. Templates.Where(t => t.Type == type).Select(t => t.Name)];

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, Skyline);
}
