namespace Dreliorun.Engine;

/// <summary>Changes how its object and all below it are shown.</summary>
public interface IUiModifier
{
    UiPlace Modify(in UiPlace place);
}

/// <summary>An object as laid out, with all that its ancestors pass down to it.</summary>
/// <param name="Box">In the object's own units, with its pivot at the origin.</param>
/// <param name="Clip">In screen pixels.</param>
public readonly record struct UiPlace(Rect Box, Matrix3x2 ToScreen, Rect Clip)
{
    const float Faintest = 0.004f;

    public Color Tint { get; init; } = Color.White;
    public float Gray { get; init; }
    public bool Interactable { get; init; } = true;
    public bool BlocksPointer { get; init; } = true;

    /// <summary>The upright screen rectangle around the box.</summary>
    public Rect Bounds
    {
        get
        {
            var across = Vector2.Abs(new(ToScreen.M11, ToScreen.M12)) * Box.Width;
            var up = Vector2.Abs(new(ToScreen.M21, ToScreen.M22)) * Box.Height;
            return Rect.Around(Vector2.Transform(Box.Center, ToScreen), across + up);
        }
    }

    public bool IsVisible => Tint.A > Faintest && Bounds.Overlaps(Clip);

    public bool Contains(Vector2 screenPoint) =>
        Clip.Contains(screenPoint) && ToScreen.GetDeterminant() != 0 && Box.Contains(ToLocal(screenPoint));

    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    /// <summary>An element that is placed, clipped and tinted as this object is.</summary>
    public UiElement Element(Rect rect, Color color) =>
        new() { ToScreen = ToScreen, Clip = Clip, Color = color * Tint, Grey = Gray, Rect = rect, Uv = Rect.Unit };

    internal static UiPlace OfScreen(Vector2 screen, float scale) => new(
        Rect.Around(Vector2.Zero, screen / scale),
        Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screen / 2),
        Rect.Between(Vector2.Zero, screen));
}
