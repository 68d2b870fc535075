namespace Dreliorun;

/// <summary>Watches the tasks every frame and announces each one that completes, one notice at a time.</summary>
public sealed class TaskControl : Component
{
    const float NoticeSeconds = 3;
    const float SlideOutSeconds = 0.19f;
    const int NoticeSound = 23;

    public static TaskControl _TC => Singleton<TaskControl>.Instance;

    public readonly Signal<Task2> onTaskComplete = new();

    /// <summary>Notices not yet shown to their end, oldest first.</summary>
    public readonly Queue<string> noticeText = [];
    public bool noticeProcess;

    /// <summary>The current scene's notice label, whose parent slides in and out.</summary>
    public UiText? taskCompleteT;

    protected override void OnCreate() => Singleton<TaskControl>.Set(this);

    protected override void OnFrame()
    {
        CheckTask();
        if (noticeText.Count > 0 && !noticeProcess)
            Run(Notice());
    }

    public void SetControl(bool on) => Enabled = on;

    public void CheckTask()
    {
        foreach (var task in TaskManager2._TM2.currentTaskList)
        {
            if (task.complete || task.taskType == TaskTypes.BUY_USE || TaskManager2.GetLeft(task) > 0)
                continue;

            task.complete = true;
            noticeText.Enqueue(TaskManager2._TM2.GetFullDescription(task, showLeft: false));
            onTaskComplete.Raise(task);
        }
    }

    /// <summary>Slides the notice in with this text, or out. Nothing happens in a scene that has no notice.</summary>
    public void ShowTaskComplete(string text, bool show)
    {
        if (taskCompleteT.Live() is not { } label)
            return;

        var slide = label.Object.Parent!.Get<PositionTweener>();
        if (show)
        {
            label.Text = text;
            slide.PlayForward();
        }
        else
        {
            slide.PlayReverse();
        }
    }

    public void SetNoticeTransform(SceneObject label) => taskCompleteT = label.Get<UiText>();

    /// <summary>Takes the notice out of view while the game is paused, and puts it back as it was.</summary>
    public void HideNotice(bool hidden) => taskCompleteT.Live()?.Object.Parent?.SetActive(!hidden);

    IEnumerator<Wait> Notice()
    {
        noticeProcess = true;
        ShowTaskComplete(noticeText.Peek(), show: true);
        Singleton<SoundList>.Live?.PlaySound(NoticeSound);
        yield return Wait.Seconds(NoticeSeconds);
        ShowTaskComplete("", show: false);
        yield return Wait.Seconds(SlideOutSeconds);
        noticeText.Dequeue();
        noticeProcess = false;
    }
}
