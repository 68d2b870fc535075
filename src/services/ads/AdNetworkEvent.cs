/*
 * Names the moments AdNetwork passes to subscribers of its Reported signal, with an AdError for
 * the failures.
 */
namespace Dreliorun.Services;

/// <summary>What the <see cref="AdNetwork"/> reports.</summary>
public enum AdNetworkEvent
{
    BannerAdLoadedEvent,
    RewardedVideoAdOpenedEvent,
    RewardedVideoAdStartedEvent,
    /// <summary>
    /// Comes just before the reward, once AdLength is watched; closing earlier brings neither.
    /// </summary>
    RewardedVideoAdEndedEvent,
    RewardedVideoAdRewardedEvent,
    RewardedVideoAdClosedEvent,
    RewardedVideoAdShowFailedEvent,
    InterstitialAdReadyEvent,
    InterstitialAdLoadFailedEvent,
    InterstitialAdShowSucceededEvent,
    InterstitialAdOpenedEvent,
    InterstitialAdClickedEvent,
    InterstitialAdShowFailedEvent,
    InterstitialAdClosedEvent,
}
