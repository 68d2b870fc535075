namespace Dreliorun.Engine;

/// <summary>How far one joint is from rest.</summary>
public record struct JointPose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public static readonly JointPose Rest = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static JointPose Lerp(in JointPose from, in JointPose to, float t) => new(
        Vector3.Lerp(from.Offset, to.Offset, t),
        Quaternion.Lerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));

    /// <summary>This pose with <paramref name="overlay"/> added on top.</summary>
    public readonly JointPose Plus(in JointPose overlay) =>
        new(Offset + overlay.Offset, Rotation * overlay.Rotation, Scale * overlay.Scale);
}
