namespace Dreliorun.Engine;

/// <summary>Hands on the raw pointer, in screen pixels. It may share an object with a button.</summary>
public sealed class UiPointer : UiControl
{
    public Action<Vector2>? OnDown { get; set; }

    /// <summary>Gets the point and its latest movement. If set, drags that begin here go no further, say to a scroll view.</summary>
    public Action<Vector2, Vector2>? OnDragged { get; set; }

    public Action<Vector2>? OnUp { get; set; }

    protected internal override void OnPress(Vector2 point) => OnDown?.Invoke(point);

    protected internal override void OnRelease(Vector2 point) => OnUp?.Invoke(point);

    protected internal override bool TakesDrag(Vector2 travel) => OnDragged is not null;

    protected internal override void OnDrag(Vector2 point, Vector2 delta) => OnDragged?.Invoke(point, delta);
}
