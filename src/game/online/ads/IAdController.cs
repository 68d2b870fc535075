namespace Dreliorun.GameCore;

/// <summary>Shows what it is asked to show. Whether to ask is for <see cref="GameStateTools"/> to say.</summary>
public interface IAdController
{
    void Init();

    /// <summary>The callback hears exactly one result.</summary>
    void ShowRewarded(Action<AdState>? onRewardedEnd);

    /// <inheritdoc cref="ShowRewarded"/>
    void ShowInterstitial(Action<AdState>? onInterstitialEnd);

    /// <summary>The one listener to the life of the ad being shown.</summary>
    Action<AdEvent>? OnAdEvent { get; set; }

    bool IsInitialized();

    /// <summary>A request to show is ignored while the settings forbid banners.</summary>
    void TurnBanner(bool turn);

    Action<bool>? OnBannerTurned { get; set; }
}
