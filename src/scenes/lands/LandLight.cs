namespace Dreliorun.Scenes;

/// <summary>
/// The light and air of a land, carried by its skyline: while the skyline shows, the camera above it sees by this light and
/// the mist it hangs before a closed sky takes this tint. When the skyline goes, both come back as they were, unless another
/// land has set its own since.
/// </summary>
public sealed class LandLight : Component
{
    public Lighting lighting = new();

    /// <summary>The tint of the camera's own mist; white leaves it as it is.</summary>
    public Color mist = Color.White;

    [NotCopied] Camera? camera;
    [NotCopied] Lighting before;
    [NotCopied] MeshRenderer? mistRenderer;

    protected override void OnEnable()
    {
        camera = Object.TryGetInParents<Camera>() ?? Camera.Main;
        if (camera is null)
            return;
        before = camera.Lighting;
        camera.Lighting = lighting;
        mistRenderer = camera.Object.TryFind(Sky.FogName)?.TryGet<MeshRenderer>();
        mistRenderer?.Tint = mist;
    }

    protected override void OnDisable()
    {
        if (camera is { IsDestroyed: false } && camera.Lighting == lighting)
            camera.Lighting = before;
        if (mistRenderer is { IsDestroyed: false } && mistRenderer.Tint == mist)
            mistRenderer.Tint = Color.White;
        (camera, mistRenderer) = (null, null);
    }
}
