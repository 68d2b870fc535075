namespace Dreliorun.Engine;

/// <summary>One frame of a clip in the making. It starts at rest and every call adds to what is there.</summary>
public sealed class Pose(Skeleton skeleton)
{
    internal JointPose[] Joints { get; } = [.. Enumerable.Repeat(JointPose.Rest, skeleton.Count)];

    /// <summary>Turns a joint by degrees: a positive pitch tips what is above it forward and swings what hangs from it back.</summary>
    public Pose Turn(int joint, float pitch, float yaw = 0, float roll = 0)
    {
        Joints[joint].Rotation *= Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(yaw), float.DegreesToRadians(pitch), float.DegreesToRadians(roll));
        return this;
    }

    public Pose Move(int joint, float x, float y, float z)
    {
        Joints[joint].Offset += new Vector3(x, y, z);
        return this;
    }

    public Pose Scale(int joint, float x, float y, float z)
    {
        Joints[joint].Scale *= new Vector3(x, y, z);
        return this;
    }

    /// <summary>Stretches a joint upwards (or squashes it, below 1) and keeps its volume.</summary>
    public Pose Stretch(int joint, float height) => Scale(joint, 1 / MathF.Sqrt(height), height, 1 / MathF.Sqrt(height));

    /// <summary>
    /// Pitches the two joints above <paramref name="end"/> so that it lands on a point of the model's side view, bending the
    /// way the limb is bent at rest, and gives <paramref name="end"/> a pitch of its own in the model's space.
    /// Pose the body first: the limb starts from wherever that left it.
    /// </summary>
    public Pose Reach(int end, float y, float z, float pitch = 0)
    {
        var middle = skeleton[end].Parent;
        var top = skeleton[middle].Parent;
        Matrix4x4.Invert(ToModel(skeleton[top].Parent), out var toParent);
        var goal = Side(Vector3.Transform(new Vector3(skeleton[end].Position.X, y, z), toParent)
            - skeleton.RestOffset(top) - Joints[top].Offset);
        var upper = Side(skeleton.RestOffset(middle));
        var lower = Side(skeleton.RestOffset(end));

        var a = upper.Length();
        var b = lower.Length();
        var distance = Math.Clamp(goal.Length(), MathF.Abs(a - b) + 0.001f, a + b - 0.001f);
        var bendSide = upper.X * lower.Y - upper.Y * lower.X < 0 ? -1 : 1;
        var upperPitch = Pitch(goal) - bendSide * Corner(a, distance, b);
        var lowerPitch = Pitch(goal) + bendSide * Corner(b, distance, a);
        var topTurn = upperPitch - Pitch(upper);
        Turn(top, topTurn);
        Turn(middle, lowerPitch - Pitch(lower) - topTurn);
        return Turn(end, pitch - Pitch(Side(Vector3.TransformNormal(Vector3.UnitY, ToModel(middle)))));
    }

    Matrix4x4 ToModel(int joint) => joint < 0
        ? Matrix4x4.Identity
        : Matrix4x4.CreateScale(Joints[joint].Scale) * Matrix4x4.CreateFromQuaternion(Joints[joint].Rotation)
            * Matrix4x4.CreateTranslation(skeleton.RestOffset(joint) + Joints[joint].Offset) * ToModel(skeleton[joint].Parent);

    static Vector2 Side(Vector3 v) => new(v.Y, v.Z);

    static float Pitch(Vector2 side) => float.RadiansToDegrees(MathF.Atan2(side.Y, side.X));

    static float Corner(float a, float b, float opposite) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp((a * a + b * b - opposite * opposite) / (2 * a * b), -1, 1)));
}
