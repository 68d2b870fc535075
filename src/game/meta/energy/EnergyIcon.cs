namespace Dreliorun;

/// <summary>Makes its image the icon that goes with the energy maximum.</summary>
public sealed class EnergyIcon : Component
{
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Singleton<EnergyManager2>.Live is { } energy)
            Object.Get<UiImage>().Sprite = energy.GetEnergyIcon();
    }
}
