using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>Finds out whether the player wants to go on after a fatal hit.</summary>
public sealed class Resurrect : Component
{
    const float BackdropAlpha = 0.3f;

    public static Resurrect _RM => Singleton<Resurrect>.Instance;

    public Win_Resurrection resurrectionWin = null!;

    /// <summary>The window is open.</summary>
    public bool resurrectProcess;

    public int cost = 1;

    /// <summary>The price in gems after that many gem revives in the run. The last price repeats, and none is free.</summary>
    public static int PriceAfter(int gemRevives, IReadOnlyList<int> prices) =>
        prices.Count == 0 ? 1 : Math.Max(1, prices[Math.Min(gemRevives, prices.Count - 1)]);

    public void StartResurrectProcces(int costGems, Action<bool> onResult)
    {
        cost = costGems;
        // The tutorial's run goes on, free of charge, exactly as long as it has a task left.
        if (CurrentStepBetween(Steps.secondRunStart, Steps.tutorialEnd) && TaskManager2._TM2.AreAllTasksComplete())
        {
            if (GetTutorialStep() == Steps.secondRunStart)
                SetTutorialStep(Steps.secondRunEnd);
            onResult(false);
            return;
        }

        resurrectProcess = true;
        resurrectionWin.Setup(cost, revived =>
        {
            onResult(revived);
            resurrectProcess = false;
        });
        WindowsManager.instance.ShowWindow(resurrectionWin.Object, null, BackdropAlpha);
    }

    protected override void OnCreate() => Singleton<Resurrect>.Set(this);
}
