namespace Dreliorun;

/// <summary>Keeps a text showing one counter.</summary>
public sealed class StatsListener : Component
{
    public StatsNames statsName;
    public Text statsText = null!;

    protected override void OnEnable()
    {
        if (Singleton<StatsManager>.Live is not { } stats)
            return;
        StatsManager.onStatsUpdate.Subscribe(this, Show);
        Show(statsName, stats.GetStats(statsName));
    }

    protected override void OnDisable() => StatsManager.onStatsUpdate.Unsubscribe(this);

    void Show(StatsNames name, int value)
    {
        if (name == statsName)
            statsText.text = value.ToString();
    }
}
