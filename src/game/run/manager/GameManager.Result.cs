/*
 * Turns a finished run into lasting gains and leads on to the results screen. FinalCount starts
 * SetFinalResult, which pays the rewards, folds the run's counters into the lifetime statistics,
 * takes the ball balance into DRELIBALL_BALLS and shows the result lines until ResultOK is called.
 * With balls in hand Daz makes his offer, which leads to DealProcess or the ball game; without
 * them StartResults follows at once. Rewards must be paid before the fold, and tempStatsList
 * cleared only after it. The credited flag, shared with CreditInterruptedRun, keeps a run from
 * being paid twice.
 */
using Dreliorun.Services;
using static Dreliorun.SessionStats;
using static Dreliorun.StatsNames;
using static Dreliorun.TutorialSteps;
using Source = Dreliorun.StatsManager.TypeCollect;

namespace Dreliorun;

// The end of a run: crediting it, the result panel, Daz's offer for the balls, and the way on to the results screen.
public sealed partial class GameManager
{
    /// <summary>
    /// A run of 300 metres leaves the average alone; one of 301 counts.
    /// </summary>
    const int ShortestCountedRun = 301;
    const int MostRateRequests = 3;
    const float Beat = 0.5f;

    // The totals of the result panel.
    const int CoinsTotal = 0;
    const int BallsTotal = 1;
    const int GemsTotal = 2;

    public bool timeToRate;

    /// <summary>What Daz offers for one ball.</summary>
    public int ballPrice;

    public bool resultOk;

    readonly List<SceneObject> resultLines = [];

    /// <summary>This run's takings are the player's already.</summary>
    bool credited;
    Routine? finalResult;

    /// <summary>The icons of the result lines, by their place in the shared table.</summary>
    enum LineIcon
    {
        Coin = 0,
        Ball = 1,
        Gem = 2,
        Record = 5,
        DazBalls = 6,
        DazCoins = 7,
        Bonus = 8,
        CloverPot = 9,
        Gift = 14,
    }

    /// <summary>The player's balls that are out of the balance, waiting to be sold or thrown. A save must count them.</summary>
    public int BallsInHand => GetTempStats(DRELIBALL_BALLS);

    static StatsManager Stats => StatsManager._ST;

    public void FinalCount() => finalResult = Run(SetFinalResult());

    /// <summary>A run that the player leaves for a duel is credited as one that ends, once, and its balls stay the player's.</summary>
    public void CreditInterruptedRun()
    {
        // Once the flag is set, the balls may already be in hand as a counter, which the clearing
        // below would wipe out.
        if (credited)
            return;
        GameTimer._GT.StopTimer();
        endRun = true;
        CreditRewards();
        UpdateAverageDistance();
        CreditStatistics();
        tempStatsList.Clear();
        LoadSave._LS.SavePlayer();
    }

    public IEnumerator<Wait> SetFinalResult()
    {
        if (PlatformSocial.Current.IsAuthenticated)
            PlatformSocial.Current.ReportScore(Hero.GetRM() / 2);
        DazControll._AC.Turn(false);
        FlyPrizeGenerator._FPG.StopGenerate();
        // SetPuf hangs the puff on another object; detached, it no longer shares that object's
        // fate.
        rhinoAppear.Object.SetParent(null);
        yield return Wait.Seconds(1);

        ShowCounters(false);
        // CreditInterruptedRun may have paid this run already, even during the second's wait
        // above.
        if (credited)
            yield break;
        CreditRewards();
        UpdateAverageDistance();
        yield return Wait.Frame;

        CreditStatistics();
        // Clearing comes after UpdateAverageDistance and CreditStatistics, which read the
        // counters, and before the balls are put in, which it would wipe out. The balance then
        // moves into hand with no yield in between, so no other frame finds the balls in both
        // places or in neither.
        tempStatsList.Clear();
        SetTempStats(DRELIBALL_BALLS, Stats.GetStats(MAIN_BALLS));
        Stats.SetStats(MAIN_BALLS, 0);

        if (resultLines.Count > 0)
            yield return Run(ShowResultLines());
        // Lowered for the next panel, whose wait would otherwise end at once.
        resultOk = false;
        resultLines.ForEach(line => line.Destroy());
        resultLines.Clear();
        yield return Wait.Seconds(Beat);

        // Needs a run with both dazLose and a new record, and a saved RATE value below 3.
        // ShowRatePanel acts on it later.
        timeToRate = dazLose && newRecord > 0 && GameMem._GM.GetOptSaves(OptTypes.RATE) < MostRateRequests;
        if (BallsInHand < 1)
        {
            StartResults();
            yield break;
        }

        SetDealWin();
        SoundList._SL.PlaySound(SoundId.Pop);
    }

