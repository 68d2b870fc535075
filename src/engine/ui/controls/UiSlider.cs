namespace Dreliorun.Engine;

/// <summary>A value from left to right. One that is neither interactable nor hittable is a progress bar.</summary>
public sealed class UiSlider : UiControl
{
    /// <summary>Stretched from the left of its parent to the value.</summary>
    public UiRect? fill;

    /// <summary>Anchored at the value along its parent.</summary>
    public UiRect? handle;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Called when the player changes the value, not when code sets it.</summary>
    public Action<float>? OnChanged { get; set; }

    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
            Show();
        }
    }

    protected override void OnCreate() => Show();

    protected internal override void OnPress(Vector2 point) => SlideTo(point);

    protected internal override bool TakesDrag(Vector2 travel) => true;

    protected internal override void OnDrag(Vector2 point, Vector2 delta) => SlideTo(point);

    void SlideTo(Vector2 point)
    {
        var track = World.Ui.PlaceOf(handle?.Object.Parent ?? Object);
        var before = Value;
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.Box.X, track.Box.Right, track.ToLocal(point).X));
        if (Value != before)
            OnChanged?.Invoke(Value);
    }

    void Show()
    {
        var share = Maths.InverseLerp(Min, Max, Value);
        fill?.AnchorMax = fill.AnchorMax with { X = share };
        if (handle is not null)
            (handle.AnchorMin, handle.AnchorMax) = (handle.AnchorMin with { X = share }, handle.AnchorMax with { X = share });
    }
}
