/*
 * Turns the phase of each clip into a pose for the hero on the track, through helpers that each
 * handle some of the body. Hop and both landings come from PoseHop, and JumpUp and Rise from
 * PoseRising, so the states can change between them without a jolt. Turns of one joint add up,
 * which lets a helper set a base angle and a later call adjust it. The pelvis is posed before
 * Reach places the feet.
 */
using static Dreliorun.Engine.Curves;
using static Dreliorun.Scenes.KangarooRig;

namespace Dreliorun.Scenes;

/// <summary>How the hero moves on the track.</summary>
static partial class KangarooClips
{
    /// <summary>The phase of a hop, counted from take-off, at which the feet are down again.</summary>
    const float Touchdown = 0.66f;

    public static readonly Clip Hop = Clip.Loop(Bones, 0.44f, (t, pose) => PoseHop(pose, t, 0));
    /// <summary>
    /// The hop spends 0.15 of its 0.44 seconds between touchdown and its end, so a light landing
    /// keeps the hop's own pace and a hard one is slower.
    /// </summary>
    public static readonly Clip LandLight = Landing(0.15f, 0.35f);
    public static readonly Clip LandHard = Landing(0.2f, 1);

    public static readonly Clip JumpUp = Clip.Once(Bones, 0.3f, (t, pose) =>
    {
        // Ends at 1, the stretch of Rise, so the change to the air state does not show.
        pose.Stretch(Pelvis, Keys(t, (0, 1.1f), (0.3f, 1.22f), (1, 1)));
        PoseRising(pose, t);
    });

    public static readonly Clip Rise = Clip.Loop(Bones, 0.3f, (t, pose) => PoseRising(pose, t));

    public static readonly Clip Float = Clip.Loop(Bones, 0.3f, (t, pose) =>
    {
        Lean(pose, 14, 3);
        Legs(pose, -38, 22, 28);
        Arms(pose, -45, -25, 25);
        Trail(pose, t, tail: 28, ears: -22, scarf: 10);
        pose.Turn(Jaw, 14);
    });

    public static readonly Clip Fall = Clip.Loop(Bones, 0.3f, (t, pose) =>
    {
        pose.Stretch(Pelvis, 1.06f);
        Lean(pose, 4, 0, nod: 14);
        Legs(pose, -6, -38, 32);
        Arms(pose, -30 + 16 * Wave(t), -10, 85);
        Trail(pose, t, tail: 52, ears: 2, scarf: 48, tailCurl: 10);
        pose.Turn(Jaw, 22);
        Face.Look(pose, 12);
    });

    public static readonly Clip Somersault = Clip.Once(Bones, 0.5f, (t, pose) =>
    {
        var tuck = Keys(t, (0, 0.2f), (0.2f, 1), (0.7f, 1), (1, 0));
        // Goes from 14 to 374 degrees, which is again the pitch of 14 in Float. With tuck back at
        // 0, his legs, tail, ears and scarf end at Float's angles too.
        var spin = 14 + 360 * Keys(t, (0, 0), (0.15f, 0.14f), (0.65f, 0.8f), (1, 1));
        // A tucked body turns about its middle, which lies above and before the pelvis.
        var middle = new Vector3(0, 0.3f, 0.22f);
        // Moves the pelvis so that the middle keeps its place. Half way round that is 0.6 up and
        // 0.44 forward; at the start and after the full turn it is nothing.
        var shift = middle - Rotations.Euler(spin - 14, 0, 0).Rotate(middle);
        pose.Move(Pelvis, 0, shift.Y, shift.Z).Turn(Pelvis, spin).Turn(Head, 16 * tuck - 12, 12);
        Curl(pose, 13 * tuck);
        Legs(pose, -38 - 32 * tuck, 22 + 20 * tuck, 28);
        Arms(pose, -40, -25 * tuck, 12);
        Trail(pose, t * 2, tail: 28 - 50 * tuck, ears: -22 - 35 * tuck, scarf: 10 - 30 * tuck, tailCurl: -26 * tuck);
        Face.Close(pose, 0.8f * tuck);
    });

    public static readonly Clip Glide = Clip.Loop(Bones, 1.2f, (t, pose) =>
    {
        pose.Turn(Pelvis, 6 + 4 * Wave(t)).Turn(Head, -10, 20).Turn(Jaw, 14);
        // The spread of 118 lifts the paws to where the canopy's cords meet.
        Arms(pose, -10, -20, 118);
        Dangle(pose, t, 14);
        Trail(pose, t * 3, tail: 12 + 8 * Wave(t, 0.2f), ears: -42, scarf: 14);
    });