    public SceneObject SetResultLine(string text, int value, int iconId, int total) => Hud.AddResult(text, value, iconId, total);

    /// <summary>
    /// Four pots at a lepriconiumValue of 2 give 4 × 100 = 400 coins; a value outside 1 to 3 gives
    /// none.
    /// </summary>
    public int CalculateCloverCoins() => GetTempStats(PICKED_CLOVER_POTS) * lepriconiumValue switch
    {
        1 => 30,
        2 => 100,
        3 => 300,
        _ => 0,
    };

    public void SetAllSessionsBest() => FoldCounters(StatsManager.MaxPrefix, (name, value) => Stats.SetBest(name, value));

    public void SetAllSessionsTotal() => FoldCounters(StatsManager.TotalPrefix, Stats.AddStats);

    public void SetDealWin()
    {
        // CreditStatistics has cut the tasks' links to the counters; they are needed again so that
        // a sale can complete a task.
        SetTempStatsToTasks();
        // Three offers in ten draw the price from the wider range, which reaches towards 100
        // instead of 50.
        var generous = Random.Range(0, 10) < 3;
        ballPrice = Random.Range(10, generous ? 100 : 50);
        Hud.ShowDazProposition(Loc.Stats("dazBuyBallsText").ToString().Replace("&X&", $"{ballPrice}"), BallsInHand, ballPrice);
    }

    public void DealButton() => Run(DealProcess());

    public IEnumerator<Wait> DealProcess()
    {
        var balls = BallsInHand;
        // Multiplied as long, so a huge product stops at the largest int instead of wrapping; 20
        // balls at 45 give 900 coins.
        var coins = int.CreateSaturating((long)balls * ballPrice);
        Stats.IncStat(TOTAL_SOLD_BALLS_TIMES);
        // The sale goes first into the run's counters alone, where CheckTask can see it through
        // the links. A frame later the links are cut, the counters emptied and the same amounts
        // credited for good, so that no task counts them twice.
        SetTempStats(SOLD_BALLS, balls);
        SetTempStats(COINS_SOLD_BALLS, coins);
        TC.CheckTask();
        yield return Wait.Frame;

        // The balls leave in the frame in which the coins arrive, so that no save can fall between the two.
        SetTempStats(DRELIBALL_BALLS, 0);
        ResetTempStatsInTasks();
        SoundList._SL.PlaySound(SoundId.Purchase);
        SetTempStats(SOLD_BALLS, 0);
        SetTempStats(COINS_SOLD_BALLS, 0);
        Stats.AddCoins(coins, Source.SOLD_BALLS);
        Stats.AddStats(TOTAL_SOLD_BALLS, balls);
        Stats.AddStats(TOTAL_COINS_SOLD_BALLS, coins);
        Stats.SetBest(MAX_SOLD_BALLS, balls);
        Stats.SetBest(MAX_COINS_SOLD_BALLS, coins);
        StartResults();
    }

    public void DreliButton() => StartDrelioball(training: false);

