namespace Dreliorun;

/// <summary>An event's data is keyed by these names.</summary>
public enum AnalyticsDataName
{
    none,
    place,
    level,
    crossProject,
    userAge,
    rateUsAction,
    refuse,
    postpone,
    feedback,
    rate,
    rewardedCounter,
    interstitialCounter,
    foundWords,
    coins,
    foundWordsRecord,
    sessionLevelsPassed,
    notificationType,
    lang = 19,
}
