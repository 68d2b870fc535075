using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class CaveLandTests : TestWorld
{
    const float Cell = LevelBlock.CellLength;
    const float Runners = -5.1f;

    /// <summary>The lowest floating rock: the generator lays them from height -1 up, and their tops stand a unit above that.</summary>
    const float LowestRockTop = 0;

    static SceneObject Build(string name) => CaveLand.Templates.Single(template => template.Name == name).Build();

    static List<(float From, float To)> Deaths(SceneObject piece, float x) => [.. piece.GetAllInChildren<BoxCollider>()
        .Where(box => box.Object.TryGet<GameOverTrigger>() is not null)
        .Select(box => (x + box.Object.Position.X + box.Center.X - box.Size.X / 2, x + box.Object.Position.X + box.Center.X + box.Size.X / 2))];

    /// <summary>A gap is laid as a left shore at its start and a right shore in its last cell, three or six cells apart.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void The_lava_of_a_gap_kills_from_one_shore_to_the_other_whatever_its_length(int cells)
    {
        var (left, right) = (Build("cave_shore_L"), Build("cave_shore_R"));
        var lastCell = (cells - 1) * Cell;
        var deadly = Deaths(left, 0).Concat(Deaths(right, lastCell)).OrderBy(span => span.From).ToList();
        var ground = left.GetAllInChildren<BoxCollider>().Concat(right.GetAllInChildren<BoxCollider>()).Where(box => box.Object.Layer == Layers.Ground)
            .Select(box => box.Object.Position.X + box.Center.X + (box.Object.Root == right ? lastCell : 0)).ToList();

        Assert.True(deadly[0].From <= ground.Min() + 3, "the lava begins where the left shore ends");
        Assert.True(deadly.Max(span => span.To) >= ground.Max() - 3, "the lava reaches the right shore");
        for (var i = 1; i < deadly.Count; i++)
            Assert.True(deadly[i].From <= deadly[..i].Max(span => span.To), $"no safe ground in the lava at {deadly[i].From}");
    }

    [Fact]
    public void Lava_ends_the_run_just_under_its_surface_and_below_the_lowest_floating_rock()
    {
        var pools = CaveLand.Templates.Select(template => template.Build()).SelectMany(piece => piece.GetAllInChildren<GameOverTrigger>())
            .Where(trigger => trigger.Object.Name == "lava").Select(trigger => trigger.Object.Get<BoxCollider>()).ToList();
        var rock = Build("cave_platform").GetAllInChildren<BoxCollider>().Single();

        Assert.Equal(4, pools.Count);
        Assert.All(pools, lava =>
        {
            Assert.True(lava.IsTrigger && lava.Object.Layer == Layers.Hazard);
            Assert.InRange(lava.Center.Y + lava.Size.Y / 2, -2.5f, LowestRockTop - 1);
        });
        Assert.Equal(Layers.Platform, rock.Object.Layer);
        Assert.Equal(1, rock.Center.Y + rock.Size.Y / 2, 1e-4f);
    }

    /// <summary>One runner drops into a hole's lava and is told the run is over; one lands on the lowest floating rock and is not.</summary>
    [Fact]
    public void A_runner_who_sinks_into_lava_is_told_the_run_is_over_and_one_on_a_low_rock_is_not()
    {
        Layers.SetUp(World.Physics);
        World.Add(Build("cave_hole_01"));
        World.Add(Build("cave_platform")).LocalPosition = new(40, -1, Runners);
        var (sinking, standing) = (Runner(8.3f, 2), Runner(40, 1.5f));

        for (var t = 0f; t < 2; t += Time.FrameLength)
            World.Tick();

        Assert.True(sinking.Get<Told>().GameOver);
        Assert.False(standing.Get<Told>().GameOver);
        Assert.InRange(standing.Position.Y, -0.2f, 0.3f);
    }

    /// <summary>A body shaped like the hero, falling from a height onto the runners' line.</summary>
    SceneObject Runner(float x, float y) => World.Add(new SceneObject("runner").At(x, y, Runners).OnLayer(Layers.Hero).With(
        new RigidBody { Frozen = Axes.Rotation },
        new CapsuleCollider { Center = new(0, 1.05f, 0), Height = 1.9f, Radius = 0.36f, Friction = 0 },
        new Told()));

    sealed class Told : Component
    {
        public bool GameOver { get; private set; }

        public void SetGameOver(bool over) => GameOver |= over;
    }
}
