using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class CaveLandTests
{
    const float Cell = LevelBlock.CellLength;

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
}
