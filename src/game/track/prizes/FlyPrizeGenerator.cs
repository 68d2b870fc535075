/*
 * Runs one timer record for each kind chosen by Init. StartGenerate begins a routine that ticks
 * every record once a frame until StopGenerate clears its flag or the game is over, when the ticks
 * pause. When a record's timer runs out, Tick works out a point ahead of the camera and
 * CheckCondition decides by chance, upgrades and tutorial step. Prizes that are due go to
 * PrizeManager, while enemies and birds are placed through ObjInit inside the check itself.
 */
using static Dreliorun.TutorialSteps.Steps;

namespace Dreliorun;

/// <summary>Decides when prizes, birds and enemies turn up ahead of the camera.</summary>
public sealed class FlyPrizeGenerator : Component
{
    const int MostBallMisses = 5;
    /// <summary>
    /// Added to the default height of 3, so pots and rhinos hover between 3 and 10.5.
    /// </summary>
    const float HighestHover = 7.5f;

    public readonly List<GenParamsForPrize> paramsList = [];

    /// <summary>The main camera.</summary>
    public SceneObject target = null!;

    /// <summary>The spawn point, measured from the camera's x.</summary>
    public Vector3 defaultOffset = new(20, 3, -5.1f);

    public bool generateProcess;
    public bool noEnemy;

    public static FlyPrizeGenerator _FPG => Singleton<FlyPrizeGenerator>.Instance;

    /// <summary>Chooses the kinds that this run may see.</summary>
    public void Init(IEnumerable<FlyPrizeType> prizesTypes)
    {
        paramsList.Clear();
        // Kinds for which TimersFor gives null drop out here, such as balls before the tutorial's
        // end.
        paramsList.AddRange(prizesTypes.Select(TimersFor).OfType<GenParamsForPrize>());
    }

    public void StartGenerate()
    {
        Log.Info("GENERATE!");
        // A second loop beside the first would advance every timer twice a frame.
        StopRoutines();
        Run(Generate());
    }

    public void StopGenerate() => generateProcess = false;

    /// <summary>Whether the prize of one record is due. Enemies and birds are placed here, and so are never due.</summary>
    public bool CheckCondition(int id, Vector3 position)
    {
        var roll = Roll();
        var prize = paramsList[id];
        switch (prize.type)
        {
            case FlyPrizeType.BALL:
                // With ballsMagnet at 2 the roll must be below 35; after five misses in a row the
                // sixth check succeeds whatever the roll.
                return Tally(prize, roll < GameManager._GM.ballsMagnet * 10 + 15 || prize.noPrize >= MostBallMisses);
            case FlyPrizeType.POTS when Roll() < 30:
                return Schedule(prize, rest: 0, Random.Range(0, HighestHover));
            // The guard also updates the miss count, once a check, and only for this kind because
            // the type is matched first.
            case FlyPrizeType.RHINO when Tally(prize, IsRhinoTableDue(prize, roll)):
                return Schedule(prize, rest: 30, Random.Range(0, HighestHover));
            case FlyPrizeType.RANDOM when Roll() < 5:
                return Schedule(prize, rest: 10, height: 0);
            case FlyPrizeType.GEM when Roll() < 30 && DrelioControl._KC.bird:
                return Schedule(prize, rest: 10, Random.Range(12f, 15f));
            // A refusal sets no rest, so the next try comes after the usual interval.
            case FlyPrizeType.ENEMY when AreEnemiesAllowed():
                ObjInit._OI.SetEnemy(position);
                break;
            case FlyPrizeType.BIRD when roll < GameManager._GM.bird * 3 + 5:
                ObjInit._OI.SetBird(position);
                prize.timeForNew = 10;
                break;
        }
        return false;
    }

    protected override void OnCreate() => Singleton<FlyPrizeGenerator>.Set(this);

    protected override void OnStart() => target = Camera.Main!.Object;

    static GenParamsForPrize? TimersFor(FlyPrizeType type) => type switch
    {
        FlyPrizeType.BALL when TutorialSteps.GetTutorialStep() >= tutorialEnd => new(type, 4),
        FlyPrizeType.POTS => new(type, 4),
        FlyPrizeType.RHINO => new(type, 7),
        FlyPrizeType.RANDOM => new(type, 10),
        FlyPrizeType.ENEMY => new(type, 3),
        FlyPrizeType.BIRD => new(type, 5),
        FlyPrizeType.GEM => new(type, 4) { offset = new(0, 12, 0) },
        _ => null,
    };

    static bool Tally(GenParamsForPrize prize, bool success)
    {
        // Counts misses in a row; a success starts the count again.
        prize.noPrize = success ? 0 : prize.noPrize + 1;
        return success;
    }

    /// <summary>Sets the rest before the next check, and the height of the next prize.</summary>
    static bool Schedule(GenParamsForPrize prize, float rest, float height)
    {
        (prize.timeForNew, prize.offset) = (rest, new(0, height, 0));
        return true;
    }

    IEnumerator<Wait> Generate()
    {
        for (generateProcess = true; generateProcess;)
        {
            // The flag is read before each record, so a game that ends during a tick stops the
            // rest of that frame's.
            for (var id = 0; id < paramsList.Count && !GameManager._GM.gameOver; id++)
                Tick(id);
            yield return Wait.Frame;
        }
    }

    void Tick(int id)
    {
        var prize = paramsList[id];
        // The rest runs out before mainTimer starts to count, so the two waits add up.
        if (prize.timeForNew > 0)
        {
            prize.timeForNew -= Time.Delta;
            return;
        }
        // Time goes on mounting while there is no hero, so the check falls due as soon as one is
        // back.
        prize.mainTimer += Time.Delta;
        // Between a restart's two heroes there is nobody to place anything for.
        if (prize.mainTimer <= prize.timeToPrize || Singleton<DrelioControl>.Live is not { } hero)
            return;
        prize.mainTimer = 0;
        // Taken before CheckCondition, so a height drawn there serves the next prize, not this
        // one. With the camera at x 100 and an offset of 5, the point is (120, 8, -5.1).
        var point = new Vector3(target.Position.X, 0, 0) + prize.offset + defaultOffset;
        if (CheckCondition(id, point))
            PrizeManager._PM.CreateFlyPrize(point, prize.type, hero.rb.Velocity.X);
    }

    bool IsRhinoTableDue(GenParamsForPrize prize, int roll)
    {
        var level = GameManager._GM.rhinoValue;
        // At level 1 the limit is 180 seconds; with a timeToPrize of 7 that is passed at 26
        // misses, or 182 seconds.
        var longestWait = 240 - 60 * level;
        var overdue = prize.noPrize * prize.timeToPrize > longestWait;
        // A constant line, since a text made in play would be garbage.
        if (overdue)
            Log.Info("NO PRIZE EVENT!");
        return overdue || roll < level * 3 + 3 || TutorialSteps.CurrentStepBetween(secondRunStart, tutorialEnd);
    }

    /// <summary>
    /// In the second run's tutorial steps enemies wait until all tasks are complete.
    /// </summary>
    bool AreEnemiesAllowed() =>
        !noEnemy
        && (!TutorialSteps.CurrentStepBetween(secondRunStart, secondRunEnd) || TaskManager2._TM2.AreAllTasksComplete())
        && ObstacleManager._OM.obstacles.Contains(ObstacleTypes.ENEMIES);

    int Roll() => Random.Range(0, 100);
}
