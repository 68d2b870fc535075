/*
 * Composes the looping menu music as three sections of eight bars. One Band writes them in turn
 * onto the take: each Section call moves it eight bars on and sets the chords, Stroll adds the
 * shared rhythm, and the melodies follow. The number of Section calls has to match the count given
 * to Band.Seconds, here 3 x 8 x 4 x 60 / 100 = 57.6 seconds.
 */
using static Dreliorun.Scenes.Foley;
using static Dreliorun.Scenes.Instruments;

namespace Dreliorun.Scenes;

/// <summary>A lazy swung stroll: the theme on a kalimba, a flute's middle eight, and both together to bring it home.</summary>
public static class MenuMusic
{
    const float Tempo = 100;

    /// <summary>
    /// Four bars, completed to a section by Question or Answer. A raw string drops its last line
    /// break, so the closing bar line is what parts the final rest from the line joined on.
    /// </summary>
    const string Opening = """
        G4 .  C5 D5 E5 -  G5 -  | E5 -  -  D5 B4 -  G4 -  | A4 .  C5 D5 F5 -  A5 -  | G5 -  -  E5 D5 -  -  .  |
        """;

    const string Question = """
        E5 .  G5 A5 G5 -  E5 -  | C5 -  E5 -  A4 -  -  C5 | D5 -  F5 E5 D5 -  A4 -  | B4 -  D5 -  G4 -  -  .
        """;

    const string Answer = """
        A5 .  G5 F5 C5 -  F5 -  | G5 .  F5 E5 D5 -  B4 -  | C5 -  E5 D5 C5 -  -  -  | .  .  D5 .  B4 .  A4 .
        """;

    const string MiddleEight = """
        A5 -  -  -  F5 -  A5 -  | B5 -  -  A5 G5 -  -  .  | G5 -  -  -  E5 -  G5 -  | A5 -  -  G5 E5 -  -  .
        F5 -  A5 -  C6 -  A5 -  | G5 -  E5 -  C5 -  E5 -  | F5 -  -  E5 D5 -  F5 -  | G5 -  -  -  -  -  .  .
        """;

    public static readonly AudioClip Clip = Take.Loop("menu music", Band.Seconds(sections: 3, Tempo), -18, take =>
    {
        take.Room = 0.28f;
        // An eighth lasts 30 / 100 = 0.3 seconds, so off-beats come 0.084 late.
        var band = new Band(take, Tempo, swing: 0.28f);

        Stroll(band.Section("C Em F G C Am Dm G"))
            .Melody(Kalimba, Opening + Question, 0.55f, pan: 0.15f);

        Stroll(band.Section("F G Em Am F C Dm G"))
            .Melody(Flute, MiddleEight, 0.3f)
            .Figure(Pad, "x-------", "G3", 0.05f)
            .Figure(Marimba, "1.58.53.", "E4", 0.18f, pan: 0.5f);

        // The flute doubles the kalimba an octave higher, and the sixteen-step drum pattern spans
        // two bars.
        Stroll(band.Section("C Em F G F G C G"))
            .Melody(Kalimba, Opening + Answer, 0.42f, pan: 0.15f)
            .Melody(Flute, Opening + Answer, 0.1f, pan: -0.2f, octave: 1)
            .Figure(Pad, "x-------", "E3", 0.04f)
            .Drum(Thump(260, 0.03f), "...x..Xx.....x.x", 0.18f, pan: 0.5f);
    });

    static Band Stroll(Band band) => band
        .Figure(Bass, "1--15--.", "E2", 0.42f)
        .Figure(Ukulele, "x.xx.xx.", "G3", 0.095f, pan: -0.4f)
        .Drum(Kick, "X...x...", 0.3f)
        .Drum(Woodblock(1050, 0), "..X...X.", 0.17f, pan: 0.25f)
        .Drum(Shaker, "Xx", 0.09f, pan: 0.4f);
}
