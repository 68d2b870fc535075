/*
 * Tests the runner's ray fan and its damage rules in a small world built by hand. The fan tests
 * place an object with a RaycastDetector, tick the world and compare the distances it returns. The
 * damage tests build a Target, whose receivers pass hits on to its Health, and carry a Damager
 * onto it and away again. The world must be ticked between moves, because contacts are found only
 * as it advances.
 */
using Dreliorun.RunnerLevel;

namespace Dreliorun.Tests;

public sealed class RunnerCombatTests : TestWorld
{
    /// <summary>A wall three units ahead, as tall as the fan is wide: every ray of the fan meets it, and the spare entry stays 0.</summary>
    [Theory]
    [InlineData(3, new[] { 3f, 3, 3, 0 })]
    [InlineData(4, new[] { 3f, 3, 3, 3, 3 })]
    public void The_ray_fan_casts_a_ray_for_each_step_either_side_of_its_middle(int rayCount, float[] expected)
    {
        // The wall is centred at 3.5 and one unit deep, so its near face is at 3, within the fan's
        // distance of 6.
        World.Add(new SceneObject("wall").At(0, 0, 3.5f).OnLayer(Layers.Hazard).With(new BoxCollider { Size = new(1, 10, 1) }));
        var root = World.Add(new SceneObject("eye"));
        var fan = root.Add<RaycastDetector>();
        (fan.root, fan.rayCount, fan.detectSize, fan.distance, fan.layerMask) = (root, rayCount, 4, 6, LayerMask.Of(Layers.Hazard));
        World.Tick();

        // The result has rayCount + 1 entries, while the rays are the middle one and rayCount / 2
        // on either side. A count of 3 gives 1 + 2 * 1 = 3 rays in 4 entries, the last left at 0;
        // a count of 4 gives 1 + 2 * 2 = 5 rays in 5 entries.
        var distances = fan.Detect();

        Assert.Equal(expected, distances.Select(distance => MathF.Round(distance, 3)));
        Assert.True(fan.GetLastDetectResult());
        Assert.Equal(3, fan.GetNearestHit(), 3);
    }

    [Fact]
    public void A_ray_that_meets_nothing_reports_minus_one()
    {
        var root = World.Add(new SceneObject("eye"));
        var fan = root.Add<RaycastDetector>();
        (fan.root, fan.layerMask) = (root, LayerMask.Of(Layers.Hazard));
        World.Tick();

        // The ray count is left at its default, which gives three rays and a spare entry. A miss
        // is -1, so it can be told from the 0 of an entry that no ray filled.
        Assert.Equal([-1f, -1, -1, 0], fan.Detect());
        Assert.False(fan.DetectOnly());
    }
}

public sealed class RunnerDamageTests : TestWorld
{
    /// <summary>A unit with a side, hit points and one hurt volume about its middle.</summary>
    sealed class Target : Component, IHealthDamageController
    {
        public DamagerSide side;
        public Health health = new() { fullHealth = 2 };
        public int deaths;

        public void SetupDamageReceivers()
        {
            // Ties each receiver to this target, the link by which a hit finds the side to compare
            // and the health to lower. It has to run once the receivers are on the object.
            foreach (var receiver in Object.GetAllInChildren<IDamageReceiver>())
                receiver.HealthDamageContoller = this;
        }

        public void ApplyDamage(Damage damage) => health.ApplyDamage(damage);

        public Health? GetHealth() => health;

        public DamagerSide GetDamageSide() => side;

        public SceneObject GetGameObject() => Object;

        public void SetNoDamage(float time)
        {
        }

        /// <summary>
        /// Counts each onDie call rather than keeping a flag, so that repeated deaths show.
        /// </summary>
        protected override void OnCreate() => health.onDie += () => deaths++;
    }

    Target Unit(DamagerSide side, float x)
    {
        var unit = World.Add(new SceneObject($"{side}").At(x, 0, 0)
            .With(new RigidBody { IsKinematic = true }, new SphereCollider { IsTrigger = true, Radius = 0.5f }, new DamageReceiver(), new Target { side = side }));
        var target = unit.Get<Target>();
        target.SetupDamageReceivers();
        return target;
    }

    /// <summary>Moves a hit volume of the side onto the target, once for each hit, and off again.</summary>
    void Hit(Target target, DamagerSide side, int times = 1)
    {
        // Starts 50 units off, far outside the reach of two volumes of radius 0.5, so nothing is
        // hit before the first move.
        var damager = World.Add(new SceneObject("hit").At(50, 0, 0)
            .With(new SphereCollider { IsTrigger = true, Radius = 0.5f }, new Damager { damage = new() { damageValue = 1, damagerSide = side } }));
        for (var i = 0; i < times; i++)
        {
            damager.Position = target.Object.Position;
            World.Tick();
            World.Tick();
            // The volume has to leave before it can enter again; without this step, several hits
            // would be one long contact.
            damager.Position = new(50, 0, 0);
            World.Tick();
            World.Tick();
        }
        damager.Destroy();
        World.Tick();
    }

    [Theory]
    [InlineData(DamagerSide.none, DamagerSide.player, true)]
    [InlineData(DamagerSide.none, DamagerSide.enemies, true)]
    [InlineData(DamagerSide.enemies, DamagerSide.player, true)]
    [InlineData(DamagerSide.enemies, DamagerSide.enemies, false)]
    [InlineData(DamagerSide.player, DamagerSide.player, false)]
    [InlineData(DamagerSide.player, DamagerSide.rivals, true)]
    public void A_hit_hurts_every_side_but_its_own_and_a_hit_of_no_side_hurts_all(DamagerSide hit, DamagerSide unit, bool hurts)
    {
        var target = Unit(unit, 0);

        Hit(target, hit);

        Assert.Equal(hurts ? 1 : 0, target.health.receivedDamage);
    }

    [Fact]
    public void Every_hit_from_full_health_on_is_a_death_again()
    {
        var target = Unit(DamagerSide.player, 0);

        Hit(target, DamagerSide.enemies, times: 3);

        // Full health is 2 and each hit takes 1: the first leaves 1, the second leaves 0 and is a
        // death, the third leaves -1 and is another. Health is not held at zero, so the percentage
        // ends at -1 / 2, or -50.
        Assert.Equal(2, target.deaths);
        Assert.Equal(-50, target.health.GetCurrentHealthPercent());
    }
}
