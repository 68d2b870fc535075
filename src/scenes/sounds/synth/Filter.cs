namespace Dreliorun.Scenes;

/// <summary>A two-pole state-variable filter that stays stable while its cutoff sweeps. Feed it one sample per call.</summary>
public sealed class Filter(float resonance = 0.7f)
{
    float bandState;
    float lowState;
    float tunedTo;
    float slope;

    public float Low(float input, float hertz) => Step(input, hertz).Low;

    /// <summary>Passes <paramref name="hertz"/> at full level whatever the resonance.</summary>
    public float Band(float input, float hertz) => Step(input, hertz).Band / resonance;

    public float High(float input, float hertz)
    {
        var (low, band) = Step(input, hertz);
        return input - low - band / resonance;
    }

    (float Low, float Band) Step(float input, float hertz)
    {
        if (hertz != tunedTo)
            (tunedTo, slope) = (hertz, MathF.Tan(MathF.PI * hertz / AudioClip.SampleRate));

        var band = (bandState + slope * (input - lowState)) / (1 + slope * (slope + 1 / resonance));
        var low = lowState + slope * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return (low, band);
    }
}
