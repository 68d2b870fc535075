using static Dreliorun.Scenes.Synth;

namespace Dreliorun.Scenes;

/// <summary>Makes one note that is held for <paramref name="seconds"/>; it may ring on for longer.</summary>
public delegate float[] Instrument(float hertz, float seconds);

/// <summary>The band's pitched instruments.</summary>
public static class Instruments
{
    public static float[] Marimba(float hertz, float seconds) => Struck(hertz, (1, 1, 0.1f), (4, 0.4f, 0.025f), (9.2f, 0.1f, 0.008f));

    public static float[] Kalimba(float hertz, float seconds) =>
        Struck(hertz, (1, 1, 0.2f), (2, 0.18f, 0.12f), (3, 0.08f, 0.06f), (5.9f, 0.2f, 0.015f));

    public static float[] SteelDrum(float hertz, float seconds) =>
        Struck(hertz, (1, 1, 0.15f), (2.003f, 0.55f, 0.12f), (3.01f, 0.25f, 0.07f), (4.02f, 0.12f, 0.04f));

    public static float[] Bell(float hertz, float seconds) => Struck(hertz, (1, 1, 0.17f), (2.76f, 0.25f, 0.06f), (5.4f, 0.08f, 0.025f));

    /// <summary>A small bright bell that is over quickly, for sounds that come in bunches.</summary>
    public static float[] Chime(float hertz, float seconds) => Struck(hertz, (1, 1, 0.055f), (2, 0.22f, 0.04f), (3, 0.1f, 0.02f));

    public static float[] Woodblock(float hertz, float seconds) => Struck(hertz, (1, 1, 0.012f), (2.4f, 0.4f, 0.006f));

    /// <summary>A nylon string, whose overtones die away sooner the higher they are.</summary>
    public static float[] Ukulele(float hertz, float seconds) =>
        Struck(hertz, (1, 1, 0.11f), (2, 0.7f, 0.08f), (3, 0.45f, 0.055f), (4, 0.2f, 0.04f), (6, 0.14f, 0.025f), (7, 0.08f, 0.02f));

    public static float[] Flute(float hertz, float seconds)
    {
        var (tone, noise, breath) = (new Oscillator(), new Rng(1), new Filter(4));
        var length = seconds + 0.06f;
        return Render(length, t =>
        {
            var wave = tone.Sine(hertz * Vibrato(t));
            var air = breath.Band(noise.Hiss(), hertz * 2) * (0.25f + Decay(t, 0.03f));
            return (wave * (1.25f - 0.4f * wave * wave) + air * 0.5f) * Gate(t, length, 0.03f, 0.09f);
        });
    }

    public static float[] Brass(float hertz, float seconds)
    {
        var (first, second, bell) = (new Oscillator(), new Oscillator(), new Filter(1.1f));
        var length = seconds + 0.05f;
        return Render(length, t =>
        {
            var blow = Gate(t, length, 0.025f, 0.08f);
            var wave = first.Saw(hertz * Vibrato(t)) + 0.6f * second.Saw(hertz * 1.004f);
            return bell.Low(wave, hertz + blow * (1400 + 1500 * Decay(t, 0.1f))) * blow * 0.8f;
        });
    }

    public static float[] Bass(float hertz, float seconds)
    {
        var (edge, tone) = (new Oscillator(), new Filter(1.2f));
        return Render(seconds, t =>
        {
            // The filtered saw is what a small loudspeaker makes of the note.
            var pluck = tone.Low(-edge.Saw(hertz), 320 + 1100 * Decay(t, 0.045f));
            return (0.5f * Sine(t, hertz) + 0.75f * pluck) * Decay(t, 0.45f) * Gate(t, seconds, 0.005f, 0.05f);
        });
    }

    public static float[] Pad(float hertz, float seconds)
    {
        var (flat, sharp, tone) = (new Oscillator(), new Oscillator(), new Filter());
        var length = seconds + 0.3f;
        return Render(length, t => tone.Low(flat.Saw(hertz * 0.997f) + sharp.Saw(hertz * 1.003f), 1100) * Gate(t, length, 0.25f, 0.45f));
    }

    /// <summary>Anything that rings when hit, as its overtones: pitch ratio, level and half-life. The first rings longest.</summary>
    public static float[] Struck(float hertz, params (float Ratio, float Level, float HalfLife)[] overtones)
    {
        const float highestAudible = 14000;
        return Render(overtones[0].HalfLife * 7 + 0.02f, t =>
        {
            var sum = 0f;
            foreach (var (ratio, level, halfLife) in overtones)
            {
                if (hertz * ratio < highestAudible)
                    sum += Sine(t, hertz * ratio) * level * Decay(t, halfLife);
            }
            return sum;
        });
    }

    /// <summary>Sets in as the note is held, the way a player's does.</summary>
    static float Vibrato(float t) => 1 + 0.006f * Sine(t, 5.5f) * Maths.InverseLerp(0.12f, 0.4f, t);
}
