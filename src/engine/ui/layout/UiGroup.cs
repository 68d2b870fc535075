namespace Dreliorun.Engine;

/// <summary>Fades, or deafens, its object and all below it.</summary>
public sealed class UiGroup : Component, IUiModifier
{
    public float Alpha { get; set; } = 1;

    /// <summary>False makes the controls ignore the pointer. They keep their look and still shield what is behind them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through as if nothing were there.</summary>
    public bool BlocksPointer { get; set; } = true;

    UiPlace IUiModifier.Modify(in UiPlace place) => place with
    {
        Tint = place.Tint.WithAlpha(place.Tint.A * Maths.Clamp01(Alpha)),
        Interactable = place.Interactable && Interactable,
        BlocksPointer = place.BlocksPointer && BlocksPointer,
    };
}
