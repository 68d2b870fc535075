namespace Dreliorun;

/// <summary>A small pooled object: a coin, a prize, an enemy, a puff of dust.</summary>
public sealed class Element : PoolInfo
{
    /// <summary>Seconds after which the element goes back by itself each time it is taken; 0 for never.</summary>
    public float unspawnByTime;

    /// <summary>Gives the element back after a while, unless it has gone back before.</summary>
    public void UnspawnByTime(float time) => Later(time, GoesBack);

    /// <summary>The alarm's handler, made with the type, so that the first element timed in a run allocates nothing.</summary>
    static readonly Action<Component> GoesBack;

    static Element() => GoesBack = static element => ((Element)element).Unspawn();

    protected override void OnEnable()
    {
        if (unspawnByTime > 0)
            UnspawnByTime(unspawnByTime);
    }
}