    public static readonly Clip Hang = Clip.Loop(Bones, 0.9f, (t, pose) =>
    {
        // Neck and head take back 50 of the pelvis's 52 degrees, so he still looks ahead.
        pose.Move(Pelvis, 0, 0.16f, -0.1f).Turn(Pelvis, 52 + 4 * Wave(t)).Turn(Neck, -14).Turn(Head, -36, 18).Turn(Jaw, 20);
        Arms(pose, -112, 48 + 8 * Wave(t, 0.2f), 30);
        Dangle(pose, t, 10);
        Trail(pose, t * 3, tail: -18, ears: -50, scarf: -40);
    });

    /// <summary>Astride the rhino, in time with its gallop, with a fist in the air.</summary>
    public static readonly Clip Ride = Clip.Loop(Bones, RhinoClips.StrideSeconds, (t, pose) =>
    {
        pose.Stretch(Pelvis, 1 + 0.05f * Wave(t, 0.4f));
        Lean(pose, 0, 2 + 2 * Wave(t, 0.6f), nod: -6);
        pose.Both(Thigh, -14, 18, 34).Both(Shin, -30, 0, -14).Both(Foot, 34 + 12 * Wave(t, 0.6f), -8).Turn(Jaw, 20);
        pose.Turn(Arm.Left, -40).Turn(Forearm.Left, 25);
        pose.Turn(Arm.Right, 22 + 16 * Wave(t, 0.6f), 0, 112).Turn(Forearm.Right, 14 * Wave(t, 0.75f));
        pose.Turn(Tail[0], 36).Ripple(Tail, t - 0.55f, 9, 3);
        Flutter(pose, t, -30 + 14 * Wave(t, 0.75f), 4);
    });

    /// <summary>
    /// Leaves trunk and limbs alone, because the doll that plays this is given bodies and joints
    /// there.
    /// </summary>
    public static readonly Clip Dazed = Clip.Loop(Bones, 0.7f, (t, pose) =>
    {
        pose.Turn(Jaw, 24).Both(Ear, -20, 0, -38).Both(EarTip, 0, 0, -40 + 8 * Wave(t)).Ripple(Scarf, t, 8, -14);
        // Pitch and yaw a quarter phase apart make each eye circle, and the opposite signs of
        // pitch make the two circle opposite ways.
        pose.Turn(Face.Balls.Right, 18 * Wave(t), 18 * Wave(t, 0.25f)).Turn(Face.Balls.Left, -18 * Wave(t), 18 * Wave(t, 0.25f));
        Face.Close(pose, 0.3f, -20);
    });

    /// <summary>
    /// Plays the hop from touchdown to its end, where the next hop begins. The bump starts at
    /// -0.25, before the clip does, so the squash is already there at contact, and it is gone by
    /// the time the hop takes over.
    /// </summary>
    static Clip Landing(float seconds, float force) =>
        Clip.Once(Bones, seconds, (t, pose) => PoseHop(pose, float.Lerp(Touchdown, 1, t), force * Bump(t, -0.25f, 1)));

    /// <summary>
    /// The body peaks at phase 0.32 and is lowest at 0.82, 0.1 below rest; the feet are down
    /// between 0.66 and 0.82. Squash is 0 for a plain hop and deepens the crouch on landing.
    /// </summary>
    static void PoseHop(Pose pose, float t, float squash)
    {
        var height = Cycle(t, (0, 0.16f), (0.32f, 0.46f), (Touchdown, 0.1f), (0.82f, -0.1f));
        pose.Move(Pelvis, 0, height - 0.12f * squash, 0);
        pose.Stretch(Pelvis, Cycle(t, (0.08f, 1.09f), (0.4f, 1), (0.62f, 1.03f), (0.82f, 0.9f)) - 0.13f * squash);
        Lean(pose, Cycle(t, (0.05f, 30), (0.55f, 14), (0.85f, 26)), Cycle(t, (0.15f, -1), (0.78f, 4)) + 3 * squash);
        var footY = Cycle(t, (0, 0.42f), (0.2f, 0.74f), (0.42f, 0.66f), (Touchdown, 0.14f), (0.82f, 0.14f));
        var footZ = Cycle(t, (0, -0.72f), (0.14f, -0.82f), (0.42f, -0.16f), (0.62f, 0.22f), (0.82f, -0.2f));
        var footPitch = Cycle(t, (0, 58), (0.16f, 112), (0.4f, 42), (0.62f, -12), (0.82f, 4));
        // Squash is left out of the foot heights, so the legs fold as the pelvis sinks. The left
        // foot is set slightly higher and further forward, which keeps the two from moving as one.
        pose.Reach(Foot.Right, footY, footZ, footPitch).Reach(Foot.Left, footY + 0.02f, footZ + 0.1f, footPitch - 6);
        Arms(pose, -22 + 18 * Wave(t, 0.55f), -14 + 16 * Wave(t, 0.7f), 6);
        pose.Turn(Tail[0], 12).Ripple(Tail, t - 0.42f, 11, 2).Turn(Jaw, 7 + 6 * Wave(t));
        Flutter(pose, t, -30 + 17 * Wave(t, 0.48f), -20 + 12 * Wave(t, 0.4f));
        Face.Close(pose, 0.3f * squash);
    }

