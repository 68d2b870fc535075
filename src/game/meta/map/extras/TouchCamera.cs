namespace Dreliorun;

/// <summary>
/// Moves its orthographic camera with the fingers: one finger drags the view, two pinch it wider or narrower and twist it about
/// the view's axis, keeping the point between them where it is.
/// </summary>
public sealed class TouchCamera : Component
{
    public Vector2?[] oldTouchPositions = [null, null];
    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    Camera Cam => Object.Get<Camera>();

    protected override void OnFrame()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            oldTouchPositions = [null, null];
            return;
        }
        var cam = Cam;
        var screen = World.Screen;
        if (touches.Count == 1)
        {
            var now = touches[0].Position;
            if (oldTouchPositions[0] is { } old && oldTouchPositions[1] is null)
                MoveBy((old - now) * cam.OrthographicSize / screen.Y * 2);
            oldTouchPositions = [now, null];
            return;
        }

        var (first, second) = (touches[0].Position, touches[1].Position);
        if (oldTouchPositions[1] is null || oldTouchPositions[0] is null)
        {
            oldTouchPositions = [first, second];
            oldTouchVector = first - second;
            oldTouchDistance = oldTouchVector.Length();
            return;
        }

        var (oldFirst, oldSecond) = (oldTouchPositions[0]!.Value, oldTouchPositions[1]!.Value);
        var vector = first - second;
        var distance = vector.Length();
        // Fingers on one spot have no direction or spread to compare, so such a frame leaves the view as it is.
        if (distance < 1 || oldTouchDistance < 1)
        {
            (oldTouchPositions, oldTouchVector, oldTouchDistance) = ([first, second], vector, distance);
            return;
        }
        MoveBy((oldFirst + oldSecond - screen) * cam.OrthographicSize / screen.Y);
        var sine = Math.Clamp((oldTouchVector.Y * vector.X - oldTouchVector.X * vector.Y) / oldTouchDistance / distance, -1, 1);
        cam.Object.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Asin(sine));
        cam.OrthographicSize *= oldTouchDistance / distance;
        MoveBy(-(first + second - screen) * cam.OrthographicSize / screen.Y);
        (oldTouchPositions, oldTouchVector, oldTouchDistance) = ([first, second], vector, distance);
    }

    /// <summary>Moves by an offset in the camera's own axes.</summary>
    void MoveBy(Vector2 offset) => Cam.Object.Position += Vector3.Transform(new Vector3(offset, 0), Cam.Object.Rotation);
}
