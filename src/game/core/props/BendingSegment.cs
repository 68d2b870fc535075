namespace Dreliorun;

/// <summary>A chain of joints that <see cref="Hlook"/> bends, from its top joint down to the one that looks. Angles are degrees.</summary>
public sealed class BendingSegment
{
    public SceneObject firstTransform = null!;
    public SceneObject lastTransform = null!;

    /// <summary>The dead zone, within which the target is not followed.</summary>
    public float thresholdAngleDifference;

    public float bendingMultiplier = 0.6f;

    /// <summary>How far the chain may lag behind the target.</summary>
    public float maxAngleDifference = 30;

    public float maxBendingAngle = 80;
    public float responsiveness = 5;

    internal float angleH;
    internal float angleV;
    internal Vector3 dirUp;
    internal Vector3 referenceLookDir;
    internal Vector3 referenceUpDir;
    internal int chainLength;
    internal Quaternion[] origRotations = [];

    internal Quaternion ParentRotation => firstTransform.Parent?.Rotation ?? Quaternion.Identity;

    /// <summary>Where the bend settles for a target at that angle.</summary>
    internal float BendFor(float angle)
    {
        var size = MathF.Abs(angle);
        var followed = MathF.Max(0, size - thresholdAngleDifference) * MathF.Abs(bendingMultiplier);
        var bend = MathF.Min(MathF.Max(followed, size - maxAngleDifference), maxBendingAngle);
        return angle < 0 == bendingMultiplier < 0 ? bend : -bend;
    }
}