    static void PoseRising(Pose pose, float t)
    {
        Lean(pose, 16, -2, nod: -14);
        Legs(pose, 52, -42, 66);
        Arms(pose, -62, 10, 14);
        Trail(pose, t, tail: -14, ears: -52, scarf: -48);
        pose.Turn(Jaw, 16);
    }

    /// <summary>Tips the body forward while the head stays level, and turned a little towards the player.</summary>
    static void Lean(Pose pose, float pitch, float curl, float nod = 0)
    {
        // Cancels the pelvis and the four joints that Curl turns, leaving the head pitched by nod.
        // In PoseRising that is -14 - 16 + 8 = -22, split into -8.8 at the neck and -13.2 at the
        // head.
        var back = nod - pitch - 4 * curl;
        pose.Turn(Pelvis, pitch).Turn(Neck, back * 0.4f).Turn(Head, back * 0.6f).Turn(Head, 0, 20);
        Face.Look(pose, 0, 10);
        Curl(pose, curl);
    }

    static void Curl(Pose pose, float pitch) => pose.Turn(Spine1, pitch).Turn(Spine2, pitch).Turn(Spine3, pitch).Turn(Ribcage, pitch);

    static void Legs(Pose pose, float thigh, float shin, float foot) =>
        pose.Both(Thigh, thigh).Turn(Thigh.Left, -10).Both(Shin, shin).Both(Foot, foot);

    static void Arms(Pose pose, float raise, float elbow, float spread) =>
        pose.Both(Arm, raise).Both(Arm, 0, 0, spread).Turn(Arm.Left, -12).Both(Forearm, elbow);

    static void Dangle(Pose pose, float t, float kick)
    {
        // The sign of side swings the legs opposite ways, and the growing phase passes the swing
        // on from thigh to shin to foot.
        foreach (var side in Sculpt.Sides)
        {
            pose.Turn(Thigh[side], 24 + side * kick * Wave(t)).Turn(Shin[side], -26 + side * kick * Wave(t, 0.15f));
            pose.Turn(Foot[side], 46 + side * kick * Wave(t, 0.3f));
        }
    }

    static void Trail(Pose pose, float t, float tail, float ears, float scarf, float tailCurl = 0)
    {
        // Ripple bends the first joint by tailCurl too, so it is taken off here and the root keeps
        // the angle asked for: in Fall, 52 - 10 + 10.
        pose.Turn(Tail[0], tail - tailCurl).Ripple(Tail, t, 2, tailCurl);
        pose.Both(Ear, ears + 3 * Wave(t)).Turn(Ear.Left, 14).Both(EarTip, ears * 0.3f + 7 * Wave(t, 0.2f));
        pose.Turn(Scarf[0], scarf).Ripple(Scarf, t, 15, 0, 8);
    }

    /// <summary>
    /// Serves PoseHop and Ride, which move the tail themselves. Unlike with Trail, the caller
    /// passes ear and scarf angles that already swing in time with the body.
    /// </summary>
    static void Flutter(Pose pose, float t, float ears, float scarf)
    {
        pose.Both(Ear, ears).Turn(Ear.Left, 14).Both(EarTip, -10 + 20 * Wave(t, 0.66f));
        pose.Turn(Scarf[0], scarf + 10).Ripple(Scarf, t * 2, 15, 0, 8);
    }
}
