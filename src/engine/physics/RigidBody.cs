using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Dreliorun.Engine;

public enum ForceMode
{
    /// <summary>Pushes for one step.</summary>
    Force,

    /// <summary>Pushes for one step, whatever the mass.</summary>
    Acceleration,

    Impulse,

    /// <summary>An impulse, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>World axes to move along or turn about.</summary>
[Flags]
public enum Axes
{
    None = MotionAxes.None,
    PositionX = MotionAxes.LinearX,
    PositionY = MotionAxes.LinearY,
    PositionZ = MotionAxes.LinearZ,
    RotationX = MotionAxes.AngularX,
    RotationY = MotionAxes.AngularY,
    RotationZ = MotionAxes.AngularZ,
    Position = MotionAxes.Linear,
    Rotation = MotionAxes.Angular,
}

/// <summary>
/// Lets physics move the object, with the colliders on and below it as its shape. Writing the object's pose teleports the body.
/// </summary>
public sealed class RigidBody : Component
{
    bool isKinematic;
    [NotCopied] Vector3 velocityChange;
    [NotCopied] Vector3 angularImpulse;
    [NotCopied] Vector3 spinChange;
    [NotCopied] Vector3 centerOfMass;
    [NotCopied] float solvedMass;

    // The pose before and after the last step, and the one physics last left the object in.
    [NotCopied] Pose previous;
    [NotCopied] Pose current;
    [NotCopied] Pose shown;

    [NotCopied] internal SolverBody? solverBody;

    public float Mass { get; set; } = 1;
    public bool UseGravity { get; set; } = true;

    /// <summary>The share of its speed the body loses per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;
    public Axes Frozen { get; set; }

    /// <summary>Between steps the object is shown on its way from the last pose but one to the last.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>A fast ball's path is searched ahead in every step, so that it cannot pass through something thin.</summary>
    public bool IsFast { get; set; }

