using static Dreliorun.StatsNames;

namespace Dreliorun;

/// <summary>Owns the player's three tasks and draws new ones, sized to what this player usually achieves.</summary>
public sealed partial class TaskManager2 : Component
{
    public const int TaskCount = 3;
    public const int MaxStars = 3;

    // What sizes a task on something the player has never done.
    const int UntriedMinimum = 100;
    const int UntriedMaximum = 300;

    public static TaskManager2 _TM2 => Singleton<TaskManager2>.Instance;

    /// <summary>In the order of the panel's rows.</summary>
    public List<Task2> currentTaskList = [];

    /// <summary>Kinds that may be drawn whatever the statistics say.</summary>
    public List<TaskNames> alwaysAvaibleList = [];

    /// <summary>Kinds drawn lately, newest first, which are not drawn again for now.</summary>
    public List<TaskNames> lastTasksList = [];
    public int maxLast = 6;

    static StatsManager Stats => StatsManager._ST;

    static int PlayerLevel => LevelManager._LM.charLevel.levelCount;

    protected override void OnCreate() => Singleton<TaskManager2>.Set(this);

    protected override void OnStart() => After(1, SetFirstTasks);

    public bool AreAllTasksComplete() => currentTaskList.TrueForAll(static task => task.complete);

    /// <summary>Replaces every complete task by a new one.</summary>
    public void SetNewTask()
    {
        var available = GetAvaibleList();
        maxLast = Math.Max(available.Count - TaskCount, TaskCount);
        for (var row = 0; row < currentTaskList.Count; row++)
        {
            if (!currentTaskList[row].complete)
                continue;

            var kind = available.Count > 0 ? Random.Pick(available) : LeastRecentKind(row);
            currentTaskList[row] = CreateByName(kind);
            available.Remove(kind);
            SetTaskToLastList(kind);
        }
    }

    /// <summary>For developers: three new tasks, with no notice for the old ones.</summary>
    public void ChangeAllTasks()
    {
        TaskControl._TC.SetControl(false);
        currentTaskList.ForEach(task => task.complete = true);
        SetNewTask();
        TaskControl._TC.SetControl(true);
    }

    /// <summary>Run on loaded tasks: a combo task goes on as a lifetime task.</summary>
    public void FixTasks()
    {
        foreach (var task in currentTaskList)
            task.oneSession = CorrectOneGameByTaskName(task.taskName, task.oneSession);
    }

    public void SetupAlwaysList() => alwaysAvaibleList.Clear();

    /// <summary>
    /// The kinds that can be drawn now: those the player has come across, less the current and the recent ones.
    /// </summary>
    public List<TaskNames> GetAvaibleList() =>
    [
        .. alwaysAvaibleList
            .Concat(Enum.GetValues<TaskNames>().Where(IsKnownToPlayer))
            .Except([.. currentTaskList.Select(task => task.taskName), .. lastTasksList]),
    ];

    public Task2 CreateByName(TaskNames kind)
    {
        var stars = DrawStars();
        var oneRunDraw = Random.Range(0, 100);
        var stat = GetLinkedStat(kind);
        if (GetTaskType(kind) == TaskTypes.INC_X)
            return CreateTaskIncX(kind, stat, stars);

        var oneSession = (oneRunDraw < 20 && PlayerLevel > 1) || IsBestOfOneRun(stat);
        var count = GetCountXByStars(UntriedMinimum, UntriedMaximum, stars, stat, GetCountTimesType(kind), oneSession);
        return CreateTaskDoX(kind, stat, CorrectXCount(kind, count), oneSession, stars);
    }

    public Task2 CreateTaskDoX(TaskNames kind, StatsNames stat, int count, bool oneSession, int stars) => new()
    {
        taskName = kind,
        taskType = TaskTypes.DO_X,
        statName = stat,
        countValue = count,
        completeValue = int.CreateSaturating((long)Stats.GetStats(stat) + count),
        oneSession = oneSession,
        stars = stars,
    };

    public Task2 CreateTaskIncX(TaskNames kind, StatsNames stat, int stars)
    {
        var task = CreateTaskDoX(kind, stat, 1, oneSession: false, stars);
        task.taskType = TaskTypes.INC_X;
        return task;
    }

