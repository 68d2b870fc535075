namespace Dreliorun.Engine;

/// <summary>Moves the object's local position, which for UI is its offset from its anchor or its place in a layout.</summary>
public sealed class PositionTweener : Tweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float blend) => Object.LocalPosition = Vector3.Lerp(From, To, blend);
}

public sealed class ScaleTweener : Tweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float blend) => Object.LocalScale = Vector3.Lerp(From, To, blend);
}

/// <summary>Blends local Euler angles, so it can make whole turns.</summary>
public sealed class RotationTweener : Tweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float blend) => Object.LocalEuler = Vector3.Lerp(From, To, blend);
}

/// <summary>Fades the object's <see cref="UiGroup"/> or, if it has none, its <see cref="UiGraphic"/>.</summary>
public sealed class AlphaTweener : Tweener
{
    public float From { get; set; }
    public float To { get; set; } = 1;

    protected override void Apply(float blend)
    {
        var alpha = Maths.Lerp(From, To, blend);
        if (Object.TryGet<UiGroup>() is { } group)
            group.Alpha = alpha;
        else
            Object.Get<UiGraphic>().Alpha = alpha;
    }
}

public sealed class ColorTweener : Tweener
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    protected override void Apply(float blend) => Object.Get<UiGraphic>().Color = Color.Lerp(From, To, blend);
}
