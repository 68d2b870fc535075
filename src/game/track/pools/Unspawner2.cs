namespace Dreliorun;

/// <summary>The recycler: gives pooled objects back once the hero has left them behind.</summary>
public sealed class Unspawner2 : Component
{
    /// <summary>How far behind the hero an object must lie to be given back.</summary>
    public const float Distance = 40;

    /// <summary>In order of registration. It may hold objects that have already gone back by themselves.</summary>
    public readonly List<PoolInfo> spawnList = [];

    public static Unspawner2 _U2 => Singleton<Unspawner2>.Instance;

    public void AddSpawn(PoolInfo block)
    {
        // Dust and sounds are reused before they ever fall behind; listing them each time would grow the list without end.
        if (!spawnList.Contains(block))
            spawnList.Add(block);
    }

    /// <summary>Starts a pass that gives back what lies behind <paramref name="x"/>, looking at one object a frame.</summary>
    public void CheckUnspawn(float x) => Run(UnspawnProcess(x));

    public void UnspawnAll()
    {
        StopRoutines();
        UnspawnWhere(_ => true);
    }

    /// <summary>Gives back the ground at and ahead of <paramref name="x"/>.</summary>
    public void UnspawnForward(float x) =>
        UnspawnWhere(info => info is LevelBlock { IsGround: true } && info.Object.Position.X + info.unspawnOffset >= x);

    /// <summary>Gives back the far background between two points.</summary>
    public void UnspawnBackground(float minX, float maxX) =>
        UnspawnWhere(info => info is LevelBlock { IsFar: true } && info.Object.Position.X >= minX && info.Object.Position.X <= maxX);

    protected override void OnCreate() => Singleton<Unspawner2>.Set(this);

    IEnumerator<Wait> UnspawnProcess(float targetX)
    {
        // Another pass may have shortened the list meanwhile; the next one covers what this one misses.
        for (var i = spawnList.Count - 1; i >= 0 && i < spawnList.Count; i--)
        {
            var info = spawnList[i];
            if (info.IsDestroyed || targetX - (info.Object.Position.X + info.unspawnOffset) > Distance)
                UnspawnAt(i);
            yield return Wait.Frame;
        }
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
