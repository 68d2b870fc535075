/*
 * Plays a pretend ad on a panel and reports to the same callbacks as a real provider. A show
 * request stores its callback and starts the CountDown routine, which raises the opening events,
 * counts the seconds and stops at "Complete". No result has been sent by then: CloseAd sends it,
 * hides the panel and raises onVideoEnd. The two share currentType, currentState and adCoroutine,
 * so one ad runs at a time.
 */
namespace Dreliorun.GameCore;

/// <summary>A provider for trying the game out: a count-down stands in for the ad, and waits to be closed.</summary>
public sealed class VideoAdSimulator : Component, IAdProvider
{
    public const string ResourcePath = "Helpers/VideoAd";

    public const string BannerObject = "SMART_BANNER(Clone)";

    static readonly WorldLocal<VideoAdSimulator?> _instance = new();

    public SceneObject adPanel = null!;
    public UiText timer = null!;

    /// <summary>In real seconds.</summary>
    public float adTime = 2;

    Action<AdState>? OnRewardedEnd;
    Action<AdState>? OnInterstitialEnd;
    AdState currentState;
    Routine? adCoroutine;
    AdType currentType;

    public enum AdType
    {
        interstitial,
        rewarded,
    }

    /// <summary>
    /// Looks the component up again when the stored one is no longer live.
    /// </summary>
    public static VideoAdSimulator Instance => _instance.Value.Live() ?? (_instance.Value = FindOrCreate());

    public Action? onVideoStart { get; set; }
    public Action? onVideoEnd { get; set; }
    public Action<AdEvent>? OnAdEvent { get; set; }

    bool IsRewarded => currentType == AdType.rewarded;

    public void Init() { }

    public void SetApplicationPause(bool pause) { }

    public bool IsInitialized() => true;

    public bool IsRewardedAvailable() => true;

    public string GetProviderName() => "VideoSimulator";

    public void ShowRewarded(Action<AdState>? onRewardedEnd)
    {
        OnRewardedEnd = onRewardedEnd;
        StartCountDown(AdType.rewarded);
    }

    public void ShowInterstitial(Action<AdState>? onInterstitialEnd)
    {
        OnInterstitialEnd = onInterstitialEnd;
        StartCountDown(AdType.interstitial);
    }

    /// <summary>Plays an ad that nobody waits for.</summary>
    public void StartSimulator(AdType adType)
    {
        // Otherwise closing this ad would answer the callback of an earlier request.
        OnRewardedEnd = OnInterstitialEnd = null;
        StartCountDown(adType);
    }

    public void CloseAd()
    {
        // Left running, the count-down would report the end of an ad that was never watched.
        adCoroutine?.Stop();
        adCoroutine = null;
        // Closed early, a rewarded video counts as failed and an interstitial as closed, which
        // GameStateTools takes as shown. Once the count-down has ended, the state is completed and
        // stays so.
        if (currentState == AdState.showing)
            currentState = IsRewarded ? AdState.failed : AdState.closed;

        OnAdEvent?.Invoke(IsRewarded ? AdEvent.rewardedClosed : AdEvent.interstitialClosed);
        (IsRewarded ? OnRewardedEnd : OnInterstitialEnd)?.Invoke(currentState);
        adPanel.SetActive(false);
        onVideoEnd?.Invoke();
    }

    public void TurnBanner(bool turn)
    {
        // Only hiding is simulated; a request to show does nothing.
        if (!turn)
            World.TryFind(BannerObject)?.SetActive(false);
    }

    static VideoAdSimulator FindOrCreate()
    {
        var world = World.Current;
        var simulator = world.FindAll<VideoAdSimulator>().FirstOrDefault()
            ?? world.Instantiate(world.Resources.Load(ResourcePath)).Get<VideoAdSimulator>();
        simulator.Object.Persistent().SetActive(true);
        return simulator;
    }

    void StartCountDown(AdType type)
    {
        adCoroutine?.Stop();
        // Must be set before the routine runs, as IsRewarded reads it from the first event on.
        currentType = type;
        adCoroutine = Run(CountDown());
    }

    IEnumerator<Wait> CountDown()
    {
        OnAdEvent?.Invoke(IsRewarded ? AdEvent.rewardedOpened : AdEvent.interstitialStarted);
        onVideoStart?.Invoke();
        adPanel.SetActive(true);
        currentState = AdState.showing;
        timer.Text = "";

        // One more than the start, so the first pass writes the number at once. With adTime 2: 3 -
        // 2 gives 1, so "2" appears; about a second later left is just under 1 and rounds to "1";
        // at 0 the loop ends.
        var shown = adTime + 1;
        // Counts in real time, because onVideoStart may have set the time scale to 0.
        for (var left = adTime; left > 0; left -= Time.RealDelta)
        {
            if (shown - left >= 1)
            {
                shown = MathF.Round(left);
                timer.Text = $"{shown}";
            }
            yield return Wait.Frame;
        }

        timer.Text = "Complete";
        OnAdEvent?.Invoke(IsRewarded ? AdEvent.rewardedEnded : AdEvent.interstitialEnded);
        currentState = AdState.completed;
        adCoroutine = null;
    }
}
