namespace Dreliorun;

/// <summary>The energy stock, which is stored under a key of its own.</summary>
[Serializable]
public sealed class EnergyState2
{
    public int energy;

    /// <summary>When the running regeneration interval began, in seconds since 0001-01-01 UTC.</summary>
    public long startCalcTime;

    /// <summary>Bonus units shown on top of a full stock.</summary>
    public int extraEnergy;
}

/// <summary>Energy's place in the save game, which only ever holds zeros.</summary>
[Serializable]
public struct EnergyState
{
    public double currentTime;
    public int energy;
    public int extraEnergy;
    public double timer;
}
