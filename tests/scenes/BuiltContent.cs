using System.Reflection;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

/// <summary>Every scene and resource of the game, built once and dormant, as the checks over the whole content see them.</summary>
static class BuiltContent
{
    static readonly Lazy<(Catalog Catalog, Dictionary<string, object> Resources, Dictionary<string, SceneObject[]> Scenes)> Built = new(Build);

    public static Catalog Catalog => Built.Value.Catalog;

    public static string ContentFolder { get; } = new Host { DataFolder = "" }.ContentFolder;

    /// <summary>Each resource by its path.</summary>
    public static IReadOnlyDictionary<string, object> Resources => Built.Value.Resources;

    /// <summary>
    /// Every object of every scene and object template, with the name of what it came from; templates that components keep
    /// out of the tree to copy later, such as a list's row, count too.
    /// </summary>
    public static IReadOnlyList<(string Source, SceneObject Node)> Objects => AllObjects.Value;

    static readonly Lazy<List<(string, SceneObject)>> AllObjects = new(() =>
    {
        var found = new List<(string, SceneObject)>();
        var seen = new HashSet<SceneObject>();
        var roots = new Queue<(string Source, SceneObject Root)>(Built.Value.Scenes.SelectMany(scene => scene.Value.Select(root => (scene.Key, root)))
            .Concat(Built.Value.Resources.Where(resource => resource.Value is SceneObject).Select(resource => (resource.Key, (SceneObject)resource.Value))));
        while (roots.TryDequeue(out var next))
        {
            if (!seen.Add(next.Root))
                continue;
            foreach (var node in next.Root.Subtree())
            {
                found.Add((next.Source, node));
                foreach (var kept in node.Components.SelectMany(KeptObjects))
                    roots.Enqueue((next.Source, kept.Root));
            }
        }
        return found;
    });

    static IEnumerable<SceneObject> KeptObjects(Component component)
    {
        for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                switch (field.GetValue(component))
                {
                    case SceneObject one:
                        yield return one;
                        break;
                    case IEnumerable<SceneObject?> many:
                        // A list of templates by id may leave slots empty.
                        foreach (var one in many.OfType<SceneObject>())
                            yield return one;
                        break;
                }
            }
        }
    }

    static (Catalog, Dictionary<string, object>, Dictionary<string, SceneObject[]>) Build()
    {
        var catalog = GameCatalog.Create();
        var resources = new Resources(catalog, ContentFolder);
        return (catalog,
            catalog.ResourcePaths.ToDictionary(path => path, path => resources.Load<object>(path)),
            catalog.SceneNames.ToDictionary(name => name, catalog.BuildScene));
    }
}
