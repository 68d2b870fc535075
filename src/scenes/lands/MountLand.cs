namespace Dreliorun.Scenes;

public static partial class MountLand
{
    public const string Theme = "JUNGLE_MOUNT";
    public const string SkyPath = SkyLine.ResourcePrefix + Theme;

    public static IReadOnlyList<(string Name, LevelBlockType Type, Func<SceneObject> Build)> Templates { get; } = [];

    public static string PathOf(string name) => $"_Levels/{Theme}/{name}";

    public static IReadOnlyList<string> OfKind(LevelBlockType type) => [.. Templates.Where(t => t.Type == type).Select(t => t.Name)];

    public static void Register(Catalog catalog)
    {
        foreach (var (name, _, build) in Templates)
            catalog.Add(PathOf(name), build);
    }
}
