/*
 * Decides whether an interstitial may be shown, passes allowed requests to AdController and
 * records the outcome. ShowInterstitial goes through three checks, ShowRewarded goes straight on;
 * both register an analytics listener before they ask for the ad, and raise their wallet counter
 * only in the result callback. The spacing follows AdSettings: either a named timer or the number
 * of levels passed in this session. A watched video or a shown interstitial sets the spacing anew.
 */
using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>
/// The ad policy, through which every video and interstitial is asked for. It spaces interstitials, counts what was shown, and
/// reduces the outcome to yes or no. A rewarded video is never refused.
/// </summary>
public sealed class GameStateTools
{
    public const string INTERSTITIAL_AFTER_LEVEL_TIMER = "InterstitialAfterLevelTimer";

    static GameMem Root => GameMem._GM;
    static TempVariables Session => Root.TempVariables;
    static Log Log => World.Current.Log;

    /// <param name="afterReward">Hears, on a later frame when the game runs again, whether the video was watched to its end.</param>
    /// <param name="data">Reported instead of the place and the level.</param>
    public void ShowRewarded(AnalyticsPlace place, int levelId, Action<bool>? afterReward, Dictionary<string, object>? data = null)
    {
        // The number this video will have if it is watched. With 4 in the wallet the analytics
        // data says 5; a video closed early leaves 4, so the next attempt reports 5 again.
        var counter = Root.Wallet.GetValue<int>(WalletItem.REWARDED_COUNTER) + 1;
        data ??= Describe(place, levelId);
        // Written into the caller's own dictionary when one was passed.
        data[nameof(AnalyticsDataName.rewardedCounter)] = counter;
        Root.AnalyticsController.ListenAndLogVideoAd(AnalyticsEventName.RewardedVideo, data);

        Root.AdController.ShowRewarded(result =>
        {
            var watched = result == AdState.completed;
            if (watched)
            {
                Root.Wallet.SetValue(WalletItem.REWARDED_COUNTER, counter);
                Session.skipNextInterstitial = true;
                SetNewInterstitialAfterLevelTimer();
            }
            // The network provider sends the result before onVideoEnd, so the game can still be
            // frozen here, and a delay in game time would not run out while the scale is 0.
            Root.After(World.Current.Time.Delta, () => afterReward?.Invoke(watched)).InRealTime();
        });
    }

    /// <param name="after">Hears whether one was shown; at once, if the rules refuse it.</param>
    public void ShowInterstitial(AnalyticsPlace place, int levelId, Action<bool>? after)
    {
        // The timing check must stay last: under the level rule it uses up the pending skip, which
        // a refusal by the first two checks leaves in place.
        if (!IsInterstitialsActive() || !InterstitialMinLevelCondition() || !TimeToShowIntertitialAfterLevel())
        {
            after?.Invoke(false);
            return;
        }

        Log.Info($"Показываем интерстишиал: {place}");
        var counter = Root.Wallet.GetValue<int>(WalletItem.INERSTITIAL_COUNTER) + 1;
        var data = Describe(place, levelId);
        data[nameof(AnalyticsDataName.interstitialCounter)] = counter;
        Root.AnalyticsController.ListenAndLogVideoAd(AnalyticsEventName.InterstitialVideo, data);

        Root.AdController.ShowInterstitial(result =>
        {
            Log.Info($"Результат интерстишиала: {result}");
            // A closed interstitial counts as shown; only a failed one leaves the counters and the
            // spacing as they were.
            var shown = result != AdState.failed;
            if (shown)
            {
                Root.Wallet.SetValue(WalletItem.INERSTITIAL_COUNTER, counter);
                SetNewInterstitialAfterLevelTimer();
                IncSessionInterstitials();
            }
            after?.Invoke(shown);
        });
    }

    public void ListenToAdEvents(Action<AdEvent> onAdEvent) => Root.AdController.OnAdEvent = onAdEvent;

    public bool IsBannerActive() => AdSettings.GetSettings().showBanner || Refuse("Показ баннера отключён в настройках");

    public bool IsInterstitialsActive() => AdSettings.GetSettings().showInterstitial || Refuse("Интерстишиалы отключены в настройках");

    public bool InterstitialMinLevelCondition()
    {
        var minimum = AdSettings.GetSettings().startInterstitialLevel;
        return HowManyLevelsPassed() >= minimum || Refuse($"Интерстишиалы начинаются с уровня {minimum}");
    }

    /// <summary>Under the level rule, asking uses up a pending skip.</summary>
    public bool TimeToShowIntertitialAfterLevel()
    {
        var rules = AdSettings.GetSettings();
        if (!rules.useDelayInterstitialInLevels)
        {
            // A missing timer allows the ad, as does one that has run out. The skip flag is not
            // read under this rule.
            var timer = Root.TimerManager.GetTimerOrNull(INTERSTITIAL_AFTER_LEVEL_TIMER);
            return timer is null || timer.IsTimeUp() || Refuse($"До интерстишиала осталось секунд: {timer.GetLeftTime():F0}");
        }

        if (Session.skipNextInterstitial)
        {
            // Spent even if the interval below would have refused the ad anyway.
            Session.skipNextInterstitial = false;
            return Refuse("Интерстишиал пропущен после просмотра видео");
        }

        var (passed, interval) = (Session.sessionLevelPassed, rules.delayBetweenInterstitialInLevels);
        // With an interval of 3, an ad is allowed after 3 or 6 levels and not after 4. Zero levels
        // would pass the remainder test and a zero interval would divide by zero, so both are
        // refused first.
        return passed != 0 && interval != 0 && passed % interval == 0
            || Refuse($"Интервал интерстишиалов в уровнях: {interval}, пройдено: {passed}");
    }

    public int HowManyLevelsPassed() => LevelManager._LM.charLevel.levelCount;

    public void SetNewInterstitialAfterLevelTimer()
    {
        var rules = AdSettings.GetSettings();
        if (rules.useDelayInterstitialInLevels)
        {
            Session.nextLevelIntersitial = Session.sessionLevelPassed + rules.delayBetweenInterstitialInLevels;
            return;
        }

        var timer = Root.TimerManager.CreateTimerOrReturnExists(INTERSTITIAL_AFTER_LEVEL_TIMER, rules.delayBetweenInterstitialInSec);
        Log.Info($"Следующий интерстишиал через секунд: {timer.GetLeftTime():F0}");
    }

    public void IncSessionInterstitials() => Session.sessionInterstitialCounter++;

    public bool IsOldUser() => true;

    static Dictionary<string, object> Describe(AnalyticsPlace place, int levelId) => new()
    {
        [nameof(AnalyticsDataName.place)] = place.ToString(),
        [nameof(AnalyticsDataName.level)] = $"{levelId}",
    };

    /// <summary>
    /// Returns false so that a check can end in it after ||, which logs the reason only when the
    /// check fails.
    /// </summary>
    static bool Refuse(string reason)
    {
        Log.Info(reason);
        return false;
    }
}
