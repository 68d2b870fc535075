/*
 * Starts the social network's client, then sends app events through its analytics service. The
 * player's choice sets both device identification and session tracking, first when the client is
 * ready and again on each UpdatePrivacy.
 */
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>App events of the social network. Starting this provider is what starts the network's client.</summary>
public sealed class FacebookAnalyticsProvider : IAnalyticsProvider
{
    static AnalyticsService Service => AnalyticsLog.Current.Facebook;
    static Log Log => World.Current.Log;

    public void Init(bool useUserPrivacy, Action onComplete)
    {
        // Read before the client starts; the callback applies this value, not one stored
        // meanwhile.
        var personalAnalytics = UserPrivacy.AllowsAnalytics(useUserPrivacy);
        Log.Info("Инициализация Facebook...");
        try
        {
            FacebookAPI._FB.Init(() =>
            {
                Allow(personalAnalytics);
                Log.Info("Facebook инициализирован!");
                onComplete();
            });
        }
        catch (Exception error)
        {
            Log.Error(error, "Starting the social network");
            // Even a failed start must answer, because the controller refuses events until all
            // providers have started.
            onComplete();
        }
    }

    public void UpdatePrivacy() => Allow(UserPrivacy.AllowsAnalytics());

    public void SendCustomEvent(string eventName, Dictionary<string, object>? data)
    {
        // Events sent before the client is ready are logged as errors and dropped, not queued.
        if (SocialNetwork.Current.IsInitialized)
            Service.Send(eventName, data);
        else
            Log.Error("Аналитика для Facebook не инициализирована!");
    }

    static void Allow(bool personal)
    {
        Service.IdentifiesDevice = personal;
        Service.TracksSessions = personal;
    }
}
