namespace Dreliorun.Engine;

/// <summary>
/// A node of the scene tree: a name, a pose and components. It is dormant, and can serve as a template, until it is added to a
/// world or put under an object that is in one.
/// </summary>
public sealed partial class SceneObject(string name)
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public int Layer { get; set; }

    /// <summary>The world this object lives in; null while it is dormant.</summary>
    public World? World { get; private set; }

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public ListView<SceneObject> Children => new(children);
    public ListView<Component> Components => new(components);

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Makes room for that many children, so that objects moved under this one in play do not grow its list.</summary>
    public void MakeRoomForChildren(int count) => children.EnsureCapacity(count);

    /// <summary>The place among the parent's children, which for UI is the drawing order. Out-of-range values are clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    /// <summary>Moves the object in the tree. A dormant object put under a live one comes to life.</summary>
    /// <param name="keepWorldPose">False keeps the local pose, or layout, instead.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this) || World is not null && parent.World != World))
            throw new InvalidOperationException($"\"{Path}\" cannot be put under \"{parent.Path}\".");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, Scale) : default;
        Siblings?.Remove(this);
        Parent = parent;
        if (World is null && parent?.World is { } world)
            Join(world);
        Siblings?.Add(this);

        if (keepWorldPose)
            SetWorldPose(position, rotation, scale);
        else
            Moved();
        RefreshActivity();
    }

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local pose, and returns it.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child, active or not, at a path such as "Panel/Text". A missing child is a fault of the content, and throws.</summary>
    public SceneObject Find(string path) => TryFind(path) ?? throw new MissingContentException($"\"{Path}\" has no child \"{path}\".");

    public SceneObject? TryFind(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.TryFind(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but the path may start at any depth.</summary>
    public SceneObject FindDeep(string path) =>
        TryFindDeep(path) ?? throw new MissingContentException($"\"{Path}\" has no descendant \"{path}\".");

    public SceneObject? TryFindDeep(string path)
    {
        var found = TryFind(path);
        for (var i = 0; found is null && i < children.Count; i++)
            found = children[i].TryFindDeep(path);
        return found;
    }

    /// <summary>This object and all below it, parents before their children.</summary>
    public List<SceneObject> Subtree()
    {
        List<SceneObject> all = [];
        Collect(this);
        return all;

        void Collect(SceneObject node)
        {
            all.Add(node);
            foreach (var child in node.children)
                Collect(child);
        }
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active object it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (component is IPoseListener)
            hasPoseListeners = true;
        if (IsActive)
        {
            component.EnsureCreated();
            component.RefreshRunning();
        }
        return component;
    }

    /// <summary>The first component of a class or interface. A missing one is a fault of the content, and throws.</summary>
    public T Get<T>() where T : class => TryGet<T>() ?? throw new MissingContentException($"\"{Path}\" has no {typeof(T).Name}.");

    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => TryGet<T>() ?? Add<T>();

    /// <summary>Searches this object and then, depth first, all below it, active or not.</summary>
    public T GetInChildren<T>() where T : class =>
        TryGetInChildren<T>() ?? throw new MissingContentException($"Nothing in \"{Path}\" has a {typeof(T).Name}.");

    public T? TryGetInChildren<T>() where T : class
    {
        var found = TryGet<T>();
        for (var i = 0; found is null && i < children.Count; i++)
            found = children[i].TryGetInChildren<T>();
        return found;
    }

    /// <summary>Searches this object and then its ancestors.</summary>
    public T? TryGetInParents<T>() where T : class => TryGet<T>() ?? Parent?.TryGetInParents<T>();

    /// <summary>Every match on this object and below it, active or not.</summary>
    public List<T> GetAllInChildren<T>() where T : class => [.. Subtree().SelectMany(node => node.components).OfType<T>()];

    /// <summary>Calls the method of that name on each component of an active object; false if none has one.</summary>
    public bool Send(string message, object? argument = null)
    {
        var received = false;
        for (var i = 0; IsActive && i < components.Count; i++)
            received |= Messages.Deliver(components[i], message, argument);
        return received;
    }

    /// <summary>
    /// Finds ahead how each component would take a message, with an argument of that type or none, so that the first
    /// <see cref="Send"/> of it in play makes no garbage.
    /// </summary>
    public void PrepareMessage(string message, Type? argument = null)
    {
        for (var i = 0; i < components.Count; i++)
            Messages.Prepare(components[i], message, argument);
    }

    /// <summary>A dormant copy of this subtree, in which references and bindings to the subtree point into the copy.</summary>
    public SceneObject Copy() => Copier.Copy(this);

    public override string ToString() => Name;

    internal void Detach(Component component) => components.Remove(component);

    List<SceneObject>? Siblings => Parent?.children ?? World?.RootList;
}
