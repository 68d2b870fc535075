namespace Dreliorun.RunnerLevel;

public sealed class CollectorInfo
{
    public Rivals rival;
}

public sealed class CountedItemInfo
{
    public CountedItem countedItem;
    public int count;
}

/// <summary>What one collector has picked up in this stay in the runner: one entry per kind, in order of first use.</summary>
public sealed class CollectorWalletInfo
{
    public CollectorInfo collectorInfo = new();
    public List<CountedItemInfo> itemsInfo = [];

    /// <summary>The entry of a kind; asking for a kind that was never collected creates it with 0.</summary>
    public CountedItemInfo GetWalletItemInfo(CountedItem item)
    {
        if (itemsInfo.Find(entry => entry.countedItem == item) is { } found)
            return found;
        var created = new CountedItemInfo { countedItem = item };
        itemsInfo.Add(created);
        return created;
    }

    public CountedItemInfo AddWalletItem(CountedItem item, int count)
    {
        var entry = GetWalletItemInfo(item);
        entry.count += count;
        return entry;
    }
}

/// <summary>The run's own purse. It is not saved; only the end of the first run pays its coins into the player's balance.</summary>
public sealed class RunnerWallet : IRunnerWallet
{
    public readonly List<CollectorWalletInfo> collectorWalletInfos = [];

    public Signal<CollectorWalletInfo, CountedItem> onRunnerWalletUpdate { get; } = new();

    public void Setup()
    {
    }

    public CollectorWalletInfo GetCollectorWalletInfo(Rivals rival)
    {
        if (collectorWalletInfos.Find(wallet => wallet.collectorInfo.rival == rival) is { } found)
            return found;
        var created = new CollectorWalletInfo { collectorInfo = new() { rival = rival } };
        collectorWalletInfos.Add(created);
        return created;
    }

    public void CollectItem(CollectorInfo collector, CountedItemInfo picked)
    {
        var wallet = GetCollectorWalletInfo(collector.rival);
        wallet.AddWalletItem(picked.countedItem, picked.count);
        onRunnerWalletUpdate.Raise(wallet, picked.countedItem);
    }
}

/// <summary>Marks a collider of a runner that picks things up.</summary>
public sealed class Collector : Component
{
    public CollectorInfo collectorInfo = new();
}

/// <summary>A pickup on the track. It reports to the wallet; taking it away is <see cref="Bonus"/>'s job.</summary>
public sealed class PickedItem : Component
{
    public const int CoinFlashElement = 5;

    public CountedItemInfo pickedItemInfo = new();
    public SoundManager.Sounds sound = SoundManager.Sounds.none;
    public Action<CollectorInfo>? onCollect;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.TryGetInParents<Collector>() is not { } collector || RunnerController.instance is not { } runner)
            return;
        if (pickedItemInfo.countedItem != CountedItem.none)
            runner.RunnerLevelActions.onCollectRunnerWalletItem.Raise(collector.collectorInfo, pickedItemInfo);
        if (sound != SoundManager.Sounds.none)
            SoundManager.instance.PlaySound(sound, 0, -1);
        if (pickedItemInfo.countedItem == CountedItem.coin && Object.TryGet<Element>()?.basicPool is { } pool)
            pool.GetPoolObj(CoinFlashElement, Object.Position, Quaternion.Identity);
        onCollect?.Invoke(collector.collectorInfo);
    }
}

/// <summary>Sends a collected pickup back to its pool.</summary>
public class Bonus : Component
{
    public PickedItem pickedItem = null!;
    public Element element = null!;

    public virtual void OnCollect(CollectorInfo collector) => Unspawn();

    public virtual void Unspawn() => element.Unspawn();

    protected override void OnCreate() => pickedItem.onCollect += OnCollect;

    protected override void OnDestroy() => pickedItem.onCollect -= OnCollect;
}

/// <summary>A pickup that keeps pace with the run, moved by whichever unit motor its template carries.</summary>
public sealed class FlyingBonus : Bonus, IFlyingBonus
{
    public IRunnerMotor? runnerMotor;
    public IUnitMotor? unitMotor;

    public void Setup(IRunnerMotor motor)
    {
        runnerMotor = motor;
        unitMotor = Object.Get<UnitMotor>().Setup(Object, motor.GetAnchor(), turn: true);
    }

    public IUnitMotor? GetUnitMotor() => unitMotor;
}
