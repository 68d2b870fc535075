namespace Dreliorun;

/// <summary>Keeps the player's total play time across launches.</summary>
public sealed class GameTimer : Component
{
    public const string Key = "AllGameTime";

    public static GameTimer _GT => Singleton<GameTimer>.Instance;

    /// <summary>Whole seconds played before this launch.</summary>
    public int allGameTimer;

    // A stopwatch for single runs, and the times it has taken.
    public readonly List<float> timeList = [];
    public float currentTime;
    public bool stop;
    public bool pause;
    public bool calcProcess;

    /// <summary>Loading "init" again makes a new timer, which must not count the seconds that the old one has stored.</summary>
    float createdAt;

    public int GetAllGameTimer() => allGameTimer + (int)(Time.Real - createdAt);

    public void SaveTime()
    {
        var total = GetAllGameTimer();
        StatsManager._ST.SetStats(StatsNames.TOTAL_INGAME_TIME, total);
        Prefs.SetInt(Key, total);
    }

    public void Pause(bool p) => pause = p;

    public void StopTimer() => stop = true;

    public void StartTimer()
    {
    }

    public IEnumerator<Wait> NewCalc()
    {
        stop = true;
        yield return Wait.While(() => calcProcess);
        Run(CalcTime());
    }

    public IEnumerator<Wait> CalcTime()
    {
        (currentTime, calcProcess, stop, pause) = (0, true, false, false);
        while (!stop)
        {
            currentTime += pause ? 0 : Time.Delta;
            yield return Wait.Frame;
        }

        timeList.Add(currentTime);
        calcProcess = false;
    }

    protected override void OnCreate()
    {
        Singleton<GameTimer>.Set(this);
        (allGameTimer, createdAt) = (Prefs.GetInt(Key), Time.Real);
    }
}
