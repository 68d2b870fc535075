using static Dreliorun.Scenes.Synth;

namespace Dreliorun.Scenes;

/// <summary>Unpitched material: drums, air, impacts and throats.</summary>
public static class Foley
{
    public static float[] Kick => Thump(52, 0.05f, drop: 2.2f);

    public static float[] Snare => Burst(2100, 0.028f);

    public static float[] Shaker => Whoosh(0.07f, 6500, 8000);

    public static float[] Cymbal => Burst(7000, 0.2f);

    /// <summary>A drum skin, which starts sharp by <paramref name="drop"/> times its pitch and settles.</summary>
    public static float[] Thump(float hertz, float halfLife, float drop = 0.8f)
    {
        var skin = new Oscillator();
        return Render(halfLife * 7, t => MathF.Tanh(1.5f * skin.Sine(hertz * (1 + drop * Decay(t, 0.014f))) * Decay(t, halfLife)));
    }

    /// <summary>A puff of noise around one pitch.</summary>
    public static float[] Burst(float hertz, float halfLife, float resonance = 0.9f)
    {
        var (noise, band) = (new Rng((int)hertz), new Filter(resonance));
        return Render(halfLife * 7 + 0.02f, t => band.Band(noise.Hiss(), hertz) * Evenly(hertz) * Decay(t, halfLife));
    }

    /// <summary>Moving air that swells and fades while its pitch glides.</summary>
    public static float[] Whoosh(float seconds, params float[] hertz)
    {
        var (noise, band) = (new Rng((int)hertz[0]), new Filter(1.8f));
        return Render(seconds, t =>
        {
            var pitch = Glide(t / seconds, hertz);
            return band.Band(noise.Hiss(), pitch) * Evenly(pitch) * Gate(t, seconds, seconds * 0.35f, seconds * 0.65f);
        });
    }

    /// <summary>A slide whistle; short ones are pops and bubbles.</summary>
    public static float[] Slide(float seconds, params float[] hertz)
    {
        var tone = new Oscillator();
        return Render(seconds, t => tone.Sine(Glide(t / seconds, hertz)) * Gate(t, seconds, 0.006f, seconds * 0.7f));
    }

    /// <summary>A twanged spring.</summary>
    public static float[] Boing(float seconds, float from, float to)
    {
        var tone = new Oscillator();
        return Render(seconds, t =>
        {
            var pitch = Glide(MathF.Sqrt(t / seconds), from, to) * (1 + 0.09f * Sine(t, 26) * Decay(t, seconds / 2));
            return tone.Triangle(pitch) * Gate(t, seconds, 0.006f, seconds * 0.85f);
        });
    }

    /// <summary>An animal or cartoon voice that moves from one vowel to another.</summary>
    /// <param name="rasp">From 0, clean, to 1, a growl.</param>
    public static float[] Cry(float seconds, Vowel from, Vowel to, float rasp, params float[] hertz)
    {
        var (cords, noise) = (new Oscillator(), new Rng((int)hertz[0]));
        var (chest, throat, mouth) = (new Filter(), new Filter(4), new Filter(6));
        return Render(seconds, t =>
        {
            var progress = t / seconds;
            var pitch = Glide(progress, hertz) * (1 + 0.015f * Sine(t, 7));
            var source = cords.Saw(pitch) * (1 + rasp * Sine(t, 38)) + noise.Hiss() * (0.06f + rasp * 0.5f);
            var voiced = 0.35f * chest.Low(source, pitch * 1.5f)
                + 1.6f * throat.Band(source, Glide(progress, from.Throat, to.Throat))
                + 1.3f * mouth.Band(source, Glide(progress, from.Mouth, to.Mouth));
            return voiced * Gate(t, seconds, 0.02f, seconds * 0.45f);
        });
    }

    /// <summary>An electric arc: mains hum, chopped at random.</summary>
    public static float[] Arc(float seconds)
    {
        var (hum, noise, flicker, band) = (new Oscillator(), new Rng(5), new Filter(), new Filter(1.5f));
        return Render(seconds, t =>
        {
            var buzz = hum.Saw(110 + 14 * Sine(t, 11));
            var sparks = MathF.Min(1, MathF.Abs(flicker.Low(noise.Hiss(), 45)) * 30);
            return (0.3f * buzz + band.Band(buzz * (1 + noise.Hiss()), 1500 + 2200 * sparks) * sparks * 2) * Gate(t, seconds, 0.01f, seconds / 2);
        });
    }

    /// <summary>A low band of noise holds less energy than a high one; this gain makes them alike.</summary>
    static float Evenly(float hertz) => MathF.Sqrt(6000 / hertz);
}
