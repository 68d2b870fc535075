namespace Dreliorun;

/// <summary>The timers of one kind of flying prize.</summary>
public sealed class GenParamsForPrize(FlyPrizeType type, float timeToPrize)
{
    public readonly FlyPrizeType type = type;

    /// <summary>Seconds between checks.</summary>
    public readonly float timeToPrize = timeToPrize;

    public float mainTimer;

    /// <summary>Checks that have failed in a row.</summary>
    public int noPrize;

    /// <summary>Seconds of rest left after an appearance.</summary>
    public float timeForNew;

    /// <summary>Added to the next spawn point.</summary>
    public Vector3 offset;
}
