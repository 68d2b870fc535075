namespace Dreliorun.Scenes;

/// <summary>Turns a function of time into mono samples, and offers the curves such functions are made of.</summary>
public static class Synth
{
    const float FadeIn = 0.0015f;
    const float FadeOut = 0.02f;

    /// <summary>Calls <paramref name="sample"/> once per sample, in order. Both ends are faded, so no sound can click.</summary>
    public static float[] Render(float seconds, Func<float, float> sample)
    {
        var samples = new float[Count(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / AudioClip.SampleRate;
            samples[i] = sample(t) * Gate(t, seconds, FadeIn, FadeOut);
        }
        return samples;
    }

    public static int Count(float seconds) => Maths.RoundToInt(seconds * AudioClip.SampleRate);

    /// <summary>A struck sound's level: 1 at first, and half as much after every <paramref name="halfLife"/>.</summary>
    public static float Decay(float t, float halfLife) => MathF.Exp(MathF.Max(-0.693f * t / halfLife, -20));

    /// <summary>A held sound's level: 1 between a smooth rise and a smooth fall.</summary>
    public static float Gate(float t, float seconds, float attack, float release) =>
        Maths.SmoothStep(0, 1, MathF.Min(t / attack, (seconds - t) / release));

    /// <summary>A pitch that passes through evenly spaced <paramref name="hertz"/> as progress goes from 0 to 1.</summary>
    public static float Glide(float progress, params ReadOnlySpan<float> hertz)
    {
        var at = Maths.Clamp01(progress) * (hertz.Length - 1);
        var from = Math.Min((int)at, hertz.Length - 2);
        return hertz[from] * MathF.Pow(hertz[from + 1] / hertz[from], at - from);
    }

    public static float Sine(float t, float hertz) => MathF.Sin(MathF.Tau * hertz * t);

    public static float Hiss(this Rng noise) => noise.Range(-1f, 1f);
}
