using System.Globalization;
using static Dreliorun.SessionStats;

namespace Dreliorun;

// The run's own counters, which reach the lifetime statistics only when it ends, and their links to the current tasks.
public sealed partial class GameManager
{
    const int MeterDigits = 4;

    /// <summary>Room for every counter from the start, so that one counted for the first time in a run allocates nothing.</summary>
    public readonly Dictionary<SessionStats, int> tempStatsList = new(Enum.GetValues<SessionStats>().Length);

    public int GetTempStats(SessionStats name) => tempStatsList.GetValueOrDefault(name);

    /// <summary>No counter goes below 0.</summary>
    public void SetTempStats(SessionStats name, int v) => tempStatsList[name] = Math.Max(v, 0);

    public void AddTempStats(SessionStats name, int v) => SetTempStats(name, int.CreateSaturating((long)GetTempStats(name) + v));

    public void IncTempStat(SessionStats name) => AddTempStats(name, 1);

    public void ResetSessionCounters()
    {
        ReturnBalls();
        tempStatsList.Clear();
        (dazLose, speedBoost, newRecord, resurrectCount) = (false, false, 0, 0);
        Hud.ResetCounters();
    }

    public void AddCoins(SessionStats statName, int v) => UpdateSessionCoins(AddToTotal(SESSION_COINS, statName, v));

    public void AddBalls(SessionStats statName, int v) => UpdateSessionBalls(AddToTotal(SESSION_BALLS, statName, v));

    public void AddGems(SessionStats statName, int v) => UpdateSessionGems(AddToTotal(SESSION_GEMS, statName, v));

    public void AddSessionBonus(int d)
    {
        AddTempStats(BONUS_COINS, d);
        Hud.UpdateBonus(GetTempStats(BONUS_COINS));
    }

    /// <summary>Shows <see cref="RUN_METERS"/>, whatever is passed.</summary>
    public void SetSessionDistance(int metres) => Hud.UpdateMeters(GetTempStats(RUN_METERS), MeterDigits);

    public static string GetZero(int digit, int count) => digit.ToString(CultureInfo.InvariantCulture).PadLeft(count, '0');

    public void UpdateSessionCloverPots() => Hud.UpdatePots(GetTempStats(PICKED_CLOVER_POTS));

    public void UpdateSessionCoins(int v) => Hud.UpdateCoins(v);

    public void UpdateSessionBalls(int v) => Hud.UpdateBalls(v);

    public void UpdateSessionGems(int v) => Hud.UpdateGems(v);

    public void TurnCheckTask(bool turn) => TC.SetControl(turn);

    /// <summary>Lets the current tasks count this run's progress before it is credited.</summary>
    public void SetTempStatsToTasks()
    {
        foreach (var task in TaskManager2._TM2.currentTaskList)
        {
            task.tempStat = task.statName switch
            {
                StatsNames.TOTAL_COLLECTED_BALLS => SESSION_BALLS,
                StatsNames.TOTAL_COLLECTED_COINS => SESSION_COINS,
                StatsNames.TOTAL_COLLECTED_GEMS => SESSION_GEMS,
                _ => Stats.StatsNamesToSessions(task.statName),
            };
        }
    }

    /// <summary>Must come before the counters are credited, or the tasks would count them twice.</summary>
    public void ResetTempStatsInTasks() => TaskManager2._TM2.currentTaskList.ForEach(task => task.tempStat = NONE);

    public void ShowTaskComplete(string text, bool show) => TC.ShowTaskComplete(text, show);

    public void TaskOver() => TC.Object.Send("CheckTasksOver");

    int AddToTotal(SessionStats total, SessionStats statName, int v)
    {
        AddTempStats(total, v);
        AddTempStats(statName, v);
        return GetTempStats(total);
    }
}
