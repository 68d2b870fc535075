namespace Dreliorun;

/// <summary>The Earth in the Moon's sky: it turns under its clouds, and its flare faces the camera.</summary>
public sealed class EarthBKG : Component
{
    public SceneObject myT = null!;
    public SceneObject clouds = null!;
    public SceneObject flare = null!;
    public SceneObject? camera;

    /// <summary>Degrees a second.</summary>
    public float speedRot;

    public float cloudsSpeedRot;
    public bool randomRotate;

    /// <summary>The bounds of the random Euler angles.</summary>
    public Vector3 from;

    public Vector3 to;

    protected override void OnEnable()
    {
        if (randomRotate)
            (myT.Rotation, clouds.Rotation) = (RandomRotation(), RandomRotation());
        camera = Camera.Main?.Object;
    }

    protected override void OnFrame()
    {
        myT.Rotate(0, speedRot * Time.Delta, 0);
        clouds.Rotate(0, cloudsSpeedRot * Time.Delta, 0);
        if (camera is not null)
            flare.Rotation = Rotations.Look(flare.Position - camera.Position);
    }

    Quaternion RandomRotation() => Rotations.Euler(Random.Range(from.X, to.X), Random.Range(from.Y, to.Y), Random.Range(from.Z, to.Z));
}
