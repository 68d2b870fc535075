namespace Dreliorun.GameCore;

/// <summary>A source of ads. It keeps one callback per kind of ad, so a new request replaces the last one's.</summary>
public interface IAdProvider
{
    void Init();

    void SetApplicationPause(bool pause);

    bool IsRewardedAvailable();

    void ShowRewarded(Action<AdState>? onRewardedEnd);

    void ShowInterstitial(Action<AdState>? onInterstitialEnd);

    /// <summary>The game should freeze. May come more than once for one ad.</summary>
    Action? onVideoStart { get; set; }

    /// <summary>The game may go on. Comes after the result, and also for an ad that never started.</summary>
    Action? onVideoEnd { get; set; }

    bool IsInitialized();

    Action<AdEvent>? OnAdEvent { get; set; }

    string GetProviderName();

    void TurnBanner(bool turn);
}
