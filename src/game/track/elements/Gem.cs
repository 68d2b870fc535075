namespace Dreliorun;

/// <summary>A coin on the track. The hero collects it, Daz takes it away, and the magnet pulls it in.</summary>
public sealed class Gem : Component
{
    const float PullTime = 1;
    const float PullReach = 0.1f;

    /// <summary>Coins credited to the hero.</summary>
    public int gemCost = 1;

    /// <summary>Taken, or on its way to the magnet.</summary>
    public bool collect;

    public delegate void InitCoin(float time);

    public SceneObject mT => Object;

    public void Init(float timeAnim) => collect = false;

    public void Collected()
    {
        GameManager._GM.AddCoins(SessionStats.PICKED_COINS, gemCost);
        PrepareToPool();
    }

    public void PrepareToPool()
    {
        SoundList._SL.CreateSound(SoundId.Coin, mT.Position, 1.5f);
        mT.Get<Element>().Unspawn();
    }

    public IEnumerator<Wait> FlyToMagnet(SceneObject magnet)
    {
        for (var t = 0f; t <= 1; t += Time.Delta / PullTime)
        {
            mT.Position = Maths.Lerp(mT.Position, magnet.Position, t);
            if (Vector3.Distance(mT.Position, magnet.Position) < PullReach)
                break;
            yield return Wait.Frame;
        }
        Burst();
        Collected();
    }

    protected override void OnEnable() => collect = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (collect)
            return;
        switch (other.Object.Layer)
        {
            case Layers.Hero:
                Burst();
                Collected();
                break;
            case Layers.Rival:
                GameManager._GM.AddTempStats(SessionStats.DAZ_COINS, 1);
                Burst();
                PrepareToPool();
                break;
            case Layers.Magnet:
                collect = true;
                Run(FlyToMagnet(other.Object));
                break;
            default:
                PrepareToPool();
                break;
        }
    }

    void Burst()
    {
        collect = true;
        GameManager._GM.SetCoinPS(mT.Position);
    }
}
