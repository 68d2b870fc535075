namespace Dreliorun.Engine;

/// <summary>Keeps a mix within full scale: quiet passages pass untouched, loud ones are turned down and their peaks rounded.</summary>
sealed class Limiter
{
    const float Knee = 0.8f;
    const float Attack = 1 / (0.001f * AudioClip.SampleRate);
    const float Release = 1 / (0.15f * AudioClip.SampleRate);

    float level = Knee;

    public void Apply(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            var peak = MathF.Max(Knee, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
            level += (peak - level) * (peak > level ? Attack : Release);
            frame *= Knee / level;
            frame = new(Round(frame.X), Round(frame.Y));
        }
    }

    static float Round(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
