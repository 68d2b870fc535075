namespace Dreliorun.Engine;

/// <summary>Lets an object tree be written as one nested expression. Each method returns the object it was called on.</summary>
public static class Building
{
    public static SceneObject At(this SceneObject self, float x, float y, float z = 0) => self.At(new Vector3(x, y, z));

    public static SceneObject At(this SceneObject self, Vector3 localPosition) => self.Do(o => o.LocalPosition = localPosition);

    public static SceneObject Turned(this SceneObject self, float x, float y, float z) => self.Do(o => o.LocalEuler = new(x, y, z));

    public static SceneObject Scaled(this SceneObject self, float scale) => self.Scaled(scale, scale, scale);

    public static SceneObject Scaled(this SceneObject self, float x, float y, float z) => self.Do(o => o.LocalScale = new(x, y, z));

    public static SceneObject Named(this SceneObject self, string name) => self.Do(o => o.Name = name);

    public static SceneObject Tagged(this SceneObject self, string tag) => self.Do(o => o.Tag = tag);

    public static SceneObject OnLayer(this SceneObject self, int layer) => self.Do(o => o.Layer = layer);

    /// <summary>Puts the object and everything now below it on the layer.</summary>
    public static SceneObject AllOnLayer(this SceneObject self, int layer) => self.Do(o => o.Subtree().ForEach(node => node.Layer = layer));

    public static SceneObject Inactive(this SceneObject self) => self.Do(o => o.SetActive(false));

    public static SceneObject Persistent(this SceneObject self) => self.Do(o => o.IsPersistent = true);

    public static SceneObject With(this SceneObject self, params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            self.Add(component);
        return self;
    }

    public static SceneObject With<T>(this SceneObject self) where T : Component, new() => self.With(new T());

    public static SceneObject With<T>(this SceneObject self, out T component) where T : Component, new() => self.With(component = new T());

    /// <summary>Adds children in order, skipping nulls.</summary>
    public static SceneObject Children(this SceneObject self, params IEnumerable<SceneObject?> children)
    {
        foreach (var child in children)
            child?.SetParent(self, keepWorldPose: false);
        return self;
    }

    /// <summary>Also stores the object in a variable, or in the field of a component that needs it.</summary>
    public static SceneObject Into(this SceneObject self, out SceneObject target) => target = self;

    /// <summary>Also stores the first component of that type found on the object or below it.</summary>
    public static SceneObject Into<T>(this SceneObject self, out T target) where T : Component?
    {
        target = self.GetAllInChildren<Component>().OfType<T>().FirstOrDefault()
            ?? throw new MissingContentException($"Nothing in \"{self.Path}\" has a {typeof(T).Name}.");
        return self;
    }

    /// <summary>Adjusts a component that the object already has.</summary>
    public static SceneObject Set<T>(this SceneObject self, Action<T> adjust) where T : class => self.Do(o => adjust(o.Get<T>()));

    public static SceneObject Do(this SceneObject self, Action<SceneObject> adjust)
    {
        adjust(self);
        return self;
    }
}
