namespace Dreliorun;

/// <summary>Builds the element pools and hands their elements out.</summary>
public sealed partial class GenElements : Component
{
    /// <summary>The pool whose ids are <see cref="SharedElementType"/>.</summary>
    public const string Shared = "SHARED";

    public readonly Dictionary<string, ElementsPool> pools = [];

    /// <summary>Where the coin figures take their coins.</summary>
    public ElementsPool currentPool = null!;

    public static GenElements _GE => Singleton<GenElements>.Instance;

    /// <summary>Builds a pool, or makes it current when it exists.</summary>
    public IEnumerator<Wait> CreateLevelPool(string levelName)
    {
        if (pools.ContainsKey(levelName))
        {
            Log.Info($"The elements pool {levelName} exist!");
            SetCurrentPool(levelName);
            yield break;
        }

        Log.Info($"Setup new elements pool {levelName}");
        var entries = (levelName == Shared ? SharedNames() : ElementsManager._EM.NamesOf(levelName)).ConvertAll(PrefabsPoolManager.EntryOf);
        _ = Resources.Warm($"_Levels/{levelName}/");
        List<SceneObject?> templates = [];
        foreach (var (name, _) in entries)
        {
            var path = $"_Levels/{levelName}/Elements/{name}";
            yield return Wait.Frame;
            templates.Add(Resources.TryLoad<SceneObject>(path));
        }
        var pool = Object.Add<ElementsPool>();
        pool.SetupPool(levelName, templates);
        yield return Run(pool.PrePopulatePrefabs(entries.ConvertAll(static entry => entry.Ready)));
        pools[levelName] = pool;
        if (levelName == Shared)
            Singleton<PrizeManager>.Live?.MakeRoom(pool);
    }

    /// <summary>
    /// The list of <see cref="Shared"/>, whose positions are the ids of <see cref="SharedElementType"/>. Where it is missing, or
    /// too short for an id, that id takes the template named after it, and the list is logged once.
    /// </summary>
    List<string> SharedNames()
    {
        var listed = ElementsManager._EM.levelPrefabsNames.GetValueOrDefault(Shared) ?? [];
        var ids = Enum.GetValues<SharedElementType>();
        var count = Math.Max(listed.Count, (int)ids.Max() + 1);
        List<string> names = [.. listed.Concat(Enumerable.Repeat("", count - listed.Count))];
        List<string> filled = [];
        foreach (var id in ids)
            if (string.IsNullOrWhiteSpace(PrefabsPoolManager.EntryOf(names[(int)id]).Name))
                filled.Add(names[(int)id] = id.ToString().ToLowerInvariant());
        // A file without any list has been named with its fault already.
        if (filled.Count > 0 && ElementsManager._EM.levelPrefabsNames.Count > 0)
        {
            var file = PrefabsPoolManager.FileOf(ElementsManager._EM.path);
            var fault = ElementsManager._EM.levelPrefabsNames.ContainsKey(Shared) ? $"its list {Shared} lacks" : $"it has no list {Shared}, which holds";
            PrefabsPoolManager.ReportOnce(World, $"{file} {Shared}", $"The element list {file} cannot be used in full: {fault} {string.Join(", ", filled)}; those are taken by their own names.");
        }
        return names;
    }

    public void SetCurrentPool(string name) => currentPool = pools[name];

    /// <summary>Takes an element from a pool and hands it to the recycler.</summary>
    public SceneObject GetElement(string poolName, int id, Vector3 position, Quaternion rotation) =>
        Take(pools[poolName], id, position, rotation);

    /// <summary>Takes an element from the pool <see cref="Shared"/>.</summary>
    public SceneObject GetElement(SharedElementType type, Vector3 position, Quaternion? rotation = null) =>
        GetElement(Shared, (int)type, position, rotation ?? Quaternion.Identity);

    protected override void OnCreate() => Singleton<GenElements>.Set(this);

    static SceneObject Take(ElementsPool pool, int id, Vector3 position, Quaternion rotation)
    {
        var element = pool.GetPoolObj(id, position, rotation);
        Unspawner2._U2.AddSpawn(element.Get<Element>());
        return element;
    }
}
