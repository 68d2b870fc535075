/*
 * Connects the provider interface to the engine's analytics service. Init and UpdatePrivacy only
 * decide whether the service identifies the device; events are sent whatever the player's choice.
 */
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>The service that <see cref="RunnerLevel.AnalyticsManager"/> also sends its standard events to.</summary>
public sealed class EngineAnalyticsProvider : IAnalyticsProvider
{
    static AnalyticsService Service => AnalyticsLog.Current.Engine;

    public void Init(bool useUserPrivacy, Action onComplete)
    {
        Service.IdentifiesDevice = UserPrivacy.AllowsAnalytics(useUserPrivacy);
        World.Current.Log.Info($"Аналитика движка инициализирована, отслеживание: {Service.IdentifiesDevice}");
        // Runs before Init returns, as there is nothing to wait for.
        onComplete();
    }

    public void UpdatePrivacy() => Service.IdentifiesDevice = UserPrivacy.AllowsAnalytics();

    public void SendCustomEvent(string eventName, Dictionary<string, object>? data) => Service.Send(eventName, data);
}
