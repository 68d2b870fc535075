using Dreliorun.pools;

namespace Dreliorun.RunnerLevel;

public sealed class PoolElement
{
    public string path = "";
    public SceneObject gameObject = null!;
    public uint preloadCount;
}

/// <summary>The templates of a basic pool; an element's id is its place in the list.</summary>
public sealed class PoolElements
{
    public string poolName = "";
    public List<PoolElement> poolElements = [];
}

/// <summary>Hands out pooled elements by id, and registers each with the recycler when it has one.</summary>
public sealed class BasicPool : Component, IObjectPool
{
    public string poolName = "";
    public PoolElements poolElements = new();
    public readonly List<PoolManage> elementsPool = [];
    public Unspawner? unspawner;

    public void Setup(Action? onComplete, Unspawner? unspawner) => Setup(poolElements, unspawner, onComplete);

    public void Setup(PoolElements elements, Unspawner? unspawner, Action? onComplete)
    {
        (this.unspawner, poolElements, poolName) = (unspawner, elements, elements.poolName);
        CreateElements();
        onComplete?.Invoke();
    }

    public SceneObject GetPoolObj(int id, Vector3 position, Quaternion rotation)
    {
        var instance = elementsPool[id].Spawn(position, rotation);
        unspawner?.AddElement(instance);
        return instance;
    }

    public void GoToPool(int id, SceneObject instance) => elementsPool[id].Unspawn(instance);

    public void ClearPool() => elementsPool.ForEach(pool => pool.Clear());

    void CreateElements()
    {
        if (elementsPool.Count > 0)
            return;
        for (var id = 0; id < poolElements.poolElements.Count; id++)
        {
            var (element, elementId) = (poolElements.poolElements[id], id);
            var pool = new PoolManage(element.gameObject, element.preloadCount, instance => InitAction(instance, elementId), false);
            pool.prePopulate((int)element.preloadCount);
            elementsPool.Add(pool);
        }
    }

    void InitAction(SceneObject instance, int id)
    {
        var element = instance.Get<Element>();
        (element.fromBasicPool, element.basicPool, element.mainPoolID) = (true, this, id);
    }
}

/// <summary>Gives back shared-pool elements that the anchor has passed, looking at one a frame every few seconds.</summary>
public sealed class Unspawner : Component, IUnspawner
{
    public IRunnerMotor? runnerMotor;
    public float unspawnTime = 5;
    public float timer;
    public readonly List<SceneObject> elements = [];

    public void Setup(IRunnerMotor motor)
    {
        runnerMotor = motor;
        Enabled = true;
    }

    public void AddElement(SceneObject element)
    {
        if (!elements.Contains(element))
            elements.Add(element);
    }

    protected override void OnCreate() => Enabled = false;

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer < unspawnTime)
            return;
        timer = 0;
        Run(Pass());
    }

    IEnumerator<Wait> Pass()
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            // Another pass may have taken elements out meanwhile.
            if (i >= elements.Count)
                continue;
            var element = elements[i];
            if (runnerMotor is { } motor && element.TryGet<Element>() is { } info && motor.GetAnchor().Position.X > element.Position.X + info.unspawnOffset)
            {
                if (element.IsActive)
                    info.Unspawn();
                elements.RemoveAt(i);
            }
            yield return Wait.Frame;
        }
    }
}

/// <summary>Rides with the anchor and drops one pooled element every few seconds; a flying bonus it sets on its way.</summary>
public sealed class ItemsGenerator : Component, IConfigurabled
{
    public float generationTime = 5;
    public float timer;
    public BasicPool pool = null!;
    public int genID;

    IRunnerMotor? runnerMotor;

    public void Setup(IRunnerController controller)
    {
        runnerMotor = controller.GetRunnerMotor();
        Object.Get<UnitMotor>().Setup(Object, runnerMotor.GetAnchor(), turn: true);
        pool.Setup(() => { }, controller.GetUnspawner());
        Enabled = true;
    }

    protected override void OnCreate() => Enabled = false;

    protected override void OnFrame()
    {
        timer += Time.Delta;
        if (timer < generationTime)
            return;
        timer = 0;
        var item = pool.GetPoolObj(genID, Object.Position, Quaternion.Identity);
        if (item.TryGet<IFlyingBonus>() is { } bonus && runnerMotor is { } motor)
            Launch(bonus, item, motor);
    }

    /// <summary>A flying bonus rides on from where it was placed; one back from its pool starts afresh there.</summary>
    static void Launch(IFlyingBonus bonus, SceneObject item, IRunnerMotor motor)
    {
        bonus.Setup(motor);
        if (bonus.GetUnitMotor() is { } unitMotor)
            unitMotor.OffsetX = item.Position.X - motor.GetAnchor().Position.X;
    }
}
