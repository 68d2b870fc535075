/*
 * Routes ad requests to one of two providers and stops the game's clock while a video plays. Init
 * must run first: it creates the network provider, takes the shared simulator and attaches the
 * same start and end handlers to both. A show request then picks a provider, forwards its ad
 * events to OnAdEvent and passes the caller's callback on. The start and end handlers meet in
 * SetApplicationPause, which keeps the saved time scale.
 */
namespace Dreliorun.GameCore;

/// <summary>Hands each ad to the network or the simulator, as the options say at that moment, and freezes the game for a video.</summary>
public sealed class AdController : IAdController
{
    const string SimulatorOption = "UseAdSimulator";

    /// <summary>Real seconds after which a video that has not reported its end stops holding the game.</summary>
    const float VideoTimeOut = 5;

    IAdProvider adProvider = null!;
    IAdProvider adSimulator = null!;
    bool adPause;
    float timeScaleStored;
    bool initialized;

    public Action<AdEvent>? OnAdEvent { get; set; }
    public Action<bool>? OnBannerTurned { get; set; }

    static Log Log => World.Current.Log;

    public void Init()
    {
        adProvider = new IronSourceController();
        adProvider.Init();
        adSimulator = VideoAdSimulator.Instance;
        // Both get the handlers now, because the option is read on each request and may change
        // between two ads.
        foreach (var provider in (IAdProvider[])[adProvider, adSimulator])
        {
            provider.onVideoStart += OnVideoStart;
            provider.onVideoEnd += OnVideoEnd;
        }
        initialized = true;
    }

    public bool IsInitialized() => initialized;

    public void ShowRewarded(Action<AdState>? onRewardedEnd) => ProviderForShow(onRewardedEnd)?.ShowRewarded(onRewardedEnd);

    public void ShowInterstitial(Action<AdState>? onInterstitialEnd) => ProviderForShow(onInterstitialEnd)?.ShowInterstitial(onInterstitialEnd);

    public void TurnBanner(bool turn)
    {
        // Turning off passes even when the settings forbid banners. A request ignored here does
        // not reach OnBannerTurned.
        if (!initialized || turn && !GameMem._GM.GameStateTools.IsBannerActive())
            return;
        ChooseProvider().TurnBanner(turn);
        OnBannerTurned?.Invoke(turn);
    }

    /// <summary>Null, with the request already answered, when there is no provider yet.</summary>
    IAdProvider? ProviderForShow(Action<AdState>? onEnd)
    {
        if (!initialized)
        {
            Log.Info("AdController не инициализирован!");
            onEnd?.Invoke(AdState.failed);
            return null;
        }

        var provider = ChooseProvider();
        // Reads OnAdEvent when the event comes, so a listener set after this line is heard too.
        provider.OnAdEvent = adEvent => OnAdEvent?.Invoke(adEvent);
        return provider;
    }

    IAdProvider ChooseProvider()
    {
        var provider = GameMem._GM.Options.GetValue<bool>(SimulatorOption) ? adSimulator : adProvider;
        Log.Info($"Ad provider: {provider.GetProviderName()}");
        return provider;
    }

    void OnVideoStart()
    {
        Log.Info("OnVideoStart");
        WaitingPanel.instance.Turn(true, blockAll: false, VideoTimeOut, () =>
        {
            Log.Error("On timeout!");
            SetApplicationPause(false);
        });
        SetApplicationPause(true);
    }

    void OnVideoEnd()
    {
        WaitingPanel.instance.Turn(false, VideoTimeOut, null);
        SetApplicationPause(false);
        Log.Info("OnVideoEnd");
    }

    void SetApplicationPause(bool pause)
    {
        // A repeated start would otherwise save the scale 0, and the end would restore it and
        // leave the game frozen. With scale 1.5: the first start saves 1.5, the second returns
        // here, the end restores 1.5.
        if (pause == adPause)
            return;

        var time = World.Current.Time;
        adPause = pause;
        if (pause)
            timeScaleStored = time.Scale;
        time.Scale = pause ? 0 : timeScaleStored;
        Log.Info($"timeScaleStored: {timeScaleStored}");
        Log.Info($"SetApplicationPause: {pause}");
    }
}
