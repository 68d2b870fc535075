using System.Collections.Concurrent;

namespace Dreliorun.Engine;

/// <summary>Templates and assets by path, each built once per world, and the texts of the content folder.</summary>
public sealed class Resources(Catalog catalog, string contentFolder) : IShared
{
    readonly ConcurrentDictionary<string, Lazy<object>> built = new();

    public bool Has(string path) => catalog.Resources.ContainsKey(path);

    /// <summary>A dormant object to instantiate.</summary>
    public SceneObject Load(string path) => Load<SceneObject>(path);

    public T Load<T>(string path) where T : class =>
        TryLoad<T>(path) ?? throw new MissingContentException($"There is no {typeof(T).Name} resource \"{path}\".");

    public T? TryLoad<T>(string path) where T : class => Has(path) ? Entry(path).Value as T : null;

    /// <summary>Builds, in the background, every resource whose path starts so, to spare the frames that will load them.</summary>
    public Task Warm(string prefix) => Task.Run(() =>
    {
        foreach (var path in catalog.ResourcePaths.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)))
            _ = Entry(path).Value;
    });

    /// <summary>Builds, in the background and in this order, each of these resources that exists.</summary>
    public Task Warm(IEnumerable<string> paths) => Task.Run(() =>
    {
        foreach (var path in paths.Where(Has))
            _ = Entry(path).Value;
    });

    /// <summary>The file <paramref name="path"/>.txt of the content folder.</summary>
    public string LoadText(string path) => TryLoadText(path) ?? throw new MissingContentException($"There is no text \"{path}\".");

    public string? TryLoadText(string path)
    {
        var file = Path.Combine(contentFolder, path + ".txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    Lazy<object> Entry(string path) =>
        built.GetOrAdd(path, static (_, build) => new(() => World.Without(build)), catalog.Resources[path]);
}
