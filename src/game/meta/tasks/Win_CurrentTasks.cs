/*
 * Fills its rows from the current tasks whenever it is enabled, so the SetActive call in Show is
 * also what refreshes them.
 */
namespace Dreliorun;

/// <summary>The three tasks, shown while a run loads.</summary>
public sealed class Win_CurrentTasks : Component, IWindowMotor
{
    public SceneObject[] tasks = [];
    public UiGroup canvasGroup = null!;

    public void Show(Action? done)
    {
        Object.LocalScale = Vector3.One;
        Object.SetActive(true);
        canvasGroup.Alpha = 0;
        Object.Animate(0, 1, 0.5f, alpha => canvasGroup.Alpha = alpha).InRealTime();
        // Doubles as the window's timer: done runs when this slow shrink ends, after 10 real
        // seconds.
        Object.ScaleTo(0.8f, 10).Eased(Ease.OutCubic).InRealTime().Then(done);
    }

    public void Close(Action? done)
    {
        Object.SetActive(false);
        done?.Invoke();
    }

    protected override void OnCreate() => canvasGroup = Object.GetOrAdd<UiGroup>();

    protected override void OnEnable()
    {
        var list = TaskManager2._TM2.currentTaskList;
        for (var row = 0; row < tasks.Length && row < list.Count; row++)
        {
            var task = list[row];
            // False just for a one-session task with no run on, the same rule as in
            // TasksPanel.SetupAllTasks.
            var showLeft = !(task.oneSession && Singleton<GameManager>.Live is null);
            tasks[row].Find("Panel/TaskSign/Text").Get<UiText>().Text = TaskManager2._TM2.GetFullDescription(task, showLeft);
            var stars = tasks[row].Find("Panel/Stars").Children;
            // Play takes the direction, so slots past the task's count are put out if an earlier
            // task had lit them.
            for (var i = 0; i < stars.Count; i++)
                stars[i].Find("Lit").Get<ScaleTweener>().Play(i < task.stars);
        }
    }
}
