namespace Dreliorun.pools;

/// <summary>The instances of one template. An instance is either in use, or inactive and waiting to be handed out again.</summary>
/// <param name="initAction">Called once with each new instance.</param>
/// <param name="setActiveRecursively">Switches every object below an instance along with it.</param>
public sealed class PoolManage(SceneObject prefab, uint initialCapacity, Action<SceneObject>? initAction, bool setActiveRecursively)
{
    readonly Stack<SceneObject> available = new((int)initialCapacity);
    readonly List<SceneObject> all = new((int)initialCapacity);

    public SceneObject Prefab => prefab;
    public int numAll => all.Count;
    public int numAvailable => available.Count;
    public int numActive => numAll - numAvailable;

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        if (available.TryPop(out var instance))
        {
            instance.Position = position;
            instance.Rotation = rotation;
            SetActive(instance, true);
            return instance;
        }
        instance = World.Current.Instantiate(prefab, position, rotation);
        initAction?.Invoke(instance);
        all.Add(instance);
        return instance;
    }

    /// <summary>Takes an instance back. False, and nothing happens, when it is already waiting.</summary>
    public bool Unspawn(SceneObject obj)
    {
        if (available.Contains(obj))
            return false;
        available.Push(obj);
        SetActive(obj, false);
        return true;
    }

    /// <inheritdoc cref="Unspawn"/>
    public bool Destroy(SceneObject target) => Unspawn(target);

    /// <summary>Makes sure that <paramref name="num"/> instances are waiting.</summary>
    public void prePopulate(int num)
    {
        var steps = PrePopulate(num);
        while (steps.MoveNext())
        {
        }
    }

    /// <summary><see cref="prePopulate"/>, one instance a frame.</summary>
    public IEnumerator<Wait> PrePopulate(int num)
    {
        List<SceneObject> taken = [];
        for (var i = 0; i < num; i++)
        {
            taken.Add(Spawn(Vector3.Zero, Quaternion.Identity));
            yield return Wait.Frame;
        }
        foreach (var instance in taken)
        {
            Unspawn(instance);
            yield return Wait.Frame;
        }
    }

    /// <summary>Takes back every instance in use.</summary>
    public void DestroyAll() => ForEach(TakeBack, activeOnly: true);

    /// <summary>Takes everything back and forgets it; the instances stay in the scene, inactive.</summary>
    public void Clear()
    {
        DestroyAll();
        available.Clear();
        all.Clear();
    }

    public void ForEach(Action<SceneObject> action, bool activeOnly)
    {
        foreach (var instance in all.Where(instance => !instance.IsDestroyed && (instance.IsActiveSelf || !activeOnly)))
            action(instance);
    }

    void TakeBack(SceneObject instance)
    {
        if (!Unspawn(instance))
            World.Current.Log.Error("ClearPool error");
    }

    void SetActive(SceneObject obj, bool active)
    {
        // The parts go first, so that an instance that is being enabled finds all of itself switched on.
        if (!active)
            obj.SetActive(false);
        if (setActiveRecursively)
        {
            for (var i = 0; i < obj.Children.Count; i++)
                SetActive(obj.Children[i], active);
        }
        obj.SetActive(active);
    }
}
