namespace Dreliorun.Engine;

/// <summary>
/// Answers a tap on a collider of its object or of the objects under it, seen through the main camera: a press and a release
/// on the same target with the pointer all but still in between. The UI comes first: a press over the UI taps nothing here.
/// </summary>
public sealed class TapTarget : Component
{
    public Action? OnTap { get; set; }
}

/// <summary>Finds the tap target under the pointer when the first button goes down, and taps it if the button comes up over it.</summary>
sealed class WorldTaps(World world)
{
    const float StillPixels = 10;

    TapTarget? pressed;
    Vector2 pressPoint;

    public void HandleInput()
    {
        var input = world.Input;
        if (input.Pressed(Key.Fire1))
            (pressed, pressPoint) = (world.Ui.IsPointerOverUi ? null : TargetAt(input.Pointer), input.Pointer);
        if (!input.Released(Key.Fire1) || pressed is null)
            return;
        var target = pressed;
        pressed = null;
        if (target.IsRunning && Vector2.Distance(input.Pointer, pressPoint) <= StillPixels * world.Ui.Scale && TargetAt(input.Pointer) == target)
            target.OnTap?.Invoke();
    }

    TapTarget? TargetAt(Vector2 point)
    {
        if (Camera.Main is not { IsRunning: true } camera
            || !world.Physics.Raycast(camera.ScreenToRay(point), out var hit, camera.Far, camera.Mask))
            return null;
        return hit.Collider.Object.TryGetInParents<TapTarget>() is { IsRunning: true } target ? target : null;
    }
}
