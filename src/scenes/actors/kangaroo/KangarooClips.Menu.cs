/*
 * Poses the hero at home: a breathing idle, two fidgets laid over it, and the crouch and sprint
 * that start a run. Kangaroo plays the fidgets in a state machine of their own beside the one for
 * the body, so they begin and end at rest. Legs, Arms and Trail are shared with the clips for the
 * track.
 */
using static Dreliorun.Engine.Curves;
using static Dreliorun.Scenes.KangarooRig;

namespace Dreliorun.Scenes;

// At home the head and the eyes are aimed by the menu, so nothing here may touch those joints.
static partial class KangarooClips
{
    public static readonly Clip Idle = Clip.Loop(Bones, 3.2f, (t, pose) =>
    {
        var breath = Wave(t * 2);
        // The pelvis stays between 0.038 and 0.002 below rest, so the planted legs have only to
        // bend, not to stretch.
        pose.Move(Pelvis, 0, 0.018f * breath - 0.02f, 0).Turn(Pelvis, 2).Turn(Spine2, -1.5f * breath, 3 * Wave(t), 2 * Wave(t, 0.2f));
        pose.Reach(Foot.Right, 0.11f, -0.2f).Reach(Foot.Left, 0.11f, -0.1f).Both(Foot, 0, 14);
        Arms(pose, 4 + 3 * Wave(t * 2, 0.15f), -12 + 5 * Wave(t * 2, 0.3f), 2);
        pose.Turn(Tail[0], -8).Ripple(Tail, t, 0, 4, 11).Turn(Jaw, 7 + 2 * breath);
        pose.Both(Ear, 3 * Wave(t * 2, 0.2f), 0, -4).Both(EarTip, 4 * Wave(t * 2, 0.35f)).Turn(EarTip.Left, 22, 0, 16);
        pose.Turn(Scarf[0], -38, -32).Ripple(Scarf, t * 3, 6, -6, 9);
    });

    public static readonly Clip TwitchEars = Clip.Once(Bones, 0.9f, (t, pose) =>
    {
        foreach (var side in Sculpt.Sides)
        {
            // One ear twitches from 0 to 0.6 and the other from 0.4 to 1, so they overlap briefly.
            var twitch = Bump(t, 0.2f + side * 0.2f, 0.8f + side * 0.2f) * (0.6f + 0.4f * Wave(t * 6));
            pose.Turn(Ear[side], -16 * twitch, 0, -side * 34 * twitch).Turn(EarTip[side], 0, 0, -side * 26 * twitch);
        }
    });

    public static readonly Clip Giggle = Clip.Once(Bones, 1.2f, (t, pose) =>
    {
        // Scales every angle below, and its zero at both ends lets the giggle grow out of the calm
        // pose and sink back.
        var joy = Keys(t, (0, 0), (0.2f, 1), (0.75f, 1), (1, 0));
        pose.Turn(Jaw, joy * (15 + 6 * Wave(t * 5))).Turn(Spine3, joy * 2.5f * Wave(t * 5), 0, joy * 5);
        pose.Both(Forearm, -34 * joy).Both(EarTip, 12 * joy * Wave(t * 5, 0.2f));
        Face.Close(pose, 0.3f * joy, -12 * joy);
    });

    public static readonly Clip WindUp = Clip.Once(Bones, 0.3f, (t, pose) =>
    {
        // Overshoots to 1.1 after 0.18 seconds and settles at 1, so the pelvis tips 33 degrees,
        // then 30.
        var crouch = Keys(t, (0, 0), (0.6f, 1.1f), (1, 1));
        pose.Move(Pelvis, 0, -0.2f * crouch, -0.18f * crouch).Turn(Pelvis, 30 * crouch).Stretch(Pelvis, 1 - 0.12f * crouch);
        // The same places as in Idle, so his feet do not slide as he crouches.
        pose.Reach(Foot.Right, 0.11f, -0.2f).Reach(Foot.Left, 0.11f, -0.1f);
        Arms(pose, 45 * crouch, -30, 10);
        Trail(pose, t, tail: 10 * crouch, ears: -45 * crouch, scarf: -20, tailCurl: 10 * crouch);
        Face.Close(pose, 0.36f * crouch, 16 * crouch);
    });

    public static readonly Clip Dash = Clip.Loop(Bones, 0.2f, (t, pose) =>
    {
        pose.Move(Pelvis, 0, 0.25f, 0).Turn(Pelvis, 62).Stretch(Pelvis, 1.3f);
        Legs(pose, 40, -42, 66);
        Arms(pose, 40, 30, 10);
        Trail(pose, t, tail: -32, ears: -70, scarf: -60);
    });
}
