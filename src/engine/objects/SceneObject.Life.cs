namespace Dreliorun.Engine;

public sealed partial class SceneObject
{
    /// <summary>The object's own switch; see <see cref="IsActive"/> for whether it takes effect.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>In a world, switched on, and under parents that all are.</summary>
    public bool IsActive { get; private set; }

    /// <summary>A destroyed object is out of the game, though its plain data can still be read.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A persistent root object outlives scene changes.</summary>
    public bool IsPersistent { get; set; }

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (World is null)
            DestroyNow();
        else
            World.DestroyLater(this);
    }

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        SetActive(false);
        Dismantle();
        Siblings?.Remove(this);
        Parent = null;
    }

    /// <summary>Brings dormant trees to life together: every component is created before any is enabled.</summary>
    internal static void Enter(World world, params ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.World is not null || root.Parent is not null)
                throw new InvalidOperationException($"\"{root.Path}\" is not a dormant root.");
            root.Join(world);
            world.RootList.Add(root);
            root.MarkActivity();
        }
        foreach (var root in roots)
            root.CreateComponents();
        foreach (var root in roots)
            root.RefreshComponents();
    }

    void Join(World world)
    {
        World = world;
        foreach (var child in children)
            child.Join(world);
    }

    bool ShouldBeActive => IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? World is not null);

    void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
            return;
        MarkActivity();
        CreateComponents();
        RefreshComponents();
    }

    void MarkActivity()
    {
        var was = IsActive;
        IsActive = ShouldBeActive;
        if (IsActive == was)
            return;
        if (!IsActive)
        {
            foreach (var component in components)
                component.StopRoutines();
        }
        foreach (var child in children)
            child.MarkActivity();
    }

    // Handlers may change the tree under the next two walks, so they index, and revisit a place whose child has left.
    void CreateComponents()
    {
        for (var i = 0; IsActive && i < components.Count; i++)
            components[i].EnsureCreated();
        ForEachChild(static child => child.CreateComponents());
    }

    void RefreshComponents()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshRunning();
        ForEachChild(static child => child.RefreshComponents());
    }

    void ForEachChild(Action<SceneObject> visit)
    {
        for (var i = 0; i < children.Count;)
        {
            var child = children[i];
            visit(child);
            if (i < children.Count && children[i] == child)
                i++;
        }
    }

    void Dismantle()
    {
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
            components[i].End();
        ForEachChild(static child => child.Dismantle());
    }
}
