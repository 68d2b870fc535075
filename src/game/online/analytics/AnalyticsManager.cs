/*
 * Turns moments of progress into named events with at most one parameter each. Every method ends
 * in SendCustomEvent, which hands the event straight to the engine service of
 * AnalyticsLog.Current. EngineAnalyticsProvider works on that same service, so the
 * IdentifiesDevice setting it makes is shared with these events.
 */
using Dreliorun.Services;

namespace Dreliorun.RunnerLevel;

/// <summary>The standard events of a player's progress. They go to one service only, and need no start-up.</summary>
public static class AnalyticsManager
{
    const string TotalRewarded = "totalRewarded";

    /// <summary>The launch counts as the level after all rocket parts.</summary>
    const int RocketLaunched = 999;

    public static void SendTutorialStart() => SendCustomEvent("tutorialStart");

    public static void SendTutorialStep(int stepIndex) => SendCustomEvent("tutorialStep", new() { ["step"] = stepIndex });

    public static void SendTutorialComplete() => SendCustomEvent("tutorialComplete");

    public static void SendNewLevel(int level) => SendCustomEvent("levelUp", new() { ["level"] = level });

    public static void SendOpenWorld(int world) => SendCustomEvent("levelStart", new() { ["level"] = world });

    public static void SendRocketPartFound(int parts) => SendCustomEvent("levelComplete", new() { ["level"] = parts });

    /// <summary>
    /// Goes out as levelComplete with level 999, so it shares its event name with the rocket parts.
    /// </summary>
    public static void SendRocketStart() => SendRocketPartFound(RocketLaunched);

    public static void SendPushClick(string messageID) => SendCustomEvent("pushNotificationClick", new() { ["message"] = messageID });

    /// <summary>
    /// The running total is kept in the preferences and raised before sending, so the first video
    /// reports 1.
    /// </summary>
    public static void ShowRewardedVideo()
    {
        var total = World.Current.Prefs.GetInt(TotalRewarded) + 1;
        World.Current.Prefs.SetInt(TotalRewarded, total);
        SendCustomEvent(TotalRewarded, new() { ["total"] = total });
    }

    public static void SendCustomEvent(string e, Dictionary<string, object>? dict = null) => AnalyticsLog.Current.Engine.Send(e, dict);
}
