namespace Dreliorun.Scenes;

/// <summary>
/// Lights the main camera's picture as a land wants it, for as long as this object shows: a skyline whose land has a light of
/// its own carries one. The light it replaced comes back once the skyline is gone, unless another land has lit the picture since.
/// </summary>
public sealed class LandLight : Component
{
    public Lighting lighting = new();

    [NotCopied] Camera? camera;
    [NotCopied] Lighting before;

    protected override void OnEnable()
    {
        camera = Camera.Main;
        if (camera is null)
            return;
        before = camera.Lighting;
        camera.Lighting = lighting;
    }

    protected override void OnDisable()
    {
        if (camera is { IsDestroyed: false } && camera.Lighting == lighting)
            camera.Lighting = before;
        camera = null;
    }
}
