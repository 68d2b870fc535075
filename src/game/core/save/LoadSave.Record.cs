namespace Dreliorun;

// Between the live managers and the stored record.
public sealed partial class LoadSave
{
    /// <summary>The live state as a record, which shares its objects with the managers.</summary>
    public PlayerStats Gather() => new()
    {
        saveID = saveID,
        tasks = [.. TaskManager2._TM2.currentTaskList],
        lastTasks = EnumListToStringList(TaskManager2._TM2.lastTasksList),
        charLevel = LevelManager._LM.charLevel,
        oldSettings = GameMem._GM.oldSettings,
        stuff = StuffManager._SM.myItemsList,
        starList = [],
        eqipedItem = [.. GamesMarket._Market.equipedList],
        shopItems = [.. GamesMarket._Market.marketList],
        bossesList = PlayerProgress._PP.bossesLostList,
        optionsSaves = GameMem._GM.optionsSaves,
        worlds = WorldManager._WM.GetWorlds(),
        worldPlayersList = WorldManager._WM.worldsPlayersList,
        statsList = GatherStats(),
        currentWorldName = WorldManager._WM.currentWorldName,
    };

    /// <summary>Balls that are out of the balance after a run, neither sold nor thrown yet, are still the player's.</summary>
    static Dictionary<string, int> GatherStats()
    {
        var stats = EnumDictToStringDict(StatsManager._ST.statsList);
        if (Singleton<GameManager>.Live is { BallsInHand: > 0 and var balls })
            stats[nameof(StatsNames.MAIN_BALLS)] = int.CreateSaturating((long)StatsManager._ST.GetStats(StatsNames.MAIN_BALLS) + balls);
        return stats;
    }

    /// <param name="whole">Also an empty task list replaces the current one, as when going back to a new game.</param>
    void Apply(in PlayerStats save, bool whole = false)
    {
        var tasks = TaskManager2._TM2;
        if (save.tasks.Count > 0 || whole)
        {
            tasks.currentTaskList = [.. save.tasks];
            tasks.FixTasks();
        }
        if (save.lastTasks is not null)
            tasks.lastTasksList = StringListToEnumList<TaskNames>(save.lastTasks);

        GamesMarket._Market.Restore(save.eqipedItem, save.shopItems);

        var worlds = WorldManager._WM;
        worlds.worldsList = save.worlds;
        worlds.worldsPlayersList = save.worldPlayersList;
        worlds.SetCurrentWorld(save.currentWorldName);

        LevelManager._LM.Restore(save.charLevel);
        if (save.statsList is not null)
        {
            StatsManager._ST.statsList = StringDictToEnumDict<StatsNames>(save.statsList);
            StatsManager._ST.statsList.EnsureCapacity(StatsManager.Counters);
        }
        GameMem._GM.optionsSaves = save.optionsSaves ?? [];
        GameMem._GM.oldSettings = save.oldSettings;
        StuffManager._SM.myItemsList = save.stuff;
        PlayerProgress._PP.bossesLostList = save.bossesList;

        // After the option counters, which hold the energy capacity.
        EnergyManager2._EM2.Init();
        saveID = save.saveID;
    }

    public static List<string> EnumListToStringList<T>(List<T> members) where T : struct, Enum =>
        members.ConvertAll(member => member.ToString());

    public static Dictionary<string, int> EnumDictToStringDict<T>(Dictionary<T, int> counters) where T : struct, Enum =>
        counters.ToDictionary(counter => counter.Key.ToString(), counter => counter.Value);

    /// <summary>A name that T lacks is logged and left out.</summary>
    public List<T> StringListToEnumList<T>(List<string> names) where T : struct, Enum => [.. names.Select(Parse<T>).OfType<T>()];

    /// <summary>A name that T lacks is logged and left out.</summary>
    public Dictionary<T, int> StringDictToEnumDict<T>(Dictionary<string, int> counters) where T : struct, Enum
    {
        Dictionary<T, int> parsed = [];
        foreach (var (name, value) in counters)
        {
            if (Parse<T>(name) is { } member)
                parsed[member] = value;
        }
        return parsed;
    }

    T? Parse<T>(string name) where T : struct, Enum
    {
        if (Enum.TryParse(name, out T member))
            return member;
        Log.Error($"Error on load>Skipped \"{name}\", which is not one of the {typeof(T).Name}.");
        return null;
    }
}
