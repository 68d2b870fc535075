namespace Dreliorun.Engine;

public sealed partial class UiSystem
{
    const float DragThreshold = 10;

    // A widget may appear under a pointer that lies still; looking now and then is enough to light it up.
    const int HoverRefreshFrames = 10;

    const float PendingBackSeconds = 1;

    SceneObject? underPointer;
    UiButton? pendingBack;
    float pendingUntil;
    int underPointerFrame = -1;
    SceneObject? hovered;
    SceneObject? pressed;
    SceneObject? pressedHit;
    UiControl? dragged;
    Vector2 pressPoint;

    /// <summary>Raised before a clicked button acts: the place to hang a click sound.</summary>
    public Signal<UiButton> Clicked { get; } = new();

    /// <summary>The field that takes what is typed. While there is one, letter keys are not meant for the game.</summary>
    public UiField? Focus { get; set; }

    /// <summary>Whether the UI, and not the world, is under the pointer in this frame.</summary>
    public bool IsPointerOverUi => UnderPointer is not null;

    /// <summary>
    /// Escape was pressed in this frame with a back button in view, so it was the UI's: it pressed the front-most one, or nothing
    /// if that one could not be pressed now (covered, or on a panel still moving).
    /// </summary>
    public bool TookEscape { get; private set; }

    /// <summary>Escape was pressed in this frame and pressed a back button.</summary>
    public bool PressedBack { get; private set; }

    /// <summary>Whether the pointer is on a control that would answer a press.</summary>
    public bool IsPointerOverControl => hovered is not null;

    SceneObject? UnderPointer
    {
        get
        {
            if (underPointerFrame != World.Time.Frame)
                (underPointer, underPointerFrame) = (HitTest(World.Input.Pointer), World.Time.Frame);
            return underPointer;
        }
    }

    /// <summary>The object whose controls would answer a press at a screen point.</summary>
    public SceneObject? ControlAt(Vector2 point) => ControlOwner(HitTest(point));

    internal void HandleInput()
    {
        var input = World.Input;
        var (down, up) = (input.Pressed(Key.Fire1), input.Released(Key.Fire1));
        if (down || up || input.PointerDelta != default || World.Time.Frame % HoverRefreshFrames == 0)
            Hover(ControlOwner(UnderPointer));

        if (down)
            Press(input.Pointer);
        else if (pressedHit is not null && input.PointerDelta != default)
            Drag(input.Pointer, input.PointerDelta);
        if (up)
            Release(input.Pointer);
        if (input.Wheel != 0 && UnderPointer?.TryGetInParents<UiScroll>() is { } scroll && Answers(scroll))
            scroll.Turn(input.Wheel);
        PressedBack = false;
        TookEscape = input.Pressed(Key.Escape) && PressBack();
        if (!TookEscape)
            PressPendingBack();
    }

    // A back button still sliding or growing into view counts, so that Escape on a panel as it opens does not fall through to
    // what lies behind it. One that cannot take a press yet, as its window is still moving, is pressed once it can, if that
    // is soon; one that something else covers, such as a dialog above with no way back, is not.
    bool PressBack()
    {
        var all = Collect(withFeedback: false);
        for (var i = all.Length - 1; i >= 0; i--)
        {
            if (all[i].Widget is not UiButton { Back: true } button || all[i].Place.Tint.A <= 0)
                continue;
            var center = all[i].Place.Bounds.Center;
            if (all[i].Place.IsVisible && ControlAt(center) == button.Object)
                Press(button);
            else if (HitTest(center) is { } hit && hit.IsWithin(button.Object))
                (pendingBack, pendingUntil) = (button, World.Time.Real + PendingBackSeconds);
            return true;
        }
        return false;
    }

    void PressPendingBack()
    {
        if (pendingBack is not { } button)
            return;
        if (World.Time.Real > pendingUntil || !button.IsRunning)
            pendingBack = null;
        else if (ControlAt(PlaceOf(button.Object).Bounds.Center) == button.Object)
            Press(button);
    }

    void Press(UiButton button)
    {
        (pendingBack, PressedBack) = (null, true);
        Tell(button.Object, default(Vector2), static (control, _) => control.OnTap());
    }

    void Hover(SceneObject? target)
    {
        if (target == hovered)
            return;
        Tell(hovered, false, static (control, over) => control.OnHover(over));
        hovered = target;
        Tell(hovered, true, static (control, over) => control.OnHover(over));
    }

    void Press(Vector2 point)
    {
        (pressed, pressedHit, pressPoint, dragged, Focus) = (hovered, UnderPointer, point, null, null);
        Tell(pressed, point, static (control, point) => control.OnPress(point));
    }

    void Drag(Vector2 point, Vector2 delta)
    {
        var travel = point - pressPoint;
        if (dragged is null && travel.Length() >= DragThreshold * Scale && FindDragTaker(travel) is { } taker)
        {
            (dragged, delta) = (taker, travel);
            if (taker.Object != pressed)
            {
                Tell(pressed, point, static (control, point) => control.OnRelease(point));
                pressed = taker.Object;
                Tell(pressed, point, static (control, point) => control.OnPress(point));
            }
        }
        if (dragged is { IsRunning: true })
            dragged.OnDrag(point, delta);
    }

    void Release(Vector2 point)
    {
        var (target, isClick) = (pressed, dragged is null && pressed == hovered);
        (pressed, pressedHit, dragged) = (null, null, null);
        Tell(target, point, static (control, point) => control.OnRelease(point));
        if (isClick)
            Tell(target, point, static (control, _) => control.OnTap());
    }

    UiControl? FindDragTaker(Vector2 travel)
    {
        for (var node = pressedHit.Live(); node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is UiControl control && control.TakesDrag(travel) && Answers(control))
                    return control;
            }
        }
        return null;
    }

    SceneObject? ControlOwner(SceneObject? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is UiControl { Enabled: true } control)
                    return Answers(control) ? node : null;
            }
        }
        return null;
    }

    bool Answers(UiControl control) => control is { IsRunning: true, Interactable: true } && PlaceOf(control.Object).Interactable;

    static void Tell<T>(SceneObject? target, T argument, Action<UiControl, T> tell)
    {
        // By index, as a handler may add components.
        for (var i = 0; i < target?.Components.Count; i++)
        {
            if (target.Components[i] is UiControl { IsRunning: true } control)
                tell(control, argument);
        }
    }
}
