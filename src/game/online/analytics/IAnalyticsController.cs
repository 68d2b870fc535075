namespace Dreliorun.GameCore;

/// <summary>Reports each event to every provider. Until all of them have started, events are refused and lost.</summary>
public interface IAnalyticsController
{
    void AddProvider(IAnalyticsProvider provider);

    void LogCustomEvent(string eventName, Dictionary<string, object>? data = null);

    void LogProgressEvent(AnalyticsProgressionStatus progressStatus, (int, int) level);

    /// <param name="useUserPrivacy">True goes by the player's stored choices; false allows no personal data.</param>
    void InitProviders(bool useUserPrivacy, Action? onComplete);

    void UpdateProvidersPrivacy();

    /// <summary>Reports the start or the failure of the next ad, in place of whoever listened before.</summary>
    void ListenAndLogVideoAd(AnalyticsEventName eventName, Dictionary<string, object> data);
}
