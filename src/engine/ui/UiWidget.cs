namespace Dreliorun.Engine;

/// <summary>A component that occupies its object's box on a canvas: a picture, a text or a control.</summary>
public abstract class UiWidget : Component
{
    /// <summary>Catches the pointer, even when fully transparent, so that nothing behind it does.</summary>
    public bool Hittable { get; set; }

    public UiRect Rect => Object.Get<UiRect>();
}
