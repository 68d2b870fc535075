namespace Dreliorun.Scenes;

/// <summary>One recording: sounds and notes are laid on it at their times, and it is then mastered to a set loudness.</summary>
public sealed class Take
{
    const float Ceiling = 0.89f;

    readonly Vector2[] frames;
    readonly bool loops;
    readonly Dictionary<(Instrument, float, float), float[]> playedNotes = [];

    Take(Vector2[] frames, bool loops) => (this.frames, this.loops) = (frames, loops);

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Room { get; set; } = 0.2f;

    /// <param name="decibels">The level of the loudest tenth of a second, below full scale.</param>
    public static AudioClip Effect(string name, float seconds, float decibels, Action<Take> record) =>
        new(name, seconds, frames => new Take(frames, loops: false).Record(record, decibels));

    /// <summary>Whatever rings past the end is heard at the start, so the clip repeats without a seam.</summary>
    public static AudioClip Loop(string name, float seconds, float decibels, Action<Take> record) =>
        new(name, seconds, frames => new Take(frames, loops: true).Record(record, decibels));

    /// <param name="pan">From -1, left, to 1, right.</param>
    public Take Add(float[] sound, float at = 0, float gain = 1, float pan = 0)
    {
        var stereo = new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan)) * gain;
        var start = Synth.Count(at);
        var count = loops ? sound.Length : Math.Min(sound.Length, frames.Length - start);
        for (var i = 0; i < count; i++)
            frames[(start + i) % frames.Length] += stereo * sound[i];
        return this;
    }

    public Take Note(Instrument instrument, float hertz, float seconds, float at, float gain = 1, float pan = 0)
    {
        if (!playedNotes.TryGetValue((instrument, hertz, seconds), out var sound))
            playedNotes[(instrument, hertz, seconds)] = sound = instrument(hertz, seconds);
        return Add(sound, at, gain, pan);
    }

    /// <summary>Plays a <see cref="Score"/> line at <paramref name="step"/> seconds a word.</summary>
    public Take Play(Instrument instrument, string line, float step, float at = 0, float gain = 1, float pan = 0)
    {
        foreach (var note in Score.Notes(line))
            Note(instrument, note.Hertz, note.Steps * step, at + note.Step * step, gain, pan);
        return this;
    }

    /// <summary>Strews sounds of random pitch over a stretch of time, ever sparser and quieter, as debris and coins fall.</summary>
    public Take Scatter(Func<float, float[]> sound, float lowest, float highest, int count, float at, float seconds, float gain)
    {
        var random = new Rng(count);
        for (var i = 0; i < count; i++)
        {
            var progress = (i + random.Range(0, 0.7f)) / count;
            var time = at + seconds * MathF.Pow(progress, 1.4f);
            Add(sound(random.Range(lowest, highest)), time, gain * (1 - 0.75f * progress), random.Range(-0.5f, 0.5f));
        }
        return this;
    }

    void Record(Action<Take> record, float decibels)
    {
        record(this);
        AddRoom();
        if (!loops)
            FadeTail();
        Level(MathF.Pow(10, decibels / 20));
    }

    void AddRoom()
    {
        var (left, right, lowCut) = (new Reverb(0), new Reverb(29), new Filter());

        // A loop starts in the room that its own end has set ringing.
        if (loops)
        {
            for (var i = -Synth.Count(2); i < 0; i++)
                Echo(frames[(i % frames.Length + frames.Length) % frames.Length]);
        }

        foreach (ref var frame in frames.AsSpan())
            frame += Echo(frame) * Room;

        Vector2 Echo(Vector2 dry)
        {
            // Bass turns a room to mud. The tiny offset keeps dying echoes out of the slow denormal range.
            var sent = lowCut.High(dry.X + dry.Y + 1e-9f, 250) + 1e-9f;
            return new(left.Next(sent), right.Next(sent));
        }
    }

    void FadeTail()
    {
        var count = frames.Length / 5;
        for (var i = 0; i < count; i++)
            frames[^(i + 1)] *= Maths.SmoothStep(0, 1, (float)i / count);
    }

    void Level(float loudness)
    {
        var window = Synth.Count(0.1f);
        var (peak, energy, loudest) = (0f, 0d, 0d);
        for (var i = 0; i < frames.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(frames[i].X), MathF.Abs(frames[i].Y)));
            energy += frames[i].LengthSquared() - (i < window ? 0 : frames[i - window].LengthSquared());
            loudest = Math.Max(loudest, energy);
        }

        var gain = MathF.Min(loudness / (float)Math.Sqrt(loudest / (2 * window)), Ceiling / peak);
        foreach (ref var frame in frames.AsSpan())
            frame *= gain;
    }
}
