namespace Dreliorun.Engine;

/// <summary>Something drawn in its object's box: after the parent's graphics and before the children's.</summary>
public abstract class UiGraphic : UiWidget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal abstract void Draw(UiDrawList list, in UiPlace place);
}
