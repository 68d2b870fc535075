namespace Dreliorun;

/// <summary>Drops coin stacks from the older pool on the ground below itself, at random intervals.</summary>
public sealed class Generator : Component
{
    public const int GroundLayer = 9;
    public const float CastHeight = 15;
    public const float CastLength = 20;
    public const float HighestStack = 8;

    public SceneObject? gemsStack;
    public float gemsGenerateTime = 3;
    public float gemsGenerateTimeRandom;
    public float timer;

    /// <summary>The ground straight below, or the zero vector over a hole.</summary>
    public Vector3 GetPoint()
    {
        var from = new Vector3(Object.Position.X, Pit(World) + CastHeight, Object.Position.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out var hit, CastLength, LayerMask.Of(GroundLayer)) ? hit.Point : Vector3.Zero;
    }

    /// <summary>The height at which a run is lost, as a run starts.</summary>
    public const float DefaultPit = -5;

    /// <summary>The height at which the run is lost; without a run, the height at which one starts.</summary>
    public static float Pit(World world) => Singleton<GameManager>.Live?.gameOverPit ?? DefaultPit;

    protected override void OnStart() => gemsGenerateTimeRandom = gemsGenerateTime;

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer < gemsGenerateTimeRandom)
            return;
        timer = 0;
        var p = GetPoint();
        if (p == Vector3.Zero || PoolController2._PC2 is not { } pool)
            return;
        gemsGenerateTimeRandom = Random.Range(gemsGenerateTime, 2 * gemsGenerateTime);
        var height = Math.Clamp(p.Y + Random.Range(1.5f, 3f), p.Y, HighestStack);
        pool.GetPoolObj(PoolController2.CoinStack, new(p.X, height, p.Z), Quaternion.Identity);
    }
}

/// <summary>A stack from the older pool that lays out a small grid of coins where it is placed, and goes back at once.</summary>
public sealed class GemStack : Component
{
    public int gemsInLine = 4;
    public int gemsLines = 3;
    public float gemsOffsetX = 0.5f;
    public float gemsOffsetY = 0.5f;
    public float linesOffsetGemsX;
    public bool random;
    public bool sprites;
    public Quaternion gemRot = Quaternion.Identity;
    public float timeToPool = 5;
    public float timer;
    public bool groundHit;

    protected override void OnCreate()
    {
        if (sprites)
            (gemRot, gemsOffsetX, gemsOffsetY) = (Quaternion.Identity, 0.7f, 0.7f);
        else
            gemRot = Rotations.Euler(270, 180, 0);
    }

    protected override void OnEnable() => Run(CreateGems());

    IEnumerator<Wait> CreateGems()
    {
        if (random)
            CreateGemsLines(Random.Range(gemsInLine / 2, 3 * gemsInLine), Object.Position, gemsOffsetX, Random.Range(1, 4), gemsOffsetY,
                gemsOffsetX * linesOffsetGemsX * Random.Range(-2, 2));
        else
            CreateGemsLines(gemsInLine, Object.Position, gemsOffsetX, gemsLines, gemsOffsetY, gemsOffsetX * linesOffsetGemsX);
        PoolController2._PC2?.GoToPool(PoolController2.CoinStack, Object);
        yield return Wait.Frame;
    }

    public void CreateGemsLines(int countX, Vector3 start, float distX, int lines, float distY, float offset)
    {
        start.Y += Random.Range(1f, MathF.Abs(Generator.Pit(World) + 10 - start.Y));
        for (var line = 0; line < lines; line++)
        {
            CreateGemsLine(countX, start, distX);
            start += new Vector3(offset, distY, 0);
        }
    }

    public void CreateGemsLine(int countX, Vector3 start, float dist)
    {
        for (var i = 0; i < countX; i++)
            CreateGem(start + new Vector3(i * dist, 0, 0), i);
    }

    public void CreateGem(Vector3 position, int index) => PoolController2._PC2?.GetPoolObj(PoolController2.Coin, position, gemRot);
}
