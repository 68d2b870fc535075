namespace Dreliorun;

/// <summary>The ad state that lasts only until the game is closed.</summary>
public sealed class TempVariables
{
    /// <summary>In pixels.</summary>
    public float bannerHeight;

    public int sessionInterstitialCounter;
    public int sessionLevelPassed;
    public int nextLevelIntersitial;

    /// <summary>Set by a watched video, which spares the player the next interstitial.</summary>
    public bool skipNextInterstitial;

    public bool startSession;
    public bool oldUser;
    public bool gameComplete;
}
