namespace Dreliorun.Engine;

/// <summary>
/// Answers the pointer in its box and on the hittable things below it. A press goes to all controls of the nearest object that has
/// any; a drag goes to the nearest control that wants it, and is then no click. Points are screen pixels.
/// </summary>
public abstract class UiControl : UiWidget
{
    protected UiControl() => Hittable = true;

    public bool Interactable { get; set; } = true;

    protected internal virtual void OnHover(bool over) { }

    protected internal virtual void OnPress(Vector2 point) { }

    /// <summary>The press is over, wherever the pointer is, or another object's drag has taken it away.</summary>
    protected internal virtual void OnRelease(Vector2 point) { }

    /// <summary>Pressed and released on this object.</summary>
    protected internal virtual void OnTap() { }

    /// <param name="travel">From where the pointer was pressed to where it is.</param>
    protected internal virtual bool TakesDrag(Vector2 travel) => false;

    protected internal virtual void OnDrag(Vector2 point, Vector2 delta) { }
}
