using Dreliorun.pools;

namespace Dreliorun;

/// <summary>
/// What the older pools share: a list of templates, by id, with one pool each once they are built. An empty slot in the
/// list gets no pool.
/// </summary>
public abstract class OlderPool : Component
{
    public List<SceneObject?> elements = [];
    public List<int> countsPrefabs = [];
    public PoolManage?[] elementsPools = [];
    public int elementsCount;

    public SceneObject GetPoolObj(int id, Vector3 position, Quaternion rotation) => elementsPools[id]!.Spawn(position, rotation);

    public void GoToPool(int id, SceneObject obj) => elementsPools[id]?.Unspawn(obj);

    public void ClearPool()
    {
        foreach (var pool in elementsPools)
            pool?.Clear();
    }

    public int AddElement(SceneObject template, int count)
    {
        elements.Add(template);
        countsPrefabs.Add(count);
        return elements.Count - 1;
    }

    public int GetElementsCount() => elements.Count;

    /// <summary>How many of a template are out.</summary>
    public int InUse(int id) => id < elementsPools.Length ? elementsPools[id]?.numActive ?? 0 : 0;

    /// <summary>One pool for each template there is, and tells the run that its pools are ready.</summary>
    protected void BuildPools(uint capacity, Action<SceneObject>? initAction)
    {
        elementsCount = elements.Count;
        elementsPools = [.. elements.Select(template => template is null ? null : new PoolManage(template, capacity, initAction, true))];
        Singleton<GameManager>.Live?.poolReady = true;
    }
}
