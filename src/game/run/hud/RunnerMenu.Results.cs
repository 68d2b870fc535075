/*
 * Ties advertising to the result panel: the banner shows from the panel's opening until the final
 * countdown begins, and the base class's reward check is skipped for the length of the tutorial.
 */
using Dreliorun.GameCore;

namespace Dreliorun;

public sealed partial class RunnerMenu
{
    /// <summary>The gems total of the last count, which a video pays again.</summary>
    public int totalCoins => CountedGems;

    protected override SceneObject ResultPanel => canvas.Find("ResultPanel");

    public override void ShowResultPanel()
    {
        GameMem._GM.AdController.TurnBanner(true);
        base.ShowResultPanel();
    }

    public override IEnumerator<Wait> FinalCountdown()
    {
        // This method is no iterator itself, so the banner goes at the call, before the routine's
        // first step.
        GameMem._GM.AdController.TurnBanner(false);
        return base.FinalCountdown();
    }

    public override void CheckRewarded()
    {
        if (!TutorialSteps.CurrentStepBetween(TutorialSteps.Steps.firstRunStart, TutorialSteps.Steps.tutorialEnd))
            base.CheckRewarded();
    }

    public override void GetRewardedVideo()
    {
        Offer.SetActive(false);
        DoubleGemsForVideo(AnalyticsPlace.doubleCoins);
    }
}
