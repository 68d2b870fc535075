namespace Dreliorun.Scenes;

public static partial class Workshop
{
    /// <summary>How fast the workshop's generation point and camera travel along the run.</summary>
    public const float TravelSpeed = 6;

    /// <summary>
    /// The older spawning on a stretch of ground with holes: the coin-stack generator drops stacks from the older pool ahead of
    /// the travelling camera, and the hazard spawner sends its bursts to a point ahead. Over the holes neither places anything.
    /// </summary>
    static IEnumerable<SceneObject> BuildSpawner()
    {
        var pool = new PoolController2();
        pool.elements.AddRange([CoinTemplate(), StackTemplate()]);
        var obstacles = new ObstaclesPool();
        obstacles.elements.AddRange([Hazard("zoy"), ElectricHazard(), Hazard("raptor")]);
        var spawner = new ObstaclesManager { mainPool = obstacles };
        var camera = RunView(0).With(new Glide { velocity = new(TravelSpeed, 0, 0) });
        return
        [
            camera,
            new SceneObject("Track").Children(Enumerable.Range(0, 40).Select(i => i % 4 == 3 ? null : Ground($"Ground{i}", i * 16.5f - 10, i * 16.5f + 6.5f))),
            new SceneObject("Pools").With(pool, new StartPoolFirst()),
            new SceneObject("Ahead").At(14, 0, -5.1f).With(new Glide { velocity = new(TravelSpeed, 0, 0) }).Children(
                new SceneObject("CoinGenerator").With(new Generator { gemsGenerateTime = 1.2f }),
                new SceneObject("GenPoint").Into(out spawner.genTransform)),
            new SceneObject("Hazards").With(obstacles, spawner),
            new SceneObject("FlyObjects").With(new FlyObjGenerator()),
            new SceneObject("Recycler").With(new Recycle { behind = camera }),
            Ui.Canvas().Children(Heading("Older spawning",
                "Coin stacks fall from the older pool ahead of the camera; the hazard spawner sends its bursts. Over the holes nothing is placed.")),
        ];
    }

    static SceneObject CoinTemplate() =>
        SharedElements.All.First(element => element.Name == "coin").Build().With(new UnspawnMe { poolID = PoolController2.Coin });

    static SceneObject StackTemplate() => new SceneObject("coin_stack").With(new GemStack { sprites = true }, new UnspawnMe { poolID = PoolController2.CoinStack });

    static SceneObject Hazard(string name) =>
        SharedElements.All.First(element => element.Name == name).Build().With(new UnspawnOP { poolID = name == "zoy" ? ObstaclesPool.Zoy : ObstaclesPool.Raptor });

    static SceneObject ElectricHazard() => RunTemplates.ElectricPair().With(new UnspawnOP { poolID = ObstaclesPool.Electric });
}

/// <summary>Moves its object at a steady velocity, in game time.</summary>
public sealed class Glide : Component
{
    public Vector3 velocity;

    protected override void OnFrame() => Object.Position += velocity * Time.Delta;
}

/// <summary>Builds the workshop's older pools before anything asks them for objects.</summary>
public sealed class StartPoolFirst : Component
{
    protected override void OnStart() => Object.Get<PoolController2>().SetStartPool();
}

/// <summary>The workshop's recycler: what lies well behind the camera is sent back to its pool by the named messages.</summary>
public sealed class Recycle : Component
{
    public SceneObject behind = null!;
    public float distance = 20;

    protected override void OnFrame()
    {
        foreach (var pooled in World.FindAll<UnspawnMe>().Where(p => p.Object.Position.X < behind.Position.X - distance))
            pooled.Object.Send(nameof(UnspawnMe.UnspawnIt));
        foreach (var pooled in World.FindAll<UnspawnOP>().Where(p => p.Object.Position.X < behind.Position.X - distance))
            pooled.Object.Send(nameof(UnspawnOP.UnspawnIt));
    }
}
