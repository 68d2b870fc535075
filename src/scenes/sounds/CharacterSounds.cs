/*
 * Synthesizes the sounds of the characters from layers of cries, thumps, bursts and whooshes. The
 * clips are static fields, made once when the class is first initialized and shared by whoever
 * plays them. Jump, Step and Grunt hold the recipes that several clips have in common, with only
 * the pitches or the voice passed in. Hero, Bird and Rhino gather clips into new lists whose
 * positions matter, so a clip inserted in the middle shifts the ones after it.
 */
using static Dreliorun.Scenes.Foley;
using static Dreliorun.Scenes.Take;
using static Dreliorun.Scenes.Vowel;

namespace Dreliorun.Scenes;

/// <summary>The voices and footfalls of the cast, and each character's list in the order its controller plays from.</summary>
public static class CharacterSounds
{
    public static readonly AudioClip Hop = Jump("hop", 220, () => Cry(0.12f, Ah, Oo, rasp: 0, 400, 520, 560));
    public static readonly AudioClip Hup = Jump("hup", 247, () => Cry(0.11f, Eh, Oh, rasp: 0, 470, 600, 590));
    public static readonly AudioClip Whee = Jump("whee", 196, () => Cry(0.17f, Oo, Ee, rasp: 0, 430, 560, 720));

    public static readonly AudioClip Ouch = Effect("ouch", 0.6f, -16, take => take.Add(Cry(0.42f, Ah, Oo, rasp: 0.1f, 560, 700, 520, 330)));

    /// <summary>
    /// The three layers start together: a snap, a soft thud under it, and a whoosh falling from
    /// 1300 to 450 that outlasts both.
    /// </summary>
    public static readonly AudioClip ParachuteOpens = Effect("parachute opens", 0.55f, -18, take => take
        .Add(Burst(900, 0.02f))
        .Add(Thump(95, 0.04f), gain: 0.7f)
        .Add(Whoosh(0.42f, 1300, 450), gain: 0.7f));

    /// <summary>
    /// The two walkers differ only in these numbers: Daz has a lower thud, 105 against 135, under a
    /// brighter scrape, 2000 against 1300.
    /// </summary>
    public static readonly AudioClip HeroStep = Step("hero step", 135, 1300);
    public static readonly AudioClip DazStep = Step("daz step", 105, 2000);

    /// <summary>A cocky "heh-heh-hey".</summary>
    public static readonly AudioClip DazLaugh = Effect("daz laugh", 0.9f, -18, take => take
        .Add(Cry(0.11f, Eh, Eh, rasp: 0.15f, 290, 250))
        .Add(Cry(0.11f, Eh, Eh, rasp: 0.15f, 270, 230), at: 0.16f)
        .Add(Cry(0.36f, Eh, Ee, rasp: 0.1f, 260, 350, 240), at: 0.33f));

    /// <summary>
    /// Two squawks, the second longer and higher. The first ends at 0.16 and the next starts at
    /// 0.2, which leaves a short gap between them.
    /// </summary>
    public static readonly AudioClip ToucanCall = Effect("toucan call", 0.8f, -17, take => take
        .Add(Cry(0.16f, Eh, Ah, rasp: 0.55f, 720, 980, 800))
        .Add(Cry(0.34f, Eh, Ah, rasp: 0.65f, 800, 1150, 940, 700), at: 0.2f));

    public static readonly AudioClip WingFlap = Effect("wing flap", 0.3f, -23, take => take
        .Add(Whoosh(0.2f, 900, 420, 220))
        .Add(Burst(1800, 0.012f), at: 0.05f, gain: 0.15f));

    /// <summary>
    /// The second cry runs about an octave above the first, 190 over 95 and 350 over 175, at half
    /// the gain and 0.04 late, so the two are heard as one large voice. Hero has this clip at index
    /// 5 and Rhino at index 4.
    /// </summary>
    public static readonly AudioClip RhinoScream = Effect("rhino scream", 1.2f, -14, take => take
        .Add(Cry(0.9f, Oh, Ah, rasp: 0.8f, 95, 165, 175, 150, 90))
        .Add(Cry(0.8f, Ah, Eh, rasp: 0.3f, 190, 335, 350, 300, 190), at: 0.04f, gain: 0.5f));

