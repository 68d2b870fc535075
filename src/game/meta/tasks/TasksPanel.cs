/*
 * Drives the overlay from one routine and a few flags. Toggle stops whatever runs, scales the
 * panel up and calls ShowTasks, which fills the rows and starts ShowRoutine; that slides the rows
 * in, lights their stars and then branches. With loading set it ends there, with final set it
 * waits for Award, and otherwise it shows the buttons that suit the state of the run. The flags
 * have to be set before the overlay opens, because the routine reads them as it goes. The star
 * grid is rebuilt from a count and a number of lit stars, with cells sized by FitStars.
 */
using static Dreliorun.TutorialSteps;

namespace Dreliorun;

/// <summary>
/// The tasks overlay, in the menu and after a run: the three tasks with their stars, the stars of the level, and at the end of a
/// run the award that turns completed tasks into stars and stars into levels, each with its new-level window and wheel of fortune.
/// </summary>
public sealed partial class TasksPanel : Component
{
    public enum PauseButtons
    {
        HOME = 0,
        RESTART = 1,
        RESUME = 2,
        MAP = 3,
    }

    const string StarSlotPath = "GUI/StarEmpty";
    public const string AmuletTipCounterKey = "tutAmuletCounter";
    const float ShownScale = 1;

    public SceneObject tasksPanel = null!;
    public PositionTweener[] tasks = [];
    public List<SceneObject> toggleObjs = [];
    public Win_NewLevel newLevelWin = null!;
    public bool loading;
    /// <summary>
    /// Marks the showing at the end of a run: ShowRoutine then hides the amulet, holds the buttons
    /// back and runs Award. It is cleared once the award is done.
    /// </summary>
    public bool final;
    /// <summary>
    /// Award's answer to ShowRoutine: true when it played to its end and has already started
    /// another ShowRoutine.
    /// </summary>
    public bool award;
    public bool starsPanelShowed;

    /// <summary>Set while the overlay's routine shows or awards.</summary>
    public bool busy;

    bool windowShowing;

    public static TasksPanel _TP => Singleton<TasksPanel>.Instance;

    static TaskManager2 Tasks => TaskManager2._TM2;

    /// <summary>
    /// Null is taken to mean that no run is on, as in the menu.
    /// </summary>
    static GameManager? RunManager => Singleton<GameManager>.Live;

    SceneObject StarsPanel => tasksPanel.Find("StarsPanel");

    SceneObject StarGrid => tasksPanel.Find("StarsPanel/StarsPanel/Panel");

    SceneObject ButtonsPanel => tasksPanel.Find("ButtonsPanel");

    /// <summary>
    /// Judged by scale and not by the active flag, because Off zeroes the scale at once but
    /// deactivates the panel a second later.
    /// </summary>
    public bool IsShown => tasksPanel.LocalScale.X >= ShownScale;

    public void Toggle()
    {
        StopRoutines();
        // A stopped routine does not reach the line that clears this.
        busy = false;
        if (!IsShown)
        {
            tasksPanel.SetActive(true);
            tasksPanel.LocalScale = Vector3.One;
            EnableAmulet();
            ShowTasks(true);
        }
        else
            Off();
    }

    public void Off()
    {
        tasksPanel.LocalScale = Vector3.Zero;
        DisableAmulet();
        ShowTasks(false);
        if (starsPanelShowed)
            StarsPanel.Get<PositionTweener>().PlayReverse();
        ButtonsPanel.Get<PositionTweener>().PlayReverse();
        starsPanelShowed = false;
        tasksPanel.After(1, () =>
        {
            // Checked again because Toggle may have reopened the panel within that second.
            if (tasksPanel.LocalScale.X < ShownScale)
                tasksPanel.SetActive(false);
        });
    }

    public void Loading()
    {
        // Set before Toggle, whose routine reads it. The overlay should be closed at this point,
        // since Toggle would close an open one and start no routine.
        loading = true;
        Toggle();
    }

