/*
 * Animates a window's content for its container. Show and Close both run Move, which starts a fade
 * and a zoom together and lets the zoom decide when the motion is over. The buttons don't call
 * Close themselves: they ask WindowsManager, whose container then calls it.
 */
namespace Dreliorun;

/// <summary>A window that fades and zooms in and out.</summary>
public class Win_Basic : Component, IWindowMotor
{
    const float FadeSeconds = 0.15f;
    const float ZoomInSeconds = 0.3f;

    public Action? onShowComplete;
    public Action? onCloseComplete;
    public float scaleFactor = 1.1f;
    public bool selfDestroy;

    Tween? fade;

    public UiGroup canvasGroup => Object.GetOrAdd<UiGroup>();

    public virtual void Show(Action? onComplete)
    {
        Object.LocalScale = new(scaleFactor);
        Object.SetActive(true);
        Move(alpha: 1, scale: 1, ZoomInSeconds, Ease.OutCubic).Then(() => onShowComplete?.Invoke()).Then(onComplete);
    }

    public virtual void Close(Action? onComplete)
    {
        var position = Object.LocalPosition;
        Move(alpha: 0, scaleFactor, FadeSeconds, Ease.InCubic).Then(() =>
        {
            Object.SetActive(false);
            Object.LocalPosition = position;
            onCloseComplete?.Invoke();
            onComplete?.Invoke();
            // Destroyed last, because onComplete is where the container is hidden and
            // WindowsManager takes this panel out of it.
            if (selfDestroy)
                Object.Destroy();
        });
    }

    public virtual void CloseButton() => WindowsManager.instance.CloseWindow(Object, null);

    public virtual void CloseSelf() => WindowsManager.instance.CloseWindow(Object, null);

    Tween Move(float alpha, float scale, float seconds, Ease ease)
    {
        // An earlier fade still under way would pull the alpha against the new one.
        fade?.Stop();
        fade = Object.FadeTo(alpha, FadeSeconds);
        return Object.ScaleTo(scale, seconds).Eased(ease).InRealTime().Then(() =>
        {
            // The fade runs in game time, so in a pause it would leave an invisible window holding the screen.
            fade.Stop();
            canvasGroup.Alpha = alpha;
        });
    }
}
