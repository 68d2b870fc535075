namespace Dreliorun;

/// <summary>Scales a piece, and turns it at random, each time it is placed.</summary>
public sealed class FarScale : Component
{
    public SceneObject innerContainer = null!;
    public Vector3 scaleFactor = Vector3.One;
    public bool randomRotate;

    /// <summary>What turns; <see cref="innerContainer"/> when null.</summary>
    public SceneObject? rotateRoot;

    public void RandomRotate() => SetRotate(Rotations.Euler(0, Random.Range(0, 360), 0));

    public void SetRotate(Quaternion rot) => (rotateRoot ?? innerContainer).LocalRotation = rot;

    public void SetScaleFactor(Vector3 scale) => scaleFactor = scale;

    protected override void OnEnable()
    {
        if (randomRotate)
            RandomRotate();
        Object.LocalScale = scaleFactor;
    }
}
