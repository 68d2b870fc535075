/*
 * Takes stat increments by name through a singleton and keeps no count.
 */
namespace Dreliorun;

public sealed class StatsManager : Component
{
    public static StatsManager _ST => Singleton<StatsManager>.Instance;
public void IncStat(StatsNames name) { }
}
