namespace Dreliorun.GameCore;

/// <summary>The moments in the life of an ad that a listener hears of.</summary>
public enum AdEvent
{
    none,
    interstitialStarted,
    interstitialOpened,
    interstitialEnded,
    interstitialClosed,
    interstitialFailed,
    interstitialClicked,
    rewardedStarted,
    rewardedOpened,
    rewardedEnd,
    rewardedEnded,
    rewardedClosed,
    rewardedFailed,
    rewardedClicked,
}
