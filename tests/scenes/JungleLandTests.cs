/*
 * Holds JungleLand's templates to the rules a run depends on: pieces are registered under their
 * paths, ground is flat with gaps a jump clears, and stones can be jumped or smashed. Each theory
 * gets a template's name, finds it again with Single and builds a fresh object, so no state passes
 * between cases. Colliders are turned into bounds by Box and measured directly, without a world
 * running.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class JungleLandTests
{
    const float Cell = LevelBlock.CellLength;

    /// <summary>The widest gap a plain jump at the starting speed clears with room to spare.</summary>
    const float WidestGap = 4.5f;

    /// <summary>The most planks a bridge leaves out in a row: the base gap of the highest levels, plus five.</summary>
    const int MostMissingPlanks = 9;

    public static TheoryData<string> Names => [.. JungleLand.Templates.Select(template => template.Name)];

    /// <summary>
    /// Compares enum values, so a kind declared between GROUND_CLEAR and GROUND_PLATFORM joins the
    /// ground test by itself.
    /// </summary>
    public static TheoryData<string> GroundNames =>
        [.. JungleLand.Templates.Where(template => template.Type is >= LevelBlockType.GROUND_CLEAR and <= LevelBlockType.GROUND_PLATFORM).Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_template_is_registered_as_a_piece_of_its_kind_shown_by_its_first_child(string name)
    {
        var catalog = new Catalog();
        JungleLand.Register(catalog);
        var (_, type, build) = JungleLand.Templates.Single(template => template.Name == name);
        var root = build();

        Assert.Contains(JungleLand.PathOf(name), catalog.ResourcePaths);
        Assert.Equal(type, root.Get<LevelBlock>().levelBlockType);
        Assert.True(root.Children[0].Get<MeshRenderer>().Mesh is { TriangleCount: > 0 });
    }

    [Theory]
    [MemberData(nameof(GroundNames))]
    public void Ground_is_flat_on_top_and_stays_in_its_cells_with_gaps_that_one_jump_clears(string name)
    {
        var root = JungleLand.Templates.Single(template => template.Name == name).Build();
        var length = root.Get<LevelBlock>().blocks * Cell;
        var floors = root.GetAllInChildren<BoxCollider>().Where(box => box.Object.Layer == Layers.Ground).Select(Box).ToList();
        var drawn = root.Children[0].Get<MeshRenderer>().Mesh!.Bounds;

        Assert.All(floors, floor => Assert.Equal(1, floor.Max.Y, 1e-4f));
        // Keeps the runners' line at z -5.1 at least 1 inside the near and far edges of each
        // floor.
        Assert.All(floors, floor => Assert.InRange(-5.1f, floor.Min.Z + 1, floor.Max.Z - 1));
        Assert.InRange(drawn.Min.X, -0.5f, 0);
        Assert.InRange(drawn.Max.X, length, length + 0.5f);

        var planks = root.TryGetInChildren<Bridge>()?.block.Children.Select(plank => Box(plank.Get<BoxCollider>())).ToList() ?? [];
        // Nine plank pitches must still fit in a jump, so a pitch may be at most 4.5 / 9 = 0.5.
        // The planks then leave the list, and the gap check below sees only the solid floors.
        if (planks is [var first, var second, ..])
        {
            Assert.InRange(MostMissingPlanks * (second.Min.X - first.Min.X), 1, WidestGap);
            floors = [.. floors.Except(planks)];
        }
        var covered = floors.OrderBy(floor => floor.Min.X).Select(floor => (floor.Min.X, floor.Max.X)).ToList();
        Assert.Equal(0, covered[0].Item1, 1e-4f);
        Assert.Equal(length, covered[^1].Item2, 1e-4f);
        var gaps = covered.Zip(covered.Skip(1), (left, right) => right.Item1 - left.Item2).ToList();
        // Without a bridge, boxes that merely touch fail too, as their gap of 0 is under 2: solid
        // ground must be one box, and a hole 2 to 4.5 wide.
        Assert.All(gaps, gap => Assert.InRange(gap, planks.Count > 0 ? 0 : 2, planks.Count > 0 ? float.MaxValue : WidestGap));
        Assert.Equal(root.Get<LevelBlock>().levelBlockType == LevelBlockType.GROUND_HOLE, gaps.Count > 0);
    }

    [Fact]
    public void Stones_kill_only_within_the_rock_and_the_horn_breaks_them()
    {
        var stones = JungleLand.Templates.Where(template => template.Type == LevelBlockType.GROUND_OBSTACLE)
            .SelectMany(template => template.Build().GetAllInChildren<Breakable>()).ToList();

        Assert.NotEmpty(stones);
        Assert.All(stones, stone =>
        {
            var deadly = Assert.IsType<BoxCollider>(Assert.Single(stone.cls));
            // Both bounds are taken without their objects' positions, so the comparison below
            // rests on the rock and its collider sharing an origin.
            var (rock, volume) = (stone.mr.Object.Get<MeshRenderer>().Mesh!.Bounds, Bounds.Around(deadly.Center, deadly.Size));
            Assert.Equal(Layers.RhinoHorn, stone.layerBreak);
            Assert.True(deadly.IsTrigger && deadly.Object.TryGet<GameOverTrigger>() is not null && deadly.Object.Layer == Layers.Stone);
            Assert.True(rock.Contains(volume.Min) && rock.Contains(volume.Max), $"{volume} reaches out of {rock}");
            // A plain jump rises 2.9, and the hero's body starts a little above his feet.
            Assert.InRange(stone.Object.Position.Y + volume.Max.Y, 1, 2.6f);
        });
    }

    /// <summary>
    /// Adds position and centre without rotation or scale, so it fits colliders that stand unturned
    /// and unscaled.
    /// </summary>
    static Bounds Box(BoxCollider box) => Bounds.Around(box.Object.Position + box.Center, box.Size);
}