    public void ResetStars() => SetupStarsPanel();

    public void ShowTasks(bool show)
    {
        if (show)
        {
            SetupAllTasks();
            Run(ShowRoutine());
            return;
        }
        foreach (var row in tasks)
            row.Toggle();
        foreach (var star in tasks.SelectMany(StarsOf))
            star.PlayReverse();
    }

    public void ToggleStarsPanel()
    {
        // A flip and not a set, so calls must pair up: Award shows the panel, ShowNewLevel hides
        // it and shows it again, and Award hides it at the end.
        starsPanelShowed = !starsPanelShowed;
        StarsPanel.Get<PositionTweener>().Play(starsPanelShowed);
    }

    public void DisableAmulet() => toggleObjs.ForEach(static o => o.SetActive(false));

    public void EnableAmulet()
    {
        // Before the tutorial's end this does nothing, so the objects stay as DisableAmulet left
        // them.
        if (GetTutorialStep() >= Steps.tutorialEnd)
            toggleObjs.ForEach(static o => o.SetActive(true));
    }

    /// <summary>Star slots for the player's level as it now stands.</summary>
    public void SetupStarsPanel() => SetupStarsPanel(LevelManager._LM.charLevel.starsToNext, LevelManager._LM.charLevel.currentStars);

    public void SetupAllTasks()
    {
        for (var row = 0; row < tasks.Length && row < Tasks.currentTaskList.Count; row++)
        {
            var task = Tasks.currentTaskList[row];
            // What is left is hidden in one case, a one-session task with no run on, where there
            // is no session to count in.
            RowText(row).Text = Tasks.GetFullDescription(task, showLeft: !(task.oneSession && RunManager is null));
            // Puts all the stars out, so that LightRowStars can light them from the first.
            foreach (var star in StarsOf(tasks[row]))
                star.PlayReverse();
        }
    }

