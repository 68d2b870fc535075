/*
 * Watches a run's wallet and puts its progress on screen. Pickups reach the counters through
 * onRunnerWalletUpdate, finished tasks reach the banner through onTaskComplete, and the distance
 * meter reads positions afresh in each late frame. The components subscribe to OnSetupComplete in
 * OnStart and look up the wallet, task controller or player in their Setup, which unsubscribes
 * itself so that it runs once. A finished task is noticed only when CheckAllTasks is called.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>Checks the player's three tasks against the run's wallet. A task done here stays done for the menu.</summary>
public sealed class TaskController
{
    public readonly IRunnerController runnerController;
    public readonly List<Task2> taskList = [];
    public readonly Signal<Task2> onTaskComplete = new();

    /// <summary>
    /// Takes the first three current tasks, or as many as there are; with no live TaskManager2 the
    /// list stays empty. The entries are the manager's own task objects, so marking one complete
    /// here marks it there too.
    /// </summary>
    public TaskController(IRunnerController controller)
    {
        runnerController = controller;
        if (Singleton<TaskManager2>.Live is { } tasks)
            taskList.AddRange(tasks.currentTaskList.Take(3));
    }

    /// <summary>
    /// Converts by a fixed offset of 42 between the two enums, so their coin, ball and gem values
    /// must stay in step. A stat outside the range gives none, which makes CheckTask refuse a DO_X
    /// task.
    /// </summary>
    public static CountedItem GetCountedItemByStatsName(StatsNames stat) =>
        stat is >= StatsNames.TOTAL_PICKED_COINS and <= StatsNames.TOTAL_PICKED_GEMS ? (CountedItem)(stat - 42) : CountedItem.none;

    public static StatsNames GetStatsNameByCountedItem(CountedItem item) =>
        item is CountedItem.coin or CountedItem.ball or CountedItem.gem ? (StatsNames)(item + 42) : StatsNames.NONE;

    public void CheckAllTasks()
    {
        foreach (var task in taskList)
        {
            if (task.complete || !CheckTask(task))
                continue;
            // Set before the signal, so a handler that calls CheckAllTasks again does not announce
            // the same task twice.
            task.complete = true;
            onTaskComplete.Raise(task);
        }
    }

    public bool CheckTask(Task2 task)
    {
        switch (task.taskType)
        {
            case TaskTypes.DO_X:
                var kind = GetCountedItemByStatsName(task.statName);
                if (kind == CountedItem.none)
                    return false;
                // A kind not yet collected reads as 0. With a completeValue of 50, a count of 49
                // fails and 50 passes.
                var have = runnerController.RunnerWallet.GetCollectorWalletInfo(Rivals.player).GetWalletItemInfo(kind).count;
                if (have < task.completeValue)
                    return false;
                World.Current.Log.Error("COMPLETE!");
                return true;
            case TaskTypes.INC_X:
                return true;
            default:
                return false;
        }
    }
}

/// <summary>A counter of one kind for one collector. It stays hidden until its first pickup.</summary>
public sealed class RunnerWalletListener : Component
{
    public Rivals rival = Rivals.player;
    public CountedItem mainWalletItems = CountedItem.coin;
    public UiText counterText = null!;
    public SceneObject image = null!;
    public bool animateImage = true;

    /// <summary>
    /// Pops the image up to 1.3 and back, 0.1 s each way, and only then writes the number, so the
    /// count appears about 0.2 s after the pickup. It is the count captured at the call.
    /// </summary>
    public void AnimateCounter(int count) =>
        image.ScaleTo(1.3f, 0.1f).Eased(Ease.OutBack)
            .Then(() => image.ScaleTo(1, 0.1f).Eased(Ease.OutSine).Then(() => UpdateCounter(count)));

    public void UpdateCounter(int count)
    {
        Object.SetActive(true);
        counterText.SetNumber(count);
    }

    protected override void OnStart()
    {
        RunnerController.instance!.OnSetupComplete.Subscribe(this, Setup);
        Object.SetActive(false);
    }

    protected override void OnDestroy() => RunnerController.instance?.RunnerWallet?.onRunnerWalletUpdate.Unsubscribe(OnRunnerWalletUpdate);

    void Setup()
    {
        var runner = RunnerController.instance!;
        runner.OnSetupComplete.Unsubscribe(Setup);
        runner.RunnerWallet.onRunnerWalletUpdate.Subscribe(this, OnRunnerWalletUpdate);
    }

    void OnRunnerWalletUpdate(CollectorWalletInfo wallet, CountedItem kind)
    {
        if (wallet.collectorInfo.rival != rival || kind != mainWalletItems)
            return;
        var count = wallet.GetWalletItemInfo(kind).count;
        if (animateImage)
            AnimateCounter(count);
        else
            UpdateCounter(count);
    }
}

/// <summary>A banner that drops in from the top with one notice at a time.</summary>
public sealed class TaskPanel : Component
{
    public const float ShownY = -34;
    public const float HiddenY = 55;
    const float MoveSeconds = 0.5f;
    const float ShowSeconds = 3;
    const float SwapSeconds = 0.3f;

    public UiText taskText = null!;
    public SceneObject panel = null!;
    /// <summary>
    /// A queue: entry 0 is the notice on display and stays in the list until Hide removes it.
    /// </summary>
    public readonly List<string> noticeList = [];
    /// <summary>
    /// True from the end of the slide in to the end of the slide out; moving is true during either
    /// slide.
    /// </summary>
    public bool showed;
    public bool moving;

    public void OnTaskComplete(Task2 task) => AddNotice(TaskManager2._TM2.GetFullDescription(task, false));

    public void AddNotice(string text)
    {
        noticeList.Add(text);
        Check();
    }

    protected override void OnStart()
    {
        if (RunnerController.instance is { } runner)
            runner.OnSetupComplete.Subscribe(this, Setup);
    }

    protected override void OnDestroy() => RunnerController.instance?.TaskController?.onTaskComplete.Unsubscribe(OnTaskComplete);

    void Setup()
    {
        var runner = RunnerController.instance!;
        runner.OnSetupComplete.Unsubscribe(Setup);
        runner.TaskController.onTaskComplete.Subscribe(this, OnTaskComplete);
    }

    void Check()
    {
        if (noticeList.Count > 0 && !moving)
            Show();
    }

    /// <summary>
    /// Leaves at once while a notice is on show, because the pending Hide will find the new one in
    /// the list. Two notices added together run like this: the first is down at 0.5 s, the swap
    /// starts at 3.5 s, the second is at full size by 4.1 s, and the panel is gone at 7 s.
    /// </summary>
    void Show()
    {
        if (showed)
            return;
        moving = true;
        ChangeText(0);
        SoundManager.instance.PlaySound(SoundManager.Sounds.epicDrums, 0, -1);
        panel.MoveLocalTo(panel.LocalPosition with { Y = ShownY }, MoveSeconds).Then(() =>
        {
            (showed, moving) = (true, false);
            After(ShowSeconds, Hide);
        });
    }

    void Hide()
    {
        noticeList.RemoveAt(0);
        if (noticeList.Count > 0)
        {
            SoundManager.instance.PlaySound(SoundManager.Sounds.epicDrums, 0, -1);
            ChangeText(SwapSeconds);
            After(ShowSeconds, Hide);
            return;
        }
        moving = true;
        panel.MoveLocalTo(panel.LocalPosition with { Y = HiddenY }, MoveSeconds).Then(() =>
        {
            (showed, moving) = (false, false);
            // A notice added during the slide out was held back by moving, so look again now that
            // both flags are clear.
            Check();
        });
    }

    void ChangeText(float time)
    {
        var text = taskText.Object;
        if (time <= 0)
        {
            taskText.Text = noticeList[0];
            return;
        }
        // Shrinks the old text away, swaps it at zero size, then grows the new one, 0.6 s in all
        // for SwapSeconds. An empty list leaves the text as it was.
        text.ScaleTo(0, time).Eased(Ease.InOutCirc).Then(() =>
        {
            taskText.Text = noticeList.Count > 0 ? noticeList[0] : taskText.Text;
            text.ScaleTo(1, time).Eased(Ease.InOutCirc);
        });
    }
}

/// <summary>How far the latest rival is ahead of the hero, drawn as a line between two marks.</summary>
public sealed class RunMeasuring : Component
{
    public SceneObject canvas = null!;
    public UiRect playerPoint = null!;
    public UiRect rivalPoint = null!;
    public UiRect line = null!;
    public UiText meterText = null!;
    public SceneObject? player;
    public SceneObject? rival;

    protected override void OnStart()
    {
        RunnerController.instance!.OnSetupComplete.Subscribe(this, Setup);
        // Off until Setup has found the player and enables the component again.
        Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        if (player is not null)
            Place(playerPoint, player, camera);
        if (rival is not null)
            Place(rivalPoint, rival, camera);
        if (player is null || rival is null)
            return;
        line.Object.LocalPosition = playerPoint.Object.LocalPosition;
        line.Size = line.Size with { X = rivalPoint.Object.LocalPosition.X - playerPoint.Object.LocalPosition.X };
        // The gap, whoever leads: the marks' colours tell which of the two is ahead.
        meterText.Text = $"{MathF.Abs(rival.Position.X - player.Position.X):F2} m";
    }

    void Setup()
    {
        var runner = RunnerController.instance!;
        runner.OnSetupComplete.Unsubscribe(Setup);
        runner.RunnerLevelActions.onAddRival.Subscribe(this, OnAddRival);
        player = runner.GetPlayerController().GetTransform();
        Enabled = true;
    }

    /// <summary>The latest rival who runs against the hero: the bird carries him rather than racing him, so it has no gap to show.</summary>
    void OnAddRival(IRivalController added)
    {
        if (added.GetRivalType() != Rivals.bird)
            rival = added.GetTransform();
    }

    /// <summary>
    /// Moves the mark along X only; its own height on the canvas is kept.
    /// </summary>
    void Place(UiRect point, SceneObject target, Camera camera) =>
        point.Object.LocalPosition = point.Object.LocalPosition with { X = World.Ui.WorldToCanvas(target.Position, camera).X };
}
