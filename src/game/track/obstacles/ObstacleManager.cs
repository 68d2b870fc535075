namespace Dreliorun;

public enum ObstacleTypes
{
    CLEAR,
    STONES,
    HOLES,
    ENEMIES,
}

/// <summary>The run's difficulty: hazards join one by one, all leave for a breather, and then return for good.</summary>
public sealed class ObstacleManager : Component
{
    /// <summary>What each period adds; null is the breather.</summary>
    static readonly ObstacleTypes?[] Periods =
    [
        ObstacleTypes.STONES, ObstacleTypes.HOLES, ObstacleTypes.ENEMIES, null,
        ObstacleTypes.ENEMIES, ObstacleTypes.HOLES, ObstacleTypes.STONES, ObstacleTypes.CLEAR,
    ];

    /// <summary>The modes that are active now.</summary>
    public List<ObstacleTypes> obstacles = [];

    public bool generate;

    public static ObstacleManager _OM => Singleton<ObstacleManager>.Instance;

    /// <summary>Starts the ramp from its beginning.</summary>
    public void Init()
    {
        Stop();
        Run(Generator());
    }

    public void Stop() => StopRoutines();

    public void AddObstacleMode(ObstacleTypes addType) => obstacles.Add(addType);

    protected override void OnCreate() => Singleton<ObstacleManager>.Set(this);

    IEnumerator<Wait> Generator()
    {
        generate = true;
        obstacles = [ObstacleTypes.CLEAR];
        // A plain loop: a query would make garbage at each start, and be compiled where the ramp first ends.
        for (var i = 0; i < Periods.Length && generate; i++)
        {
            if (Periods[i] is { } mode)
                AddObstacleMode(mode);
            else
                obstacles.Clear();
            yield return Wait.Seconds(Random.Range(5, 25));
            yield return Wait.Frame;
        }
    }
}
