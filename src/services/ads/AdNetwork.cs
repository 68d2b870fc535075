using static Dreliorun.Services.AdNetworkEvent;

namespace Dreliorun.Services;

public sealed record AdError(int Code, string Description)
{
    public static readonly AdError NothingToShow = new(1, "No ad is ready");

    public override string ToString() => $"{Code} {Description}";
}

/// <summary>
/// Our own ad network. Every ad is the same short house ad, which closes itself; closing a rewarded one early forfeits the
/// reward. Events are reported in the frame after they happen.
/// </summary>
public sealed class AdNetwork : Component
{
    public const string ResourcePath = "Helpers/HouseAd";

    /// <summary>In real seconds.</summary>
    public const float AdLength = 3;

    /// <summary>How long the finished ad stays, so that the player sees it was counted.</summary>
    const float Farewell = 0.6f;

    const int KeyLength = 8;

    static readonly WorldLocal<AdNetwork?> Local = new();

    public SceneObject screen = null!;
    public SceneObject banner = null!;

    bool isStarted;
    bool isBannerLoaded;
    bool isInterstitialLoaded;
    float watched;

    /// <summary>Created on first use, and kept across scenes.</summary>
    public static AdNetwork Current => Local.Value.Live() ?? (Local.Value = Create(World.Current));

    public Signal<AdNetworkEvent, AdError?> Reported { get; } = new();

    /// <summary>Holds the ad where it is.</summary>
    public bool IsPaused { get; set; }

    public bool IsShowing => screen.IsActiveSelf;
    public bool IsRewardedVideoAvailable => isStarted && !IsShowing;

    /// <summary>Whether the ad on screen is one that pays.</summary>
    public bool IsRewarded { get; private set; }

    /// <summary>How much of the ad on screen has been watched, from 0 to 1.</summary>
    public float Progress => Maths.Clamp01(watched / AdLength);

    /// <exception cref="ArgumentException">The key is malformed.</exception>
    public void Start(string appKey)
    {
        if (appKey.Length != KeyLength || !appKey.All(char.IsAsciiHexDigit))
            throw new ArgumentException($"The application key must be {KeyLength} hexadecimal digits.");
        isStarted = true;
    }

    public void LoadBanner()
    {
        isBannerLoaded = isStarted;
        if (isBannerLoaded)
            Report(BannerAdLoadedEvent);
    }

    public void ShowBanner(bool show) => banner.SetActive(show && isBannerLoaded);

    public void LoadInterstitial()
    {
        isInterstitialLoaded = isStarted;
        if (isInterstitialLoaded)
            Report(InterstitialAdReadyEvent);
        else
            Fail(InterstitialAdLoadFailedEvent);
    }

    /// <summary>Asking again while the video plays changes nothing: its events answer both requests.</summary>
    public void ShowRewardedVideo()
    {
        if (IsRewardedVideoAvailable)
            Open(rewarded: true, RewardedVideoAdOpenedEvent, RewardedVideoAdStartedEvent);
        else if (!IsShowing || !IsRewarded)
            Fail(RewardedVideoAdShowFailedEvent);
    }

    public void ShowInterstitial()
    {
        if (!isInterstitialLoaded || IsShowing)
        {
            Fail(InterstitialAdShowFailedEvent);
            return;
        }
        isInterstitialLoaded = false;
        Open(rewarded: false, InterstitialAdOpenedEvent, InterstitialAdShowSucceededEvent);
    }

    public void Close()
    {
        if (!IsShowing)
            return;
        screen.SetActive(false);
        Report(IsRewarded ? RewardedVideoAdClosedEvent : InterstitialAdClosedEvent);
    }

    protected override void OnFrame()
    {
        if (!IsShowing || IsPaused)
            return;

        var wasOver = watched >= AdLength;
        watched += Time.RealDelta;
        if (IsRewarded && !wasOver && watched >= AdLength)
        {
            Report(RewardedVideoAdEndedEvent);
            Report(RewardedVideoAdRewardedEvent);
        }
        if (watched >= AdLength + Farewell)
            Close();
    }

    static AdNetwork Create(World world) => world.Instantiate(world.Resources.Load(ResourcePath)).Persistent().Get<AdNetwork>();

    void Open(bool rewarded, AdNetworkEvent opened, AdNetworkEvent started)
    {
        IsRewarded = rewarded;
        watched = 0;
        screen.SetActive(true);
        Report(opened);
        Report(started);
    }

    void Fail(AdNetworkEvent failure) => Report(failure, AdError.NothingToShow);

    void Report(AdNetworkEvent happened, AdError? error = null) => World.Post(() => Reported.Raise(happened, error));
}
