namespace Dreliorun;

/// <summary>
/// A colour drawn over the whole screen that fades in or out. It fades out from a light veil when it starts; <see cref="fadeIn"/>
/// covers the screen and <see cref="fadeOut"/> uncovers it. The colour is not limited to 0..1 as it runs on, so a fade-out goes on
/// below nothing and a fade-in stays covered.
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
        alpha += fadeSpeed * fadeDir * Time.Delta;
        overlay.Color = my_pixel.WithAlpha(Math.Clamp(alpha, 0, 1));
        if (alpha == 1)
            cleanScreen = true;
    }

    public void fadeIn(float speed) => (fadeSpeed, alpha, fadeDir, cleanScreen) = (speed, 0.01f, 1, false);

    public void fadeOut(float speed) => (fadeSpeed, alpha, fadeDir, cleanScreen) = (speed, 0.2f, -1, false);

    public void camOff() => (alpha, cleanScreen) = (1, true);

    public void camOn() => (alpha, cleanScreen) = (0, false);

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