    public void StartDrelioball(bool training)
    {
        const float StageDepth = -4.8f;
        Hud.ResetCounters();
        UpdateSessionBalls(BallsInHand);
        doll?.SetActive(false);
        currentPlayer?.SetActive(false);
        ShowCounters(true);
        // Must follow ShowCounters(true), which turns the distance on again.
        Hud.ShowMeters(false);
        gameMenu = GameMenu.Dreliball;
        Singleton<DrelaballLevel>.Instance.Init(new(currentPlayer?.Position.X ?? 0, 1, StageDepth));
        SetTempStatsToTasks();
    }

    public void StartResults()
    {
        gameMenu = GameMenu.Results;
        CameraFollow2._CF2.Run(false);
        ShowCounters(false);
        var tasks = Singleton<TasksPanel>.Instance;
        tasks.final = true;
        tasks.Toggle();
    }

    public void ResultOK()
    {
        // The lesson's steps run beside the result flow and do not hold it up, since nothing waits
        // for this routine.
        if (endRun && CurrentStepBetween(Steps.secondRunStart, Steps.shopTutorStart))
            Run(SetShopTutorAnalytics());
        resultOk = true;
    }

    /// <summary>Passes through the steps of the shop lesson one by one, so that each is reported.</summary>
    public static IEnumerator<Wait> SetShopTutorAnalytics()
    {
        for (var step = Steps.shopTutorStart; step < Steps.shopTutorEnd; step++)
        {
            SetTutorialStep(step);
            yield return Wait.RealSeconds(Beat);
        }

        SetTutorialStep(Steps.shopTutorEnd);
    }

    public void ShowRatePanel()
    {
        if (!timeToRate || gameMenu != GameMenu.Results)
            return;
        // Cleared before the panel opens, so a second call for the same run shows nothing.
        timeToRate = false;
        Hud.canvas.Find("RatePanel").Get<RateApp>().ShowMe(0);
    }

    /// <summary>Puts the balls that were neither sold nor thrown back into the balance.</summary>
    void ReturnBalls()
    {
        // Remove takes the counter out as it reads it, so a second call adds nothing. After a sale
        // it holds 0, and nothing comes back.
        if (tempStatsList.Remove(DRELIBALL_BALLS, out var balls) && balls > 0)
            Singleton<StatsManager>.Live?.AddStats(MAIN_BALLS, balls);
    }

    void CreditRewards()
    {
        credited = true;
        Cash(PICKED_COINS, MAX_PICKED_COINS, "coinsPicked", LineIcon.Coin, CoinsTotal, Source.PICKED_RUN);
        if (dazLose)
        {
            // Gems picked in play reach SESSION_GEMS through AddGems; this one is won only now, so
            // it is added here.
            IncTempStat(SESSION_GEMS);
            Pay(1, Loc.Stats("overtookDaz"), LineIcon.Gem, GemsTotal, Source.OVERTAKE_DAZ);
        }

        if (GetTempStats(PICKED_CLOVER_POTS) > 0)
        {
            AddTempStats(COINS_IN_POTS, CalculateCloverCoins());
            Pay(CalculateCloverCoins(), Loc.Stats("coinsInPots"), LineIcon.CloverPot, CoinsTotal, Source.CLOVER);
        }

        Cash(DAZ_OFF_COINS, MAX_DAZ_OFF_COINS, "dazCoins", LineIcon.DazCoins, CoinsTotal, Source.OFF_DAZ);
        Cash(PICKED_GEMS, MAX_PICKED_GEMS, "gemsPicked", LineIcon.Gem, GemsTotal, Source.PICKED_RUN);
        Cash(BONUS_COINS, MAX_BONUS_COINS, "bonusCoins", LineIcon.Bonus, CoinsTotal, Source.BONUS_COINS);
        // A record pays one coin a metre: 1250 metres give 1250 coins. The counter is not emptied,
        // as UpdateAverageDistance still reads it.
        if (newRecord > 0)
            Pay(GetTempStats(RUN_METERS), Loc.Stats("recordDistance"), LineIcon.Record, CoinsTotal, Source.RECORD_DISTANCE);
        Cash(PICKED_BALLS, MAX_PICKED_BALLS, "ballCaught", LineIcon.Ball, BallsTotal, Source.PICKED_RUN);
        Cash(DAZ_OFF_BALLS, MAX_DAZ_OFF_BALLS, "dazDrelaballs", LineIcon.DazBalls, BallsTotal, Source.OFF_DAZ);
        if (giftBall > 0)
            Pay(giftBall, LocM2.GetLocText("giftBall", LocType.ITEMS), LineIcon.Gift, BallsTotal, Source.GIFT);
    }

