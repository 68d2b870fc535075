namespace Dreliorun.Scenes;

/// <summary>Plays a tune onto a take, one section of eight bars after another, counting in eighth notes.</summary>
/// <param name="swing">How late every off-beat comes, as a share of an eighth.</param>
sealed class Band(Take take, float beatsPerMinute, float swing = 0)
{
    const int StepsPerBar = 8;
    const int BarsPerSection = 8;
    const float StrumDelay = 0.011f;

    readonly float step = 30 / beatsPerMinute;
    readonly Rng touch = new(1);
    string[] chords = [];
    int firstBar = -BarsPerSection;

    public static float Seconds(int sections, float beatsPerMinute) => sections * BarsPerSection * 4 * 60 / beatsPerMinute;

    /// <summary>Moves on to the next section, whose harmony is one chord a bar, such as <c>"C Am F G C Am F G"</c>.</summary>
    public Band Section(string harmony)
    {
        chords = harmony.Split(' ');
        firstBar += BarsPerSection;
        return this;
    }

    public Band Melody(Instrument instrument, string line, float gain, float pan = 0, int octave = 0)
    {
        foreach (var note in Score.Notes(line))
            take.Note(instrument, note.Hertz * MathF.Pow(2, octave), note.Steps * step, TimeOf(note.Step), Touch(gain), pan);
        return this;
    }

    /// <summary>
    /// Repeats a one-bar figure on each bar's chord, a character a step: the chord's <c>1</c>, <c>3</c>, <c>5</c> or <c>8</c>,
    /// <c>x</c> to strum it, <c>-</c> to hold and <c>.</c> to rest. Roots lie in the octave from <paramref name="lowest"/> up.
    /// </summary>
    public Band Figure(Instrument instrument, string figure, string lowest, float gain, float pan = 0)
    {
        var floor = Score.Hertz(lowest) * 0.99f;
        for (var at = 0; at < BarsPerSection * StepsPerBar; at++)
        {
            var beat = at % StepsPerBar;
            var seconds = step * (1 + figure.Skip(beat + 1).TakeWhile(mark => mark == '-').Count());
            foreach (var (order, hertz) in Voicing(chords[at / StepsPerBar], figure[beat], floor).Index())
                take.Note(instrument, hertz, seconds, TimeOf(at) + order * StrumDelay, Touch(gain), pan);
        }
        return this;
    }

    /// <summary>Repeats a rhythm from <paramref name="fromBar"/> on: <c>X</c> is a full hit, <c>x</c> a light one.</summary>
    public Band Drum(float[] sound, string rhythm, float gain, float pan = 0, int fromBar = 0)
    {
        for (var at = fromBar * StepsPerBar; at < BarsPerSection * StepsPerBar; at++)
        {
            var mark = rhythm[at % rhythm.Length];
            if (mark != '.')
                take.Add(sound, TimeOf(at), Touch(mark == 'X' ? gain : gain / 2), pan);
        }
        return this;
    }

    /// <summary>Marks the section's first beat.</summary>
    public Band Accent(float[] sound, float gain)
    {
        take.Add(sound, TimeOf(0), gain, pan: -0.3f);
        return this;
    }

    static IEnumerable<float> Voicing(string chord, char mark, float floor)
    {
        var root = Fold(Score.Hertz(chord.TrimEnd('m') + "4"));
        var third = root * MathF.Pow(2, (chord.EndsWith('m') ? 3 : 4) / 12f);
        var fifth = root * MathF.Pow(2, 7 / 12f);
        return mark switch
        {
            '1' => [root],
            '3' => [third],
            '5' => [fifth],
            '8' => [root * 2],
            'x' => new[] { root, Fold(third), Fold(fifth) }.Order(),
            _ => [],
        };

        float Fold(float hertz) => hertz / MathF.Pow(2, MathF.Floor(MathF.Log2(hertz / floor)));
    }

    float TimeOf(int at) => (firstBar * StepsPerBar + at + at % 2 * swing) * step;

    /// <summary>No player hits two notes exactly alike.</summary>
    float Touch(float gain) => gain * touch.Range(0.88f, 1f);
}
