/*
 * Synthesizes the game's general effects, from clicks and coins to fanfares. A clip is given a
 * name, a length, a level and a function that layers struck, blown and played sounds onto a take.
 * The clips are static fields, made once when the class is initialized. Numbered lists those the
 * game asks for by id, and SoundSetup hands that list to the sound service, so its order must not
 * change. Clips declared after Notice are not in the list and are reached through their fields.
 */
using static Dreliorun.Scenes.Foley;
using static Dreliorun.Scenes.Instruments;
using static Dreliorun.Scenes.Take;

namespace Dreliorun.Scenes;

/// <summary>
/// The effects that belong to no character. The tuneful ones keep to C major, the key of both pieces of music, and those
/// heard most often are the quietest.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Seven clinks between 2300 and 3900 scatter over 0.3 like coins dropped in a till, while the
    /// bell plays its two steps at 0.05 and 0.13.
    /// </summary>
    public static readonly AudioClip Purchase = Effect("purchase", 1.1f, -16, take => take
        .Add(Burst(2600, 0.015f), gain: 0.7f)
        .Scatter(Clink, 2300, 3900, count: 7, at: 0.02f, seconds: 0.3f, gain: 0.4f)
        .Play(Bell, "G6 C7+E6", 0.08f, at: 0.05f, gain: 0.6f));

    /// <summary>
    /// The drum's four steps of 0.065 take 0.26, so the chimes come in on the very next step and
    /// carry the run upwards.
    /// </summary>
    public static readonly AudioClip Reward = Effect("reward", 1.1f, -15, take => take
        .Play(SteelDrum, "C5 E5 G5 C6+E5", 0.065f)
        .Play(Chime, "G6 C7 E7", 0.06f, at: 0.26f, gain: 0.3f, pan: 0.3f));

    /// <summary>
    /// The closing chord is the seventh step of the brass, at 6 x 0.1 = 0.6, where the bass returns
    /// to C3 as well. The bell and the cymbal start at 0.6 to land on it, panned to opposite sides.
    /// A change of step length has to move them too. The notes end at 1.2, and the rest of the 1.9
    /// is for the ringing.
    /// </summary>
    public static readonly AudioClip Milestone = Effect("milestone", 1.9f, -14, take => take
        .Play(Brass, "G4 C5 E5 G5 - E5 G5+E5+C6 - - - - -", 0.1f)
        .Play(Bass, "C3 - - G2 - - C3 - - - - -", 0.1f, gain: 0.7f)
        .Play(Bell, "C6 E6 G6 C7", 0.07f, at: 0.6f, gain: 0.35f, pan: 0.3f)
        .Add(Cymbal, at: 0.6f, gain: 0.35f, pan: -0.3f));

    public static readonly AudioClip Progress = Effect("progress", 0.7f, -17, take => take.Play(Marimba, "G5 C6+C5", 0.08f));

    public static readonly AudioClip Pop = Effect("pop", 0.25f, -20, take => take.Add(Slide(0.09f, 300, 620, 1050)));

    /// <summary>
    /// The whoosh dips from 2600 to 500 and climbs to 3200, and the marimba follows the same shape,
    /// down to C5 and up to C6.
    /// </summary>
    public static readonly AudioClip Restart = Effect("restart", 0.7f, -17, take => take
        .Add(Whoosh(0.4f, 2600, 500, 3200), gain: 0.9f)
        .Play(Marimba, "G5 E5 C5 G5 C6", 0.06f, gain: 0.6f));

    /// <summary>
    /// The second beat comes 0.21 after the first, a little higher and at three quarters of the
    /// gain. The clip holds one pair of beats.
    /// </summary>
    public static readonly AudioClip Heartbeat = Effect("heartbeat", 0.6f, -13, take => take
        .Add(Thump(62, 0.05f, drop: 1.2f))
        .Add(Burst(220, 0.02f), gain: 0.25f)
        .Add(Thump(76, 0.04f, drop: 1.2f), at: 0.21f, gain: 0.75f));

    /// <summary>
    /// Prize and OtherPrize have the same length and level, and differ in their sweep, instrument
    /// and tune so that the ear can tell them apart.
    /// </summary>
    public static readonly AudioClip Prize = Effect("prize", 0.9f, -16, take => take
        .Add(Slide(0.22f, 390, 1570), gain: 0.45f)
        .Play(Kalimba, "E5 G5 A5 C6 E6", 0.045f));

    public static readonly AudioClip OtherPrize = Effect("other prize", 0.9f, -16, take => take
        .Add(Boing(0.25f, 260, 780), gain: 0.6f)
        .Play(SteelDrum, "G5 D6 A5 . G6", 0.05f));

    /// <summary>
    /// The second knock follows after only 0.025, so the two are heard as a single click with a
    /// rising edge.
    /// </summary>
    public static readonly AudioClip Click = Effect("click", 0.15f, -23, take => take
        .Play(Woodblock, "G5 D6", 0.025f)
        .Add(Burst(3000, 0.003f), gain: 0.3f));

    public static readonly AudioClip Puff = Effect("puff", 0.55f, -18, take => take
        .Add(Burst(700, 0.045f), gain: 0.8f)
        .Add(Whoosh(0.35f, 2400, 500))
        .Add(Thump(110, 0.03f), gain: 0.5f));

    /// <summary>One tick with the silence after it: looped, it is a counter running.</summary>
    public static readonly AudioClip Tick = Effect("tick", 0.07f, -26, take => take.Play(Woodblock, "E6", 0.05f).Room = 0);

    /// <summary>
    /// The four steps are only 0.05 apart, so the bells ring over one another, and the larger Room
    /// lets them fade slowly.
    /// </summary>
    public static readonly AudioClip Gem = Effect("gem", 1.2f, -18, take => take
        .Play(Bell, "E6 A6 D7 E7+A6", 0.05f)
        .Add(Whoosh(0.5f, 6000, 9000), gain: 0.12f)
        .Room = 0.4f);

    public static readonly AudioClip Coin = Effect("coin", 0.45f, -23, take => take
        .Play(Chime, "G6 C7", 0.05f)
        .Add(Clink(3140), gain: 0.2f));

    /// <summary>
    /// The marimba waits 0.04 so that the thump of the ball is heard first.
    /// </summary>
    public static readonly AudioClip Ball = Effect("ball", 0.6f, -17, take => take
        .Add(Thump(150, 0.03f), gain: 0.8f)
        .Add(Boing(0.2f, 330, 660), gain: 0.5f)
        .Play(Marimba, "E5 A5", 0.07f, at: 0.04f, gain: 0.8f));

    /// <summary>A ball rattling the iron rim.</summary>
    public static readonly AudioClip Rim = Effect("rim", 0.7f, -16, take => take
        .Add(Struck(310, (1, 1, 0.08f), (1.06f, 0.6f, 0.07f), (2.71f, 0.8f, 0.06f), (5.1f, 0.5f, 0.04f), (8.3f, 0.25f, 0.02f)))
        .Add(Burst(2400, 0.008f), gain: 0.8f));

    /// <summary>A ball on the ground: the thud, the slap, and the ring of the air inside.</summary>
    public static readonly AudioClip Bounce = Effect("bounce", 0.35f, -14, take => take
        .Add(Thump(105, 0.028f, drop: 1.1f))
        .Add(Burst(900, 0.008f), gain: 0.6f)
        .Add(Struck(940, (1, 1, 0.035f), (1.58f, 0.6f, 0.025f)), gain: 0.1f));

    /// <summary>A ball dropping through the net.</summary>
    public static readonly AudioClip Swish = Effect("swish", 0.45f, -20, take => take
        .Add(Whoosh(0.26f, 2800, 5200, 3000))
        .Add(Burst(1500, 0.02f), at: 0.13f, gain: 0.4f));

    /// <summary>
    /// The thump falls on the fourth step, 3 x 0.085 = 0.255, under the chord that the brass then
    /// holds.
    /// </summary>
    public static readonly AudioClip Call = Effect("call", 1.2f, -16, take => take
        .Play(Brass, "C4+G4 . C4+G4 G4+C5 - - -", 0.085f)
        .Add(Thump(98, 0.07f), at: 0.255f, gain: 1.2f));

    /// <summary>
    /// The blow comes first, and the long slide down from 1250 to 210 starts 0.08 later so as not
    /// to blur it. It ends at 0.83, inside the 1.2 of the clip.
    /// </summary>
    public static readonly AudioClip GameOver = Effect("game over", 1.2f, -15, take => take
        .Add(Thump(80, 0.06f, drop: 2))
        .Add(Burst(1200, 0.03f), gain: 0.8f)
        .Play(Woodblock, "C5", 0.1f)
        .Add(Slide(0.75f, 1250, 1050, 620, 210), at: 0.08f, gain: 0.45f));

    /// <summary>
    /// The brass starts at 0.12 and reaches its last chord at 0.12 + 4 x 0.075 = 0.42, just after
    /// the 0.35 whoosh has passed.
    /// </summary>
    public static readonly AudioClip Overtake = Effect("overtake", 1.2f, -15, take => take
        .Add(Whoosh(0.35f, 600, 3500, 1500), gain: 1.2f, pan: -0.3f)
        .Play(Brass, "E5+C5 F5+D5 G5+E5 . C6+E5 - -", 0.075f, at: 0.12f, gain: 0.6f));

    public static readonly AudioClip Refusal = Effect("refusal", 0.5f, -18, take => take.Play(Brass, "E3 . C3 -", 0.08f));

    /// <summary>
    /// The whoosh climbs from 120 to 2200 over 2.4, nearly the whole clip, so a longer rise needs a
    /// longer clip.
    /// </summary>
    public static readonly AudioClip Launch = Effect("launch", 2.6f, -15, take => take
        .Add(Burst(140, 0.35f))
        .Add(Whoosh(2.4f, 120, 400, 2200), gain: 1.2f)
        .Add(Thump(48, 0.2f), gain: 0.6f));

    /// <summary>
    /// Bell and ukulele share a step of 0.075, and both end on a chord at the fifth step, 0.3. The
    /// rests in the ukulele line hold that place.
    /// </summary>
    public static readonly AudioClip TaskDone = Effect("task done", 1.4f, -15, take => take
        .Play(Bell, "C6 . G5 C6 E6+G6", 0.075f, gain: 0.7f)
        .Play(Ukulele, "C4+G4 . . . C4+E4+G4+C5", 0.075f, gain: 0.35f));

    public static readonly AudioClip Notice = Effect("notice", 1.2f, -18, take => take.Play(Kalimba, "E6 . C6 G6", 0.09f).Room = 0.35f);

    /// <summary>Greets the player on the start-up screen with the first bar of the run's theme.</summary>
    public static readonly AudioClip Welcome = Effect("welcome", 2.4f, -17, take => take
        .Play(SteelDrum, "E5 . G5 . C6 - G5 E5 G5+C6", 0.13f)
        .Play(Ukulele, ". . . . . . . . C4+E4+G4", 0.13f, gain: 0.4f)
        .Play(Bass, "C3 - . . G2 - . . C3 - - - -", 0.13f, gain: 0.8f)
        .Add(Cymbal, at: 1.04f, gain: 0.2f));

    /// <summary>
    /// The blast is three layers at once, and eighteen small bursts then fall as rubble from 0.06
    /// to about 0.76. The function around Burst fixes its length and resonance, leaving the pitch
    /// for Scatter to choose.
    /// </summary>
    public static readonly AudioClip StoneBurst = Effect("stone burst", 1.1f, -13, take => take
        .Add(Thump(58, 0.07f, drop: 2))
        .Add(Burst(450, 0.08f), gain: 0.9f)
        .Add(Burst(2200, 0.025f), gain: 0.8f)
        .Scatter(hertz => Burst(hertz, 0.01f, resonance: 3), 500, 2600, count: 18, at: 0.06f, seconds: 0.7f, gain: 1.1f));

    public static readonly AudioClip Zap = Effect("zap", 0.6f, -20, take => take
        .Add(Arc(0.5f))
        .Add(Slide(0.1f, 3200, 400), gain: 0.25f));

    /// <summary>
    /// Both lines reach their top at the fifth step, 0.3: the flute's held E6 over the marimba's
    /// last chord.
    /// </summary>
    public static readonly AudioClip Success = Effect("success", 1.3f, -15, take => take
        .Play(Flute, "G5 A5 C6 - E6 - - -", 0.075f, gain: 0.7f)
        .Play(Marimba, "C5 . E5 . G5+C5", 0.075f));

    public static readonly AudioClip EpicDrums = Effect("epic drums", 2f, -12, take =>
    {
        // The note's length is ignored, so the decay of a hit comes from the 0.08 alone and
        // holding a note would not lengthen it.
        take.Play((hertz, _) => Thump(hertz, 0.08f), "G2 . G2 G2 C3 . G2 . C2+C3", 0.1f);
        // The skin of the same drums, in the same rhythm and mostly two octaves up. Change the two
        // patterns together.
        take.Play((hertz, _) => Burst(hertz, 0.03f), "G4 . G4 G4 C5 . G4 . C4", 0.1f, gain: 0.6f);
        // The last hit of the pattern is on the ninth step, 8 x 0.1 = 0.8, and the cymbal crowns
        // it.
        take.Add(Cymbal, at: 0.8f, gain: 0.5f);
        take.Room = 0.45f;
    });

    /// <summary>
    /// Twenty-four clinks spread over a full second, so they go on falling after the chimes' last
    /// note at 6 x 0.09 = 0.54.
    /// </summary>
    public static readonly AudioClip CoinShower = Effect("coin shower", 1.4f, -19, take => take
        .Scatter(Clink, 2100, 4200, count: 24, at: 0, seconds: 1, gain: 0.7f)
        .Play(Chime, "C6 E6 G6 C7 G6 C7 E7", 0.09f, gain: 0.6f));

    /// <summary>The effects the game asks for by number, in the order of their ids.</summary>
    public static List<AudioClip> Numbered() =>
    [
        Purchase, Reward, Milestone, Progress, Pop,
        Restart, Heartbeat, Prize, OtherPrize, Click,
        Puff, Tick, Gem, Coin, Ball,
        Rim, Bounce, Swish, Call, GameOver,
        Overtake, Refusal, Launch, TaskDone, Notice,
    ];

    /// <summary>
    /// Takes nothing but a pitch, so that Scatter can call it directly in Purchase and CoinShower.
    /// The upper partials are weaker and shorter than the first, which leaves a brief metallic tap.
    /// </summary>
    static float[] Clink(float hertz) => Struck(hertz, (1, 1, 0.03f), (1.52f, 0.6f, 0.02f), (2.3f, 0.3f, 0.012f));
}
