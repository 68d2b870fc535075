namespace Dreliorun;

/// <summary>The ids of all templates of one kind.</summary>
public sealed record PoolLevelBlockTypes(LevelBlockType TYPE, List<int> IDS);

/// <summary>The pool of track blocks and scenery. It grows with every theme that is loaded.</summary>
public sealed class LevelPool : BasePool
{
    const int InstancesUpFront = 15;

    public readonly List<PoolLevelBlockTypes> levelBlocksTypes = [];

    /// <returns>The id of the first new template.</returns>
    public int AddNewElements(IEnumerable<SceneObject?> newElements)
    {
        var firstId = elements.Count;
        elements.AddRange(newElements);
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
            var pool = AddTemplatePool(template, id);
            yield return pace;
            pool.prePopulate(InstancesUpFront);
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
