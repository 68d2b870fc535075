namespace Dreliorun.Scenes;

/// <summary>
/// The light of a land, carried by its skyline: while the skyline is up, the camera above it sees by this light and its
/// mist takes this tint. When the skyline goes, the camera's plain light comes back, unless another land has already
/// set its own.
/// </summary>
public sealed class LandLight : Component
{
    public Lighting lighting = new();

    /// <summary>The tint of the camera's own mist, which hangs before the skyline while the sky is closed.</summary>
    public Color mist = Color.White;

    [NotCopied] Camera? camera;

    protected override void OnEnable()
    {
        camera = Object.TryGetInParents<Camera>() ?? Camera.Main;
        if (camera is null)
            return;
        camera.Lighting = lighting;
        SetMist(mist);
    }

    protected override void OnDisable()
    {
        if (camera is { IsDestroyed: false } && camera.Lighting == lighting)
        {
            camera.Lighting = new();
            SetMist(Color.White);
        }
        camera = null;
    }

    void SetMist(Color tint)
    {
        if (camera!.Object.TryFind(Sky.FogName)?.TryGet<MeshRenderer>() is { } renderer)
            renderer.Tint = tint;
    }
}
