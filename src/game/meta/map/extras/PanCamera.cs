namespace Dreliorun;

/// <summary>
/// Drags its orthographic camera across the scene with the pointer, and the wheel widens or narrows the view. A press that begins
/// over the interface is left to the interface until it is let go.
/// </summary>
public sealed class PanCamera : Component
{
    /// <summary>The wheel narrows the view no further, so that it never turns inside out.</summary>
    const float SmallestSize = 0.5f;

    public Camera cam = null!;

    /// <summary>How far the camera moves for a pixel of pointer movement.</summary>
    public float mouseSensitivity = 1;

    public Vector2 lastPosition;

    /// <summary>The current press belongs to the interface.</summary>
    public bool ui;

    protected override void OnStart() => cam = Object.Get<Camera>();

    protected override void OnFrame()
    {
        if (Input.Released(Key.Fire1))
            ui = false;
        else if (ui)
            return;
        if (ClickEvent.IsGUIPress())
        {
            ui = true;
            return;
        }
        if (Input.Pressed(Key.Fire1))
            lastPosition = Input.Pointer;
        if (Input.Held(Key.Fire1))
        {
            var delta = Input.Pointer - lastPosition;
            cam.Object.Position += Vector3.Transform(new Vector3(-delta.X, -delta.Y, 0) * mouseSensitivity, cam.Object.Rotation);
            lastPosition = Input.Pointer;
        }
        cam.OrthographicSize = MathF.Max(SmallestSize, cam.OrthographicSize + Input.Wheel);
    }
}
