/*
 * Each frame advances the timer, wraps it, samples the curve's heights and draws everything
 * through DebugLines, with time along x and height along y. Wrap must come before the sampling and
 * GetCalcTime, because it derives the period they use from freq.
 */
#pragma warning disable CS8981 // the test pieces keep their short lower-case names

namespace Dreliorun;

/// <summary>
/// A timing tester for a cosine motion: it runs a timer round one period, and draws the curve, its inverse and where a
/// height is reached within the period.
/// </summary>
public sealed class sintest : Component
{
    public float Timer;
    public float period;
    public float freq = 90;
    public float amplitude = 1;
    public float groundOffset;
    public float pointsCount = 40;
    public float xOffset = 0.1f;
    public float inputY = 1.5f;

    public float y;
    public float maxY;
    public float midY;
    public float minY;
    public float normalizedY;
    public float normalizedTime;
    public float needTime;
    public float angleNormal;

    const float Reach = 100;

    static readonly Color Curve = Color.Hex(0x1f6f78);

    /// <summary>
    /// The angle is freq * t in degrees, so freq is degrees per second. With the defaults the
    /// height is 2 at t = 0, 1 at t = 1 and 0 at t = 2.
    /// </summary>
    public float GetY(float t) => groundOffset + amplitude + amplitude * MathF.Cos(freq * t * MathF.PI / 180);

    /// <summary>Keeps the timer within one period.</summary>
    public void Wrap()
    {
        period = MathF.Abs(360 / freq);
        // Taking off one period keeps the overshoot: with a period of 4, 4.1 becomes 0.1.
        if (Timer >= period)
            Timer -= period;
        else if (Timer < 0)
            Timer = period;
    }

    public float GetNormalizedY(float value) => (value - minY) / (maxY - minY);

    /// <summary>The time within a period at which the curve reaches <paramref name="value"/>.</summary>
    public float GetCalcTime(float value) =>
        needTime = period + MathF.Asin(2 * (GetNormalizedY(value) - 0.5f)) * period / (2 * MathF.PI) - period / 4;

    /// <summary>
    /// Floor brings negative angles into 0 to 180 too: 270 gives 90 and -30 gives 150.
    /// </summary>
    public float GetNormalizedAngle(float a) => angleNormal = a - MathF.Floor(a / 180) * 180;

    protected override void OnFrame()
    {
        Timer += Time.Delta;
        Wrap();
        // The share of a period that the drawn points span: 40 * 0.1 / 4 = 1.
        normalizedTime = pointsCount * xOffset / period;
        normalizedY = (inputY - minY) / (maxY - minY);
        (maxY, midY, minY) = (GetY(period), GetY(period / 4), GetY(period / 2));
        y = GetY(Timer);

        Across(Timer, Color.Black);
        Along(y, Color.Black);
        Along(inputY, Color.Hex(0x3fd04a));
        Across(period, Color.Hex(0x3f6fe0));
        Along(midY, Color.Hex(0xffd23f));
        Across(GetCalcTime(inputY), Color.Hex(0xe04a3f));
        for (var i = 1; i < pointsCount; i++)
            DebugLines.Line(new((i - 1) * xOffset, GetY((i - 1) * xOffset), 0), new(i * xOffset, GetY(i * xOffset), 0), Curve);
        // Walks down from maxY to minY in 100 equal height steps, tracing the inverse from right
        // to left.
        for (var i = 1; i <= 100; i++)
        {
            var (before, after) = (maxY - (i - 1) * (maxY - minY) / 100, maxY - i * (maxY - minY) / 100);
            DebugLines.Line(new(GetCalcTime(before), before, 0), new(GetCalcTime(after), after, 0), Color.Hex(0xe040d0));
        }
    }

    static void Across(float x, Color color) => DebugLines.Line(new(x, -Reach, 0), new(x, Reach, 0), color);

    static void Along(float height, Color color) => DebugLines.Line(new(-Reach, height, 0), new(Reach, height, 0), color);
}
