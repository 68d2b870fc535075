/*
 * Holds an object's pose relative to its parent and works out world values when they are read.
 * Writes end in SetLocalPose, whose call to Moved marks the matrices of the whole subtree stale
 * and tells the pose listeners in it. Matrix rebuilds itself on the next read, asking the parent's
 * matrix first, so many writes between two reads cost one rebuild.
 */
namespace Dreliorun.Engine;

/// <summary>A component that is told whenever its object's world pose is written, directly or through an ancestor.</summary>
public interface IPoseListener
{
    /// <summary>
    /// Runs inside the write, when this object's matrix is already marked stale but its children's
    /// are not yet. It is not called through Component.Call, so an exception reaches whoever moved
    /// the object.
    /// </summary>
    void OnMoved();
}

public sealed partial class SceneObject
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    /// <summary>
    /// Valid only while matrixIsFresh is set.
    /// </summary>
    Matrix4x4 matrix;
    bool matrixIsFresh;
    bool hasPoseListeners;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPose(value, localRotation, localScale);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalPose(localPosition, value, localScale);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetLocalPose(localPosition, localRotation, value);
    }

    public Vector3 LocalEuler
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Matrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        // Undoes the parent's turn: under a parent turned 90 degrees about Y, a world turn of 120
        // about Y is stored as 30. The conjugate is the inverse only for unit quaternions.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales down to this object; only approximate under a turned, unevenly scaled parent.</summary>
    public Vector3 Scale => Parent is null ? localScale : Parent.Scale * localScale;

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>From this object's space to the world's.</summary>
    public ref readonly Matrix4x4 Matrix
    {
        get
        {
            if (!matrixIsFresh)
            {
                // Vectors multiply from the left, so scale applies first, then rotation,
                // translation and the parent. With scale 2 and position (5, 0, 0), unturned, the
                // local point (1, 0, 0) lands on (7, 0, 0).
                matrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
                matrix.Translation = localPosition;
                if (Parent is not null)
                    matrix *= Parent.Matrix;
                matrixIsFresh = true;
            }
            return ref matrix;
        }
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        (localPosition, localRotation, localScale) = (position, rotation, scale);
        Moved();
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
            SetLocalPose(position, rotation, localScale);
        else
            SetLocalPose(Parent.ToLocal(position), Quaternion.Conjugate(Parent.Rotation) * rotation, localScale);
    }

    /// <summary>Turns about the object's own axes, by Euler angles.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = Quaternion.Normalize(localRotation * Rotations.Euler(x, y, z));

    public void LookAt(Vector3 point, Vector3? up = null) => Rotation = Rotations.Look(point - Position, up);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, Matrix);

    /// <summary>
    /// A matrix with a zero scale has no inverse; the result is then the local origin.
    /// </summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(Matrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var above = Parent?.Scale ?? Vector3.One;
        // Divides out the scale above, so a wanted 1 under 2 is stored as 0.5; if an axis above is
        // zero, the local scale stays. The field is written directly because SetPose passes it on,
        // and listeners hear of one move.
        if (above.X * above.Y * above.Z != 0)
            localScale = scale / above;
        SetPose(position, rotation);
    }

    void Moved()
    {
        matrixIsFresh = false;
        if (hasPoseListeners)
        {
            foreach (var component in components)
                (component as IPoseListener)?.OnMoved();
        }
        // Goes down even where a matrix is stale already, since listeners below must hear of every
        // write.
        foreach (var child in children)
            child.Moved();
    }
}
