using static Dreliorun.Scenes.LandKit;

namespace Dreliorun.Scenes;

/// <summary>
/// The Moon: grey regolith cut by craters, moon rocks, a steel gantry over the widest pits, cratered plains behind the track,
/// ridges beyond them, and the Earth hanging in a black, starry sky. The palette stays cold so that the orange hero and the
/// gold coins are the warmest things on screen. Every template is built from meshes made once and shared by all its copies.
/// </summary>
public static partial class MoonLand
{
    public const string Theme = "MOON";

    /// <summary>The far skyline, laid out in the camera's space.</summary>
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    /// <summary>What the generator can ask for by name or kind, and how to build it.</summary>
    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } =
    [
        ("moon_ground_01", LevelBlockType.GROUND_CLEAR, () => Clear(0)),
        ("moon_ground_02", LevelBlockType.GROUND_CLEAR, () => Clear(1)),
        ("moon_ground_03", LevelBlockType.GROUND_CLEAR, () => Clear(2)),
        ("moon_rocks_01", LevelBlockType.GROUND_OBSTACLE, () => Rocks(0)),
        ("moon_rocks_02", LevelBlockType.GROUND_OBSTACLE, () => Rocks(1)),
        ("moon_crater_01", LevelBlockType.GROUND_HOLE, CraterHole),
        ("moon_gantry_01", LevelBlockType.GROUND_HOLE, Gantry),
        .. Backdrop(),
        .. Heavens(),
    ];

    public static string PathOf(string name) => LandKit.LandPath(Theme, name);

    public static void Register(Catalog catalog) => LandKit.RegisterLand(catalog, Theme, Templates, SkylineTemplate);
}
