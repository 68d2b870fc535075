namespace Dreliorun;

/// <summary>
/// A self-running spawner of run hazards: in bursts with rests between them it puts a flying Zoy, an electric pair or
/// raptors on the ground found below a generation point ahead of the hero. Where there is no ground it puts nothing.
/// </summary>
public sealed class ObstaclesManager : Component
{
    public const int GroundLayer = 9;
    public const int StonesLayer = 25;
    public const float FirstWait = 20;

    public static ObstaclesManager? _OM => Singleton<ObstaclesManager>.Live;

    public ObstaclesPool mainPool = null!;
    public SceneObject genTransform = null!;
    public float timeToGen = FirstWait;
    public float timer;
    public Vector3 genPos;
    public float minH = 2;
    public float maxH = 8;
    public int x;
    public int count;
    public int countMax = 1;
    public int restTime = 5;
    public float bukas = 0.1f;

    /// <summary>Spawns made since the spawner started, and bursts ended.</summary>
    public int Spawned { get; private set; }
    public int Bursts { get; private set; }

    public void Init() => (timeToGen, timer, count, restTime, countMax, bukas) = (FirstWait, 0, 0, 5, 1, 0.1f);

    public bool CheckStones(Vector3 pos) =>
        Physics.SphereCast(CastStart(pos), 1, -Vector3.UnitY, out _, Generator.CastLength, LayerMask.Of(StonesLayer));

    /// <summary>The ground or stone below a point, or the zero vector when there is none.</summary>
    public Vector3 GetPoint(Vector3 pos) =>
        Physics.Raycast(CastStart(pos), -Vector3.UnitY, out var hit, Generator.CastLength, LayerMask.Of(GroundLayer, StonesLayer))
            ? hit.Point
            : Vector3.Zero;

    public void ClearPool() => mainPool.ClearPool();

    Vector3 CastStart(Vector3 pos) => new(pos.X, Generator.Pit(World) + Generator.CastHeight, pos.Z);

    protected override void OnStart()
    {
        Singleton<ObstaclesManager>.Set(this);
        mainPool.StartPool();
        Enabled = true;
        Init();
    }

    protected override void OnFrame()
    {
        if (Singleton<GameManager>.Live is { gameOver: true })
            return;
        timer += Time.Delta;
        if (timer >= timeToGen)
            Spawn();
        if (count <= countMax)
            return;
        Enabled = false;
        Bursts++;
        Run(Rest(restTime));
    }

    void Spawn()
    {
        genPos = genTransform.Position;
        var stones = CheckStones(genPos);
        var ground = GetPoint(genPos);
        count++;
        timer = 0;
        var b = Random.Range(0, 100);
        x = Random.Range(0, 100);
        var (forward, right) = (genTransform.Forward, genTransform.Right);
        if (b < (Singleton<GameManager>.Live?.raptor ?? 0))
        {
            Place(ObstaclesPool.Raptor, GetPoint(genPos - 0.5f * forward));
            if (x < 30)
                Place(ObstaclesPool.Raptor, GetPoint(genPos + Random.Range(3f, 5f) * right + 0.5f * forward));
        }
        else if (stones)
            Log.Info("Check Stone!");
        else if (ground == Vector3.Zero)
            return;
        else if (x < 30)
        {
            var zoy = mainPool.GetPoolObj(ObstaclesPool.Zoy, new(ground.X, Random.Range(minH, maxH), RunDepth), Quaternion.Identity);
            zoy.TryGetInChildren<ZoyAnimator>()?.Init(ground);
            Spawned++;
        }
        else
        {
            mainPool.GetPoolObj(ObstaclesPool.Electric, new(ground.X, ground.Y, RunDepth), Quaternion.Identity).Send("Init", ground.Y);
            Spawned++;
        }
    }

    /// <summary>The depth at which the runners run.</summary>
    const float RunDepth = -5.1f;

    void Place(int id, Vector3 ground)
    {
        if (ground == Vector3.Zero)
            return;
        mainPool.GetPoolObj(id, ground, Quaternion.Identity);
        Spawned++;
    }

    IEnumerator<Wait> Rest(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Enabled = true;
        count = 0;
        countMax = Random.Range(5, 10);
        restTime = Random.Range(0, 10);
        timeToGen = Singleton<GameManager>.Live?.runType == GameManager.RunType.Bird ? Random.Range(1f, 2f) : Random.Range(1.5f, 3f);
    }
}

/// <summary>The spawner's pool of three templates: 0 the flying Zoy, 1 the electric pair, 2 the raptor.</summary>
public sealed class ObstaclesPool : OlderPool
{
    public const int Zoy = 0;
    public const int Electric = 1;
    public const int Raptor = 2;

    public int currentId = -1;

    public static int GetCountCopiesForPrefab(int id) => id is Zoy or Electric ? 5 : 1;

    public void SetStartPool() => StartPool();

    public void StartPool()
    {
        countsPrefabs = [.. elements.Select((_, id) => GetCountCopiesForPrefab(id))];
        BuildPools(3, emptyHandler);
        currentId = elementsCount - 1;
    }

    public void emptyHandler(SceneObject obj) => obj.TryGet<UnspawnOP>()?.SetIdPool(this);
}

/// <summary>Gives a spawned hazard back to the pool that made it when the recycler says so.</summary>
public sealed class UnspawnOP : Component
{
    public ObstaclesPool? myPool;
    public int poolID;

    public void SetIdPool(ObstaclesPool pool) => myPool = pool;

    public void UnspawnIt() => myPool?.GoToPool(poolID, Object);
}

/// <summary>Spacing hints for hazards; nothing reads them.</summary>
public sealed class Obstacles : Component
{
    public float maxHeight;
    public float minHeight;
    public float minDistanceToNext;
}
