/*
 * Checks the service's dependencies, then switches collection and device identification on or off
 * together by the player's choice. Init finishes in the callback of that check, while
 * UpdatePrivacy applies the stored choice at once.
 */
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>Collects nothing at all unless the player allows it.</summary>
public sealed class FirebaseAnalyticsProvider : IAnalyticsProvider
{
    /// <summary>
    /// Counts as unavailable until the check has answered.
    /// </summary>
    DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    static AnalyticsService Service => AnalyticsLog.Current.Firebase;
    static Log Log => World.Current.Log;

    public void Init(bool useUserPrivacy, Action onComplete)
    {
        var allowToCollect = UserPrivacy.AllowsAnalytics(useUserPrivacy);
        AnalyticsLog.Current.CheckDependencies(status =>
        {
            dependencyStatus = status;
            if (dependencyStatus == DependencyStatus.Available)
            {
                Allow(allowToCollect);
                Log.Info("Firebase инициализирован!");
            }
            else
            {
                Log.Error($"Could not resolve all Firebase dependencies: {dependencyStatus}");
            }
            // Reached on both branches, so a missing dependency does not hold up the other
            // providers.
            onComplete();
        });
    }

    public void UpdatePrivacy() => Allow(UserPrivacy.AllowsAnalytics());

    public void SendCustomEvent(string eventName, Dictionary<string, object>? data)
    {
        Log.Info($"Send firebase event:{eventName}");
        // Every value is sent as text: 5 becomes "5" and a null value an empty string. Null data
        // stays null.
        Service.Send(eventName, data?.ToDictionary(entry => entry.Key, object (entry) => $"{entry.Value}"));
    }

    static void Allow(bool collect) => Service.Collects = Service.IdentifiesDevice = collect;
}
