/*
 * Show fades the hand in, and Hide fades it out and then deactivates it. While it is up,
 * FingerDown and FingerUp hold and release it, or FingerTap repeats the two in a routine. Sprite
 * and ripples change together in both.
 */
namespace Dreliorun.RunnerLevel;

/// <summary>A hand that shows where to press. It fades in game time and taps in real time.</summary>
public sealed class Finger : Component
{
    const float FadeSeconds = 0.3f;
    const float HoldRipples = 5;
    const float TapRipples = 1;

    public Sprite finger = null!;
    public Sprite fingerDown = null!;
    public UiImage image = null!;
    public UiRipples ps = null!;
    public UiGroup canvasGroup = null!;
    public float pause = 0.5f;
    public float pause1 = 0.5f;

    Tween? hiding;

    public void Show(Action? onComplete)
    {
        // A fade-out still under way would deactivate the object when it ends, hiding the hand
        // just shown.
        hiding?.Stop();
        canvasGroup.Alpha = 0;
        Object.SetActive(true);
        Object.FadeTo(1, FadeSeconds).Then(onComplete);
    }

    public void Hide()
    {
        ps.Stop();
        hiding?.Stop();
        hiding = Object.FadeTo(0, FadeSeconds).Then(() => Object.SetActive(false));
    }

    public void FingerDown() => Press(HoldRipples);

    public void FingerUp()
    {
        image.Sprite = finger;
        ps.Stop();
    }

    /// <summary>Taps until the hand is hidden.</summary>
    public void FingerTap()
    {
        // An inactive hand is faded in first, and the tapping starts when that fade completes.
        if (Object.IsActiveSelf)
            Run(Tap());
        else
            Show(() => Run(Tap()));
    }

    void Press(float ripplesPerSecond)
    {
        (image.Sprite, ps.Rate) = (fingerDown, ripplesPerSecond);
        ps.Play();
    }

    /// <summary>
    /// Has no end of its own. The hand is down for pause and up for pause1, so the defaults give
    /// one tap a second.
    /// </summary>
    IEnumerator<Wait> Tap()
    {
        while (true)
        {
            Press(TapRipples);
            yield return Wait.RealSeconds(pause);
            FingerUp();
            yield return Wait.RealSeconds(pause1);
        }
    }
}
