/*
 * Builds the bird's model, bones and three state machines once and shares them between the birds
 * that Build makes. Flight moves the whole body, Moods adds head gestures and Blinking handles the
 * eyes; they are separate machines on one Animator, so a gesture needs no change of flight state.
 * Flap makes the three flight clips from four numbers. Model calls AddLimbs for each side, and
 * both use Feather. The static fields depend on their order, as clips and skin need the bones
 * above them.
 */
using static Dreliorun.Engine.Condition;
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>
/// The big bird. Its animator reads "catch", "fly_id", "head_01" and "head_id", and sends "WingFlap" on each downstroke.
/// Its origin is under its belly; while it carries the hero its feet reach down to his scarf.
/// </summary>
public static class Toucan
{
    static readonly Color Plumage = Color.Hex(0x3b4a94);
    static readonly Color Ink = Color.Hex(0x12142e);

    static readonly Skeleton Bones = new();
    static readonly int Body = Bones.Add("body", -1, new(0, 0.5f, 0));
    static readonly int Head = Bones.Add("head", Body, new(0, 0.72f, 0.5f));
    static readonly int Jaw = Bones.Add("jaw", Head, new(0, 0.84f, 0.9f));
    static readonly int Tail = Bones.Add("tail", Body, new(0, 0.48f, -0.6f));
    static readonly Eyes Face = new(Bones, Head, new(0.215f, 1.04f, 0.74f)) { Splay = 58 };
    static readonly Pair Wing = Pair.Add(Bones, "wing", Body, new(0.26f, 0.72f, 0.08f));
    static readonly Pair WingTip = Pair.Add(Bones, "wingTip", Wing, new(0.95f, 0.72f, 0.12f));
    static readonly Pair Leg = Pair.Add(Bones, "leg", Body, new(0.14f, 0.22f, -0.02f));
    static readonly Skin Skin = Model();

    /// <summary>
    /// catch chooses between free flight, with the legs tucked by 70, and carrying, with the legs
    /// hanging. While carrying, fly_id blends from a calm 0.8 s beat at 0 to a hard 0.3 s beat at
    /// 1, which pitches the body by -10 rather than 4.
    /// </summary>
    static readonly StateMachine Flight = new StateMachine()
        .State("fly", Flap(0.56f, 44, 0, 70))
        .Blend("carry", "fly_id", (0, Flap(0.8f, 20, 4, 0)), (1, Flap(0.3f, 54, -10, 0)))
        .When("fly", "carry", 0.15f, On("catch"))
        .When("carry", "fly", 0.3f, Off("catch"));

    /// <summary>
    /// calm is a still pose that waits for head_01. head_id picks the gesture, 0 a sideways turn
    /// and 1 a toss of the head with a chattering beak, which plays once and returns to calm.
    /// </summary>
    static readonly StateMachine Moods = new StateMachine()
        .State("calm", Clip.Still(Bones))
        .Blend("head", "head_id",
            (0, Clip.Once(Bones, 1.1f, (t, pose) => pose.Turn(Head, 0, 46 * Bump(t), -14 * Bump(t)))),
            (1, Clip.Once(Bones, 0.7f, (t, pose) => pose.Turn(Head, -22 * Bump(t)).Turn(Jaw, Bump(t) * (34 + 6 * Wave(t * 5))))))
        .Whenever("head", 0.1f, On("head_01"))
        .After("head", "calm", 0.1f);

    static readonly StateMachine Blinking = Face.Blinking(2.7f);

    public static SceneObject Build() => Actor.Build("toucan", Skin, Flight, Moods, Blinking);

    /// <summary>
    /// swing also sets the body's bob: 44 gives 0.07, 54 about 0.086. The head turns back by 0.6 of
    /// the pitch, so it stays nearer level. WingFlap comes at 0.3 of each loop, 0.168 s into the
    /// 0.56 s beat.
    /// </summary>
    static Clip Flap(float seconds, float swing, float pitch, float legsTucked) => Clip.Loop(Bones, seconds, (t, pose) =>
    {
        pose.Move(Body, 0, swing * 0.0016f * Wave(t, 0.55f), 0).Turn(Body, pitch + 3 * Wave(t, 0.2f));
        pose.Turn(Head, -pitch * 0.6f - 4 * Wave(t, 0.25f), 10).Turn(Tail, 8 + 10 * Wave(t, 0.7f)).Both(Leg, legsTucked);
        pose.Both(Wing, -14, 0, 20 + swing * Wave(t)).Both(WingTip, 0, 8, swing * 0.65f * Wave(t, 0.16f));
    }, new ClipEvent(0.3f, "WingFlap"));

