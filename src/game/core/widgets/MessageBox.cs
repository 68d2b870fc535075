namespace Dreliorun;

/// <summary>A message that pops in and out by scale.</summary>
public sealed class MessageBox : TappableMessage
{
    protected override Tween Enter() => Object.Scaled(0).ScaleTo(1, 0.5f).Eased(Ease.OutBack);

    protected override Tween Leave() => Object.ScaleTo(0, 0.3f).Eased(Ease.InBack);
}
