using Dreliorun.pools;

namespace Dreliorun;

/// <summary>Hands out instances by template id and takes them back.</summary>
public interface IObjectPool
{
    SceneObject GetPoolObj(int ID, Vector3 pos, Quaternion rot);

    void GoToPool(int ID, SceneObject obj);
}

/// <summary>A named set of template pools. A template's id is its index in <see cref="elements"/>.</summary>
public abstract class BasePool : Component, IObjectPool
{
    public string name = "";
    public int elementsCount;
    public List<SceneObject?> elements = [];
    public readonly List<int> countsPrefabs = [];

    /// <summary>The template pools have been built at least once.</summary>
    public bool init;

    /// <summary>The holder under which every instance hangs.</summary>
    public SceneObject poolObj = null!;

    /// <summary>One pool for each id; null where the template is missing.</summary>
    public List<PoolManage?> elementsPool = [];

    public int currentSetupID;

    /// <summary>Set by the owner once it has set the pool up.</summary>
    public bool inited;

    public void SetupPool(string poolName, List<SceneObject?> templates)
    {
        poolObj = World.Add(new SceneObject(poolName));
        name = poolName;
        elements = templates;
    }

    public virtual SceneObject GetPoolObj(int ID, Vector3 pos, Quaternion rot) => PoolOf(ID).Spawn(pos, rot);

    public virtual void GoToPool(int ID, SceneObject obj) => PoolOf(ID).Unspawn(obj);

    public void ClearPool() => elementsPool.ForEach(pool => pool?.Clear());

    public int GetElementsCount() => elements.Count;

    /// <returns>The new template's id.</returns>
    public int AddElement(SceneObject go, int count)
    {
        elements.Add(go);
        countsPrefabs.Add(count);
        return elements.Count - 1;
    }

    /// <summary>Makes a new instance this pool's own.</summary>
    public void emptyHandler(SceneObject target)
    {
        target.Get<PoolInfo>().pool = this;
        target.SetParent(poolObj);
    }

    /// <summary>Appends the pool of the template with this id.</summary>
    /// <param name="capacity">How many instances the pool makes room for before it grows.</param>
    protected PoolManage AddTemplatePool(SceneObject template, int id, int capacity = 1)
    {
        currentSetupID = id;
        var pool = new PoolManage(template, (uint)Math.Max(1, capacity), Adopt, setActiveRecursively: true);
        elementsPool.Add(pool);
        return pool;

        // Templates are shared between scenes and games, so the id goes on the instance.
        void Adopt(SceneObject instance)
        {
            instance.Get<PoolInfo>().mainPoolID = id;
            emptyHandler(instance);
        }
    }

    PoolManage PoolOf(int id) => elementsPool[id] ?? throw new InvalidOperationException($"Pool {name} has no template {id}.");
}
