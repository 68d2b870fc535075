/*
 * Holds the looping poses that Daz's state machine plays by name or mixes by velocity. Each clip
 * turns its phase t into angles for the joints of DazRig. Where Reach places the feet, the pelvis
 * is moved first, because foot heights count from the ground and the legs must make up the
 * difference.
 */
using static Dreliorun.Engine.Curves;
using static Dreliorun.Scenes.DazRig;

namespace Dreliorun.Scenes;

/// <summary>How Daz moves.</summary>
static class DazClips
{
    const float Ankle = 0.16f;

    public static readonly Clip Run = Clip.Loop(Bones, 0.52f, (t, pose) =>
    {
        pose.Move(Pelvis, 0, -0.04f + 0.07f * Wave(t * 2, 0.5f), 0).Turn(Pelvis, 14).Turn(Spine2, 2, 14 * Wave(t, 0.7f));
        // The head turns against the chest in the same phase, by 12 degrees to its 14, so his gaze
        // hardly swings.
        pose.Turn(Head, -18 + 4 * Wave(t * 2, 0.7f), 22 - 12 * Wave(t, 0.7f));
        foreach (var side in Sculpt.Sides)
        {
            var step = side > 0 ? t : t + 0.5f;
            // From 0 to 0.2 the foot stays low and travels back from 0.32 to -0.34. Then it rises
            // to 0.82 behind him and swings forward, and Cycle joins the last key to the first.
            pose.Reach(Foot[side],
                Cycle(step, (0, Ankle + 0.02f), (0.2f, Ankle + 0.04f), (0.48f, 0.82f), (0.72f, 0.56f), (0.88f, 0.4f)),
                Cycle(step, (0, 0.32f), (0.2f, -0.34f), (0.38f, -0.72f), (0.68f, 0.05f), (0.88f, 0.58f)),
                Cycle(step, (0, -10), (0.16f, 12), (0.46f, 125), (0.86f, -18)));
            pose.Turn(Arm[side], 5 + 58 * Wave(step, 0.65f), 0, side * 8).Turn(Forearm[side], -82 + 20 * Wave(step, 0.7f));
        }
        pose.Ripple(Ribbon, t * 2, 20, 0, 10);
        Face.Close(pose, 0.3f, 12);
    });

    public static readonly Clip Leap = Clip.Loop(Bones, 0.3f, (t, pose) =>
    {
        pose.Turn(Pelvis, 10).Stretch(Pelvis, 1.06f).Turn(Head, -22, 20).Scale(Mouth, 1, 1.3f, 1);
        pose.Turn(Thigh.Right, -92).Turn(Calf.Right, 100).Turn(Thigh.Left, 25).Turn(Calf.Left, 30).Both(Foot, 30);
        pose.Turn(Arm.Left, -140).Turn(Forearm.Left, -25).Turn(Arm.Right, 55, 0, 15).Turn(Forearm.Right, -60);
        pose.Ripple(Ribbon, t, 14, -24);
    });

    public static readonly Clip Drop = Clip.Loop(Bones, 0.4f, (t, pose) =>
    {
        pose.Turn(Head, 6, 20).Scale(Mouth, 0.8f, 1.8f, 1);
        pose.Turn(Thigh.Right, -48).Turn(Calf.Right, 30).Turn(Thigh.Left, 2).Turn(Calf.Left, 75 + 10 * Wave(t));
        pose.Both(Arm, 25 * Wave(t), 0, 115).Both(Forearm, -30).Ripple(Ribbon, t, 14, 30);
    });

    /// <summary>Overtaken: he drags himself on, out of breath.</summary>
    public static readonly Clip Trudge = Clip.Loop(Bones, 1.1f, (t, pose) =>
    {
        pose.Move(Pelvis, 0, -0.1f + 0.02f * Wave(t * 2), 0).Turn(Pelvis, 14).Turn(Spine2, 18).Turn(Ribcage, 14 + 4 * Wave(t * 3));
        pose.Turn(Head, -22, 24).Scale(Mouth, 0.8f, 1.6f + 0.4f * Wave(t * 3), 1).Turn(Ribbon[0], -70);
        foreach (var side in Sculpt.Sides)
        {
            // The sign of side lets one foot lift at a time, and the quarter phase puts the top of
            // the lift where the foot crosses the middle.
            pose.Reach(Foot[side], Ankle + 0.09f * MathF.Max(0, side * Wave(t)), side * 0.26f * Wave(t, 0.25f));
            // The -46 undoes the lean of 14, 18 and 14 in pelvis, spine and ribcage, so the arms
            // hang straight down.
            pose.Turn(Arm[side], -46 + side * 10 * Wave(t, 0.35f));
        }
        Face.Close(pose, 0.5f, -18);
    });

    public static readonly Clip Idle = Clip.Loop(Bones, 1.6f, (t, pose) =>
    {
        Stand(pose, -0.03f + 0.015f * Wave(t * 2), t);
        pose.Turn(Spine2, -3, 0, 3 * Wave(t)).Turn(Head, 0, 0, -4 * Wave(t, 0.1f));
        pose.Both(Arm, 14, 0, 40).Both(Forearm, -20, 0, -92);
        Face.Close(pose, 0.3f, 6);
    });

    public static readonly Clip Cheer = Clip.Loop(Bones, 0.5f, (t, pose) =>
    {
        Stand(pose, Cycle(t, (0, -0.16f), (0.5f, 0.3f)), t);
        pose.Both(Arm, 0, 0, 140 + 18 * Wave(t, 0.25f)).Both(Forearm, 0, 0, 20).Turn(Head, -12).Scale(Mouth, 1.1f, 1.9f, 1);
    });

    static void Stand(Pose pose, float height, float t)
    {
        // Below zero the feet stay planted and the knees bend; above it they leave the ground with
        // him. At the top of Cheer, 0.3, the ankles are at 0.46 and the feet tip by 36 degrees.
        var lift = MathF.Max(0, height);
        pose.Move(Pelvis, 0, height, 0).Reach(Foot.Right, Ankle + lift, 0.06f, lift * 120).Reach(Foot.Left, Ankle + lift, -0.06f, lift * 120);
        pose.Both(Thigh, 0, 0, 5).Both(Foot, 0, 16).Ripple(Ribbon, t, 8, -30);
    }
}
