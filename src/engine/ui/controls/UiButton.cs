namespace Dreliorun.Engine;

/// <summary>Swells under the pointer, sinks when pressed and turns grey when not interactable, leaving its object's pose alone.</summary>
public sealed class UiButton : UiControl, IUiModifier
{
    const float HoverSwell = 0.05f;
    const float PressSwell = -0.07f;
    const float PressShade = 0.86f;
    const float SwellSeconds = 0.16f;

    [NotCopied]
    bool hovered, pressed;

    [NotCopied]
    (float From, float To, float Since) swell;

    public Action? OnClick { get; set; }

    /// <summary>Closes what it sits on, so that Escape presses it when it is the front-most such button.</summary>
    public bool Back { get; set; }

    /// <summary>How strongly it answers; 0 for a mere tap area.</summary>
    public float Feedback { get; set; } = 1;

    float Swell => Ease.OutBack.Between(swell.From, swell.To, (Time.Real - swell.Since) / SwellSeconds);

    UiPlace IUiModifier.Modify(in UiPlace place) => !Interactable ? place with { Gray = 1 } : place with
    {
        ToScreen = Matrix3x2.CreateScale(1 + Swell * Feedback, place.Box.Center) * place.ToScreen,
        Tint = pressed && hovered && Feedback > 0 ? place.Tint * PressShade : place.Tint,
    };

    protected internal override void OnHover(bool over) => Become(over, pressed);

    protected internal override void OnPress(Vector2 point) => Become(true, true);

    protected internal override void OnRelease(Vector2 point) => Become(hovered, false);

    protected internal override void OnTap()
    {
        World.Ui.Clicked.Raise(this);
        OnClick?.Invoke();
    }

    protected override void OnDisable() => (hovered, pressed, swell) = (false, false, default);

    void Become(bool isHovered, bool isPressed)
    {
        (hovered, pressed) = (isHovered, isPressed);
        swell = (Swell, !hovered ? 0 : pressed ? PressSwell : HoverSwell, Time.Real);
    }
}
