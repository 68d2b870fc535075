/*
 * Trades gems or a watched video for energy and then closes itself; both ways go through
 * FillEnergy, which replaces the stock instead of adding to it.
 */
using Dreliorun.GameCore;

namespace Dreliorun;

/// <summary>Refills energy for gems or for a video.</summary>
public sealed class Win_LowEnergy : Win_Basic
{
    public int gemCost = 15;
    public int energyByGemsValue = 10;
    public int energyAdValue = 1;

    public void EnegryByGems()
    {
        // Too few gems change nothing and leave the window open.
        if (StatsManager._ST.GetStats(StatsNames.MAIN_GEMS) < gemCost)
            return;
        StatsManager._ST.AddStats(StatsNames.TOTAL_GEMS_SPENT, gemCost);
        StatsManager._ST.DecGems(gemCost);
        EnergyManager2._EM2.FillEnergy(energyByGemsValue);
        CloseSelf();
    }

    public void EnergyByAd() => GameMem._GM.GameStateTools.ShowRewarded(AnalyticsPlace.lowEnergy, 0, completed =>
    {
        // The video may end after the window is destroyed.
        if (!completed || IsDestroyed)
            return;
        EnergyManager2._EM2.FillEnergy(energyAdValue);
        // Set before CloseSelf, and clears itself so that it runs once.
        onCloseComplete = () =>
        {
            Log.Info("Video energy complete");
            onCloseComplete = null;
        };
        CloseSelf();
    });
}
