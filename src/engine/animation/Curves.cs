namespace Dreliorun.Engine;

/// <summary>Shapes over a phase that runs from 0 to 1, for writing clips. Keys are (phase, value) in rising order.</summary>
public static class Curves
{
    /// <summary>A sine with one period per unit of phase, late by <paramref name="lag"/> periods.</summary>
    public static float Wave(float phase, float lag = 0) => MathF.Sin((phase - lag) * MathF.Tau);

    /// <summary>Rises smoothly from 0 at <paramref name="from"/> to 1 midway and is back at 0 at <paramref name="to"/>.</summary>
    public static float Bump(float phase, float from = 0, float to = 1) =>
        0.5f - 0.5f * MathF.Cos(Math.Clamp((phase - from) / (to - from), 0, 1) * MathF.Tau);

    /// <summary>A smooth curve through the keys that holds its first and last value beyond them.</summary>
    public static float Keys(float phase, params ReadOnlySpan<(float At, float Value)> keys) => Sample(phase, keys, false);

    /// <summary>A smooth curve through the keys that repeats every unit of phase. Leave out the key that closes the loop.</summary>
    public static float Cycle(float phase, params ReadOnlySpan<(float At, float Value)> keys) =>
        Sample(phase - MathF.Floor(phase - keys[0].At), keys, true);

    static float Sample(float phase, ReadOnlySpan<(float At, float Value)> keys, bool loop)
    {
        var i = 0;
        while (i + 1 < keys.Length && keys[i + 1].At <= phase)
            i++;
        var from = keys[i];
        var to = Key(keys, i + 1, loop);
        if (phase <= from.At || to.At <= from.At)
            return from.Value;

        var span = to.At - from.At;
        var t = (phase - from.At) / span;
        var leaving = Slope(Key(keys, i - 1, loop), from, to) * span;
        var arriving = Slope(from, to, Key(keys, i + 2, loop)) * span;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + t * (1 - t) * (leaving * (1 - t) - arriving * t);
    }

    static (float At, float Value) Key(ReadOnlySpan<(float At, float Value)> keys, int index, bool loop)
    {
        if (!loop)
            return keys[Math.Clamp(index, 0, keys.Length - 1)];
        var laps = (int)MathF.Floor((float)index / keys.Length);
        var key = keys[index - laps * keys.Length];
        return (key.At + laps, key.Value);
    }

    // Flat at a peak or a hold, so the curve stays close to what its keys say.
    static float Slope((float At, float Value) before, (float At, float Value) key, (float At, float Value) after) =>
        (key.Value - before.Value) * (after.Value - key.Value) <= 0 ? 0 : (after.Value - before.Value) / (after.At - before.At);
}
