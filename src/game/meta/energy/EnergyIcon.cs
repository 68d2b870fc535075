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

/// <summary>Shows the player's level, where a layout has it in the energy's place.</summary>
public sealed class EnergyListener : StarsListener;

/// <summary>Superseded by <see cref="EnergyManager2"/>.</summary>
public sealed class EnergyManager : Component
{
    public static EnergyManager? _EM => Singleton<EnergyManager>.Live;
}
