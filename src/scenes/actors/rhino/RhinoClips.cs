/*
 * Computes the rhino's poses from curves over t, which runs from 0 to 1 through a clip whatever
 * its length in seconds. Gallop loops and drives the feet through Stride, while the other clips
 * play once and turn joints directly. Angles on a child add to those of its parents, so several
 * lines subtract a parent's turn to keep the head or the seat steady.
 */
using static Dreliorun.Engine.Curves;
using static Dreliorun.Scenes.RhinoRig;

namespace Dreliorun.Scenes;

/// <summary>How the rhino moves.</summary>
static class RhinoClips
{
    public const float StrideSeconds = 0.5f;

    public static readonly Clip Gallop = Clip.Loop(Bones, StrideSeconds, (t, pose) =>
    {
        var (rock, flex) = (7 * Wave(t, 0.3f), 7 * Wave(t, 0.55f));
        // Chest and Hips are both children of Body, so opposite turns arch and stretch the back.
        pose.Move(Body, 0, 0.05f + 0.11f * Wave(t, 0.05f), 0).Turn(Body, rock).Turn(Chest, flex).Turn(Hips, -flex);
        // The head inherits rock from Body and flex from Chest; subtracting both leaves a pitch of
        // 3 plus its own nod.
        pose.Turn(Head, 3 - rock - flex + 6 * Wave(t, 0.5f), 8).Turn(Jaw, 7 + 5 * Wave(t, 0.6f));
        // The seat inherits the whole rock and gives back 0.7 of it, so the rider tilts by only
        // 0.3.
        pose.Move(Seat, 0, 0.06f + 0.07f * Wave(t, 0.25f), 0).Turn(Seat, 6 - rock * 0.7f);
        foreach (var side in Sculpt.Sides)
        {
            // The offset sets the touchdown, which is phase 0 of Stride: t = 0.43 for the right
            // forefoot, 0.53 for the left. The hind feet follow at 0.77 and 0.87. On the ground a
            // foot sweeps back 0.78 in 0.3 of the stride, or 0.15 seconds.
            Stride(pose, Hand[side], t - 0.48f + side * 0.05f);
            Stride(pose, Foot[side], t - 0.82f + side * 0.05f);
        }
        pose.Both(Ear, -22 + 20 * Wave(t, 0.4f)).Turn(Tail[0], 25).Ripple(Tail, t - 0.4f, 26);
        Face.Close(pose, 0.12f, 8);
        Face.Look(pose, 0, 12);
    });

    public static readonly Clip Jump = Clip.Once(Bones, 0.66f, (t, pose) =>
    {
        // A negative pitch lifts the nose, so the leap starts at 22 degrees up and ends at 16
        // down.
        var pitch = Keys(t, (0, -22), (0.25f, -18), (1, 16));
        pose.Turn(Body, pitch).Scale(Body, 1, 1, Keys(t, (0, 1.1f), (0.5f, 1))).Turn(Head, -pitch * 0.4f, 8).Turn(Jaw, 18);
        pose.Both(Arm, Keys(t, (0, -65), (1, -42))).Both(Forearm, Keys(t, (0, 80), (0.8f, -10)));
        pose.Both(Thigh, Keys(t, (0, 55), (0.5f, 62), (1, 10))).Both(Foot, 25);
        // The extra turns on the left arm and thigh break the symmetry that Both gives.
        pose.Turn(Arm.Left, 18).Turn(Thigh.Left, -16).Both(Ear, -35 + 40 * t).Ripple(Tail, t * 2, 10, -15 + 50 * t);
        pose.Move(Seat, 0, 0.3f * Bump(t, 0.1f, 1.2f), 0).Turn(Seat, -pitch * 0.6f);
    });

    public static readonly Clip Punch = Clip.Once(Bones, 0.4f, (t, pose) =>
    {
        // The head dips 26 degrees by 0.06 seconds, tosses up to 34 by 0.18, and returns to 0.
        pose.Turn(Head, Keys(t, (0, 0), (0.15f, 26), (0.45f, -34), (1, 0))).Move(Head, 0, 0, 0.16f * Bump(t, 0, 0.7f));
        Face.Close(pose, 0.6f * Bump(t));
    });

    public static readonly Clip Scream = Clip.Once(Bones, 0.9f, (t, pose) =>
    {
        // One envelope scales head, jaw, ears and shake, so they start and end together at rest.
        var roar = Keys(t, (0, 0), (0.2f, 1), (0.75f, 1), (1, 0));
        pose.Turn(Head, -22 * roar, 0, 6 * roar * Wave(t * 5)).Turn(Jaw, 30 * roar).Both(Ear, -25 * roar);
    });

    /// <summary>One leg's cycle, from touching down in front.</summary>
    static void Stride(Pose pose, int foot, float t) => pose.Reach(foot,
        Cycle(t, (0, 0.17f), (0.3f, 0.17f), (0.52f, 0.52f), (0.8f, 0.5f)),
        Bones[foot].Position.Z + Cycle(t, (0, 0.4f), (0.3f, -0.38f), (0.46f, -0.58f), (0.86f, 0.55f)),
        Cycle(t, (0, -12), (0.24f, 6), (0.5f, 85), (0.86f, -40)));
}
