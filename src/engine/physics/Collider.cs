namespace Dreliorun.Engine;

/// <summary>
/// A shape that follows its object. It belongs to the nearest <see cref="RigidBody"/> at or above that object; without one it
/// is scenery, which costs nothing to move or to switch on and off.
/// </summary>
public abstract class Collider : Component, IPoseListener
{
    Vector3 center;
    [NotCopied] RigidBody? body;
    [NotCopied] bool placed;

    /// <summary>The shape as last placed, and a box around it with room for contacts that are about to close.</summary>
    [NotCopied] internal Volume volume;
    [NotCopied] internal Bounds reach;

    /// <summary>Counts up with every enabling, so a pooled object that comes back meets the world anew; 0 while disabled.</summary>
    [NotCopied] internal uint id;
    [NotCopied] internal bool listed;

    public Vector3 Center { get => center; set => Reshape(ref center, value); }

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Two surfaces rub with the geometric mean of their frictions, so one that has none slides along anything.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The share of its speed a body keeps when it rebounds; the bouncier of two surfaces decides.</summary>
    public float Bounce { get; set; }

    public RigidBody? Body => body;

    public Bounds Bounds => Measure().Bounds;

    void IPoseListener.OnMoved() => placed = false;

    protected override void OnEnable()
    {
        (body, placed) = (Object.TryGetInParents<RigidBody>(), false);
        Physics.Add(this);
    }

    protected override void OnDisable() => id = 0;

    internal void Attach(RigidBody? owner) => body = owner;

    internal void Place()
    {
        if (placed)
            return;
        volume = Measure();
        var bounds = volume.Bounds;
        reach = new(bounds.Min - new Vector3(PhysicsWorld.Skin), bounds.Max + new Vector3(PhysicsWorld.Skin));
        placed = true;
    }

    internal Volume Measure()
    {
        var (halfSize, radius) = Dimensions(Vector3.Abs(Object.Scale));
        return new(Object.ToWorld(center), Object.Rotation, halfSize, radius);
    }

    private protected abstract (Vector3 HalfSize, float Radius) Dimensions(Vector3 scale);

    private protected void Reshape<T>(ref T field, T value) => (field, placed) = (value, false);
}

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set => Reshape(ref size, value); }

    private protected override (Vector3, float) Dimensions(Vector3 scale) => (size * scale / 2, 0);
}

/// <summary>Stays round under any scale, taking the largest.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius { get => radius; set => Reshape(ref radius, value); }

    private protected override (Vector3, float) Dimensions(Vector3 scale) =>
        (Vector3.Zero, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2;
    Vector3 axis = Vector3.UnitY;

    public float Radius { get => radius; set => Reshape(ref radius, value); }

    /// <summary>From tip to tip.</summary>
    public float Height { get => height; set => Reshape(ref height, value); }

    /// <summary>The local axis it lies along: one of the three unit vectors.</summary>
    public Vector3 Axis { get => axis; set => Reshape(ref axis, value); }

    private protected override (Vector3, float) Dimensions(Vector3 scale)
    {
        var across = scale * (Vector3.One - axis);
        var scaledRadius = radius * MathF.Max(across.X, MathF.Max(across.Y, across.Z));
        return (Vector3.Max(axis * scale * height / 2 - axis * scaledRadius, Vector3.Zero), scaledRadius);
    }
}
