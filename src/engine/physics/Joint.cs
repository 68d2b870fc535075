using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Dreliorun.Engine;

/// <summary>Pins this object's body to another at a point. The pose they have at their next step is the joint's rest pose.</summary>
public abstract class Joint : Component
{
    [NotCopied] SolverBody? tiedTo;
    [NotCopied] BallSocket? pin;
    [NotCopied] Constraint? swing;
    [NotCopied] Constraint? twist;

    /// <summary>None pins the body to the world.</summary>
    public RigidBody? Connected { get; set; }

    /// <summary>In this object's own space, like <see cref="Axis"/>.</summary>
    public Vector3 Anchor { get; set; }

    public Vector3 Axis { get; set; } = Vector3.UnitX;
    public bool CollideConnected { get; set; }

    [field: NotCopied]
    internal RigidBody? Body { get; private set; }

    protected override void OnEnable()
    {
        Body = Object.Get<RigidBody>();
        Physics.Add(this);
    }

    protected override void OnDisable()
    {
        Physics.Remove(this);
        Untie();
    }

    internal void Tie(SolverBody own, SolverBody other)
    {
        if (pin is { IsValid: true } && tiedTo == other)
            return;
        Untie();
        tiedTo = other;
        pin = own.World.CreateConstraint<BallSocket>(other, own);
        pin.Initialize(Object.ToWorld(Anchor));
        (swing, twist) = Limit(other, own, Object.Rotation.Rotate(Axis).Normalized());
    }

    private protected abstract (Constraint, Constraint?) Limit(SolverBody other, SolverBody own, JVector axis);

    void Untie()
    {
        foreach (var constraint in (ReadOnlySpan<Constraint?>)[pin, swing, twist])
        {
            if (constraint is { IsValid: true })
                tiedTo!.World.Remove(constraint);
        }

        (pin, swing, twist) = (null, null, null);
    }
}

/// <summary>Turns about <see cref="Joint.Axis"/> only, like a knee or a plank of a rope bridge.</summary>
public sealed class HingeJoint : Joint
{
    public float MinAngle { get; set; } = -180;
    public float MaxAngle { get; set; } = 180;

    private protected override (Constraint, Constraint?) Limit(SolverBody other, SolverBody own, JVector axis)
    {
        var hinge = own.World.CreateConstraint<HingeAngle>(other, own);
        hinge.Initialize(axis, AngularLimit.FromDegree(MinAngle, MaxAngle));
        return (hinge, null);
    }
}

/// <summary>Swings in a cone around <see cref="Joint.Axis"/> and twists about it, like a shoulder.</summary>
public sealed class BallJoint : Joint
{
    public float MaxSwing { get; set; } = 45;
    public float MaxTwist { get; set; } = 20;

    private protected override (Constraint, Constraint?) Limit(SolverBody other, SolverBody own, JVector axis)
    {
        var cone = own.World.CreateConstraint<ConeLimit>(other, own);
        cone.Initialize(axis, AngularLimit.FromDegree(0, MaxSwing));
        var twist = own.World.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-MaxTwist, MaxTwist));
        return (cone, twist);
    }
}
