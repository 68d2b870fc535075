/*
 * Fans analytics events out to a list of providers and turns ad events into reports. Providers are
 * added first, then InitProviders starts them; until all have answered, events are dropped with an
 * error in the log. ListenAndLogVideoAd registers a listener through GameStateTools, and that
 * listener sends its reports through LogCustomEvent.
 */
namespace Dreliorun.GameCore;

public sealed class AnalyticsController : IAnalyticsController
{
    readonly List<IAnalyticsProvider> analyticsProviders = [];
    bool isInitialized;

    static Log Log => World.Current.Log;

    public void AddProvider(IAnalyticsProvider provider) => analyticsProviders.Add(provider);

    public void InitProviders(bool useUserPrivacy, Action? onComplete)
    {
        var answers = 0;
        foreach (var provider in analyticsProviders)
            provider.Init(useUserPrivacy, Answer);

        void Answer()
        {
            // With two providers the first answer gives 1 and returns, the second gives 2 and
            // completes. A provider may answer inside its Init, since the count is compared with
            // the whole list and not with those started so far.
            if (++answers != analyticsProviders.Count)
                return;
            isInitialized = true;
            onComplete?.Invoke();
        }
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object>? data = null)
    {
        if (!IsReady())
            return;
        if (data is not null)
        {
            Log.Info($"LogCustomEvent: eventName:[{eventName}]");
            Log.Info("Event data:\n" + string.Concat(data.Select(entry => $"{entry.Key}:{entry.Value}\n")));
        }
        // The providers receive the same dictionary, so a change made by one would be seen by the
        // next.
        foreach (var provider in analyticsProviders)
            provider.SendCustomEvent(eventName, data);
    }

    public void LogProgressEvent(AnalyticsProgressionStatus progressStatus, (int, int) level)
    {
        if (!IsReady())
            return;
        Log.Info($"LogProgressEvent: eventName:[{progressStatus}]");
        foreach (var provider in analyticsProviders)
            provider.SendProgressEvent(progressStatus, level);
    }

    public void UpdateProvidersPrivacy() => analyticsProviders.ForEach(provider => provider.UpdatePrivacy());

    /// <summary>
    /// Must be called before the ad is requested, and replaces the listener of the ad before.
    /// </summary>
    public void ListenAndLogVideoAd(AnalyticsEventName eventName, Dictionary<string, object> data) =>
        GameMem._GM.GameStateTools.ListenToAdEvents(adEvent =>
        {
            Log.Info($"OnAdEvent listener: adEvent:[{adEvent}], eventName:[{eventName}]");
            // One start event per kind is reported, so a rewarded video that is opened, started,
            // ended and closed sends a single report. Events that map to none are only logged.
            var reported = adEvent switch
            {
                AdEvent.interstitialStarted or AdEvent.rewardedOpened => eventName,
                AdEvent.interstitialFailed => AnalyticsEventName.InterstitialFailed,
                AdEvent.rewardedFailed => AnalyticsEventName.RewardedFailed,
                _ => AnalyticsEventName.none,
            };
            if (reported != AnalyticsEventName.none)
                LogCustomEvent(reported.ToString(), data);
            foreach (var (key, value) in data)
                Log.Info($"{key}:{value}");
        });

    bool IsReady()
    {
        if (!isInitialized)
            Log.Error("Analytics providers not initialized!");
        return isInitialized;
    }
}
