/*
 * Models a raptor from tubes, balls and spikes and animates it with two looping clips. The static
 * fields run in order: bones first, then Model, which ties the pieces of the body to them, then
 * the clips that pose them. Model hands each side to AddSide, and both clips end in Menace for the
 * motion they share. Build reuses the one skin and state machine for each new rig.
 */
using static Dreliorun.Engine.Curves;

namespace Dreliorun.Scenes;

/// <summary>A small, snappy dinosaur about 1.4 high. It starts in the state "snap", on the spot; "run" is its other one.</summary>
public static class Raptor
{
    static readonly Color Scales = Color.Hex(0xf0483e);
    static readonly Color Crest = Color.Hex(0x7b2fb5);
    static readonly Color Cream = Color.Hex(0xffe2a0);

    static readonly Skeleton Bones = new();
    /// <summary>
    /// Joints are given in model space, not relative to their parent: the head at 0.98 is 0.38
    /// above the body's 0.6.
    /// </summary>
    static readonly int Body = Bones.Add("body", -1, new(0, 0.6f, -0.08f));
    static readonly int Head = Bones.Add("head", Body, new(0, 0.98f, 0.24f));
    static readonly int Jaw = Bones.Add("jaw", Head, new(0, 1, 0.3f));
    static readonly Eyes Face = new(Bones, Head, new(0.14f, 1.27f, 0.38f)) { Splay = 48 };
    static readonly Pair Arm = Pair.Add(Bones, "arm", Body, new(0.16f, 0.7f, 0.2f));
    static readonly Pair Thigh = Pair.Add(Bones, "thigh", Body, new(0.19f, 0.58f, -0.12f));
    static readonly Pair Shin = Pair.Add(Bones, "shin", Thigh, new(0.22f, 0.36f, 0.06f));
    static readonly Pair Foot = Pair.Add(Bones, "foot", Shin, new(0.22f, 0.07f, -0.12f));
    static readonly int[] Tail = Bones.AddChain("tail", Body, new(0, 0.6f, -0.3f), new(0, 0.62f, -0.62f));
    static readonly Skin Skin = Model();

    static readonly StateMachine States = new StateMachine()
        .State("snap", Clip.Loop(Bones, 0.9f, (t, pose) =>
        {
            // Draws back to -0.6, strikes forward to 1 at 0.55 of the loop, then eases off. Scaled
            // by 14, the body pitches from about -8 to 14.
            var lunge = Cycle(t, (0, 0), (0.4f, -0.6f), (0.55f, 1), (0.75f, 0.6f));
            pose.Move(Body, 0, 0.03f * Wave(t * 2) - 0.03f, 0.1f * lunge).Turn(Body, 14 * lunge).Turn(Head, -6 * lunge - 6);
            // Timed to the lunge: the jaw is widest, 46, at 0.44 and shuts at 0.56, just after the
            // strike peaks. A smaller snap follows at 0.68.
            pose.Turn(Jaw, Cycle(t, (0, 12), (0.44f, 46), (0.56f, 0), (0.68f, 26), (0.78f, 0)));
            pose.Reach(Foot.Right, 0.07f, -0.2f).Reach(Foot.Left, 0.07f, 0.06f);
            Menace(pose, t);
        }))
        .State("run", Clip.Loop(Bones, 0.36f, (t, pose) =>
        {
            pose.Move(Body, 0, 0.04f * Wave(t * 2), 0).Turn(Body, 14).Turn(Head, -16).Turn(Jaw, 22 + 14 * Wave(t));
            // side flips the sign of the wave, so the feet take turns: at Wave 1 the foot of side
            // 1 lifts to 0.29 while the other stays at 0.07.
            foreach (var side in Sculpt.Sides)
                pose.Reach(Foot[side], 0.07f + 0.22f * MathF.Max(0, side * Wave(t)), -0.1f + side * 0.3f * Wave(t, 0.25f), 10);
            Menace(pose, t);
        }));

    public static SceneObject Build() => Actor.Build("raptor", Skin, States);

