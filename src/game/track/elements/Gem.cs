namespace Dreliorun;

/// <summary>A coin on the track. The hero collects it, Daz takes it away, and the magnet pulls it in.</summary>
public sealed class Gem : Component
{
    /// <summary>The alarm's handler, made with the type, so that the first gem pulled in a run allocates nothing.</summary>
    static readonly Action<Component> PullsOn;

    static Gem() => PullsOn = static gem => ((Gem)gem).PullOn();

    const float PullTime = 1;
    const float PullReach = 0.1f;

    /// <summary>Coins credited to the hero.</summary>
    public int gemCost = 1;

    /// <summary>Taken, or on its way to the magnet.</summary>
    public bool collect;

    // The pull, kept in fields so that a coin on its way makes no routine: the magnet, and how far through its time.
    SceneObject? magnet;
    float pull;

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

    /// <summary>Pulls the coin a step towards the magnet, each frame until it is there or its time is up, and then collects it.</summary>
    void FlyToMagnet()
    {
        if (pull <= 1 && magnet is { } target)
        {
            mT.Position = Maths.Lerp(mT.Position, target.Position, pull);
            if (Vector3.Distance(mT.Position, target.Position) >= PullReach)
            {
                Later(0, PullsOn);
                return;
            }
        }
        Burst();
        Collected();
    }

    void PullOn()
    {
        pull += Time.Delta / PullTime;
        FlyToMagnet();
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
                (collect, magnet, pull) = (true, other.Object, 0);
                FlyToMagnet();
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
