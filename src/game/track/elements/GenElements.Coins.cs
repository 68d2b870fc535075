using static System.MathF;

namespace Dreliorun;

// The figures in which coins are laid ahead of the hero, one coin a frame.
public sealed partial class GenElements
{
    const float FigureLead = 20;
    const float WaveLead = 30;
    const int FishCoins = 30;

    /// <summary>Seconds between the chances of a figure.</summary>
    public float timeToCoins = 4;

    public int coinCount = 40;

    /// <summary>The least and the greatest height of a figure.</summary>
    public Vector2 limitsY = new(3, 6);

    public List<CoinStackType> coinStacksList = [];

    public enum CoinStackType
    {
        FISH,
        WAVE,
        SPIRAL,
        CLOVER,
        ASTRO,
        TRICLOVER,
        DELTOIDA,
        FIGURE,
    }

    public static Vector3 GetFigurePos(int index, CoinStackType type) => Vector3.Zero;

    /// <summary>Starts the figures afresh.</summary>
    /// <param name="levelName">Unused.</param>
    public void GenerateLevel(string levelName)
    {
        StopRoutines();
        Run(Generate());
    }

    public void SetupCoinStacks() => coinStacksList = [.. Enum.GetValues<CoinStackType>().Where(type => type != CoinStackType.FIGURE)];

    public CoinStackType GetRandomStack() => Random.Range(0, 100) < 30 ? CoinStackType.WAVE : Random.Pick(coinStacksList);

    /// <summary>Lays a figure ahead of <paramref name="pos"/>.</summary>
    public IEnumerator<Wait> GenerateCoins(Vector3 pos, CoinStackType type) => type switch
    {
        CoinStackType.WAVE => GenWave(pos),
        CoinStackType.SPIRAL => GenSpiral(pos),
        CoinStackType.CLOVER => GenClover(pos),
        CoinStackType.ASTRO => GenAstro(pos),
        CoinStackType.TRICLOVER => GenTriclover(pos),
        CoinStackType.DELTOIDA => GenDeltoida(pos),
        CoinStackType.FIGURE => GenFigure(pos),
        _ => GenFish(pos),
    };

    public IEnumerator<Wait> GenFish(Vector3 pos) => Lay(pos with { Y = 0 }, FishCoins, i => new(0.3f * i, Sin(3 * i)));

    public IEnumerator<Wait> GenSpiral(Vector3 pos) => Lay(pos, coinCount, i => 0.04f * i * Direction(0.2f * i));

    public IEnumerator<Wait> GenClover(Vector3 pos) => LayClosed(pos, a => 2 * Cos(2 * a) * Direction(a));

    public IEnumerator<Wait> GenAstro(Vector3 pos) => LayClosed(pos, a => 2 * Direction(a) * Direction(a) * Direction(a));

    public IEnumerator<Wait> GenTriclover(Vector3 pos) => LayClosed(pos, a => Direction(a) + Direction(-2 * a));

    public IEnumerator<Wait> GenDeltoida(Vector3 pos) => LayClosed(pos, a => 2 * Direction(a) + Direction(-2 * a));

    public IEnumerator<Wait> GenFigure(Vector3 pos) => GenAstro(pos);

    /// <summary>A slanted band, one column a frame, whose height swings with the time it takes to lay.</summary>
    public IEnumerator<Wait> GenWave(Vector3 pos)
    {
        var height = Random.Range(limitsY.X, limitsY.Y);
        var coins = coinCount * Random.Range(1, 3);
        var frequency = Random.Range(0f, 1f) + height;
        var amplitude = Random.Range(0, 3);
        var rows = Random.Range(2, 5);
        var time = Random.Range(0f, 1000f);
        for (var column = 0; column < coins / rows; column++)
        {
            time += Time.Delta;
            var foot = new Vector3(pos.X + WaveLead + 0.5f * column, height + amplitude * Sin(time * frequency), pos.Z);
            for (var row = 0; row < rows; row++)
                PlaceCoin(foot + row * new Vector3(0.2f, 0.5f, 0));
            yield return Wait.Frame;
        }
    }

    static Vector2 Direction(float radians) => new(Cos(radians), Sin(radians));

    IEnumerator<Wait> Generate()
    {
        yield return Wait.Frame;
        SetupCoinStacks();
        Log.Info($"GEN ELEMENTS CURRENT POOLS>> {string.Join(", ", pools.Keys)}");
        SetCurrentPool(Shared);
        var timer = 0f;
        while (true)
        {
            if (Singleton<GameManager>.Live is not { gameOver: true })
                timer += Time.Delta;
            if (timer >= timeToCoins)
            {
                timer = 0;
                if (Random.Range(0, 100) < 70)
                    Run(GenerateCoins(GenLevel._GL.target.Position, GetRandomStack()));
            }
            yield return Wait.Frame;
        }
    }

    IEnumerator<Wait> LayClosed(Vector3 pos, Func<float, Vector2> pointAtAngle)
    {
        var count = coinCount;
        return Lay(pos, count, i => pointAtAngle(Tau * i / count));
    }

    IEnumerator<Wait> Lay(Vector3 pos, int count, Func<int, Vector2> pointOf)
    {
        var center = pos + new Vector3(FigureLead, Random.Range(limitsY.X, limitsY.Y), 0);
        for (var i = 0; i < count; i++)
        {
            PlaceCoin(center + new Vector3(pointOf(i), 0));
            yield return Wait.Frame;
        }
    }

    void PlaceCoin(Vector3 position) => Take(currentPool, (int)SharedElementType.COIN, position, Quaternion.Identity);
}
