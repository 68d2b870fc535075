namespace Dreliorun.Engine;

/// <summary>Replaces the scene: at the end of a frame every root that is not persistent is destroyed and the new ones are created.</summary>
public sealed class SceneLoader(World world, Catalog catalog) : IShared
{
    SceneLoad? pending;

    /// <summary>Empty until the first scene is in.</summary>
    public string Current { get; private set; } = "";

    /// <summary>Raised with the new scene's name once its objects are created and enabled, before they start.</summary>
    public Signal<string> Loaded { get; } = new();

    public bool Has(string name) => catalog.Scenes.ContainsKey(name);

    /// <summary>Switches at the end of this frame. Of several requests, the last wins.</summary>
    public void Load(string name) => pending = new(name, Task.FromResult(catalog.BuildScene(name)), readyFrame: 0, world);

    /// <summary>Builds the scene while frames go on, and switches when it is ready and allowed to.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!Has(name))
            throw new MissingContentException($"There is no scene \"{name}\".");
        return pending = new(name, Task.Run(() => catalog.BuildScene(name)), world.Time.Frame + 2, world);
    }

    /// <summary>Switches at once. For the host's first scene: never call it from inside a frame.</summary>
    public void Open(string name)
    {
        world.MakeCurrent();
        Load(name);
        SwitchIfDue();
    }

    internal void SwitchIfDue()
    {
        if (pending is not { AllowActivation: true, IsReady: true } load)
            return;
        pending = null;
        if (load.Roots.Exception?.InnerException is { } failure)
        {
            world.Log.Error(failure, $"Building the scene \"{load.Name}\"");
            return;
        }

        foreach (var root in world.RootList.ToArray())
        {
            if (!root.IsPersistent)
                root.DestroyNow();
        }
        world.DestroyDoomed();
        Current = load.Name;
        SceneObject.Enter(world, load.Finish());
        Loaded.Raise(Current);
    }

}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad : IShared
{
    /// <summary>The <see cref="Progress"/> of a scene that is built and waits only to be allowed in.</summary>
    public const float ReadyProgress = 0.9f;

    readonly int readyFrame;
    readonly World world;

    internal SceneLoad(string name, Task<SceneObject[]> roots, int readyFrame, World world) =>
        (Name, Roots, this.readyFrame, this.world) = (name, roots, readyFrame, world);

    public string Name { get; }

    /// <summary>False holds the scene back once it is built.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : IsReady ? ReadyProgress : 0;

    /// <summary>On a virtual clock this turns true in a fixed frame, however long the building takes.</summary>
    public bool IsReady => world.Time.Frame >= readyFrame && (Roots.IsCompleted || !world.Host.IsRealTime && Task.WaitAny(Roots) == 0);

    internal Task<SceneObject[]> Roots { get; private set; }

    /// <summary>Hands over the objects and lets go of them, since whoever asked for the load may keep it beyond their time.</summary>
    internal SceneObject[] Finish()
    {
        var roots = Roots.Result;
        (IsDone, Roots) = (true, Task.FromResult<SceneObject[]>([]));
        return roots;
    }
}
