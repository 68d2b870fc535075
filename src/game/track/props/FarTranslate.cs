namespace Dreliorun;

/// <summary>Drifts along with the hero, or stays fixed to the camera, so that it seems further away than it is.</summary>
public sealed class FarTranslate : Component
{
    /// <summary>What moves; the object itself when null.</summary>
    public SceneObject? mT;

    public float speed;

    /// <summary>The share of the hero's speed at which it drifts.</summary>
    public float farFactor = 0.1f;

    public bool cameraDepended;
    public SceneObject? cam;
    public Vector3 camOffset;

    SceneObject Moved => mT ?? Object;

    /// <summary>Keeps the present offset to the main camera from now on.</summary>
    public void SetCameraDepence()
    {
        cam = Camera.Main!.Object;
        camOffset = cam.Position - Moved.Position;
        cameraDepended = true;
    }

    protected override void OnFrame()
    {
        if (cameraDepended)
        {
            Moved.Position = cam!.Position - camOffset;
        }
        else if (Singleton<DrelioControl>.Live?.rb is { } hero)
        {
            speed = hero.Velocity.X;
            Moved.Position += new Vector3(speed * Time.Delta * farFactor, 0, 0);
        }
    }
}
