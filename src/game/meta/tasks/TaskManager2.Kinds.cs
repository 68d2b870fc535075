/*
 * Maps each kind of task to the statistics that CreateByName needs to draw and size it.
 * GetLinkedStat names what is measured, and its conditions are checked afresh on each call:
 * COLLECT_X_GEMS yields NONE at player level 3 and its statistic from level 4. Drawing skips kinds
 * that yield NONE, while a task already drawn keeps its stored statName. GetCountTimesType names
 * the divisor for the average: 120 balls sold over 10 sales gives 12, so a lifetime task asks for
 * 12, 24 or 48 at one, two or three stars.
 */
using static Dreliorun.StatsNames;
using static Dreliorun.TaskNames;

namespace Dreliorun;

// What each kind of task is measured on.
public sealed partial class TaskManager2
{
    /// <summary>
    /// An INC_X task skips that sizing: its X is 1 and its target is the current statistic plus
    /// one, so with 4 map cells opened it completes at 5. It is never limited to one run, and
    /// GetLeft ignores the run under way for it.
    /// </summary>
    public static TaskTypes GetTaskType(TaskNames kind) => kind == OPEN_NEW_MAP ? TaskTypes.INC_X : TaskTypes.DO_X;

    /// <summary>The statistic a kind is measured on; NONE while the player is not ready for it.</summary>
    public static StatsNames GetLinkedStat(TaskNames kind) => kind switch
    {
        PICK_X_COINS => TOTAL_PICKED_COINS,
        COLLECT_X_COINS => TOTAL_COLLECTED_COINS,
        PICK_X_BALLS => TOTAL_PICKED_BALLS,
        COLLECT_X_BALLS => TOTAL_COLLECTED_BALLS,
        PICK_X_GEMS => TOTAL_PICKED_GEMS,
        COLLECT_X_GEMS when PlayerLevel > 3 => TOTAL_COLLECTED_GEMS,
        RUN_X_METERS => TOTAL_RUN_METERS,
        RUN_NO_COINS_X_METERS => TOTAL_RUN_NO_COINS,
        RUN_GROUND_X_METERS => TOTAL_RUN_GROUND,
        SINGLE_JUMP_X_TIMES => TOTAL_SINGLE_JUMPS,
        DOUBLE_JUMP_X_TIMES => TOTAL_DOUBLE_JUMPS,
        TRIPLE_JUMP_X_TIMES => TOTAL_TRIPLE_JUMPS,
        FLY_BIRD_X_METERS => TOTAL_FLY_BIRD_METERS,
        FLY_PARACHUTE_X_METERS => TOTAL_PARACHUTE_METERS,
        RIDE_RHINO_X_METERS => TOTAL_RHINO_METERS,
        PICK_X_CLOVER_POTS => TOTAL_PICKED_CLOVER_POTS,
        COLLECT_X_CLOVER_COINS => TOTAL_COINS_IN_POTS,
        EARN_X_DRELIBALL_COINS when Stats.GetStats(TOTAL_DRELIBALL_COINS) > 1000 => TOTAL_DRELIBALL_COINS,
        DO_X_COMBO when PlayerLevel >= 6 => MAX_DRELIBALL_COMBO,
        DO_X_SIMPLE_GOALS when Stats.GetStats(MAX_SIMPLE_GOALS) > 10 => TOTAL_SIMPLE_GOALS,
        THROW_X_BALLS => TOTAL_THROW_BALLS,
        OVERTAKE_DAZ_X_TIMES => TOTAL_OVERTAKE_DAZ,
        TAKE_OFF_X_DAZ_BALLS => TOTAL_DAZ_OFF_BALLS,
        TAKE_OFF_X_DAZ_COINS => TOTAL_DAZ_OFF_COINS,
        CATCH_BIRD_X_TIMES => TOTAL_CATCH_BIRD_TIMES,
        CATCH_RHINO_X_TIMES => TOTAL_CATCH_RHINO_TIMES,
        RUN_X_BONUS_METERS => TOTAL_BONUS_METERS,
        COLLECT_X_BONUS_COINS => TOTAL_BONUS_COINS,
        START_BONUS_COINS => TOTAL_STARTED_BONUS_COINS,
        OPEN_NEW_MAP when WorldManager._WM.IsAvaibleCells() > 0 => TOTAL_OPENED_MAP_CELLS,
        SOLD_X_BALLS => TOTAL_SOLD_BALLS,
        SOLD_BALLS_X_COINS => TOTAL_COINS_SOLD_BALLS,
        BREAK_X_STONES => TOTAL_BROKE_STONES,
        _ => NONE,
    };

    /// <summary>The statistic that counts the player's attempts at a kind, which their average is taken over.</summary>
    public static StatsNames GetCountTimesType(TaskNames kind) => kind switch
    {
        EARN_X_DRELIBALL_COINS or DO_X_SIMPLE_GOALS or DO_X_CLEAR_GOALS or THROW_X_BALLS => TOTAL_DRELIBALL_START,
        DO_X_COMBO => MAX_STARTED_COMBO,
        RUN_X_BONUS_METERS or COLLECT_X_BONUS_COINS => TOTAL_STARTED_BONUS_COINS,
        SOLD_X_BALLS or SOLD_BALLS_X_COINS => TOTAL_SOLD_BALLS_TIMES,
        _ => TOTAL_RUN_START,
    };
}
