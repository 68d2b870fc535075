/*
 * Redraws the curve from the current fields each frame, handing short lines to DebugLines, which
 * shows nothing when the scene holds no live instance. Sliders write the fields through Show,
 * which also captions the slider and returns its value. Typed text goes through Typed, which moves
 * the matching slider and then calls that slider's own handler, so both routes end in the same
 * assignment.
 */
using System.Globalization;

namespace Dreliorun;

/// <summary>Plots a cosine curve as debug lines, shaped by five sliders and five typed fields.</summary>
public sealed class MyMath : Component
{
    public SceneObject? pointTemplate;
    public List<SceneObject> points = [];
    public int count = 100;
    public float startX;
    public float scale = 1;
    public float amplitude = 1;
    public float xOffset = 0.2f;
    public bool polar;
    public float yOffset;

    public static readonly Color Ink = Color.Hex(0xffd23f);

    /// <summary>
    /// The cosine is lifted by one amplitude, so heights run from yOffset to yOffset + 2 *
    /// amplitude. The angle is in radians, and the cast keeps x / count from being an integer
    /// division.
    /// </summary>
    public float GetY(int x) => amplitude + amplitude * MathF.Cos(startX + x / (float)count * scale) + yOffset;

    /// <summary>How many lines the next frame draws.</summary>
    public int LineCount => polar ? count : Math.Max(0, count - 2);

    protected override void OnFrame()
    {
        if (polar)
        {
            for (var i = 0; i < count; i++)
                DebugLines.Line(PolarPoint(i - 1), PolarPoint(i), Ink);
            return;
        }
        if (count < 3)
            return;
        // Each line starts exactly where the last one ended, so DebugLines joins them into one
        // polyline. A count of 100 gives 98 lines, which must agree with LineCount.
        for (var i = 0; i <= count - 3; i++)
            DebugLines.Line(new(xOffset / count * i, GetY(i), 0), new(xOffset / count * (i + 1), GetY(i + 1), 0), Ink);
    }

    Vector3 PolarPoint(int i)
    {
        // Point i stands at its share of a full turn: 25 of 100 is 90 degrees, or about 1.571
        // radians.
        var angle = i / (float)count * 360 * MathF.PI / 180;
        return new(2 * MathF.Cos(angle), 0, 0);
    }

    public void OnPointsNumChange(UiSlider slider) => count = (int)Show(slider, "Points Num");

    public void OnScaleChange(UiSlider slider) => scale = Show(slider, "Scale");

    public void OnAmplitudeChange(UiSlider slider) => amplitude = Show(slider, "Amplitude");

    public void OnXoffsetChange(UiSlider slider) => xOffset = Show(slider, "xOffset");

    public void OnStartXChange(UiSlider slider) => startX = Show(slider, "StartX");

    public void OnPointsNumInput(UiText text) => Typed(text, "PointsNumSlider", OnPointsNumChange, integer: true);

    public void OnScaleInput(UiText text) => Typed(text, "ScaleSlider", OnScaleChange);

    public void OnAmplitudeInput(UiText text) => Typed(text, "AmplitudeSlider", OnAmplitudeChange);

    public void OnStartXInput(UiText text) => Typed(text, "StartXSlider", OnStartXChange);

    public void OnXOffsetInput(UiText text) => Typed(text, "xOffsetSlider", OnXoffsetChange);

    public void Rebuild()
    {
        foreach (var point in points)
            point.Destroy();
        points.Clear();
    }

    public SceneObject NewPoint() => Instantiate(pointTemplate!);

    public float GetRound(float v, float x)
    {
        // The cast cuts toward zero rather than rounding: v = 1.239 with x = 100 gives 123 / 100 =
        // 1.23.
        var rounded = (int)(x * v) / x;
        Log.Info(rounded.ToString(CultureInfo.InvariantCulture));
        return rounded;
    }

    public void UpdateInversed() { }

    float Show(UiSlider slider, string label)
    {
        var value = slider.Value;
        slider.Object.Parent?.TryFind("Text")?.Get<UiText>().Text = string.Create(CultureInfo.InvariantCulture, $"{label}: {value:0.##}");
        Rebuild();
        return value;
    }

    void Typed(UiText text, string sliderName, Action<UiSlider> changed, bool integer = false)
    {
        // Text that does not parse becomes null, and the method then returns with the slider and
        // field unchanged.
        var parsed = integer
            ? int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : (float?)null
            : float.TryParse(text.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
        if (parsed is not { } number || World.TryFind(sliderName)?.TryGet<UiSlider>() is not { } slider)
            return;
        slider.Value = number;
        // The handler reads the number back from the slider, so the slider must be set first.
        changed(slider);
        Rebuild();
    }
}