    static Skin Model()
    {
        var sculpt = new Sculpt();
        var (bib, orange) = (Color.Hex(0xffe95c), Color.Hex(0xff9a1f));
        sculpt.Tube(new(Plumage, 10),
            new(0, 0.48f, -0.62f, 0.17f, 0.14f, Tail) { Paint = Color.Hex(0xee3b3b) },
            new(0, 0.47f, -0.45f, 0.28f, 0.26f, Body) { Paint = Plumage },
            new(0, 0.48f, -0.08f, 0.39f, Body),
            new(0, 0.58f, 0.28f, 0.37f, Body),
            new(0, 0.78f, 0.52f, 0.28f, Head));
        sculpt.Ball(Plumage, Head, new(0, 0.98f, 0.62f), new(0.3f, 0.33f, 0.34f), 10);
        // Tied to body and head together, so the bib bridges the neck when the head turns.
        sculpt.Ball(bib, (Body, Head), new(0, 0.7f, 0.56f), new(0.32f, 0.4f, 0.31f), 10, new(28, 0, 0));
        sculpt.Tube(new(Color.Hex(0x9be03a), 8) { Bulge = 0.3f },
            new(0, 1.02f, 0.88f, 0.17f, 0.2f, Head),
            new(0, 1.04f, 1.04f, 0.185f, 0.22f, Head) { Paint = Color.Hex(0xffc928) },
            new(0, 1.03f, 1.38f, 0.165f, 0.205f, Head) { Paint = orange },
            new(0, 0.97f, 1.7f, 0.115f, 0.16f, Head) { Paint = Color.Hex(0xee3b3b) },
            new(0, 0.87f, 1.9f, 0.06f, 0.09f, Head),
            new(0, 0.72f, 1.99f, 0.012f, Head));
        // The lower beak is its own tube on the jaw bone, which lets the mouth open.
        sculpt.Tube(new(orange, 6),
            new(0, 0.8f, 0.88f, 0.14f, 0.1f, Jaw),
            new(0, 0.79f, 1.38f, 0.125f, 0.085f, Jaw),
            new(0, 0.77f, 1.82f, 0.025f, Jaw));
        for (var i = -1; i <= 1; i++)
        {
            Feather(sculpt, Tail, new(0, 0.5f, -0.55f), new(i * 0.22f, 0.56f + i * -0.13f, -1.45f), Vector3.UnitY);
            sculpt.Spike(Plumage, Head, new(0, 1.2f + i * 0.03f, 0.52f + i * 0.08f), new(0, 1.42f + i * 0.09f, 0.26f + i * 0.16f), 0.08f, 4);
        }
        foreach (var side in Sculpt.Sides)
            AddLimbs(sculpt, side);
        Face.Model(sculpt, new(0.125f, 0.14f), Color.Hex(0x2aa7e8), Color.Hex(0x59d0f0), 8);
        return sculpt.ToSkin(Bones, Ink, 0.024f);
    }

    static void AddLimbs(Sculpt sculpt, int side)
    {
        var (wing, tip, claw) = (Wing[side], WingTip[side], Color.Hex(0x6fc4f0));
        // The middle section sits at the WingTip pivot, x 0.95, and is shared by both bones so
        // that the wing bends there.
        sculpt.Tube(new(Plumage, 6) { Across = Vector3.UnitZ },
            new(side * 0.24f, 0.72f, 0.02f, 0.28f, 0.068f, wing),
            new(side * 0.95f, 0.72f, 0.06f, 0.32f, 0.06f, (wing, tip)),
            new(side * 1.3f, 0.72f, 0.12f, 0.18f, 0.04f, tip));
        // Five feathers fan from nearly straight out, 88 degrees, to nearly straight back, 164,
        // and shorten from 0.95 to 0.67. The outer three follow the wing tip, the inner two the
        // wing.
        for (var i = 0; i < 5; i++)
        {
            var root = new Vector3(side * (1.15f - i * 0.17f), 0.72f, 0.16f - i * 0.06f);
            var fan = Rotations.Euler(0, side * (88 + i * 19), 0);
            Feather(sculpt, i < 3 ? tip : wing, root, root + fan.Rotate(new(0, 0, 0.95f - i * 0.07f)), fan.Rotate(Vector3.UnitX));
        }
        var ankle = new Vector3(side * 0.14f, -0.26f, 0.04f);
        sculpt.Tube(new(claw, 5), new(side * 0.14f, 0.22f, -0.02f, 0.055f, Leg[side]), new(ankle, 0.045f, Leg[side]));
        sculpt.Spike(claw, Leg[side], ankle, ankle + new Vector3(0, -0.17f, 0.17f), 0.06f, 4);
        sculpt.Spike(claw, Leg[side], ankle, ankle + new Vector3(0, -0.17f, -0.15f), 0.06f, 4);
    }

    static void Feather(Sculpt sculpt, int joint, Vector3 from, Vector3 to, Vector3 across)
    {
        // Widest at 68 percent of the way: a feather from z -0.55 to -1.45 is broadest at -1.162.
        var widest = Vector3.Lerp(from, to, 0.68f);
        sculpt.Tube(new(Color.Hex(0x3f58b5), 4) { Across = across },
            new(from.X, from.Y, from.Z, 0.08f, 0.025f, joint),
            new(widest.X, widest.Y, widest.Z, 0.15f, 0.03f, joint) { Paint = Color.Hex(0x38b6f2) },
            new(to.X, to.Y, to.Z, 0.06f, 0.02f, joint));
    }
}
