namespace Dreliorun.GameCore;

/// <summary>When ads may show; see <see cref="GameStateTools"/>.</summary>
public sealed class AdSettings : SettingsRecord<AdSettings>
{
    public bool showBanner = true;
    public bool showInterstitial;

    /// <summary>The player level from which interstitials may show.</summary>
    public int startInterstitialLevel = 3;

    public int delayBetweenInterstitialInSec = 120;
    public int delayBetweenInterstitialInLevels = 2;

    /// <summary>Which of the two delays spaces interstitials.</summary>
    public bool useDelayInterstitialInLevels = true;

    public int markedLevelId = 5;

    public static AdSettings GetSettings() => Read(SettName.adSettings);
}
