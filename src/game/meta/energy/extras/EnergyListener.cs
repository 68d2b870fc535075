namespace Dreliorun;

/// <summary>Shows the player's level, where a layout has it in the energy's place.</summary>
public sealed class EnergyListener : StarsListener;

/// <summary>Superseded by <see cref="EnergyManager2"/>.</summary>
public sealed class EnergyManager : Component
{
    public static EnergyManager? _EM => Singleton<EnergyManager>.Live;
}