    /// <summary>Pays out a counter and empties it, because paying has added it to its lifetime total already.</summary>
    void Cash(SessionStats counter, StatsNames best, string labelKey, LineIcon icon, int total, Source source)
    {
        var amount = GetTempStats(counter);
        if (amount <= 0)
            return;
        Pay(amount, Loc.Stats(labelKey), icon, total, source);
        // The best is set here because the later fold finds only the 0 written below.
        Stats.SetBest(best, amount);
        SetTempStats(counter, 0);
    }

    void Pay(int amount, string label, LineIcon icon, int total, Source source)
    {
        resultLines.Add(SetResultLine($"{label}:", amount, (int)icon, total));
        // The same index picks the panel's total and the balance to credit, so the two agree;
        // anything but balls and gems is paid as coins.
        Action<int, Source> credit = total switch
        {
            BallsTotal => Stats.AddBalls,
            GemsTotal => Stats.AddGems,
            _ => Stats.AddCoins,
        };
        credit(amount, source);
    }

    /// <summary>Sets the distance that Daz paces himself by: the mean run, drawn a fifth of the way towards the best.</summary>
    void UpdateAverageDistance()
    {
        var meters = GetTempStats(RUN_METERS);
        if (meters < ShortestCountedRun)
            return;
        // Both sums grow before the division, so the first counted run already has a divisor of 1.
        Stats.IncStat(COUNTED_RUNS);
        Stats.AddStats(COUNTED_METERS, meters);
        var mean = Stats.GetStats(COUNTED_METERS) / Stats.GetStats(COUNTED_RUNS);
        // With a mean of 1000 and a best of 2000 this gives 1000 + 0.2 × 1000 = 1200.
        Stats.SetStats(AVERAGE_DISTANCE, (int)(mean + 0.2f * (Stats.GetStats(MAX_RUN_METERS) - mean)));
    }

    void CreditStatistics()
    {
        ResetTempStatsInTasks();
        SetAllSessionsBest();
        SetAllSessionsTotal();
        Stats.IncStat(TOTAL_RUN_START);
        if (PlayFabManager.PlayfabLogin())
            PlayfabCloud._PC.UpdateStatistics("BestDistance", Stats.GetStats(MAX_RUN_METERS));
    }

    /// <summary>
    /// The prefix decides which lifetime statistic a counter maps to, and a counter without one is
    /// skipped. The fold must not add counters, because tempStatsList is being enumerated.
    /// </summary>
    void FoldCounters(string prefix, Action<StatsNames, int> fold)
    {
        foreach (var (counter, value) in tempStatsList)
        {
            if (Stats.TempToRealStatsNames(counter, prefix) is var name and not StatsNames.NONE)
                fold(name, value);
        }
    }

    /// <summary>
    /// Pay has made the lines already; here they appear one per beat. With four lines the countdown
    /// starts after 0.5 + 4 × 0.5 = 2.5 seconds.
    /// </summary>
    IEnumerator<Wait> ShowResultLines()
    {
        Hud.ShowResultPanel();
        yield return Wait.Seconds(Beat);
        foreach (var line in resultLines)
        {
            line.Get<ScaleTweener>().PlayForward();
            SoundList._SL.PlaySound(SoundId.Progress);
            yield return Wait.Seconds(Beat);
        }

        SoundList._SL.PlaySound(SoundId.Reward);
        yield return Run(Hud.FinalCountdown());
        // There is no time limit: SetFinalResult stays held here until ResultOK is called.
        yield return Wait.Until(() => resultOk);
    }
}
