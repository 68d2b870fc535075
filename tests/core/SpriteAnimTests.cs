/*
 * Checks which cell of a sprite sheet is shown at a given time, first by the bare arithmetic and
 * then on two gems in a running world.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class SpriteAnimTests : TestWorld
{
    [Theory]
    [InlineData(0, 10, 0, 0)]
    [InlineData(0.05, 10, 0, 0)]
    [InlineData(0.15, 10, 1, 0)]
    [InlineData(0.45, 10, 0, 1)]
    [InlineData(2.95, 10, 1, 7)]
    [InlineData(3.05, 10, 0, 0)]
    [InlineData(61.25, 10, 0, 3)]
    [InlineData(7.3, 0, 0, 0)]
    public void The_gem_sheet_shows_one_cell_a_tenth_of_a_second_from_the_top_left_and_wraps_after_thirty(
        double seconds, float cellsPerSecond, int column, int row)
    {
        // The cell is the whole part of seconds times rate, wrapped at 30: 61.25 at 10 gives 612,
        // hence cell 12, which with 4 columns is column 0 of row 3.
        var (offset, scale) = VeskSpriteAnim.Window(seconds, 4, 0, 0, 30, cellsPerSecond, 0.5f);
        Assert.Equal(new Vector2(0.25f, 0.125f), scale);
        Assert.Equal(0.25f * column, offset.X, 5);
        // Rows count from the top but offsets from the bottom, so row 0 lies at 0.875.
        Assert.Equal(1 - 0.125f - 0.125f * row, offset.Y, 5);
    }

    [Fact]
    public void Every_gem_shows_the_cell_due_now_and_turning_cells_allocates_nothing()
    {
        var first = World.Instantiate(Effects.GemSparkle(Color.White, 2, cellsPerSecond: 10)).Get<SpriteRenderer>();
        Game.Wait(0.35f);
        var second = World.Instantiate(Effects.GemSparkle(Color.White, 2, cellsPerSecond: 10)).Get<SpriteRenderer>();
        Game.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // At 10 cells a second this is 34 turns, so the count of bytes takes in the wrap too.
        Game.Wait(3.4f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        var (offset, scale) = VeskSpriteAnim.Window(World.Time.Now, 4, 0, 0, 30, 10, 0.5f);
        foreach (var shown in new[] { first.Material, second.Material })
        {
            Assert.Same(EffectMaterials.GemSparkle.Texture, shown.Texture);
            Assert.Equal((offset, scale), (shown.TextureOffset, shown.TextureScale));
        }
    }
}