    public static readonly AudioClip RhinoLands = Effect("rhino lands", 0.6f, -13, take => take
        .Add(Thump(50, 0.07f, drop: 2))
        .Add(Burst(260, 0.06f), gain: 0.7f)
        .Add(Burst(1400, 0.02f), gain: 0.2f));

    /// <summary>Two strides of a gallop, to be looped.</summary>
    public static readonly AudioClip RhinoSteps = Loop("rhino steps", 0.96f, -20, take =>
    {
        // Nine steps of 0.08 fill 0.72 of the 0.96, and the silent rest equals three more steps.
        // The strides therefore start at 0 and 0.48, and the loop comes round at 0.96 without a
        // limp.
        take.Play((hertz, _) => Thump(hertz, 0.025f, drop: 1.4f), "E2 G2 C2 . . . F2 A2 D2", 0.08f);
        // The slap of the same hoofs, three octaves up. Its rhythm has to match the line above
        // step for step.
        take.Play((hertz, _) => Burst(hertz, 0.014f), "E5 G5 C5 . . . F5 A5 D5", 0.08f, gain: 0.4f);
        take.Room = 0.08f;
    });

    /// <summary>
    /// The three grunts are told apart by their pitch curve: this one rises and falls, the snort
    /// falls, and the huff rises.
    /// </summary>
    public static readonly AudioClip RhinoGrunt = Grunt("rhino grunt", 110, 150, 105);
    public static readonly AudioClip RhinoSnort = Grunt("rhino snort", 150, 125, 90);
    public static readonly AudioClip RhinoHuff = Grunt("rhino huff", 85, 105, 135);

    public static readonly AudioClip RaptorScreech = Effect("raptor screech", 0.7f, -19, take => take
        .Add(Cry(0.48f, Ee, Eh, rasp: 0.9f, 900, 1650, 1500, 1000))
        .Add(Whoosh(0.45f, 3000, 4500, 2500), gain: 0.3f));

    /// <summary>
    /// Each note slides up by a quarter of its pitch, so A5 goes from 880 to 1100, and the length
    /// of the cry comes from the note.
    /// </summary>
    public static readonly AudioClip ZoyGiggle = Effect("zoy giggle", 0.7f, -21, take => take
        .Play((hertz, seconds) => Cry(seconds, Oo, Ee, rasp: 0.2f, hertz, hertz * 1.25f), "A5 G5 A5 F5 D5 -", 0.08f));

    /// <summary>Three jumps, the cry of a hit, the parachute, and the scream and landing of the rhino he rides.</summary>
    public static List<AudioClip> Hero() => [Hop, Hup, Whee, Ouch, ParachuteOpens, RhinoScream, RhinoLands];

    /// <summary>
    /// WingFlap is not in this list and is reached only through its field.
    /// </summary>
    public static List<AudioClip> Bird() => [ToucanCall];

    /// <summary>Three jumps, a landing and the scream.</summary>
    public static List<AudioClip> Rhino() => [RhinoGrunt, RhinoSnort, RhinoHuff, RhinoLands, RhinoScream];

    /// <summary>
    /// The spring's pitch rises to two and a half times its start, from 220 to 550 for Hop. The
    /// body may end in an assignment because the calls before it return the take, and Room is set
    /// on that.
    /// </summary>
    static AudioClip Jump(string name, float spring, Func<float[]> voice) => Effect(name, 0.35f, -20, take => take
        .Add(Boing(0.24f, spring, spring * 2.5f))
        .Add(voice(), gain: 0.6f)
        .Room = 0.1f);

    static AudioClip Step(string name, float weight, float grit) => Effect(name, 0.2f, -24, take => take
        .Add(Thump(weight, 0.016f))
        .Add(Burst(grit, 0.016f), gain: 0.45f)
        .Room = 0.05f);

    static AudioClip Grunt(string name, params float[] hertz) => Effect(name, 0.4f, -17, take => take
        .Add(Cry(0.26f, Oh, Oo, rasp: 0.7f, hertz))
        .Add(Whoosh(0.2f, 1100, 600), gain: 0.3f));
}
