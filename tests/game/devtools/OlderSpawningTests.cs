/*
 * Runs the hazard spawner, the coin generator and the container return on hand-built stages, with
 * object pools filled from bare scene objects. The same spawner is tried at x 0, over the ground,
 * and at x 30, past its edge, so that the ground is the one difference between the rows.
 */
namespace Dreliorun.Tests;

/// <summary>The older spawners on a small stage: ground from x −10 to 10, and nothing beyond it.</summary>
public sealed class OlderSpawningTests : TestWorld
{
    /// <summary>
    /// The box is centred at y 0.5 and 1 high, so its top lies at y 1.
    /// </summary>
    static SceneObject Ground() => new SceneObject("Ground").OnLayer(Layers.Ground).With(new BoxCollider { Center = new(0, 0.5f, 0), Size = new(20, 1, 20) });

    [Theory]
    [InlineData(0, true)] [InlineData(30, false)]
    public void The_hazard_spawner_puts_nothing_where_there_is_no_ground(float x, bool spawns)
    {
        var pool = new ObstaclesPool();
        pool.elements.AddRange([new SceneObject("zoy"), new SceneObject("electro"), new SceneObject("raptor")]);
        var spawner = new ObstaclesManager { mainPool = pool };
        var game = Trial.Stage(() => [Ground(), new SceneObject("Point").At(x, 0, -5.1f).Into(out spawner.genTransform), new SceneObject("Spawner").With(pool, spawner)]);
        game.Wait(ObstaclesManager.FirstWait + 0.5f);

        // The attempt is counted even at x 30, where nothing is placed.
        Assert.Equal(1, spawner.count);
        // Either kind may be picked, so the two counts are added.
        Assert.Equal(spawns ? 1 : 0, pool.InUse(ObstaclesPool.Zoy) + pool.InUse(ObstaclesPool.Electric));
        // Over ground, the hazard may not stay at the point itself, whose height 0 is below the
        // ground's top.
        Assert.DoesNotContain(game.World.AllObjects(), o => o.Name is "zoy" or "electro" && o.IsActive && o.Position == new Vector3(0, 0, -5.1f));
    }

    [Theory]
    [InlineData(0, 1, 2.5f, 4)] [InlineData(30, 0, 0, 0)]
    public void The_coin_generator_drops_stacks_only_over_ground(float x, int stacks, float lowest, float highest)
    {
        var pool = new PoolController2();
        pool.elements.AddRange([new SceneObject("coin").With(new UnspawnMe()), new SceneObject("stack")]);
        var game = Trial.Stage(() => [Ground(), new SceneObject("Pool").With(pool), new SceneObject("Generator").At(x, 0, 0).With(new Generator { gemsGenerateTime = 1 })]);
        game.Step();
        // The pool is filled by hand, before the generator's first drop at one second; the wait of
        // 1.1 leaves time for a single drop.
        pool.SetStartPool();
        game.Wait(1.1f);

        Assert.Equal(stacks, pool.InUse(PoolController2.CoinStack));
        // With the ground's top at 1, the stack has to hang 1.5 to 3 above it.
        if (stacks > 0)
            Assert.InRange(game.World.AllObjects().Single(o => o.Name == "stack" && o.IsActive).Position.Y, lowest, highest);
    }

    [Fact]
    public void A_container_gives_back_its_pooled_children_and_itself()
    {
        var pool = new PoolController2();
        pool.elements.Add(new SceneObject("box").With(new UnspawnMe()));
        var game = Trial.Stage(() => [new SceneObject("Pool").With(pool)]);
        game.Step();
        pool.SetStartPool();
        pool.SetStartPool();
        // All three come from the same element, so the container is itself a pooled object and has
        // to go back with its children.
        var (container, first, second) = (pool.GetPoolObj(0, default, Quaternion.Identity), pool.GetPoolObj(0, default, Quaternion.Identity), pool.GetPoolObj(0, default, Quaternion.Identity));
        first.SetParent(container);
        second.SetParent(container);

        container.Send(nameof(UnspawnMe.UnspawnContainer));

        Assert.Equal(0, pool.InUse(0));
        Assert.Equal(3, pool.elementsPools[0]!.numAll);
        // The children must be detached too, or they would still hang under a container that is
        // free for reuse.
        Assert.Null(first.Parent);
        Assert.Null(second.Parent);
    }
}
