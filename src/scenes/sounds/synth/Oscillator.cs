namespace Dreliorun.Scenes;

/// <summary>A running phase. Each call yields the next sample, so the pitch may glide without a break in the wave.</summary>
public sealed class Oscillator
{
    float phase;

    public float Sine(float hertz) => MathF.Sin(Advance(hertz) * MathF.Tau);

    public float Triangle(float hertz) => 1 - 4 * MathF.Abs(Advance(hertz) - 0.5f);

    /// <summary>With the jump rounded off over two samples, which keeps high notes from aliasing.</summary>
    public float Saw(float hertz)
    {
        var at = Advance(hertz);
        var step = hertz / AudioClip.SampleRate;
        var after = MathF.Max(0, 1 - at / step);
        var before = MathF.Max(0, 1 - (1 - at) / step);
        return 2 * at - 1 + after * after - before * before;
    }

    float Advance(float hertz)
    {
        phase += hertz / AudioClip.SampleRate;
        return phase -= MathF.Floor(phase);
    }
}
