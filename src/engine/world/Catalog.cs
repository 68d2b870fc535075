namespace Dreliorun.Engine;

/// <summary>
/// How to build each scene and resource. Factories may run on any thread and without a world: they make dormant objects and set
/// fields, and leave everything else to the components' handlers.
/// </summary>
public sealed class Catalog
{
    internal Dictionary<string, Func<object>> Resources { get; } = [];
    internal Dictionary<string, Func<IEnumerable<SceneObject>>> Scenes { get; } = [];

    public IEnumerable<string> ResourcePaths => Resources.Keys;
    public IEnumerable<string> SceneNames => Scenes.Keys;

    public void Add(string path, Func<object> build) => Resources.Add(path, build);

    public void AddScene(string name, Func<IEnumerable<SceneObject>> buildRoots) => Scenes.Add(name, buildRoots);

    /// <summary>The dormant roots of a scene, built outside any world, as a background load builds them.</summary>
    public SceneObject[] BuildScene(string name) =>
        Scenes.GetValueOrDefault(name) is { } factory
            ? World.Without(() => factory().ToArray())
            : throw new MissingContentException($"There is no scene \"{name}\".");
}
