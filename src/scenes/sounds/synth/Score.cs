namespace Dreliorun.Scenes;

/// <summary>
/// Reads a line of music. Each word lasts one step: a note such as <c>F#5</c>, a chord such as <c>C4+E4+G4</c>,
/// <c>-</c> to hold the last one, or <c>.</c> to rest. Bar lines are for the reader and take no time.
/// </summary>
public static class Score
{
    public static IEnumerable<(int Step, int Steps, float Hertz)> Notes(string line)
    {
        var words = line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var step = 0; step < words.Length; step++)
        {
            if (words[step] is "." or "-")
                continue;

            var held = words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (var note in words[step].Split('+'))
                yield return (step, 1 + held, Hertz(note));
        }
    }

    public static float Hertz(string note)
    {
        const int concertA = 4 * 12 + 9;
        var semitone = "C D EF G A B".IndexOf(note[0]) + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 440 * MathF.Pow(2, ((note[^1] - '0') * 12 + semitone - concertA) / 12f);
    }
}
