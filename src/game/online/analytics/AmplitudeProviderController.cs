/*
 * Passes custom analytics events to the Amplitude service, unless the settings turn it off. Init
 * sets the privacy flag before it starts the service, and UpdatePrivacy can set it again later.
 * SendCustomEvent then sends an event only if AmplitudeSettings accepts its name.
 */
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>Sends the share of events that <see cref="AmplitudeSettings"/> gives this install.</summary>
public sealed class AmplitudeProviderController : IAnalyticsProvider
{
    const string KeySetting = "amplitudeApiKey";

    static AnalyticsService Service => AnalyticsLog.Current.Amplitude;
    static Log Log => World.Current.Log;

    public void Init(bool useUserPrivacy, Action onComplete)
    {
        Log.Info("Инициализация Amplitude...");
        if (!IsSkipped())
        {
            // It starts whatever the player chose, but names the device only with their leave.
            UpdatePrivacy();
            Service.TracksSessions = true;
            Service.Start(World.Current.Settings.GetString(KeySetting));
        }
        // Called even when Amplitude is off, since AnalyticsController waits for an answer from
        // each provider.
        onComplete();
    }

    public void UpdatePrivacy()
    {
        if (!IsSkipped())
            Service.IdentifiesDevice = UserPrivacy.AllowsAnalytics();
    }

    public void SendCustomEvent(string eventName, Dictionary<string, object>? data)
    {
        // Reads the setting directly, as IsSkipped would log a line for each event.
        if (!AmplitudeSettings.GetSettings().off && AmplitudeSettings.IsEventUser(eventName))
            Service.Send(eventName, data);
    }

    static bool IsSkipped()
    {
        var off = AmplitudeSettings.GetSettings().off;
        if (off)
            Log.Info("Amplitude is off, skipped...");
        return off;
    }
}
