namespace Dreliorun.Engine;

/// <summary>A message that a clip sends to the animated object when it passes a phase.</summary>
public readonly record struct ClipEvent(float Phase, string Message);

/// <summary>
/// A motion of a skeleton. It is written as a function from a phase (0 to 1) to a pose and sampled once, here, so it
/// may be as costly as it likes. Immutable, and shared by every rig that plays it.
/// </summary>
public sealed class Clip : IShared
{
    const int FramesPerSecond = 60;

    readonly JointPose[][] frames;
    readonly int[] movedJoints;

    Clip(Skeleton skeleton, float seconds, bool loops, Action<float, Pose> animate, ClipEvent[] events)
    {
        Skeleton = skeleton;
        Seconds = seconds;
        Loops = loops;
        Events = events;
        frames = new JointPose[(int)MathF.Ceiling(seconds * FramesPerSecond) + 1][];
        for (var i = 0; i < frames.Length; i++)
        {
            var pose = new Pose(skeleton);
            animate(i / (frames.Length - 1f), pose);
            frames[i] = pose.Joints;
        }
        movedJoints = [.. Enumerable.Range(0, skeleton.Count).Where(j => frames.Any(frame => frame[j] != JointPose.Rest))];
    }

    public Skeleton Skeleton { get; }

    public float Seconds { get; }

    public bool Loops { get; }

    internal ClipEvent[] Events { get; }

    internal IEnumerable<int> MovedJoints => movedJoints;

    public static Clip Loop(Skeleton skeleton, float seconds, Action<float, Pose> animate, params ClipEvent[] events) =>
        new(skeleton, seconds, true, animate, events);

    /// <summary>A clip that holds its last pose when it is over.</summary>
    public static Clip Once(Skeleton skeleton, float seconds, Action<float, Pose> animate, params ClipEvent[] events) =>
        new(skeleton, seconds, false, animate, events);

    /// <summary>A clip in which nothing moves, for a layer that is mostly idle.</summary>
    public static Clip Still(Skeleton skeleton) => Once(skeleton, 0.01f, (_, _) => { });

    internal void Sample(float phase, Span<JointPose> pose)
    {
        var frame = (Loops ? phase - MathF.Floor(phase) : Math.Clamp(phase, 0, 1)) * (frames.Length - 1);
        var index = Math.Min((int)frame, frames.Length - 2);
        pose.Fill(JointPose.Rest);
        foreach (var joint in movedJoints)
            pose[joint] = JointPose.Lerp(frames[index][joint], frames[index + 1][joint], frame - index);
    }
}