    static void Menace(Pose pose, float t)
    {
        pose.Ripple(Tail, t, 12, 8, 10).Both(Arm, 22 * Wave(t * 2));
        Face.Close(pose, 0.34f, 24);
    }

    static Skin Model()
    {
        var sculpt = new Sculpt();
        // Runs from the tail's tip to the neck. Sections at a seam name two bones, so that the
        // skin bends smoothly there.
        sculpt.Tube(new(Scales, 8) { Band = Cream },
            new(0, 0.74f, -1, 0.015f, Tail[1]),
            new(0, 0.62f, -0.62f, 0.1f, (Tail[0], Tail[1])),
            new(0, 0.59f, -0.3f, 0.19f, (Body, Tail[0])),
            new(0, 0.61f, -0.02f, 0.25f, Body),
            new(0, 0.76f, 0.18f, 0.18f, Body),
            new(0, 1.04f, 0.25f, 0.13f, Head));
        sculpt.Tube(new(Scales, 8),
            new(0, 1.16f, 0.22f, 0.2f, Head),
            new(0, 1.16f, 0.42f, 0.2f, 0.17f, Head),
            new(0, 1.14f, 0.72f, 0.15f, 0.125f, Head));
        sculpt.Tube(new(Color.Hex(0x8c1c30), 6) { Band = Cream, BandReach = 2 },
            new(0, 0.99f, 0.3f, 0.15f, 0.068f, Jaw),
            new(0, 0.96f, 0.7f, 0.115f, 0.05f, Jaw));
        // Each spike leans back by 0.6 of its size: the first goes from y 1.32, z 0.24 to y 1.58,
        // z 0.084.
        foreach (var (y, z, size, joint) in (ReadOnlySpan<(float, float, float, int)>)[
            (1.32f, 0.24f, 0.26f, Head), (1.26f, 0.1f, 0.22f, Head), (0.82f, -0.06f, 0.2f, Body), (0.74f, -0.3f, 0.19f, Tail[0]),
            (0.69f, -0.56f, 0.16f, Tail[0])])
            sculpt.Spike(Crest, joint, new(0, y, z), new(0, y + size, z - size * 0.6f), size * 0.42f, 4);
        foreach (var side in Sculpt.Sides)
            AddSide(sculpt, side);
        Face.Model(sculpt, new(0.095f, 0.105f), Color.Hex(0xffc21c), Crest, 8);
        return sculpt.ToSkin(Bones, Color.Hex(0x3d0f1c), 0.02f);
    }

    static void AddSide(Sculpt sculpt, int side)
    {
        for (var tooth = 0; tooth < 3; tooth++)
        {
            // Teeth hang from the head, not the jaw, so they stay put when the mouth opens. They
            // step inwards and forwards: x 0.14, 0.115, 0.09 at z 0.5, 0.615, 0.73.
            var gum = new Vector3(side * (0.14f - tooth * 0.025f), 1.07f, 0.5f + tooth * 0.115f);
            sculpt.Spike(Color.White, Head, gum, gum - Vector3.UnitY * 0.13f, 0.04f, 3, outlined: false);
        }
        sculpt.Tube(new(Scales, 4),
            new(side * 0.15f, 0.7f, 0.18f, 0.05f, Arm[side]),
            new(side * 0.2f, 0.64f, 0.38f, 0.04f, Arm[side]) { Paint = Cream },
            new(side * 0.2f, 0.54f, 0.43f, 0.01f, Arm[side]));
        sculpt.Tube(new(Color.Hex(0xd93636), 6),
            new(side * 0.19f, 0.58f, -0.12f, 0.11f, 0.16f, Thigh[side]),
            new(side * 0.22f, 0.36f, 0.05f, 0.07f, (Thigh[side], Shin[side])),
            new(side * 0.22f, 0.07f, -0.12f, 0.045f, Shin[side]));
        sculpt.Ball(Scales, Foot[side], new(side * 0.22f, 0.06f, 0), new(0.09f, 0.06f, 0.17f), 6);
        sculpt.Spike(Cream, Foot[side], new(side * 0.22f, 0.07f, 0.12f), new(side * 0.22f, 0.04f, 0.28f), 0.045f, 4);
    }
}
