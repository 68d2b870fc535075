namespace Dreliorun.Engine;

/// <summary>Moves <see cref="content"/> within its parent, by drag or wheel. It coasts, and springs back from beyond the ends.</summary>
public sealed class UiScroll : UiControl
{
    const float Friction = 4;
    const float Spring = 14;
    const float OverscrollGrip = 0.35f;
    const float WheelStep = 110;
    const float Standstill = 2;
    const float SpeedSmoothing = 0.4f;

    /// <summary>Anchored to the top, or the left, of its parent.</summary>
    public UiRect content = null!;

    /// <summary>If set, it is anchored along its parent to show which part is in view.</summary>
    public UiRect? thumb;

    bool held;
    float speed;
    float lastOffset;

    public bool IsHorizontal { get; set; }

    /// <summary>How far the view has moved from the start of the content, in canvas units.</summary>
    public float Offset
    {
        get => IsHorizontal ? -content.Object.LocalPosition.X : content.Object.LocalPosition.Y;
        set
        {
            var position = content.Object.LocalPosition;
            content.Object.LocalPosition = IsHorizontal ? position with { X = -value } : position with { Y = value };
        }
    }

    /// <summary>The offset at which the end of the content is in view.</summary>
    public float MaxOffset => MathF.Max(0, LengthOf(content.Object) - LengthOf(View));

    SceneObject View => content.Object.Parent!;

    /// <summary>Glides just far enough to bring something inside the content into view.</summary>
    public void Reveal(SceneObject item)
    {
        var view = World.Ui.PlaceOf(View);
        var bounds = World.Ui.PlaceOf(item).Bounds;
        var (min, max) = (view.ToLocal(bounds.Min), view.ToLocal(bounds.Max));
        var excess = Vector2.Max(max - view.Box.Max, Vector2.Zero) + Vector2.Min(min - view.Box.Min, Vector2.Zero);
        speed = Along(-excess) * Friction;
    }

    internal void Turn(float notches)
    {
        // Aiming at a resting place inside the ends keeps the wheel from bouncing off them.
        var rest = Math.Clamp(Offset + speed / Friction - notches * WheelStep, 0, MaxOffset);
        speed = (rest - Offset) * Friction;
    }

    protected internal override void OnPress(Vector2 point) => (held, speed, lastOffset) = (true, 0, Offset);

    protected internal override void OnRelease(Vector2 point) => held = false;

    protected internal override bool TakesDrag(Vector2 travel) => MathF.Abs(Along(travel)) >= travel.Length() / 2;

    protected internal override void OnDrag(Vector2 point, Vector2 delta)
    {
        var view = World.Ui.PlaceOf(View);
        var grip = Offset < 0 || Offset > MaxOffset ? OverscrollGrip : 1;
        Offset += Along(view.ToLocal(point) - view.ToLocal(point - delta)) * grip;
    }

    protected override void OnDisable() => (held, speed) = (false, 0);

    protected override void OnFrame()
    {
        var (seconds, max) = (Time.RealDelta, MaxOffset);
        if (held && seconds > 0)
            (speed, lastOffset) = (float.Lerp(speed, (Offset - lastOffset) / seconds, SpeedSmoothing), Offset);
        else
            Coast(seconds, max);
        ShowThumb(max);
    }

    void Coast(float seconds, float max)
    {
        var beyond = Offset - Math.Clamp(Offset, 0, max);
        if (beyond == 0 && MathF.Abs(speed) < Standstill)
            return;
        var friction = beyond == 0 ? Friction : 2 * Spring;
        var kept = MathF.Exp(-friction * seconds);
        Offset += speed * (1 - kept) / friction - beyond * (1 - MathF.Exp(-Spring * seconds));
        speed *= kept;
    }

    void ShowThumb(float max)
    {
        if (thumb is null)
            return;
        thumb.Object.SetActive(max > 0);
        if (max <= 0)
            return;
        var length = LengthOf(content.Object);
        var (from, to) = (Maths.Clamp01(Offset / length), Maths.Clamp01(1 - (max - Offset) / length));
        (thumb.AnchorMin, thumb.AnchorMax) = IsHorizontal
            ? (new Vector2(from, 0), new Vector2(to, 1))
            : (new Vector2(0, 1 - to), new Vector2(1, 1 - from));
    }

    float Along(Vector2 movement) => IsHorizontal ? -movement.X : movement.Y;

    float LengthOf(SceneObject node) => World.Ui.PlaceOf(node).Box.Size[IsHorizontal ? 0 : 1];
}
