using static System.MathF;

namespace Dreliorun;

// The figures in which coins are laid ahead of the hero, a coin or a column a frame.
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

    // The figure being laid, kept in fields so that a figure makes no routine: which, from where, and how far it has come.
    CoinStackType figure;
    Vector3 origin;
    int laid, steps;
    float waveHeight, waveFrequency, waveTime;
    int waveAmplitude, waveRows;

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
        laid = steps = 0;
        Run(Generate());
    }

    public void SetupCoinStacks() => coinStacksList = [.. Enum.GetValues<CoinStackType>().Where(type => type != CoinStackType.FIGURE)];

    public CoinStackType GetRandomStack() => Random.Range(0, 100) < 30 ? CoinStackType.WAVE : Random.Pick(coinStacksList);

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
            var started = false;
            if (timer >= timeToCoins)
            {
                timer = 0;
                if (started = Random.Range(0, 100) < 70)
                    StartFigure(GenLevel._GL.target.Position, GetRandomStack());
            }
            // A figure takes far less than the time between two, so one is laid at a time.
            if (!started)
                LayNext();
            yield return Wait.Frame;
        }
    }

    /// <summary>Chooses where and how a figure lies ahead of <paramref name="pos"/>, and lays its first coin or column.</summary>
    void StartFigure(Vector3 pos, CoinStackType type)
    {
        (figure, laid) = (type, 0);
        if (type == CoinStackType.WAVE)
        {
            // A slanted band, one column a frame, whose height swings with the time it takes to lay.
            waveHeight = Random.Range(limitsY.X, limitsY.Y);
            var coins = coinCount * Random.Range(1, 3);
            waveFrequency = Random.Range(0f, 1f) + waveHeight;
            waveAmplitude = Random.Range(0, 3);
            waveRows = Random.Range(2, 5);
            waveTime = Random.Range(0f, 1000f);
            (origin, steps) = (pos, coins / waveRows);
        }
        else
        {
            var (from, count) = type == CoinStackType.FISH ? (pos with { Y = 0 }, FishCoins) : (pos, coinCount);
            (origin, steps) = (from + new Vector3(FigureLead, Random.Range(limitsY.X, limitsY.Y), 0), count);
        }
        LayNext();
    }

    void LayNext()
    {
        if (laid >= steps)
            return;
        var i = laid++;
        if (figure != CoinStackType.WAVE)
        {
            PlaceCoin(origin + new Vector3(PointOf(figure, i, steps), 0));
            return;
        }
        waveTime += Time.Delta;
        var foot = new Vector3(origin.X + WaveLead + 0.5f * i, waveHeight + waveAmplitude * Sin(waveTime * waveFrequency), origin.Z);
        for (var row = 0; row < waveRows; row++)
            PlaceCoin(foot + row * new Vector3(0.2f, 0.5f, 0));
    }

    /// <summary>Where the coin <paramref name="i"/> of <paramref name="count"/> lies from the figure's centre.</summary>
    static Vector2 PointOf(CoinStackType figure, int i, int count)
    {
        var a = Tau * i / count;
        return figure switch
        {
            CoinStackType.FISH => new(0.3f * i, Sin(3 * i)),
            CoinStackType.SPIRAL => 0.04f * i * Direction(0.2f * i),
            CoinStackType.CLOVER => 2 * Cos(2 * a) * Direction(a),
            CoinStackType.TRICLOVER => Direction(a) + Direction(-2 * a),
            CoinStackType.DELTOIDA => 2 * Direction(a) + Direction(-2 * a),
            _ => 2 * Direction(a) * Direction(a) * Direction(a),
        };
    }

    void PlaceCoin(Vector3 position) => Take(currentPool, (int)SharedElementType.COIN, position, Quaternion.Identity);
}
