/*
 * Fades a finger picture in and out and plays its press by swapping two sprites and switching a
 * particle emitter along with them, either in an endless timed loop or as one press held until it
 * is released.
 */
namespace Dreliorun;

/// <summary>A finger that taps at a map cell, shown by the tutorial.</summary>
public sealed class MapFinger : Component
{
    const float FadeSeconds = 0.3f;

    public Sprite finger = null!;
    public Sprite fingerDown = null!;
    public SpriteRenderer image = null!;
    public ParticleEmitter ps = null!;
    public float pause = 0.5f;
    public float pause1 = 0.5f;

    public void Show(Action? callback)
    {
        Object.SetActive(true);
        image.Tint = image.Tint.WithAlpha(0);
        Object.Animate(0, 1, FadeSeconds, alpha => image.Tint = image.Tint.WithAlpha(alpha)).Then(callback);
    }

    public void Hide()
    {
        ps.Enabled = false;
        // Starts from the present alpha, so hiding at 0.4 fades from 0.4 without a jump; the
        // object is deactivated only afterwards, or the fade would not be seen.
        Object.Animate(image.Tint.A, 0, FadeSeconds, alpha => image.Tint = image.Tint.WithAlpha(alpha)).Then(() => Object.SetActive(false));
    }

    public void FingerTap()
    {
        ps.Rate = 1;
        Run(Tapping());
    }

    public void FingerDown()
    {
        image.Sprite = fingerDown;
        ps.Rate = 5;
        ps.Enabled = true;
    }

    public void FingerUp()
    {
        image.Sprite = finger;
        ps.Enabled = false;
    }

    /// <summary>
    /// With both pauses at 0.5, one cycle lasts a second, half of it pressed.
    /// </summary>
    IEnumerator<Wait> Tapping()
    {
        while (true)
        {
            image.Sprite = fingerDown;
            ps.Enabled = true;
            yield return Wait.RealSeconds(pause);
            image.Sprite = finger;
            ps.Enabled = false;
            yield return Wait.RealSeconds(pause1);
        }
    }
}
