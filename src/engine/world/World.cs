using System.Collections.Concurrent;

namespace Dreliorun.Engine;

/// <summary>One running game: its objects, clocks and services. A seed and the inputs decide everything that happens in it.</summary>
public sealed partial class World : IShared, IDisposable
{
    [ThreadStatic]
    static World? current;
    static int slotCount;

    readonly ConcurrentQueue<Action> posted = new();
    readonly Stack<IDisposable> owned = new();
    object?[] slots = [];
    bool disposed;

    public World(Host host, Catalog? catalog = null)
    {
        catalog ??= new();
        Host = host;
        Screen = host.ScreenSize;
        Log = new(host.LogSink);
        Random = new(host.Seed);
        Prefs = Own(new Preferences(host.DataFolder, Log));
        Settings = new(host, Log);
        Resources = new(catalog, host.ContentFolder);
        if (host.CompilesAhead)
            _ = Resources.CompileCode();
        Scenes = new(this, catalog);
        Physics = Own(new PhysicsWorld());
        Ui = new(this);
        Taps = new(this);
        Audio = new(this);
        MakeCurrent();
    }

    /// <summary>The world that this thread is running, or ran last.</summary>
    public static World Current =>
        current ?? throw new InvalidOperationException("No world is current. Scenes and resources are built without one.");

    public Host Host { get; }
    public Time Time { get; } = new();
    public Input Input { get; } = new();
    public Rng Random { get; }
    public Log Log { get; }
    public Preferences Prefs { get; }
    public Settings Settings { get; }
    public Resources Resources { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    internal WorldTaps Taps { get; }
    public AudioMixer Audio { get; }

    /// <summary>The calendar: the only source of the date and the time of day.</summary>
    public TimeProvider Clock => Host.Clock;

    /// <summary>The size of the picture in pixels.</summary>
    public Vector2 Screen { get; set; }

    public ListView<SceneObject> Roots => new(RootList);

    /// <summary>Set by the game to ask the host to close it.</summary>
    public bool WantsToQuit { get; set; }

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Lets code outside a frame, such as a test, reach this world's singletons.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Brings a dormant tree to life as a root of the current scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        SceneObject.Enter(this, root);
        return root;
    }

    /// <summary>Adds a copy of a template, or of a live subtree, with the same local pose.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        parent?.AddChild(template.Copy()) ?? Add(template.Copy());

    /// <summary>Adds a copy that has the given world pose by the time it is created.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = template.Copy();
        if (parent is null)
            copy.SetPose(position, rotation);
        else
            copy.SetPose(parent.ToLocal(position), Quaternion.Conjugate(parent.Rotation) * rotation);
        return parent?.AddChild(copy) ?? Add(copy);
    }

    /// <summary>The first active object with that name, or at the end of that path of names, at any depth.</summary>
    public SceneObject? TryFind(string path) => FindAll(path).FirstOrDefault(found => found.IsActive);

    public SceneObject Find(string path) => TryFind(path) ?? throw new MissingContentException($"No active object is named \"{path}\".");

    /// <summary>Every object, active or not, with that name or at the end of that path.</summary>
    public IEnumerable<SceneObject> FindAll(string path) => path.Split('/', 2) is [var first, var rest]
        ? FindAll(first).Select(found => found.TryFind(rest)).OfType<SceneObject>()
        : AllObjects().Where(candidate => candidate.Name == path);

    /// <summary>Walks the whole tree, so it is not for every frame.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. AllObjects().Where(node => includeInactive || node.IsActive).SelectMany(node => node.Components).OfType<T>()];

    public List<SceneObject> AllObjects() => [.. RootList.SelectMany(root => root.Subtree())];

    /// <summary>Calls <paramref name="action"/> at the start of a later frame. Safe on any thread: this is how answers from outside arrive.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Has <paramref name="resource"/> disposed with the world.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        owned.Push(resource);
        return resource;
    }

    public void SetFocus(bool focused)
    {
        MakeCurrent();
        if (!focused)
            Input.ReleaseAll();
        Broadcast(component => component.NotifyFocus(focused));
    }

    /// <summary>Closes the game in good order. To dispose without this is to be killed.</summary>
    public void Quit()
    {
        if (disposed)
            return;
        MakeCurrent();
        Broadcast(component => component.NotifyQuit());
        Dispose();
    }

    public void Dispose()
    {
        disposed = true;
        while (owned.TryPop(out var resource))
            resource.Dispose();
        if (current == this)
            current = null;
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref slotCount) - 1;

    /// <summary>Runs a factory with no current world, so that it behaves the same on whichever thread it is called.</summary>
    internal static T Without<T>(Func<T> factory)
    {
        var outer = current;
        current = null;
        try
        {
            return factory();
        }
        finally
        {
            current = outer;
        }
    }

    internal ref object? Slot(int index)
    {
        if (index >= slots.Length)
            Array.Resize(ref slots, index + 64);
        return ref slots[index];
    }

    void Broadcast(Action<Component> notify)
    {
        foreach (var component in FindAll<Component>())
        {
            if (component.Object.IsActive)
                notify(component);
        }
    }
}
