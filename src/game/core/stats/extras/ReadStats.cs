/*
 * Decodes serializedStats once, in OnStart, and lists the counters in sections chosen by name. The
 * string must be set before then; a malformed or repeated entry throws before the text is written.
 */
namespace Dreliorun;

/// <summary>A developer's view of the statistics string that a player's game sent to the back-end.</summary>
public sealed class ReadStats : Component
{
    public string serializedStats = "";
    public UiText text = null!;
    public Dictionary<StatsNames, int> statsList = [];

    protected override void OnStart()
    {
        statsList = StatsManager.DecodeStatsString(serializedStats);
        Log.Info(statsList.Count.ToString());

        // Days, hours and minutes, with seconds dropped: 93,780 seconds show as 01:02:03.
        var played = TimeSpan.FromSeconds(GetStat(StatsNames.TOTAL_INGAME_TIME));
        text.Text = $"All Game Time: {played.Days:00}:{played.Hours:00}:{played.Minutes:00}\n>>>>>>> STATS <<<<<<\n"
            + Section("TOTAL", StatsManager.TotalPrefix) + Section("MAX", StatsManager.MaxPrefix) + Section("ALL", "");
    }

    public int GetStat(StatsNames name) => statsList.GetValueOrDefault(name);

    /// <summary>
    /// Matches namePart anywhere in the name; a key with no StatsNames member prints as its number.
    /// </summary>
    string Section(string title, string namePart) => $">>>>>>> {title} <<<<<<\n" + string.Concat(
        statsList.Where(stat => stat.Key.ToString().Contains(namePart)).Select(stat => $"{stat.Key}: {stat.Value}\n"));
}
