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
        var lead = new SceneObject("Lead").At(3, 0, -5.1f).With(new Glide { velocity = new(TravelSpeed, 0, 0) });
        // The older run camera follows the lead, and its sweep far behind sends the coins and hazards back to their pools.
        var follow = new cameraFollow { target = lead };
        var camera = RunView(0).With(follow).Children(new SceneObject("Sky").Into(out follow.sky));
        return
        [
            camera,
            lead,
            new SceneObject("Track").Children(Enumerable.Range(0, 40).Select(i => i % 4 == 3 ? null : Ground($"Ground{i}", i * 16.5f - 10, i * 16.5f + 6.5f))),
            new SceneObject("Pools").With(pool, new StartPoolFirst()),
            new SceneObject("Ahead").At(17, 0, -5.1f).With(new Glide { velocity = new(TravelSpeed, 0, 0) }).Children(
                new SceneObject("CoinGenerator").At(0, 0, 5.1f).With(new Generator { gemsGenerateTime = 1.2f }),
                new SceneObject("GenPoint").Into(out spawner.genTransform)),
            new SceneObject("Hazards").With(obstacles, spawner),
            new SceneObject("FlyObjects").With(new FlyObjGenerator()),
            // The oldest pool, which nothing asks: it only makes its coins ahead and keeps them hidden.
            new SceneObject("OldestPool").With(new PoolController { gemPrefab = CoinTemplate() }),
            Ui.Canvas().Children(Heading("Older spawning",
                "Coin stacks fall from the older pool ahead of the older camera, whose sweep far behind sends them back; the hazard spawner sends its bursts. Over the holes nothing is placed.")),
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
