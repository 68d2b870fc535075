/*
 * Tests four scene helpers apart from each other: grid cells, world-to-canvas projection, the
 * squeeze animation and the screen fade. Each test builds just the objects its helper needs and
 * compares the outcome with values worked out by hand. In the timed tests the waits add up, so
 * changing one moves the moment that the later checks look at.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class HelpersTests : TestWorld
{
    [Theory]
    [InlineData(1.9f, 0.5f, 1, 0)]
    [InlineData(0.2f, 2.7f, 0, 2)]
    [InlineData(5.99f, 0.01f, 5, 0)]
    public void A_grid_counts_cells_from_its_top_left_corner_with_rows_going_down(float right, float down, int column, int row)
    {
        var grid = new Grid { cellSize = 0.4f, leftUp = new SceneObject("leftUp").At(-2, 1.2f, 0), rightDown = new SceneObject("rightDown").At(2, -1.2f, 0) };
        World.Add(grid.leftUp);
        World.Add(grid.rightDown);
        World.Add(new SceneObject("grid").With(grid));

        // With right 1.9 and down 0.5 the point is (-1.24, 1.0), which lies in column 1, row 0,
        // whose centre is (-1.4, 1.0). Down is negated because y grows upwards while rows grow
        // downwards.
        var point = grid.start + new Vector3(right * grid.cellSize, -down * grid.cellSize, 0);
        Assert.Equal(new Vector2(column, row), grid.GetCell(point));
        var centre = new Vector3(-2 + (column + 0.5f) * 0.4f, 1.2f - (row + 0.5f) * 0.4f, 0);
        Assert.True(Vector3.Distance(centre, grid.GetCellCenter(point)) < 1e-4f, $"{grid.GetCellCenter(point)}");
    }

    [Fact]
    public void A_point_of_the_world_lands_on_the_canvas_as_an_offset_from_its_middle()
    {
        var camera = World.Add(new SceneObject("camera").Tagged(Camera.MainTag).At(0, 0, -10).With(new Camera { IsOrthographic = true, OrthographicSize = 5 }));
        var canvas = World.Add(Ui.Canvas()).Get<UiRect>();
        World.Tick();
        var size = canvas.Box.Size;
        // Viewport (1, 1) is the top right corner, and depth 10 from a camera at z = -10 puts the
        // point on the plane z = 0. Its canvas offset must then be half the canvas size.
        var corner = camera.Get<Camera>().ViewportToWorld(new(1, 1, 10));

        Assert.Equal(Vector2.Zero, WorldToCanvas.WorldToCanvasPosition(canvas, camera.Get<Camera>(), Vector3.Zero));
        var projected = WorldToCanvas.WorldToCanvasPosition(canvas, camera.Get<Camera>(), corner);
        Assert.True(Vector2.Distance(size / 2, projected) < 0.01f, $"{projected} for {size}");
    }

    [Fact]
    public void A_squeeze_waits_out_its_rest_then_stretches_and_starts_again_from_rest_when_shown_again()
    {
        var element = World.Add(new SceneObject("element").With(new UISimpleAnimations { animationStyle = UISimpleAnimations.Style.Squeezing, amplitude = 1.5f }));
        Game.Wait(0.4f);
        Assert.Equal(Vector3.One, element.LocalScale);

        // A quarter of the first wave, 0.5 s rest plus 1/16 of the 0.5 s, has the widest squeeze.
        Game.Wait(0.5f + 0.0625f - 0.4f);
        Assert.Equal(1.5f, element.LocalScale.X, 0.05f);
        Assert.Equal(1 / 1.5f, element.LocalScale.Y, 0.05f);

        // Hiding and showing must restart the wave: one step later the value is still 0, because
        // the rest has begun again.
        element.SetActive(false);
        element.SetActive(true);
        Game.Step();
        Assert.Equal(0, element.Get<UISimpleAnimations>().animationValue);
    }

    [Fact]
    public void A_fade_holds_its_cover_until_faded_out_and_the_switches_cover_and_uncover_at_once()
    {
        var fade = new FadeCam { overlay = new UiImage() };
        World.Add(new SceneObject("veil").With(fade.overlay));
        World.Add(new SceneObject("camera").With(fade));
        Game.Wait(0.5f);
        Assert.True(fade.cleanScreen);

        fade.camToState(FadeCam.FadeColor.red);
        fade.fadeIn(2);
        // The cover must still be there at full alpha once the fade has run, until another call
        // takes it off.
        Game.Wait(2);
        Assert.Equal((1f, fade.red_pixel.R, true), (fade.overlay.Color.A, fade.overlay.Color.R, fade.overlay.Enabled));
        fade.camOn();
        Game.Step();
        Assert.False(fade.overlay.Enabled);
        fade.camOff();
        Game.Step();
        Assert.Equal((1f, true), (fade.overlay.Color.A, fade.overlay.Enabled));
        fade.fadeOut(1);
        Game.Wait(0.4f);
        Assert.False(fade.overlay.Enabled);
    }
}
