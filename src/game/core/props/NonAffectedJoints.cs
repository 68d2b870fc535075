namespace Dreliorun;

/// <summary>A joint that <see cref="Hlook"/> turns back, such as an arm on a bending spine.</summary>
public sealed class NonAffectedJoints
{
    public SceneObject joint = null!;

    /// <summary>0 keeps the joint pointing where it did before the bend; 1 lets it follow.</summary>
    public float effect;

    internal Vector3 ChildDirection => joint.Children.Count == 0 ? Vector3.Zero : joint.Children[0].Position - joint.Position;
}
