namespace Dreliorun.Scenes;

/// <summary>Slides scenery that repeats along x to the left for ever, so that whoever stands still seems to run.</summary>
public sealed class Conveyor : Component
{
    public float speed;
    public float period;

    protected override void OnFrame() =>
        Object.LocalPosition = Object.LocalPosition with { X = -Maths.Repeat(Time.Delta * speed - Object.LocalPosition.X, period) };
}
