/*
 * Starts the ad network and translates its events into the callbacks of a provider. Init starts
 * the network, subscribes OnNetworkEvent and requests a banner. A show request stores its callback
 * and calls the network; the result comes later through OnNetworkEvent, where Finish sends the
 * last ad event, the result and onVideoEnd in that order. The flag initialized gates show
 * requests: a failed interstitial load clears it and schedules a retry, and the next ready
 * interstitial sets it again.
 */
using Dreliorun.GameCore;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>The ad network as a provider: turns its events into results, and keeps an interstitial loaded.</summary>
public sealed class IronSourceController : IAdProvider
{
    const string KeySetting = "mediationAppKey";
    const int LongestRetryExponent = 6;
    const int SmallScreenHeight = 720;
    const int SmallBannerHeight = 50;
    const int LargeBannerHeight = 90;

    Action<AdState>? OnRewardedEnd;
    Action<AdState>? OnInterstitialEnd;

    /// <summary>The network has started, and the last interstitial load did not fail.</summary>
    bool initialized;

    /// <summary>
    /// Set by the reward event and read when the video closes. ShowRewarded clears it, so that an
    /// earlier reward does not count for the new video.
    /// </summary>
    bool videoCompleted;
    int retryAttemptInterstitial;

    public Action? onVideoStart { get; set; }
    public Action? onVideoEnd { get; set; }
    public Action<AdEvent>? OnAdEvent { get; set; }

    static AdNetwork Network => AdNetwork.Current;
    static Log Log => World.Current.Log;

    public void Init()
    {
        var rules = AdSettings.GetSettings();
        rules.Print();
        var key = World.Current.Settings.GetString(KeySetting);
        // Without the setting, as when the settings file could not be read and has said so, the game plays without ads.
        if (key.Length == 0)
            Log.Warning($"The ads are off: the setting \"{KeySetting}\" is not set.");
        else
            Start(key, rules);
        Network.Reported.Subscribe(null, OnNetworkEvent);
        RequestBanner();
    }

    void Start(string key, AdSettings rules)
    {
        try
        {
            Network.Start(key);
            if (rules.showInterstitial)
                Network.LoadInterstitial();
            // Reached only if neither call above threw. After an ArgumentException the flag stays
            // false, and show requests are answered with failed.
            initialized = true;
        }
        catch (ArgumentException error)
        {
            Log.Error($"IronSource, ошибка инициализации:{error.Message}");
        }
    }

    public bool IsInitialized() => initialized;

    public bool IsRewardedAvailable() => initialized && Network.IsRewardedVideoAvailable;

    public string GetProviderName() => "IronSource";

    public void SetApplicationPause(bool pause) => Network.IsPaused = pause;

    public void TurnBanner(bool turn) => Network.ShowBanner(turn);

    public void ShowRewarded(Action<AdState>? onRewardedEnd)
    {
        if (Refuses(onRewardedEnd))
            return;
        videoCompleted = false;
        OnRewardedEnd = onRewardedEnd;
        Network.ShowRewardedVideo();
    }

    public void ShowInterstitial(Action<AdState>? onInterstitialEnd)
    {
        if (Refuses(onInterstitialEnd))
            return;
        OnInterstitialEnd = onInterstitialEnd;
        Network.ShowInterstitial();
    }

    static void RequestBanner()
    {
        if (!GameMem._GM.GameStateTools.IsBannerActive())
        {
            Log.Info("Баннер отключён");
            return;
        }

        Network.LoadBanner();
        // A screen 720 high still gets 50, one of 721 gets 90. With banners off, bannerHeight is
        // not written.
        var height = World.Current.Screen.Y <= SmallScreenHeight ? SmallBannerHeight : LargeBannerHeight;
        Log.Info($"Banner height:{height}");
        GameMem._GM.TempVariables.bannerHeight = height;
    }

    /// <summary>
    /// True means that the request has already been answered with failed, so the caller must return
    /// without storing the callback.
    /// </summary>
    bool Refuses(Action<AdState>? onEnd)
    {
        if (initialized)
            return false;
        Log.Info("IronSource not initialized");
        onEnd?.Invoke(AdState.failed);
        return true;
    }

