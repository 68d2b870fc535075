namespace Dreliorun;

/// <summary>
/// Turns the rocket viewer: dragging spins the rocket, two fingers turn and pinch it, and the wheel pinches as fingers would.
/// </summary>
public sealed class TouchCameraController : Component
{
    /// <summary>How far one notch of the wheel pinches.</summary>
    const float WheelPinch = 0.2f;

    public float PanSpeed = 200;
    public float RotationSpeed = 200;
    public float ZoomSpeed = 10;
    public SceneObject pivot = null!;
    public SceneObject cam = null!;
    public float maxCamDistance = -30;
    public float minCamDistance = -10;

    Vector2? lastPointer;
    (Vector2 A, Vector2 B)? lastPair;

    protected override void OnCreate() => pivot = Object.Find("Pivot");

    protected override void OnDisable() => (lastPointer, lastPair) = (null, null);

    protected override void OnFrame()
    {
        var screen = World.Screen;
        var touches = Input.Touches;
        if (touches.Count >= 2)
        {
            var pair = (touches[0].Position, touches[1].Position);
            if (lastPair is var (a, b))
            {
                var middle = (pair.Item1 + pair.Item2 - a - b) / 2;
                var twist = MathF.Atan2(Cross(b - a, pair.Item2 - pair.Item1), Vector2.Dot(b - a, pair.Item2 - pair.Item1)) * Maths.ToDegrees;
                var scale = Vector2.Distance(pair.Item1, pair.Item2) / MathF.Max(1, Vector2.Distance(a, b));
                TwoFingerMove(middle, twist, scale, screen);
            }
            (lastPair, lastPointer) = (pair, null);
            return;
        }
        lastPair = null;

        if (Input.Held(Key.Fire1) && !ClickEvent.IsGUIPress())
        {
            if (lastPointer is { } last && Input.Pointer != last)
                Manipulate(Input.Pointer - last, 0, screen);
            lastPointer = Input.Pointer;
        }
        else
        {
            lastPointer = null;
        }

        if (Input.Wheel != 0 && !ClickEvent.IsGUIPress())
            TwoFingerMove(Vector2.Zero, 0, 1 + WheelPinch * Input.Wheel, screen);
    }

    /// <summary>One finger: spins the rocket under it.</summary>
    public void Manipulate(Vector2 delta, float rotation, Vector2 screen) =>
        pivot.LocalRotation *= Rotations.Euler(RotationSpeed * (-delta.Y / screen.Y), RotationSpeed * (delta.X / screen.X), rotation);

    /// <summary>Two fingers: turn the other way, and bring the camera nearer as they spread, within its range.</summary>
    public void TwoFingerMove(Vector2 delta, float rotation, float scale, Vector2 screen)
    {
        pivot.LocalRotation *= Rotations.Euler(RotationSpeed * (delta.Y / screen.Y), RotationSpeed * (-delta.X / screen.X), -rotation);
        var moved = cam.LocalPosition + cam.LocalRotation.Rotate(Vector3.UnitZ) * ((scale - 1) * ZoomSpeed);
        if (moved.Z >= maxCamDistance && moved.Z <= minCamDistance)
            cam.LocalPosition = moved;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
