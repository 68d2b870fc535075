namespace Dreliorun.Engine;

[Flags]
public enum Fit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>What a fitted <see cref="UiRect"/> takes its size from.</summary>
interface IUiContent
{
    Vector2 Measure(float maxWidth);
}

/// <summary>
/// The box of a UI object, in canvas units with y up. The object's local position moves it from where its anchors or its parent's
/// layout put it; its local scale and z rotation apply about the pivot. An object without one fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Where the box is tied to its parent's. Anchors that lie apart make it stretch.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    public Vector2 AnchorMax { get; set; } = Anchor.Center;
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>Added to the span of the anchors. Along a fitted axis it is the least size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The axes along which the box takes the size of the object's text or layout.</summary>
    public Fit Fit { get; set; }

    /// <summary>Where a fitted width stops growing.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>Above 0, its share of the room left over in a row or column, in place of its own length.</summary>
    public float Flex { get; set; }

    public bool IgnoresLayout { get; set; }

    /// <summary>The box as laid out now, in the object's own units with the pivot at the origin.</summary>
    public Rect Box => Place.Box;

    public Rect ScreenRect => Place.Bounds;

    /// <summary>The pivot in screen pixels. Setting it changes the object's local position.</summary>
    public Vector2 ScreenPosition
    {
        get => Place.ToScreen.Translation;
        set
        {
            var outer = World.Ui.PlaceOf(Object.Parent ?? Object);
            Object.LocalPosition += new Vector3(outer.ToLocal(value) - outer.ToLocal(ScreenPosition), 0);
        }
    }

    internal bool TakesSlot => !IgnoresLayout && Object.IsActiveSelf;

    /// <summary>The area that the parent's layout gave it last.</summary>
    internal Rect Slot { get; set; }

    UiPlace Place => World.Ui.PlaceOf(Object);

    /// <summary>A screen point in the units of <see cref="Box"/>.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) => Place.ToLocal(screenPoint);

    public bool Contains(Vector2 screenPoint) => Place.Contains(screenPoint);

    /// <summary>Lays the pivot over a point of the world.</summary>
    public void MoveOver(Vector3 worldPoint, Camera camera) => ScreenPosition = camera.WorldToScreen(worldPoint).XY();

    /// <summary>Moves to another parent without moving on the screen.</summary>
    public void Reparent(SceneObject parent)
    {
        var before = Place;
        Object.SetParent(parent, keepWorldPose: false);
        (AnchorMin, AnchorMax, Size) = (Anchor.Center, Anchor.Center, before.Box.Size);
        ScreenPosition = before.ToScreen.Translation;
    }

    internal Vector2 SizeIn(Vector2 room)
    {
        var size = room * (AnchorMax - AnchorMin) + Size;
        if (Fit != Fit.None && Object.TryGet<IUiContent>() is { } content)
        {
            var fitsWidth = (Fit & Fit.Width) != 0;
            var wanted = content.Measure(fitsWidth ? MaxWidth : size.X);
            if (fitsWidth)
                size.X = MathF.Max(size.X, MathF.Min(wanted.X, MaxWidth));
            if ((Fit & Fit.Height) != 0)
                size.Y = MathF.Max(size.Y, wanted.Y);
        }
        return Vector2.Max(size, Vector2.Zero);
    }

    internal Rect AreaIn(Rect outer)
    {
        var size = SizeIn(outer.Size);
        var min = outer.Min + outer.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot) - size * Pivot;
        return Rect.Between(min, min + size);
    }
}
