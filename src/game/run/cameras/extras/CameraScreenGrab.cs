namespace Dreliorun;

/// <summary>
/// Coarse, blocky pictures: its own camera and <see cref="otherCameras"/> draw into a picture a <see cref="pixelSize"/>th of the
/// screen's size, which is then shown stretched over the whole screen with hard-edged pixels.
/// </summary>
public sealed class CameraScreenGrab : Component
{
    public int pixelSize = 4;

    /// <summary>Whether the grabbed pixels keep hard edges when stretched; smooth when clear.</summary>
    public bool filterMode = true;

    public Camera[] otherCameras = [];

    /// <summary>The full-screen picture that shows <see cref="tex"/>.</summary>
    public UiImage screen = null!;

    public RenderTexture? tex;

    protected override void OnStart()
    {
        var size = World.Screen;
        tex = new RenderTexture((int)size.X / pixelSize, (int)size.Y / pixelSize) { Pixelated = filterMode };
        foreach (var camera in otherCameras.Prepend(Object.Get<Camera>()))
        {
            camera.Target = tex;
            // The grabbed picture covers the screen, so what it holds is opaque.
            camera.Background = camera.Background.WithAlpha(1);
        }
        screen.Texture = tex;
    }
}
