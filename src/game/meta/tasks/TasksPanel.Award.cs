/*
 * Splits the award into a change and its replay: Settle alters the level, the tasks and the save
 * at once, then Award shows that over several seconds. ShowRoutine runs Award when final is set.
 * By the time the stars light up, the level manager has already moved on, so the show works from
 * the old level and star count in the Settlement. When the lit stars fill a level, Award waits for
 * ShowNewLevel, and at the end it starts a fresh ShowRoutine for the new tasks.
 */
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

// The award at the end of a run. Its outcome is settled and saved before any of it is shown, so that the player may leave at
// any moment: each task pays its stars once, and a level's wheel is owed until it has been spun.
public sealed partial class TasksPanel
{
    const float StarBeat = 0.3f;

    /// <summary>What one award did to the level, which the show then plays back.</summary>
    public readonly record struct Settlement(int StartLevel, int StartStars, int Stars, int LevelUps);

    /// <summary>
    /// Pays the stars of every completed task into the level, with as many level-ups as they make, replaces those tasks and
    /// saves. Null when no task was complete.
    /// </summary>
    public static Settlement? Settle()
    {
        var done = Tasks.currentTaskList.Where(static task => task.complete).ToList();
        if (done.Count == 0)
            return null;

        var level = LevelManager._LM;
        var settlement = new Settlement(level.charLevel.levelCount, level.charLevel.currentStars, done.Sum(static task => task.stars), 0);
        var (stars, ups) = (settlement.Stars, 0);
        // Fills one level per round. With 3 of 5 stars and 4 to pay, the first round adds 2 and
        // levels up, and the second adds the other 2 if the new level needs more than that. The
        // loop relies on SetNewLevel leaving a level that still needs stars.
        while (stars > 0)
        {
            var need = level.charLevel.starsToNext - level.charLevel.currentStars;
            if (stars < need)
            {
                level.AddCurrentStars(stars);
                break;
            }
            level.AddCurrentStars(need);
            stars -= need;
            LevelUp();
            ups++;
        }
        Tasks.SetNewTask();
        LoadSave._LS.SavePlayer();
        return settlement with { LevelUps = ups };
    }

    static void LevelUp()
    {
        var level = LevelManager._LM;
        var stats = StatsManager._ST;
        // Read before SetNewLevel below, so this catches the step up from level 0.
        if (level.charLevel.levelCount == 0)
            StepForward(Steps.newLevelStart);
        stats.IncStat(StatsNames.TOTAL_LEVEL_UP);
        if (PlayFabManager.PlayfabLogin())
            PlayfabCloud._PC.UpdateStatistics("Level", stats.GetStats(StatsNames.TOTAL_LEVEL_UP));
        level.SetNewLevel(level.charLevel.levelCount + 1);
        PlayfabCloud._PC.SetEvent($"{GameEvent.LEVEL_UP}_{level.charLevel.levelCount}");
        // A negative stored value counts as zero, so -1 becomes 1. Two level-ups in one award add
        // two wheels.
        GameMem._GM.SetOptSaves(OptTypes.FORTUNE_OWED, Math.Max(0, GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED)) + 1);
    }

    /// <summary>The tutorial's level-up steps never take a player back.</summary>
    static void StepForward(Steps step)
    {
        if (GetTutorialStep() < step)
            SetTutorialStep(step);
    }

    IEnumerator<Wait> Award()
    {
        // Stays false when no task was complete, and ShowRoutine then goes on to show the buttons
        // itself.
        award = false;
        List<UiGroup> fades = [];
        List<ScaleTweener> flying = [];
        // Has to run before Settle, which replaces the very tasks these rows still show.
        for (var row = 0; row < tasks.Length && row < Tasks.currentTaskList.Count; row++)
        {
            var task = Tasks.currentTaskList[row];
            if (task.complete)
            {
                fades.Add(tasks[row].Object.Find("Panel").GetOrAdd<UiGroup>());
                flying.AddRange(StarsOf(tasks[row]).Take(task.stars));
            }
            else
                fades.Add(tasks[row].Object.GetOrAdd<UiGroup>());
        }

        if (Settle() is not { } settled)
        {
            // Settle returns null before it reaches its own save, so the save is made here.
            LoadSave._LS.SavePlayer();
            yield break;
        }

        SoundList._SL.PlaySound(SoundId.Milestone);
        RunManager?.ResetSessionCounters();
        yield return Wait.Seconds(1);

        // t gains 2 a second. Running on to 1.1 lets the alpha reach 0 without a frame landing
        // exactly on 1, as long as frames take less than 0.05 seconds.
        for (var t = 0f; t <= 1.1f; t += Time.Delta / 0.5f)
        {
            fades.ForEach(group => group.Alpha = Math.Max(0, 1 - t));
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(0.5f);

        SetupStarsPanel(LevelManager.GetStarsForLevel(settled.StartLevel), settled.StartStars);
        ToggleStarsPanel();
        yield return Wait.Seconds(0.5f);

        var (shownLevel, lit) = (settled.StartLevel, settled.StartStars);
        // Starting at 3 of 5 with 4 stars to show, slots 3 and 4 light up, the new level's window
        // runs, and slots 0 and 1 of the rebuilt grid follow.
        for (var star = 0; star < settled.Stars; star++)
        {
            if (flying.Count > 0)
            {
                flying[^1].PlayReverse();
                flying.RemoveAt(flying.Count - 1);
            }
            yield return Wait.Seconds(StarBeat);
            StarGrid.Children.ElementAtOrDefault(lit)?.Children[0].Get<ScaleTweener>().PlayForward();
            SoundList._SL.PlaySound(SoundId.Progress);
            lit++;
            yield return Wait.Seconds(StarBeat);

            if (lit < LevelManager.GetStarsForLevel(shownLevel))
                continue;
            shownLevel++;
            lit = 0;
            yield return Run(ShowNewLevel(shownLevel));
        }

        foreach (var row in tasks)
            row.PlayReverse();
        SetupAllTasks();
        yield return Wait.Seconds(1);

        fades.ForEach(static group => group.Alpha = 1);
        ToggleStarsPanel();
        yield return Wait.Seconds(1);

        // Has to be off before ShowTasks, or the new ShowRoutine would run the award again.
        // Setting award makes the ShowRoutine that is waiting for this one stop, and leaves the
        // buttons and busy to the new one.
        final = false;
        award = true;
        ShowTasks(true);
        LoadSave._LS.SavePlayer();
    }

    IEnumerator<Wait> ShowNewLevel(int level)
    {
        yield return Wait.Seconds(0.5f);
        ToggleStarsPanel();
        // Raised before the window opens and lowered by its onComplete, which the loop below waits
        // for.
        windowShowing = true;
        newLevelWin.Setup(level);
        newLevelWin.onComplete = () => windowShowing = false;
        WindowsManager.instance.ShowWindow(newLevelWin.Object, null, 1);
        while (windowShowing)
            yield return Wait.Frame;
        Log.Info("New Level!");
        SetupStarsPanel(LevelManager.GetStarsForLevel(level), 0);
        yield return Wait.Frame;

        // Spins one wheel for this level-up. With no live Fortune the count stays as it is, for
        // PayOwedWheels to take up.
        if (Singleton<Fortune>.Live is { } wheel && GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED) > 0)
        {
            wheel.Init();
            while (wheel.wheelProcess)
                yield return Wait.Frame;
        }
        StepForward(Steps.newLevelEnd);
        ToggleStarsPanel();
        StepForward(Steps.tutorialEnd);
    }
}
