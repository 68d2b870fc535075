/*
 * Runs a per-frame loop that gives each record its own timer and, when a period has passed, rolls
 * for success. Init builds the records and starts the loop; StartGenerate restarts it with the
 * records and their timers as they stand. A success only raises a counter.
 */
namespace Dreliorun;

public enum FlyObjType
{
    DUMMY = 0,
}

/// <summary>The timers of one kind of flying object.</summary>
public sealed class GenParamsForFlyObj(FlyObjType type, float timeToPrize)
{
    public readonly FlyObjType type = type;
    public readonly float timeToPrize = timeToPrize;
    public float mainTimer;
    public int noPrize;
    public float timeForNew;
    public Vector3 offset;
}

/// <summary>
/// A timer frame for flying objects of a single placeholder kind: its checks come and go like the flying prizes', but a
/// success creates nothing.
/// </summary>
public sealed class FlyObjGenerator : Component
{
    public const float Period = 4;
    public const int MostMisses = 5;

    public static FlyObjGenerator? _FO => Singleton<FlyObjGenerator>.Live;

    public SceneObject? target;
    public List<GenParamsForFlyObj> paramsList = [];
    public Vector3 defaultOffset = new(20, 3, -5.1f);
    public bool generateProcess;

    /// <summary>Checks that succeeded since the loop started.</summary>
    public int Successes { get; private set; }

    public void Init(FlyObjType[] types)
    {
        // Other types are dropped, while a repeated DUMMY gets a record and timers of its own.
        paramsList = [.. types.Where(static type => type == FlyObjType.DUMMY).Select(static type => new GenParamsForFlyObj(type, Period))];
        StartGenerate();
    }

    public void StartGenerate()
    {
        Log.Info("GENERATE!");
        // Stopping comes first: a second loop would advance the timers twice a frame, and stopping
        // after the flag is set would clear it again.
        StopGenerate();
        generateProcess = true;
        Run(Generate());
    }

    public void StopGenerate()
    {
        generateProcess = false;
        StopRoutines();
    }

    public bool CheckCondition(int id)
    {
        var record = paramsList[id];
        if (record.type != FlyObjType.DUMMY)
            return false;
        var magnet = Singleton<GameManager>.Live?.ballsMagnet ?? 0;
        // A higher magnet narrows the range and so makes a zero likelier. Misses are capped: once
        // noPrize is 5, the sixth check succeeds whatever the roll, about 24 seconds after the
        // last success with a period of 4.
        if (Random.Range(0, 10 - magnet) != 0 && record.noPrize < MostMisses)
        {
            record.noPrize++;
            return false;
        }
        record.noPrize = 0;
        return true;
    }

    protected override void OnCreate() => Singleton<FlyObjGenerator>.Set(this);

    protected override void OnStart() => target = Camera.Main?.Object;

    IEnumerator<Wait> Generate()
    {
        while (generateProcess)
        {
            for (var id = 0; id < paramsList.Count; id++)
            {
                var record = paramsList[id];
                // While this delay runs, mainTimer stands still.
                if (record.timeForNew > 0)
                {
                    record.timeForNew -= Time.Delta;
                    continue;
                }
                record.mainTimer += Time.Delta;
                if (record.mainTimer <= record.timeToPrize)
                    continue;
                record.mainTimer = 0;
                if (CheckCondition(id))
                    Successes++;
            }
            yield return Wait.Frame;
        }
    }
}
