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
        World.Add(new SceneObject("wall").At(0, 0, 3.5f).OnLayer(Layers.Hazard).With(new BoxCollider { Size = new(1, 10, 1) }));
        var root = World.Add(new SceneObject("eye"));
        var fan = root.Add<RaycastDetector>();
        (fan.root, fan.rayCount, fan.detectSize, fan.distance, fan.layerMask) = (root, rayCount, 4, 6, LayerMask.Of(Layers.Hazard));
        World.Tick();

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

        Assert.Equal([-1f, -1, -1, 0], fan.Detect());
        Assert.False(fan.DetectOnly());
    }
}
