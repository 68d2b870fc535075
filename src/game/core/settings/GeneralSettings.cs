using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>What a revive costs.</summary>
public sealed class GeneralSettings : SettingsRecord<GeneralSettings>
{
    /// <summary>Revives for a video allowed in one run.</summary>
    public int rewardedReviveCap = 2;

    /// <summary>The gem price of a run's first revive, its second and so on; the last holds for all later ones.</summary>
    public int[] reviveGemCosts = [1, 3, 5, 7, 9];

    public static GeneralSettings GetSettings() => Read(SettName.generalSettings);
}
