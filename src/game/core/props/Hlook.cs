/*
 * Turns chains of joints towards a target on top of the pose they already hold late in the frame.
 * OnStart prepares each segment: reference directions in the space of the chain's parent, chain
 * length and rest rotations. OnLateFrame then bends segment after segment, with Aim easing the
 * stored angles and Bend sharing out the turn, and finally turns the non-affected joints back. The
 * angles and up direction kept in the segment between frames make the motion gradual.
 */
namespace Dreliorun;

/// <summary>Bends chains of joints towards a target after the animation has posed them.</summary>
public sealed class Hlook : Component
{
    const float UpResponsiveness = 5;

    public SceneObject Target = null!;
    public SceneObject? rootNode;
    public BendingSegment[] segments = [];
    public NonAffectedJoints[] nonAffectedJoints = [];
    /// <summary>
    /// In the local space of rootNode, like headUpVector; both are read only in OnStart, so a later
    /// change does nothing.
    /// </summary>
    public Vector3 headLookVector = Vector3.UnitZ;
    public Vector3 headUpVector = Vector3.UnitY;
    public Vector3 target;
    public float effect = 1;

    /// <summary>Starts each frame from the rest pose. A chain that no clip moves needs this, or its bends would add up.</summary>
    public bool overrideAnimation;

    /// <summary>The signed angle from one direction to another, as seen along an axis.</summary>
    public static float AngleAroundAxis(Vector3 dirA, Vector3 dirB, Vector3 axis)
    {
        // Only the parts square to the axis count: from +Z to +X about +Y gives 90, the reverse
        // -90.
        var (a, b) = (Flatten(dirA, axis), Flatten(dirB, axis));
        var turn = Vector3.Cross(a, b);
        return MathF.Atan2(turn.Length(), Vector3.Dot(a, b)) * Maths.ToDegrees * (Vector3.Dot(axis, turn) < 0 ? -1 : 1);
    }

    protected override void OnStart()
    {
        rootNode ??= Object;
        foreach (var segment in segments)
        {
            var rootToParent = Quaternion.Inverse(segment.ParentRotation) * rootNode.Rotation;
            segment.referenceLookDir = rootToParent.Rotate(headLookVector.Normalized());
            segment.dirUp = segment.referenceUpDir = rootToParent.Rotate(headUpVector.Normalized());
            segment.angleH = segment.angleV = 0;

            // Runs from the last joint upwards, whereas origRotations is reversed to start at the
            // top.
            List<SceneObject> chain = [segment.lastTransform];
            while (chain[^1] != segment.firstTransform && chain[^1].Parent is { } parent)
                chain.Add(parent);
            chain.ForEach(joint => Log.Info(joint.Name));
            segment.chainLength = chain.Count;
            segment.origRotations = [.. chain.Select(joint => joint.LocalRotation).Reverse()];
        }
    }

    protected override void OnLateFrame()
    {
        target = Target.Position;
        if (Time.Delta == 0)
            return;

        // Taken before any segment bends, as these are the directions the last loop turns back to.
        Span<Vector3> before = stackalloc Vector3[nonAffectedJoints.Length];
        for (var i = 0; i < before.Length; i++)
            before[i] = nonAffectedJoints[i].ChildDirection;
        foreach (var segment in segments)
            Bend(segment);
        for (var i = 0; i < before.Length; i++)
        {
            var kept = nonAffectedJoints[i];
            var bent = kept.ChildDirection;
            if (bent != Vector3.Zero)
                kept.joint.Rotation = Rotations.Between(bent, Slerp(before[i], bent, kept.effect)) * kept.joint.Rotation;
        }
    }

    void Bend(BendingSegment segment)
    {
        var joint = segment.lastTransform;
        // Must precede Aim, which measures from the last joint's position.
        for (var i = segment.chainLength - 1; overrideAnimation && i >= 0; i--, joint = joint.Parent!)
            joint.LocalRotation = segment.origRotations[i];

        // Each joint turns by an equal part and carries those below it: a 30 degree turn over
        // three joints, at effect 1, leaves them turned by 10, 20 and 30.
        var share = Maths.Slerp(Quaternion.Identity, Aim(segment), effect / segment.chainLength);
        joint = segment.lastTransform;
        for (var i = 0; i < segment.chainLength; i++, joint = joint.Parent!)
            joint.Rotation = share * joint.Rotation;
    }

    /// <summary>Moves the segment's angles on by a frame and returns the turn, in the world, that they stand for.</summary>
    Quaternion Aim(BendingSegment segment)
    {
        var (parent, ahead, up) = (segment.ParentRotation, segment.referenceLookDir, segment.referenceUpDir);
        var goal = Quaternion.Inverse(parent).Rotate((target - segment.lastTransform.Position).Normalized());
        var sideways = AngleAroundAxis(ahead, goal, up);
        var upwards = AngleAroundAxis(Flatten(goal, up), goal, Vector3.Cross(up, goal));
        // With the segment's defaults, a sideways angle of 100 settles at 70, the larger of 100 *
        // 0.6 and 100 - 30; a frame of 0.02 s closes a tenth of the gap.
        segment.angleH = Maths.Lerp(segment.angleH, segment.BendFor(sideways), Time.Delta * segment.responsiveness);
        segment.angleV = Maths.Lerp(segment.angleV, segment.BendFor(upwards), Time.Delta * segment.responsiveness);

        var look = (Rotations.About(up, segment.angleH) * Rotations.About(Vector3.Cross(up, ahead), segment.angleV)).Rotate(ahead);
        var eased = Slerp(segment.dirUp, Flatten(up, look), Time.Delta * UpResponsiveness);
        // Flattened again because easing can leave it no longer square to the new look direction.
        segment.dirUp = Flatten(eased, look).Normalized();
        // Measured from the reference directions, not the current pose, so the animation's own
        // motion is kept beneath the bend.
        return parent * Rotations.Look(look, segment.dirUp) * Quaternion.Inverse(parent * Rotations.Look(ahead, up));
    }

    static Vector3 Flatten(Vector3 direction, Vector3 axis) => direction - axis.Normalized() * Vector3.Dot(direction, axis.Normalized());

    static Vector3 Slerp(Vector3 from, Vector3 to, float t) => Maths.Slerp(Quaternion.Identity, Rotations.Between(from, to), t).Rotate(from);
}
