/*
 * Shows a reached level and times its own closing. The caller runs Setup and sets onComplete
 * before WindowsManager opens the window; Show then starts the timer that asks the manager to
 * close it and passes onComplete along. The animations run in real time, so a stopped game clock
 * does not hold them up.
 */
namespace Dreliorun;

/// <summary>The window of a new level. It closes by itself after three seconds, and then runs <see cref="onComplete"/>.</summary>
public sealed class Win_NewLevel : Component, IWindowMotor
{
    const float ShowsFor = 3;

    public UiText newLevelText = null!;
    public UiText levelNumber = null!;
    public SceneObject star = null!;
    public Action? onComplete;
    public UiGroup canvasGroup = null!;
    public float scaleFactor = 1.1f;

    /// <summary>
    /// Also reports the level to analytics, so it should be called once per level gained.
    /// </summary>
    public void Setup(int level)
    {
        newLevelText.Text = Loc.Stats("newLevel");
        levelNumber.SetNumber(level);
        RunnerLevel.AnalyticsManager.SendNewLevel(level);
        GameMem._GM.AnalyticsController.LogCustomEvent("newLevel", new() { ["level"] = level });
    }

    public void Show(Action? done)
    {
        star.LocalScale = Vector3.Zero;
        newLevelText.Object.LocalScale = Vector3.Zero;
        Object.LocalScale = new(scaleFactor);
        Object.SetActive(true);
        SoundList._SL.PlaySound(SoundId.Milestone);
        canvasGroup.Alpha = 0;
        Object.Animate(0, 1, 0.3f, alpha => canvasGroup.Alpha = alpha).InRealTime();
        // The star and the text start from the end of this tween: the star pops from 1.0 to 1.3
        // seconds after Show and the text from 1.5 to 1.8, well before the window closes.
        Object.ScaleTo(1, 0.5f).Eased(Ease.OutCubic).InRealTime().Then(() =>
        {
            done?.Invoke();
            star.ScaleTo(1, 0.3f).Eased(Ease.OutBack).InRealTime().Delayed(0.5f);
            newLevelText.Object.ScaleTo(1, 0.3f).Eased(Ease.OutBack).InRealTime().Delayed(1);
        });
        // onComplete is read when the timer fires, so the value it holds at that moment is the one
        // that runs.
        Object.After(ShowsFor, () => WindowsManager.instance.CloseWindow(Object, onComplete)).InRealTime();
    }

    public void Close(Action? done)
    {
        // Kept so that the window is back in its place for the next Show.
        var position = Object.LocalPosition;
        Object.Animate(1, 0, 0.5f, alpha => canvasGroup.Alpha = alpha).InRealTime();
        Object.ScaleTo(scaleFactor, 0.5f).Eased(Ease.InCubic).InRealTime().Then(() =>
        {
            Object.SetActive(false);
            Object.LocalPosition = position;
            done?.Invoke();
        });
    }

    protected override void OnCreate() => canvasGroup = Object.GetOrAdd<UiGroup>();
}
