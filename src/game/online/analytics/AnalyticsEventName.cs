/*
 * Names the event kinds; UserPrivacy.SetUserAge sends a member's name through nameof, so renaming
 * that member renames its event.
 */
namespace Dreliorun;

/// <summary>Events are sent under these names.</summary>
public enum AnalyticsEventName
{
    none,
    InterstitialVideo,
    InterstitialFailed,
    RewardedVideo,
    RewardedFailed,
    crossPromo,
    UserSetAge,
    AgeGateShown,
    GDPRShown,
    GDPRClosed,
    rateUs,
    /// <summary>
    /// Values 11 to 13 are skipped, so passedLevel is 15.
    /// </summary>
    reachedLevel = 14,
    passedLevel,
    markedlevelCompleted,
    reviewLater,
    reviewRate,
    openRandomLetter,
    openAnyLetter,
    openedNotification,
    startSession,
    openSpecificLetter,
    newLevel,
}
