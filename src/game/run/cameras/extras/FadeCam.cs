namespace Dreliorun;

/// <summary>
/// A colour drawn over the whole screen that fades in or out. It fades out from a light veil when it starts; <see cref="fadeIn"/>
/// covers the screen and holds it covered, <see cref="fadeOut"/> uncovers it, and then nothing is drawn.
/// </summary>
public sealed class FadeCam : Component
{
    public enum FadeColor
    {
        black = 0,
        white = 1,
        red = 2,
        green = 3,
    }

    public Color black_pixel = Color.Black, white_pixel = Color.White, red_pixel = Color.Hex(0xd8262b), green_pixel = Color.Hex(0x3fae3a);

    /// <summary>The colour drawn.</summary>
    public Color my_pixel;

    /// <summary>The full-screen picture it draws with; it is hidden while nothing is drawn.</summary>
    public UiImage overlay = null!;

    public FadeColor camFadeColor;
    public float fadeSpeed = 0.3f;

    /// <summary>Lower draws over higher; the veil's own canvas, which the scene puts over the rest, stands for it.</summary>
    public int depth = -1000;

    public float alpha;
    public int fadeDir = 1;

    /// <summary>Nothing is drawn.</summary>
    public bool cleanScreen = true;

    protected override void OnCreate() => my_pixel = black_pixel;

    protected override void OnStart() => (alpha, fadeDir, fadeSpeed, cleanScreen) = (0.2f, -1, 1, false);

    protected override void OnLateFrame()
    {
        overlay.Enabled = !cleanScreen;
        if (cleanScreen)
            return;
        // A full cover is held until it is faded out; once faded out there is nothing left to draw.
        alpha = Math.Clamp(alpha + fadeSpeed * fadeDir * Time.Delta, 0, 1);
        overlay.Color = my_pixel.WithAlpha(alpha);
        if (alpha == 0 && fadeDir < 0)
            cleanScreen = true;
    }

    public void fadeIn(float speed) => (fadeSpeed, alpha, fadeDir, cleanScreen) = (speed, 0.01f, 1, false);

    public void fadeOut(float speed) => (fadeSpeed, alpha, fadeDir, cleanScreen) = (speed, 0.2f, -1, false);

    /// <summary>Covers the screen at once.</summary>
    public void camOff() => (alpha, fadeDir, cleanScreen) = (1, 1, false);

    /// <summary>Uncovers it at once.</summary>
    public void camOn() => (alpha, cleanScreen) = (0, true);

    public void camToState(FadeColor c)
    {
        if (c == camFadeColor)
            return;
        my_pixel = c switch
        {
            FadeColor.white => white_pixel,
            FadeColor.red => red_pixel,
            FadeColor.green => green_pixel,
            _ => black_pixel,
        };
        camFadeColor = c;
    }
}