    /// <summary>Spins the wheels that earlier level-ups earned and that were never spun.</summary>
    public void PayOwedWheels()
    {
        // Also refuses while a wheel is turning, so that two spins do not overlap.
        if (GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED) > 0 && Singleton<Fortune>.Live is { wheelProcess: false })
            Run(SpinOwed());
    }

    public void HomeButton()
    {
        if (Singleton<RunnerMenu>.Live is { } menu)
            menu.ButtonHome();
        else
            Toggle();
    }

    public void RestartButton() => Singleton<RunnerMenu>.Live?.ButtonRestart();

    public void PlayButton() => Singleton<RunnerMenu>.Live?.ButtonResume();

    public void MapButton() => Singleton<RunnerMenu>.Live?.MapButton();

    protected override void OnCreate() => Singleton<TasksPanel>.Set(this);

    protected override void OnStart()
    {
        // The order of the children is the row number, which is also the index into
        // currentTaskList.
        tasks = [.. tasksPanel.Find("Panel").Children.Select(static row => row.Get<PositionTweener>())];
        tasksPanel.LocalScale = Vector3.Zero;
        SetupStarsPanel();
        DisableAmulet();
        tasksPanel.SetActive(false);
    }

    IEnumerator<Wait> SpinOwed()
    {
        var wheel = Fortune._F;
        // Nothing here lowers the count, so the loop relies on the wheel's own process to take off
        // what it pays.
        while (GameMem._GM.GetOptSaves(OptTypes.FORTUNE_OWED) > 0)
        {
            wheel.Init();
            yield return Wait.Until(() => !wheel.wheelProcess);
        }
    }

    IEnumerator<Wait> ShowRoutine()
    {
        busy = true;
        if (final)
            DisableAmulet();
        // Waits in real time, so the rows still come in when game time is stopped.
        yield return Wait.RealSeconds(0.1f);

        for (var row = 0; row < tasks.Length; row++)
        {
            tasks[row].PlayForward();
            SoundList._SL.PlaySound(SoundId.Progress);
            yield return Wait.RealSeconds(row < tasks.Length - 1 ? 0.2f : 0.3f);
        }

        SoundList._SL.PlaySound(SoundId.Restart);
        if (!final && !loading)
            ShowButtons();
        // Not waited for, so the rows light side by side while this routine goes on.
        for (var row = 0; row < tasks.Length && row < Tasks.currentTaskList.Count; row++)
            Run(LightRowStars(tasks[row], Tasks.currentTaskList[row].stars));

        // Used up by one showing. busy is cleared here as well, because this exit skips the end of
        // the routine.
        if (loading)
        {
            loading = false;
            busy = false;
            yield break;
        }
        if (final)
        {
            yield return Run(Award());
            // The award's own ShowTasks call has started a second routine, which will show the
            // buttons and clear busy. Going on here would do both twice.
            if (award)
            {
                award = false;
                yield break;
            }
            ShowButtons();
        }

        EnableAmulet();
        RunManager?.ShowRatePanel();
        final = false;
        busy = false;
    }

    static IEnumerator<Wait> LightRowStars(PositionTweener row, int stars)
    {
        var all = StarsOf(row).ToList();
        for (var i = 0; i < all.Count; i++)
        {
            if (i < stars)
                all[i].PlayForward();
            // Waits for unlit slots too, so a row of 5 slots takes 0.5 seconds whether 1 star or 5
            // are lit.
            yield return Wait.RealSeconds(0.1f);
        }
    }

    void ShowButtons()
    {
        // The first matching arm wins, so the Results arm with the level condition has to stand
        // before the plain one, or the map button would not appear.
        List<PauseButtons> set = RunManager switch
        {
            null => [PauseButtons.HOME],
            { gameMenu: GameManager.GameMenu.Results } when LevelManager._LM.charLevel.levelCount >= Consts.minLevelToShowMap =>
                [PauseButtons.HOME, PauseButtons.RESTART, PauseButtons.MAP],
            { gameMenu: GameManager.GameMenu.Results } => [PauseButtons.HOME, PauseButtons.RESTART],
            { gameMenu: GameManager.GameMenu.Game } => [PauseButtons.HOME, PauseButtons.RESTART, PauseButtons.RESUME],
            { gameMenu: GameManager.GameMenu.Dreliball } => [PauseButtons.HOME, PauseButtons.RESUME],
            _ => [PauseButtons.HOME],
        };
        // During the tutorial one button replaces the whole set: restart once the run has ended,
        // resume before that.
        if (RunManager is { } game && CurrentStepBetween(Steps.firstRunStart, Steps.tutorialEnd))
            set = [game.endRun ? PauseButtons.RESTART : PauseButtons.RESUME];

        var panel = ButtonsPanel;
        panel.Get<PositionTweener>().PlayForward();
        // Clears what an earlier showing left on, since the loop below only turns buttons on.
        foreach (var child in panel.Children)
            child.SetActive(false);
        foreach (var button in set)
        {
            switch (button)
            {
                case PauseButtons.HOME:
                    panel.Find("ButtonHome").SetActive(true);
                    break;
                case PauseButtons.RESTART:
                    panel.Find("ButtonRestart").SetActive(true);
                    if (panel.TryFind("ButtonRestart/Energy")?.TryGetInChildren<UiText>() is { } energy)
                        EnergyManager2._EM2.AddUpdateText(energy);
                    break;
                case PauseButtons.RESUME:
                    panel.Find("ButtonPlay").SetActive(true);
                    break;
                case PauseButtons.MAP:
                    panel.Find("ButtonMap").SetActive(true);
                    // With no live WorldManager the comparison is null >= 0, which is false, so
                    // the notice is hidden.
                    panel.TryFind("ButtonMap/Notice")?.SetActive(Singleton<WorldManager>.Live?.IsAvaibleCells() >= 0);
                    break;
            }
        }
        if (RunManager is { endRun: true })
            CheckForShowAmuletTip();
    }

    /// <summary>After a run, a player who has never bought anything hears of the amulet, three times at most.</summary>
    void CheckForShowAmuletTip()
    {
        if (!CurrentStepBetween(Steps.secondRunStart, Steps.newShopTutEnterStore)
            || StatsManager._ST.GetStats(StatsNames.TOTAL_PURCHASED_THINGS) > 0
            || Object.Parent?.TryGetInChildren<Tutorial>() is not { } tutorial)
            return;
        var shown = Prefs.GetInt(AmuletTipCounterKey);
        // Stored counts of 0, 1 and 2 let the tip through and become 1, 2 and 3; at 3 it stops.
        if (shown > 2)
            return;
        tutorial.ShowAmuletTip();
        Prefs.SetInt(AmuletTipCounterKey, shown + 1);
    }

    void SetupStarsPanel(int count, int lit)
    {
        var grid = StarGrid;
        foreach (var old in grid.Children)
            old.Destroy();
        var template = Resources.Load(StarSlotPath);
        for (var i = 0; i < count; i++)
        {
            var slot = Instantiate(template, grid);
            // Stars already earned appear lit at once, which leaves the animation to those that
            // Award adds.
            if (i < lit)
                slot.Children[0].Get<ScaleTweener>().SkipToEnd();
        }
        SetupStarsGrid(grid, count);
    }

    void SetupStarsGrid(SceneObject grid, int count)
    {
        var layout = grid.Get<UiLayout>();
        var (size, columns) = FitStars(grid.Get<UiRect>().Size.X, count, layout.Spacing);
        if (size == 0)
            Log.Info("NO 2 ROW!");
        (layout.CellSize, layout.Columns) = (new(size), columns);
    }

    /// <summary>The cell size and column count at which <paramref name="count"/> stars fit a width, in one to three rows.</summary>
    public static (float Size, int Columns) FitStars(float width, int count, float spacing)
    {
        // Each star takes its cell and one spacing, with two more spacings for the edges. Six
        // stars of 80 with spacing 5 need 10 + 85 * 6 = 520, which fits a width of 600.
        bool Fits(float cell, int perRow) => 2 * spacing + (spacing + cell) * perRow < width;
        if (Fits(80, count))
            return (80, count);
        // One row, shrinking the cell until it fits. Ten stars in 600 with spacing 5 need a cell
        // below 54, so the result is just under that.
        for (var c = 80f; c > 40; c -= 0.1f)
        {
            if (Fits(c, count))
                return (c, count);
        }
        // Two rows. The extra column takes the star that halving drops: 15 stars give 15 / 2 = 7,
        // hence 8 columns and rows of 8 and 7.
        for (var c = 40f; c > 20; c -= 0.1f)
        {
            if (Fits(c, count / 2))
                return (c, count / 2 + 1);
        }
        // Three rows, for when half the stars do not fit even near 20. With width 200, spacing 5
        // and 16 stars, 16 / 3 = 5 fits just under 33, and 6 columns make rows of 6, 6 and 4.
        for (var c = 50f; c > 20; c -= 0.1f)
        {
            if (Fits(c, count / 3))
                return (c, count / 3 + 1);
        }
        // Zero tells SetupStarsGrid that no cell above 20 fits.
        return (0, 0);
    }

    UiText RowText(int row) => tasks[row].Object.Find("Panel/TaskSign/Text").Get<UiText>();

    /// <summary>
    /// Yields the stars in child order, which is the order they light in. The query is lazy and
    /// walks the row again whenever it is enumerated.
    /// </summary>
    static IEnumerable<ScaleTweener> StarsOf(PositionTweener row) =>
        row.Object.Find("Panel/Stars").Children.Select(static star => star.Find("Lit").Get<ScaleTweener>());
}
