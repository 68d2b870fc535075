namespace Dreliorun;

/// <summary>The recycler: gives pooled objects back once the hero has left them behind.</summary>
public sealed class Unspawner2 : Component
{
    /// <summary>How far behind the hero an object must lie to be given back.</summary>
    public const float Distance = 40;

    /// <summary>In order of registration. It may hold objects that have already gone back by themselves.</summary>
    public readonly List<PoolInfo> spawnList = [];

    public static Unspawner2 _U2 => Singleton<Unspawner2>.Instance;

    int room;

    public void AddSpawn(PoolInfo block)
    {
        // Dust and sounds are reused before they ever fall behind; listing them each time would grow the list without end.
        if (!spawnList.Contains(block))
            spawnList.Add(block);
    }

    /// <summary>The passes under way, oldest first: the index each looks at next, the x behind which it gives back, and the frame it began in.</summary>
    readonly List<(int Next, float TargetX, int Began)> passes = [];

    /// <summary>Starts a pass that gives back what lies behind <paramref name="x"/>, looking at one object a frame.</summary>
    public void CheckUnspawn(float x)
    {
        passes.Add((spawnList.Count - 1, x, Time.Frame));
        if (!Look(passes.Count - 1))
            passes.RemoveAt(passes.Count - 1);
    }

    public void UnspawnAll()
    {
        passes.Clear();
        UnspawnWhere(_ => true);
    }

    /// <summary>Makes room in the list for that many more objects, which the pools have made ready, so that it never grows in play.</summary>
    public void MakeRoom(int objects) => spawnList.EnsureCapacity(room += objects);

    /// <summary>Gives back the ground at and ahead of <paramref name="x"/>.</summary>
    public void UnspawnForward(float x) =>
        UnspawnWhere(info => info is LevelBlock { IsGround: true } && info.Object.Position.X + info.unspawnOffset >= x);

    /// <summary>Gives back the far background between two points.</summary>
    public void UnspawnBackground(float minX, float maxX) =>
        UnspawnWhere(info => info is LevelBlock { IsFar: true } && info.Object.Position.X >= minX && info.Object.Position.X <= maxX);

    protected override void OnCreate() => Singleton<Unspawner2>.Set(this);

    // Each pass looks at its next object once a frame, in the order they were started. The passes are kept in a list rather
    // than as routines, so that the recycling of a long run makes no garbage; like routines they end with the object.
    protected override void OnFrame()
    {
        for (var pass = 0; pass < passes.Count; pass++)
        {
            var (next, targetX, began) = passes[pass];
            if (began == Time.Frame)
                continue;
            passes[pass] = (next - 1, targetX, began);
            if (!Look(pass))
                passes.RemoveAt(pass--);
        }
    }

    protected override void OnDisable() => passes.Clear();

    /// <returns>False once the pass is over.</returns>
    bool Look(int pass)
    {
        // Another pass may have shortened the list meanwhile; the next one covers what this one misses.
        var (i, targetX, _) = passes[pass];
        if (i < 0 || i >= spawnList.Count)
            return false;
        var info = spawnList[i];
        if (info.IsDestroyed || targetX - (info.Object.Position.X + info.unspawnOffset) > Distance)
            UnspawnAt(i);
        return true;
    }

    void UnspawnWhere(Predicate<PoolInfo> due)
    {
        for (var i = spawnList.Count - 1; i >= 0; i--)
        {
            if (due(spawnList[i]))
                UnspawnAt(i);
        }
    }

    void UnspawnAt(int index)
    {
        var info = spawnList[index];
        spawnList.RemoveAt(index);
        // A bird that was carrying the hero is destroyed with him.
        if (!info.IsDestroyed)
            info.Unspawn();
    }
}