    /// <summary>A kinematic body goes where its object goes. It sets off triggers and blocks others, and nothing pushes it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            Halt();
        }
    }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The true position, where the object may show an interpolated one.</summary>
    public Vector3 Position
    {
        get => IsRunning && !isKinematic && Object.Position == shown.Position ? current.Position : Object.Position;
        set
        {
            Object.Position = value;
            previous.Position = current.Position = value;
            shown.Position = Object.Position;
        }
    }

    bool CanTurn => (Frozen & Axes.Rotation) != Axes.Rotation;

    /// <summary>Takes effect in the coming step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        velocityChange += OverOneStep(force, mode) / (mode is ForceMode.Force or ForceMode.Impulse ? Mass : 1);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (mode is ForceMode.Force or ForceMode.Impulse)
            angularImpulse += OverOneStep(torque, mode);
        else
            spinChange += OverOneStep(torque, mode);
    }

    /// <summary>
    /// Pushes away from a blast that fades to nothing at <paramref name="radius"/> (0 reaches everywhere) and seems to come
    /// from <paramref name="lift"/> lower than it does.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float lift = 0, ForceMode mode = ForceMode.Force)
    {
        var away = Position - center;
        var falloff = radius > 0 ? Maths.Clamp01(1 - away.Length() / radius) : 1;
        AddForce((away + Vector3.UnitY * lift).Normalized() * force * falloff, mode);
    }

    // A solver body waits for each rigid body from its creation, so that one switched on in play allocates none.
    protected override void OnCreate() => Physics.Reserve();

    protected override void OnDestroy() => Physics.Unreserve();

    protected override void OnEnable()
    {
        previous = current = shown = Pose.Of(Object);
        Physics.Add(this);
    }

    protected override void OnDisable()
    {
        Physics.Remove(this);
        Halt();
    }

    /// <summary>Takes over whatever the game wrote to the object; coordinates it left alone keep their true values.</summary>
    internal void NoticeTeleport()
    {
        var pose = Pose.Of(Object);
        if (isKinematic)
        {
            previous = current = shown = pose;
            return;
        }

        var kept = Vector3.Equals(pose.Position, shown.Position);
        previous.Position = Vector3.ConditionalSelect(kept, previous.Position, pose.Position);
        current.Position = Vector3.ConditionalSelect(kept, current.Position, pose.Position);
        if (pose.Rotation != shown.Rotation)
            previous.Rotation = current.Rotation = pose.Rotation;
        shown = pose;
    }

    /// <summary>Puts the object that far through the last step; 1 is the true pose.</summary>
    internal void Show(float fraction)
    {
        if (isKinematic)
            return;
        var exact = fraction >= 1 || !Interpolate;
        // Not a lerp, which would let a coordinate that did not change wobble in its last digit.
        Object.SetPose(
            exact ? current.Position : previous.Position + (current.Position - previous.Position) * fraction,
            exact || previous.Rotation == current.Rotation
                ? current.Rotation
                : Quaternion.Slerp(previous.Rotation, current.Rotation, fraction));
        shown = Pose.Of(Object);
    }

    /// <summary>The solver would let gravity and forces reach the velocity a step late, so they are applied here.</summary>
    internal void Accelerate(Vector3 gravity, float seconds)
    {
        if (isKinematic)
        {
            Halt();
            return;
        }

        Velocity = (Velocity + velocityChange + (UseGravity ? gravity * seconds : default)) * MathF.Max(0, 1 - Drag * seconds);
        AngularVelocity = (AngularVelocity + spinChange) * MathF.Max(0, 1 - AngularDrag * seconds);
        velocityChange = spinChange = default;
    }

    internal void WriteTo(SolverBody body)
    {
        if (solvedMass != Mass || body.Tag != this)
            Weigh(body);
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
            body.MotionType = motion;
        var allowed = MotionAxes.All & ~(MotionAxes)Frozen;
        if (body.AllowedMotion != allowed)
            body.AllowedMotion = allowed;

        body.Position = current.Position + current.Rotation.Rotate(centerOfMass);
        body.Orientation = current.Rotation;
        body.Velocity = Velocity;
        body.AngularVelocity = AngularVelocity + (Vector3)JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
        angularImpulse = default;
    }

    internal void ReadFrom(SolverBody body)
    {
        if (isKinematic)
            return;
        previous = current;
        if (CanTurn)
            current.Rotation = body.Orientation;
        current.Position = (Vector3)body.Position - current.Rotation.Rotate(centerOfMass);
        if (IsFast && Object.TryGet<SphereCollider>() is { } ball)
            current.Position = Physics.Advance(ball, previous.Position, current.Position);
        (Velocity, AngularVelocity) = (body.Velocity, body.AngularVelocity);
    }

    /// <summary>Spreads the mass evenly through the box around the solid colliders.</summary>
    void Weigh(SolverBody body)
    {
        Bounds? solid = null;
        var toLocal = Quaternion.Conjugate(current.Rotation);
        foreach (var collider in Physics.Colliders)
        {
            if (collider.Body != this || collider.IsTrigger || !CanTurn)
                continue;
            var volume = collider.Measure();
            volume = volume with { Center = toLocal.Rotate(volume.Center - current.Position), Rotation = toLocal * volume.Rotation };
            solid = solid?.Including(volume.Bounds.Min).Including(volume.Bounds.Max) ?? volume.Bounds;
        }

        var box = solid ?? Bounds.Around(Vector3.Zero, Vector3.One);
        var square = box.Size * box.Size;
        var inertia = new Vector3(square.Y + square.Z, square.X + square.Z, square.X + square.Y) * Mass / 12;
        body.SetMassInertia(JSymmetricMatrix.CreateScale(inertia), Mass);
        (centerOfMass, solvedMass, body.Tag) = (box.Center, Mass, this);
    }

    Vector3 OverOneStep(Vector3 push, ForceMode mode) => mode is ForceMode.Force or ForceMode.Acceleration ? push * Time.Step : push;

    void Halt() => Velocity = AngularVelocity = velocityChange = angularImpulse = spinChange = default;

    record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(SceneObject target) => new(target.Position, target.Rotation);
    }
}