    void OnNetworkEvent(AdNetworkEvent happened, AdError? error)
    {
        Log.Info($"IS_EVENT: {happened}");
        switch (happened)
        {
            case AdNetworkEvent.BannerAdLoadedEvent:
                // A loaded banner stays hidden until TurnBanner is called with true. This call
                // goes straight to the network, so AdController's OnBannerTurned does not hear of
                // it.
                TurnBanner(false);
                break;
            case AdNetworkEvent.RewardedVideoAdOpenedEvent:
                OnAdEvent?.Invoke(AdEvent.rewardedOpened);
                // The started event below raises this again; AdController's pause ignores the
                // repeat.
                onVideoStart?.Invoke();
                break;
            case AdNetworkEvent.RewardedVideoAdStartedEvent:
                OnAdEvent?.Invoke(AdEvent.rewardedStarted);
                onVideoStart?.Invoke();
                break;
            case AdNetworkEvent.RewardedVideoAdEndedEvent:
                OnAdEvent?.Invoke(AdEvent.rewardedEnded);
                break;
            case AdNetworkEvent.RewardedVideoAdRewardedEvent:
                videoCompleted = true;
                break;
            case AdNetworkEvent.RewardedVideoAdClosedEvent:
                // Only the reward event makes the result completed; the ended event alone gives
                // closed.
                Finish(AdEvent.rewardedClosed, OnRewardedEnd, videoCompleted ? AdState.completed : AdState.closed);
                break;
            case AdNetworkEvent.RewardedVideoAdShowFailedEvent:
                Log.Info($"Ad show fail:{error}");
                Finish(AdEvent.rewardedFailed, OnRewardedEnd, AdState.failed);
                break;
            // The retry counter is raised only where the flag is cleared, so a ready event that
            // finds the flag set has nothing to reset and is ignored.
            case AdNetworkEvent.InterstitialAdReadyEvent when !initialized:
                Log.Info("IronSource initialized: [true]");
                initialized = true;
                retryAttemptInterstitial = 0;
                break;
            case AdNetworkEvent.InterstitialAdLoadFailedEvent:
                OnInterstitialLoadFailed(error);
                break;
            case AdNetworkEvent.InterstitialAdShowSucceededEvent:
                OnAdEvent?.Invoke(AdEvent.interstitialStarted);
                break;
            case AdNetworkEvent.InterstitialAdOpenedEvent:
                OnAdEvent?.Invoke(AdEvent.interstitialOpened);
                break;
            case AdNetworkEvent.InterstitialAdClickedEvent:
                OnAdEvent?.Invoke(AdEvent.interstitialClicked);
                break;
            case AdNetworkEvent.InterstitialAdShowFailedEvent:
                Finish(AdEvent.interstitialFailed, OnInterstitialEnd, AdState.failed);
                Network.LoadInterstitial();
                break;
            case AdNetworkEvent.InterstitialAdClosedEvent:
                Finish(AdEvent.interstitialClosed, OnInterstitialEnd, AdState.closed);
                Network.LoadInterstitial();
                break;
        }
    }

    void Finish(AdEvent last, Action<AdState>? onEnd, AdState result)
    {
        OnAdEvent?.Invoke(last);
        // Cleared before the result goes out: a callback that asks for another ad sets a new
        // listener, and clearing afterwards would remove it.
        OnAdEvent = null;
        onEnd?.Invoke(result);
        onVideoEnd?.Invoke();
    }

    /// <summary>
    /// Concerns a load and not a show, so neither a result callback nor onVideoEnd is called. Until
    /// an interstitial is ready, rewarded videos are refused as well, since both kinds check the
    /// same flag.
    /// </summary>
    void OnInterstitialLoadFailed(AdError? error)
    {
        OnAdEvent?.Invoke(AdEvent.interstitialFailed);
        OnAdEvent = null;
        Log.Error($"An interstitial could not be loaded: {error}");
        initialized = false;
        retryAttemptInterstitial++;
        // The wait doubles: 2 after the first failure, 4 after the second, 64 from the sixth on.
        // It runs in real time, so a frozen game does not hold up the retry.
        GameMem._GM.After(1 << Math.Min(LongestRetryExponent, retryAttemptInterstitial), () =>
        {
            Log.Info("Try to load interstitial...");
            Network.LoadInterstitial();
        }).InRealTime();
    }
}
