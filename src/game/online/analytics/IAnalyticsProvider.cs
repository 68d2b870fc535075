namespace Dreliorun.GameCore;

/// <summary>One analytics service.</summary>
public interface IAnalyticsProvider
{
    /// <summary>Answers exactly once, even if the service cannot start.</summary>
    void Init(bool useUserPrivacy, Action onComplete);

    void UpdatePrivacy();

    void SendCustomEvent(string eventName, Dictionary<string, object>? data);

    /// <summary>Ignored by a service that does not follow progress.</summary>
    void SendProgressEvent(AnalyticsProgressionStatus progressStatus, (int, int) level) { }
}
