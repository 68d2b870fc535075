/*
 * Asks the player whether to revive, and passes the answer to the callback given to Setup. Setup
 * must come first, as it stores that callback and picks the buttons to show; Show and Close then
 * slide the window in and out. The buttons all lead to Answer, the video and gem ones only once
 * their conditions are met. Answer takes the callback away before it closes the window, so one
 * Setup yields at most one answer.
 */
using Dreliorun.GameCore;
using static Dreliorun.SessionStats;
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>Offers a revive: free in the tutorial, else for gems or, a few times a run, for a video.</summary>
public sealed class Win_Resurrection : Component, IWindowMotor
{
    const float SlideSeconds = 0.5f;
    const float DropHeight = 300;
    const float ExitHeight = 500;

    public UiText gemCostText = null!;
    public SceneObject closeButton = null!;
    public SceneObject adButton = null!;
    public SceneObject freeButton = null!;
    public SceneObject gemButton = null!;

    /// <summary>How many video revives are left.</summary>
    public UiText videoResurrectRest = null!;

    public int gemCost;
    public bool free;

    /// <summary>Null once the player has answered, so a second click while the window leaves costs nothing.</summary>
    public Action<bool>? onResult;

    static GameManager Game => GameManager._GM;

    public void Setup(int gemCost, Action<bool> onResult)
    {
        (this.gemCost, this.onResult) = (gemCost, onResult);
        // A free revive needs both the tutorial's span of steps and a task still undone; it hides
        // the gem and video buttons.
        free = CurrentStepBetween(Steps.secondRunStart, Steps.tutorialEnd) && !TaskManager2._TM2.AreAllTasksComplete();
        var videosLeft = GeneralSettings.GetSettings().rewardedReviveCap - Game.GetTempStats(RESURRECT_BY_AD);

        gemCostText.Text = $"{gemCost}";
        freeButton.SetActive(free);
        gemButton.SetActive(!free);
        adButton.SetActive(!free && videosLeft > 0);
        videoResurrectRest.Text = $"{videosLeft}";
        // The count is shown only from two up: with a cap of 3 and 2 used, the video button
        // appears without a number.
        videoResurrectRest.Object.SetActive(videosLeft > 1);
    }

    public void Show(Action? onComplete)
    {
        closeButton.StopTweens();
        // The close button starts at no size and grows only if the revive is not free, so a free
        // offer shows no way to decline.
        closeButton.LocalScale = Vector3.Zero;
        var rest = Object.LocalPosition;
        Object.LocalPosition = rest + Vector3.UnitY * DropHeight;
        Object.SetActive(true);
        Object.MoveLocalTo(rest, SlideSeconds).Eased(Ease.InBack).InRealTime().Then(() =>
        {
            onComplete?.Invoke();
            if (!free)
                closeButton.ScaleTo(1, 0.3f).Delayed(1).Eased(Ease.OutBack).InRealTime();
        });
    }

    public void Close(Action? onComplete)
    {
        var rest = Object.LocalPosition;
        Object.MoveLocalTo(rest with { Y = ExitHeight }, SlideSeconds).Eased(Ease.InBack).InRealTime().Then(() =>
        {
            Object.SetActive(false);
            // The resting place is restored once the window is hidden, because Show takes the
            // current position as the place to slide to.
            Object.LocalPosition = rest;
            onComplete?.Invoke();
        });
    }

    public void FreeButton() => Answer(revive: true);

    public void CloseButton() => Answer(revive: false);

    public void AdButton()
    {
        if (onResult is null)
            return;
        PlayfabCloud._PC.SetEvent(GameEvent.RESSURECT_AD_BUTTON);
        GameMem._GM.GameStateTools.ShowRewarded(AnalyticsPlace.ressurection, 0, watched =>
        {
            // The callback is checked again because the player may have answered by another button
            // while the video was pending. Only a watched video counts towards the cap.
            if (!watched || onResult is null || IsDestroyed)
                return;
            StatsManager._ST.IncStat(StatsNames.TOTAL_RESSURECT_REWARDED_VIDEO);
            Game.IncTempStat(RESURRECT_BY_AD);
            Answer(revive: true);
        }, null);
    }

    public void GemButton()
    {
        // The press is reported even if the purchase is then refused.
        PlayfabCloud._PC.SetEvent(GameEvent.RESSURECT_GEM_BUTTON);
        BuyByGems();
    }

    /// <summary>The run's own gems, which are not in the balance yet, are spent first.</summary>
    public void BuyByGems()
    {
        var stats = StatsManager._ST;
        var earned = Game.GetTempStats(SESSION_GEMS);
        // The sum is made in long so that a large balance cannot overflow. A refusal leaves the
        // callback in place, so the player can still choose another way.
        if (onResult is null || (long)stats.GetStats(StatsNames.MAIN_GEMS) + earned < gemCost)
            return;

        Log.Info($"cost {(earned < gemCost ? ">" : "<=")} sessionGems >>>{gemCost} sg {earned}");
        // Only the shortfall comes from the balance: with 2 earned and a price of 5, it pays 3.
        // With 5 earned and a price of 3, it is untouched and the run keeps 2.
        if (earned < gemCost)
            stats.DecGems(gemCost - earned);
        stats.AddStats(StatsNames.TOTAL_GEMS_SPENT, gemCost);
        Game.SetTempStats(SESSION_GEMS, earned - gemCost);
        Game.SetTempStats(PICKED_GEMS, earned - gemCost);
        Game.UpdateSessionGems(Game.GetTempStats(SESSION_GEMS));
        Game.IncTempStat(RESURRECT_BY_GEMS);
        Answer(revive: true);
    }

    public void Closing(Action? callback) => WindowsManager.instance.CloseWindow(Object, callback);

    void Answer(bool revive)
    {
        if (onResult is not { } answer)
            return;
        onResult = null;
        Closing(() => answer(revive));
    }
}
