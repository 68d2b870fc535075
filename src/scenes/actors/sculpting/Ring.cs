namespace Dreliorun.Scenes;

/// <summary>A cross-section of a <see cref="Sculpt.Tube"/>: an ellipse around a point, and the joints it moves with.</summary>
public readonly record struct Ring(float X, float Y, float Z, float Width, float Depth, JointWeight Joint)
{
    public Ring(float x, float y, float z, float radius, JointWeight joint) : this(x, y, z, radius, radius, joint)
    {
    }

    public Ring(Vector3 at, float radius, JointWeight joint) : this(at.X, at.Y, at.Z, radius, radius, joint)
    {
    }

    /// <summary>The colour from this ring on, in place of the tube's.</summary>
    public Color? Paint { get; init; }

    public Vector3 Center => new(X, Y, Z);
}