    /// <summary>
    /// The X of a task, from the player's average of <paramref name="stat"/> per <paramref name="runs"/> and their best.
    /// </summary>
    public int GetCountXByStars(int minimum, int maximum, int stars, StatsNames stat, StatsNames runs, bool oneSession)
    {
        Log.Info($"GetCountXByStars for {stat} {runs}");
        var middle = maximum - minimum;
        if (Stats.GetStats(stat) is > 0 and var total)
        {
            maximum = Stats.GetStats(Stats.TempToRealStatsNames(Stats.StatsNamesToSessions(stat), StatsManager.MaxPrefix));
            var runCount = Stats.GetStats(runs);
            if (runCount <= 0)
                Log.Info("ALERT!!! COUNT == 0");
            middle = runCount > 0 ? total / runCount : 1;
        }
        Log.Info($"MID_VAL>{middle}");
        Log.Info($"MAX_VAL>{maximum}");
        return GetValueByStars(middle, maximum, stars, oneSession);
    }

    public static int GetValueByStars(int middle, int maximum, int stars, bool oneSession)
    {
        if (middle <= 1)
            middle = Math.Min(maximum, maximum / 2 + 1);

        return stars switch
        {
            1 => middle,
            2 => oneSession ? middle + (maximum - middle) / 2 : int.CreateSaturating(2L * middle),
            _ => oneSession ? maximum : int.CreateSaturating(4L * middle),
        };
    }

    public static int CorrectXCount(TaskNames kind, int count) => Math.Max(count, kind == TaskNames.DO_X_COMBO ? 2 : 1);

    public static bool CorrectOneGameByTaskName(TaskNames kind, bool oneSession) => oneSession && kind != TaskNames.DO_X_COMBO;

    public void SetTaskToLastList(TaskNames kind) => lastTasksList = [.. lastTasksList.Prepend(kind).Distinct().Take(maxLast)];

    /// <summary>How much of the task is still to do, counting the run under way.</summary>
    public static int GetLeft(Task2 task)
    {
        var counted = task.taskType == TaskTypes.DO_X;
        long thisRun = counted && task.tempStat != SessionStats.NONE
            ? Singleton<GameManager>.Live?.GetTempStats(task.tempStat) ?? 0
            : 0;
        var left = counted && task.oneSession
            ? task.countValue - thisRun
            : task.completeValue - thisRun - Stats.GetStats(task.statName);
        return (int)Math.Clamp(left, 0, int.MaxValue);
    }

    void SetFirstTasks()
    {
        // After a slow first frame the save game may have arrived already.
        if (currentTaskList.Count > 0 || GameMem._GM.oldSettings)
            return;

        currentTaskList =
        [
            CreateTaskDoX(TaskNames.PICK_X_COINS, TOTAL_PICKED_COINS, 50, oneSession: false, stars: 1),
            CreateTaskDoX(TaskNames.RUN_X_METERS, TOTAL_RUN_METERS, 500, oneSession: false, stars: 1),
            CreateTaskDoX(TaskNames.SINGLE_JUMP_X_TIMES, TOTAL_SINGLE_JUMPS, 10, oneSession: false, stars: 1),
        ];
        currentTaskList[0].complete = true;
    }

    int DrawStars() => PlayerLevel switch
    {
        < 3 => Random.Range(0, 100) <= 30 ? 2 : 1,
        <= 5 => Random.Range(0, 100) switch { <= 20 => 3, <= 50 => 2, _ => 1 },
        _ => Random.Range(1, MaxStars + 1),
    };

    /// <summary>For when nothing fresh is left: the kind that has rested longest and that no other row shows.</summary>
    TaskNames LeastRecentKind(int row)
    {
        TaskNames[] alwaysPossible = [TaskNames.RUN_X_METERS, TaskNames.PICK_X_COINS, TaskNames.SINGLE_JUMP_X_TIMES];
        return Enumerable.Reverse(lastTasksList)
            .Where(kind => GetLinkedStat(kind) != NONE)
            .Concat(alwaysPossible)
            .Except(currentTaskList.Where((_, other) => other != row).Select(task => task.taskName))
            .First();
    }

    static bool IsKnownToPlayer(TaskNames kind) =>
        GetLinkedStat(kind) is not NONE and var stat && Stats.statsList.ContainsKey(stat);

    static bool IsBestOfOneRun(StatsNames stat) => stat.ToString().Contains(StatsManager.MaxPrefix);
}
