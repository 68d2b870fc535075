/*
 * Blends a black block's paint into a white grid standing for the next land and checks the colours
 * at its start, middle and end.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class GroundBlendTests
{
    [Fact]
    public void Paint_gives_way_along_the_block_to_the_next_lands_paint_facing_the_same_way()
    {
        float[] along = [0, LevelBlock.CellLength / 2, LevelBlock.CellLength];
        var own = new Mesh([.. along.Select(x => new Vertex(new(x, 1, 0), Vector3.UnitY, Color.Black))], [0, 1, 2]);
        var next = new GroundBlend.PaintGrid();
        foreach (var x in along)
        {
            next.Add(new(x, 1, 0), Vector3.UnitY, Color.White);
            // A wall of the next land's at the same place, which a top does not take its paint from.
            next.Add(new(x, 1, 0), Vector3.UnitX, Color.Hex(0xff0000));
        }

        // The work is done in steps until Step returns true; Result is read only after that.
        var blending = new GroundBlend.Blender(own, Matrix4x4.Identity, next);
        while (!blending.Step(1)) { }
        var paint = blending.Result.Vertices.ToArray().Select(corner => corner.Color).ToArray();

        Assert.Equal(Color.Black, paint[0]);
        Assert.InRange(paint[1].R, 0.2f, 0.8f);
        // Green is what tells the white top from the red wall: both have full red, but the wall
        // has no green.
        Assert.True(paint[2].R > 0.95f && paint[2].G > 0.95f, $"the far end is the next land's top, {paint[2]}");
    }
}
