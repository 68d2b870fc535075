using System.Globalization;
using static Dreliorun.StatsNames;

namespace Dreliorun;

/// <summary>Every lifetime counter and balance of the player. Values never leave 0 to <see cref="int.MaxValue"/>.</summary>
public sealed class StatsManager : Component
{
    /// <summary>Where a gain came from.</summary>
    public enum TypeCollect
    {
        NONE = 0,
        PICKED_RUN = 1,
        DRELIBALL = 2,
        FORTUNE = 4,
        OFF_DAZ = 5,
        BONUS_COINS = 6,
        CLOVER = 7,
        RECORD_DISTANCE = 8,
        SOLD_BALLS = 9,
        REWARDED_VIDEO = 10,
        OVERTAKE_DAZ = 11,
        GIFT = 12,
        TUTORIAL = 13,
        CHALLENGE = 14,
    }

    public const string TotalPrefix = "TOTAL_";
    public const string MaxPrefix = "MAX_";

    static readonly WorldLocal<Signal<StatsNames, int>> updated = new(() => new());

    public static StatsManager _ST => Singleton<StatsManager>.Instance;

    /// <summary>Raised with a counter and its new value after every change.</summary>
    public static Signal<StatsNames, int> onStatsUpdate => updated.Value;

    /// <summary>How many counters there are: the room <see cref="statsList"/> keeps, so that no counter first set in play grows it.</summary>
    public static readonly int Counters = Enum.GetValues<StatsNames>().Length;

    public Dictionary<StatsNames, int> statsList = new(Counters);

    protected override void OnCreate()
    {
        Singleton<StatsManager>.Set(this);
        // Made with the counters rather than at their first change, which may fall in the middle of a run.
        _ = onStatsUpdate;
    }

    public int GetStats(StatsNames name) => statsList.GetValueOrDefault(name);

    public void SetStats(StatsNames name, int v)
    {
        statsList[name] = Math.Max(v, 0);
        onStatsUpdate.Raise(name, statsList[name]);
    }

    public void AddStats(StatsNames name, int v) => SetStats(name, int.CreateSaturating((long)GetStats(name) + v));

    public void IncStat(StatsNames name) => AddStats(name, 1);

    /// <summary>Keeps the larger value. True when that beat a record; the first value ever set beats none.</summary>
    public bool SetBest(StatsNames name, int v)
    {
        var hadRecord = statsList.TryGetValue(name, out var best);
        if (hadRecord && best >= v)
            return false;
        SetStats(name, v);
        return hadRecord;
    }

    public void AddCoins(int v, TypeCollect source)
    {
        if (source == TypeCollect.TUTORIAL || v <= 0)
        {
            AddStats(MAIN_COINS, v);
            return;
        }

        Log.Info($"ADD TO PRIZE FUND>{v}");
        AddPrizeFund(v);
        Gain(v, MAIN_COINS, TOTAL_COLLECTED_COINS, source switch
        {
            TypeCollect.PICKED_RUN => TOTAL_PICKED_COINS,
            TypeCollect.DRELIBALL => TOTAL_DRELIBALL_COINS,
            TypeCollect.FORTUNE => FORTUNE_COINS,
            TypeCollect.OFF_DAZ => TOTAL_DAZ_OFF_COINS,
            TypeCollect.BONUS_COINS => TOTAL_BONUS_COINS,
            TypeCollect.RECORD_DISTANCE => TOTAL_RECORD_DISTANCE_COINS,
            TypeCollect.CHALLENGE => TOTAL_CHALLENGE_COINS,
            _ => NONE,
        });
    }

    public void AddGems(int v, TypeCollect source) => Gain(v, MAIN_GEMS, TOTAL_COLLECTED_GEMS, source switch
    {
        TypeCollect.PICKED_RUN => TOTAL_PICKED_GEMS,
        TypeCollect.DRELIBALL => TOTAL_DRELIBALL_GEMS,
        TypeCollect.FORTUNE => FORTUNE_GEMS,
        TypeCollect.CHALLENGE => TOTAL_CHALLENGE_GEMS,
        _ => NONE,
    });

    public void AddBalls(int v, TypeCollect source) => Gain(v, MAIN_BALLS, TOTAL_COLLECTED_BALLS, source switch
    {
        TypeCollect.PICKED_RUN => TOTAL_PICKED_BALLS,
        TypeCollect.FORTUNE => FORTUNE_BALLS,
        TypeCollect.OFF_DAZ => TOTAL_DAZ_OFF_BALLS,
        _ => NONE,
    });

    public void DecCoins(int v) => AddStats(MAIN_COINS, -v);

    public void DecGems(int v) => AddStats(MAIN_GEMS, -v);

    public void DecBall(int v) => AddStats(MAIN_BALLS, -v);

    public void AddPrizeFund(int v) => AddStats(PRIZE_FUND, v);

    public void ResetPrizeFund() => SetStats(PRIZE_FUND, 0);

    public void AddExtraEnergy(int v, TypeCollect source)
    {
        if (source == TypeCollect.REWARDED_VIDEO)
            AddStats(REWARDED_ENERGY, v);
    }

    /// <summary>The lifetime counter called <paramref name="prefix"/> plus the run counter's name, or NONE.</summary>
    public StatsNames TempToRealStatsNames(SessionStats s, string prefix)
    {
        Enum.TryParse(prefix + s, out StatsNames name);
        Log.Info($"{s} >>> {name}");
        return name;
    }

    /// <summary>The run counter that feeds a lifetime counter, or NONE.</summary>
    public SessionStats StatsNamesToSessions(StatsNames n)
    {
        var name = n.ToString().Replace(TotalPrefix, "").Replace(MaxPrefix, "");
        return Enum.IsDefined(typeof(SessionStats), name) ? Enum.Parse<SessionStats>(name) : SessionStats.NONE;
    }

    /// <summary>The counters as the back-end takes them: "33,120.35,3."</summary>
    public static string ConvertStatsListToString(Dictionary<StatsNames, int> stats) =>
        string.Concat(stats.Select(stat => $"{(int)stat.Key},{stat.Value}."));

    /// <exception cref="FormatException">The text is not what <see cref="ConvertStatsListToString"/> writes.</exception>
    public static Dictionary<StatsNames, int> DecodeStatsString(string text)
    {
        Dictionary<StatsNames, int> stats = [];
        foreach (var entry in text.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var added = entry.Split(',', StringSplitOptions.RemoveEmptyEntries) is [var first, var second, ..]
                && int.TryParse(first, CultureInfo.InvariantCulture, out var key)
                && int.TryParse(second, CultureInfo.InvariantCulture, out var value)
                && stats.TryAdd((StatsNames)key, value);
            if (!added)
                throw new FormatException($"\"{entry}\" is not a new counter and its value.");
        }
        return stats;
    }

    void Gain(int v, StatsNames balance, StatsNames total, StatsNames bySource)
    {
        if (v > 0)
            AddStats(total, v);
        AddStats(balance, v);
        if (v > 0 && bySource != NONE)
            AddStats(bySource, v);
    }
}
