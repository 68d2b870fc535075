namespace Dreliorun;

/// <summary>
/// The older pool of run objects: a list of templates with one pool each, by element id (0 a coin, 1 a coin stack,
/// 11 a car). The pools exist only after <see cref="StartPool"/>.
/// </summary>
public sealed class PoolController2 : OlderPool
{
    public const int Coin = 0;
    public const int CoinStack = 1;
    public const int Car = 11;

    public static PoolController2? _PC2 => Singleton<PoolController2>.Live;

    public bool init;

    /// <summary>How many instances of an element are made ahead.</summary>
    public static int GetCountCopiesForPrefab(int id) => id switch
    {
        0 or 3 or 14 => 1,
        4 => 3,
        8 => 5,
        12 => 20,
        _ => 0,
    };

    public void SetStartPool()
    {
        if (!init)
            StartPool();
        else
            Singleton<GameManager>.Live?.poolReady = true;
    }

    public void StartPool()
    {
        BuildPools(1, null);
        for (var id = 0; id < elementsCount; id++)
            elementsPools[id]?.prePopulate(id < countsPrefabs.Count ? countsPrefabs[id] : GetCountCopiesForPrefab(id));
        init = true;
    }

    protected override void OnCreate() => Singleton<PoolController2>.Set(this);

    protected override void OnStart() => countsPrefabs = [.. elements.Select((_, id) => GetCountCopiesForPrefab(id))];
}

/// <summary>Gives its object back to the older pool after a fixed time from being enabled.</summary>
public sealed class Unspawn : Component
{
    public int poolID;
    public float timeToUnspawn = 5;
    public float timer;
    public bool unparent;

    public void SetPoolId(int id) => poolID = id;

    public void UnspawnMe()
    {
        timer = 0;
        PoolController2._PC2?.GoToPool(poolID, Object);
    }

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer >= timeToUnspawn)
            UnspawnMe();
    }
}

/// <summary>Gives its object back to the older pool when the recycler says so, or after a time.</summary>
public sealed class UnspawnMe : Component
{
    public int poolID;
    public bool process;

    public void SetPoolId(int id) => poolID = id;

    public void UnspawnIt() => PoolController2._PC2?.GoToPool(poolID, Object);

    /// <summary>Gives back every pooled object inside this one, each taken out of it first, and then this one.</summary>
    public void UnspawnContainer()
    {
        foreach (var pooled in Object.GetAllInChildren<UnspawnMe>().Where(static pooled => pooled.Object.IsActive).ToList())
        {
            if (pooled != this)
                pooled.Object.SetParent(null);
            pooled.UnspawnIt();
        }
        UnspawnIt();
    }

    public void UnspawnByTime(float time)
    {
        if (!process)
            Run(ByTime(time));
    }

    IEnumerator<Wait> ByTime(float time)
    {
        process = true;
        yield return Wait.Seconds(time);
        process = false;
        UnspawnIt();
    }
}

/// <summary>Marks a list of pooled elements; it has no behaviour.</summary>
public sealed class PoolElementsList : Component;
