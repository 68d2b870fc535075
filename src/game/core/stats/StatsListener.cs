/*
 * Writes the current value when enabled, then follows onStatsUpdate until disabled; with no live
 * StatsManager it neither subscribes nor writes.
 */
namespace Dreliorun;

/// <summary>Keeps a text showing one counter.</summary>
public sealed class StatsListener : Component
{
    public StatsNames statsName;
    public UiText statsText = null!;

    protected override void OnEnable()
    {
        if (Singleton<StatsManager>.Live is not { } stats)
            return;
        StatsManager.onStatsUpdate.Subscribe(this, Show);
        Show(statsName, stats.GetStats(statsName));
    }

    protected override void OnDisable() => StatsManager.onStatsUpdate.Unsubscribe(Show);

    void Show(StatsNames name, int value)
    {
        // The signal reports changes of other counters too, so those are dropped here.
        if (name == statsName)
            statsText.Text = value.ToString();
    }
}
