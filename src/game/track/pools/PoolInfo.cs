namespace Dreliorun;

/// <summary>What a pooled object knows of its pool, so that it can give itself back.</summary>
public class PoolInfo : Component
{
    public BasePool? pool;

    /// <summary>The first-run runner's pool, used when <see cref="fromBasicPool"/> is set.</summary>
    public IObjectPool? basicPool;

    public int mainPoolID;

    /// <summary>How much longer than others the object must stay once it has been passed, in units of track.</summary>
    public float unspawnOffset;

    public bool fromBasicPool;

    public SceneObject _transform => Object;

    /// <summary>Gives the object back. Harmless when it already waits in its pool.</summary>
    public void Unspawn() => (fromBasicPool ? basicPool : pool)?.GoToPool(mainPoolID, Object);
}
