/*
 * Builds the looping run track as four sections written onto one Take. Three of them pass through
 * Groove, which lays down a common rhythm section and returns the band so that tunes can be
 * chained on top; the last brings its own bass and drums. The tunes are Score text, eight words to
 * a bar, and must keep step with the eight chords of their section.
 */
using static Dreliorun.Scenes.Foley;
using static Dreliorun.Scenes.Instruments;

namespace Dreliorun.Scenes;

/// <summary>A hopping calypso: the theme twice, a flute bridge, then a drum break that winds up to the theme again.</summary>
public static class RunMusic
{
    /// <summary>
    /// Sets both the clip's length and the band's pace, which must agree for the loop to close on
    /// the beat.
    /// </summary>
    const float Tempo = 150;

    /// <summary>
    /// The closing bar line matters: another line is joined straight on, and without a separator
    /// "D5" and "E5" would merge into one word, losing a step.
    /// </summary>
    const string Opening = """
        E5 .  G5 .  C6 -  G5 E5 | D5 .  G5 .  B5 -  G5 D5 | C5 .  E5 A5 -  G5 E5 C5 | F5 -  A5 -  G5 F5 E5 D5 |
        """;

    const string Question = """
        E5 .  G5 .  C6 -  D6 E6 | D6 -  B5 G5 -  A5 B5 .  | C6 -  A5 F5 -  A5 C6 A5 | G5 -  -  -  .  B4 C5 D5
        """;

    const string Answer = """
        E5 .  G5 .  C6 -  D6 E6 | F6 -  C6 A5 -  C6 D6 C6 | B5 -  G5 D5 -  G5 A5 B5 | C6 -  -  -  .  .  .  .
        """;

    const string Bridge = """
        A5 -  -  G5 A5 -  C6 -  | B5 -  -  A5 G5 -  D5 -  | G5 -  -  E5 G5 -  B5 -  | A5 -  -  -  -  -  E5 .
        F5 -  -  E5 F5 -  A5 -  | G5 -  -  E5 G5 -  B5 -  | A5 -  C6 -  F6 -  E6 C6 | D6 -  -  -  B5 -  G5 -
        """;

    const string Break = """
        A4 .  C5 A4 E5 .  D5 C5 | A4 .  .  E5 .  G5 E5 .  | F4 .  A4 F4 C5 .  A4 C5 | D5 .  .  B4 .  G4 B4 .
        A4 .  C5 A4 E5 .  D5 C5 | A4 .  .  E5 .  G5 A5 .  | F5 .  C5 A4 F5 .  C5 A4 | G4 A4 B4 C5 D5 .  B4 D5
        """;

    /// <summary>
    /// The section count must match the Section calls below. Gains only set the balance, since the
    /// finished mix is scaled as a whole.
    /// </summary>
    public static readonly AudioClip Clip = Take.Loop("run music", Band.Seconds(sections: 4, Tempo), -17, take =>
    {
        var band = new Band(take, Tempo);

        Groove(band.Section("C G Am F C G F G"))
            .Melody(SteelDrum, Opening + Question, 0.5f, pan: 0.1f);

        Groove(band.Section("C G Am F C F G C"))
            .Melody(SteelDrum, Opening + Answer, 0.48f, pan: 0.1f)
            .Melody(Brass, Opening + Answer, 0.2f, pan: -0.2f, octave: -1)
            .Drum(Thump(330, 0.025f), "...x..Xx", 0.22f, pan: 0.5f);

        Groove(band.Section("F G Em Am Dm Em F G"))
            .Melody(Flute, Bridge, 0.36f)
            .Figure(Pad, "x-------", "G3", 0.06f)
            .Figure(Marimba, "15853585", "E4", 0.17f, pan: 0.45f);

        // The two Thump patterns never strike on the same step, so they answer each other from
        // left and right.
        band.Section("Am Am F G Am Am F G")
            .Melody(Marimba, Break, 0.6f, pan: 0.1f)
            .Figure(Bass, "1--1--1-", "E2", 0.5f)
            .Figure(Pad, "x-------", "E3", 0.045f)
            .Drum(Kick, "X..x..X.", 0.5f)
            .Drum(Thump(220, 0.035f), "..X..x.X..X.xx..", 0.3f, pan: -0.5f)
            .Drum(Thump(330, 0.025f), ".x..X....x.X..Xx", 0.26f, pan: 0.5f)
            .Drum(Shaker, "xX", 0.13f, pan: 0.35f)
            .Drum(Snare, "..X...X...X...X...X...X.xxxxXXXX", 0.3f, fromBar: 4);
    });

    static Band Groove(Band band) => band
        .Accent(Cymbal, 0.16f)
        .Figure(Bass, "1-.15-85", "E2", 0.5f)
        .Figure(Ukulele, ".x.x.x.x", "G3", 0.11f, pan: -0.45f)
        .Drum(Kick, "X...X...X...X..x", 0.52f)
        .Drum(Snare, "..X...X.", 0.34f)
        .Drum(Shaker, "xX", 0.15f, pan: 0.35f)
        .Drum(Thump(150, 0.05f), ".....XxX", 0.35f, pan: -0.25f, fromBar: 7);
}
