namespace Dreliorun.Engine;

/// <summary>Values spread evenly from 0 to 1 and joined by straight lines.</summary>
public sealed class Ramp(params float[] values) : IShared
{
    public static readonly Ramp One = new(1);
    public static readonly Ramp Down = new(1, 0);

    public float At(float t)
    {
        var place = Maths.Clamp01(t) * (values.Length - 1);
        var index = (int)place;
        return float.Lerp(values[index], values[Math.Min(index + 1, values.Length - 1)], place - index);
    }
}
