namespace Dreliorun;

/// <summary>The ids of all templates of one kind.</summary>
public sealed record PoolLevelBlockTypes(LevelBlockType TYPE, List<int> IDS);

/// <summary>The pool of track blocks and scenery. It grows with every theme that is loaded.</summary>
public sealed class LevelPool : BasePool
{
    const int InstancesUpFront = 15;

    /// <summary>In step with <see cref="BasePool.elements"/>: how many instances its list asks to have ready, where that is more than <see cref="InstancesUpFront"/>.</summary>
    readonly List<int> ready = [];

    public readonly List<PoolLevelBlockTypes> levelBlocksTypes = [];

    /// <param name="counts">How many of each its list asks to have ready, in step with <paramref name="newElements"/>.</param>
    /// <returns>The id of the first new template.</returns>
    public int AddNewElements(IEnumerable<SceneObject?> newElements, IEnumerable<int>? counts = null)
    {
        var firstId = elements.Count;
        elements.AddRange(newElements);
        ready.AddRange(counts ?? []);
        ready.AddRange(Enumerable.Repeat(0, elements.Count - ready.Count));
        return firstId;
    }

    /// <summary>Builds the template pools from <paramref name="startID"/> on, two <paramref name="pace"/>s each.</summary>
    public IEnumerator<Wait> PrePopulatePrefabs(int startID, Wait pace)
    {
        if (!init)
        {
            elementsCount = elements.Count;
            elementsPool = [];
        }
        for (var id = startID; id < elements.Count; id++)
        {
            var template = elements[id]!;
            AddType(template.Get<LevelBlock>().levelBlockType, id);
            var count = Math.Max(InstancesUpFront, ready[id]);
            var pool = AddTemplatePool(template, id, count);
            yield return pace;
            pool.prePopulate(count);
            Singleton<Unspawner2>.Live?.MakeRoom(count);
            yield return pace;
        }
        init = true;
    }

    public void AddType(LevelBlockType type, int v)
    {
        if (levelBlocksTypes.Find(entry => entry.TYPE == type) is { } known)
            known.IDS.Add(v);
        else
            levelBlocksTypes.Add(new(type, [v]));
    }

    public List<int> GetTypesIDS(LevelBlockType type) => levelBlocksTypes.Find(entry => entry.TYPE == type)?.IDS ?? [];
}
