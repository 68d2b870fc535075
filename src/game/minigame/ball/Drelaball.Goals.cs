/*
 * Judges a shot and pays for it. The basket's triggers call RegGoal, which passes a lower trigger
 * on to CheckGoal; the ball's contacts call NotClear and Ground, which lower the goal's worth. A
 * goal pays coins and gems in single mode and adds to the duel score otherwise. The flags belong
 * to one shot, so ResetGoal has to run between shots, while comboCount lives on through it after a
 * goal.
 */
namespace Dreliorun;

public sealed partial class Drelaball
{
    public const int UpperTrigger = 1;
    public const int LowerTrigger = 2;

    const int CoinsPerPoint = 50;

    public int playerScore;
    public int friendScore;

    /// <summary>Goals in a row.</summary>
    public int comboCount;

    /// <summary>This shot has scored.</summary>
    public bool goaled;

    /// <summary>What this shot's goal is worth in a duel.</summary>
    public int points;

    /// <summary>The ball has touched something since the throw.</summary>
    public bool notClearGoal;

    /// <summary>The ball has touched something low.</summary>
    public bool ground;

    bool reg1;
    bool reg2;
    /// <summary>
    /// The ball reached the lower trigger first. This holds until ResetGoal, so a later pass in the
    /// right order does not score either.
    /// </summary>
    bool fail;
    /// <summary>
    /// This shot scored; ResetGoal reads it to decide whether the combo goes on.
    /// </summary>
    bool lastAttempt;

    /// <summary>The ball passed one of the basket's triggers. Only the upper and then the lower make a goal.</summary>
    public void RegGoal(int order)
    {
        if (!start)
            return;
        if (order == UpperTrigger)
        {
            reg1 = true;
        }
        else if (order == LowerTrigger && !reg2)
        {
            // After the upper trigger this becomes true and blocks further lower passes, so a shot
            // scores once.
            reg2 = reg1;
            fail |= !reg1;
            CheckGoal();
            stopRecord |= reg2;
        }
    }

    public void NotClear() => notClearGoal = true;

    public void Ground() => ground = true;

    void ResetGoal()
    {
        // Has to read lastAttempt before the next line clears it.
        if (!lastAttempt)
            comboCount = 0;
        reg1 = reg2 = notClearGoal = fail = ground = goaled = lastAttempt = false;
        points = 0;
    }

    void CheckGoal()
    {
        if (fail)
            return;
        lastAttempt = goaled = true;
        comboCount++;
        // At a combo of 3, a clean goal is worth 6, one that touched something 3, and one that
        // touched something low 1.
        points = !notClearGoal ? 2 * comboCount : ground ? 1 : comboCount;

        // Comes before Celebrate, whose text reads the combo stat updated here.
        if (currentMode == Mode.SINGLE)
            CountGoal();
        Celebrate();
        if (currentMode == Mode.SINGLE)
            Pay(points * CoinsPerPoint, gems: notClearGoal ? 0 : 1);
        else
            AddScore();
    }

    void CountGoal()
    {
        if (comboCount == 2)
        {
            RunManager.IncTempStat(SessionStats.STARTED_COMBO);
            // Restarts the stat at 2 for a new streak; the check below then lifts it to 3, 4 and
            // so on with further goals.
            RunManager.SetTempStats(SessionStats.DRELIBALL_COMBO, 2);
        }
        if (comboCount > 1 && RunManager.GetTempStats(SessionStats.DRELIBALL_COMBO) < comboCount)
            RunManager.IncTempStat(SessionStats.DRELIBALL_COMBO);
        RunManager.IncTempStat(SessionStats.SIMPLE_GOALS);
        if (!notClearGoal)
            RunManager.IncTempStat(SessionStats.CLEAR_GOALS);
    }

    void Celebrate()
    {
        var combo = $"{Loc.Message("comboX")}{Singleton<GameManager>.Live?.GetTempStats(SessionStats.DRELIBALL_COMBO) ?? comboCount}";
        // The arms for a combo of 1 stand before the general ones, which would otherwise take
        // those goals too.
        var text = (notClearGoal, comboCount) switch
        {
            (false, 1) => Loc.Message("clear!"),
            (false, _) => $"{combo} + {Loc.Message("clear!")}",
            (true, 1) => Loc.Message(ground ? "almostClear" : "basket"),
            _ => combo,
        };
        FlareText._FT.ShowMessage(text, 1);
        if (notClearGoal)
            SoundList._SL.CreateSound(SoundId.Progress, ball.Position, 2, 1);
        else
            SoundList._SL.PlaySound(SoundId.Gem);
    }

    static void Pay(int coins, int gems)
    {
        FlareText._FT.ShowMessage($"{coins} {Loc.Message("coins")}", 1, 0.6f, Color.Yellow);
        SoundList._SL.PlaySound(SoundId.Reward);
        // Counted twice on purpose of the two totals: the ball game's own, which the labels below
        // show, and the whole session's.
        RunManager.AddTempStats(SessionStats.DRELIBALL_COINS, coins);
        RunManager.AddTempStats(SessionStats.SESSION_COINS, coins);
        RunManager.AddTempStats(SessionStats.DRELIBALL_GEMS, gems);
        RunManager.AddTempStats(SessionStats.SESSION_GEMS, gems);
        RunManager.UpdateSessionCoins(RunManager.GetTempStats(SessionStats.DRELIBALL_COINS));
        RunManager.UpdateSessionGems(RunManager.GetTempStats(SessionStats.DRELIBALL_GEMS));
    }

    void AddScore()
    {
        if (playMode == PlayMode.RECORD)
            playerScore += points;
        else
            friendScore += currentExternalSB.points;
        DreliballMenu.instance.SetScore(DreliballMenu.Side.PLAYER, playerScore);
        DreliballMenu.instance.SetScore(DreliballMenu.Side.FRIEND, friendScore);
    }
}
