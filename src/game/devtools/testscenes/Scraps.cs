namespace Dreliorun;

/// <summary>
/// Throws coins from the older obstacle pool in an arc, one every <see cref="every"/> seconds, and lights the ring they fly
/// through while one is inside it.
/// </summary>
public sealed class CoinSpout : Component
{
    public ObstaclesPool pool = null!;
    public int poolId;
    public Vector3 throwVelocity = new(8, 10, 0);
    public float every = 0.7f;
    public GroundChecker ringChecker = null!;
    public MeshRenderer ring = null!;
    public int thrown;

    protected override void OnStart()
    {
        pool.StartPool();
        Run(Throw());
    }

    IEnumerator<Wait> Throw()
    {
        while (true)
        {
            var coin = pool.GetPoolObj(poolId, Object.Position, Quaternion.Identity);
            coin.Get<RigidBody>().Velocity = throwVelocity;
            thrown++;
            yield return Wait.Seconds(every);
        }
    }

    protected override void OnFrame() => ring.Glow = ringChecker.isGrounded ? Color.Hex(0x6a5a10) : Color.Black;
}

/// <summary>Shows the wallet's coins whenever its listener says they changed, and adds one on request.</summary>
public sealed class WalletBench : Component
{
    public GameCore.WalletListener listener = null!;
    public UiText shown = null!;

    protected override void OnEnable()
    {
        listener.onWalletUpdate.Subscribe(this, Show);
        Show();
    }

    protected override void OnDisable() => listener.onWalletUpdate.Unsubscribe(Show);

    public void AddCoin() => GameMem._GM.Wallet.AddCoins(1);

    void Show() => shown.Text = $"Wallet coins: {GameMem._GM.Wallet.GetCoins()}";
}
