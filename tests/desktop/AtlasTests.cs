using Dreliorun.Playtest;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class AtlasTests
{
    /// <summary>
    /// A text that pops up is drawn from the nearest size held while its own is made, over the next frames: once it has
    /// settled it must look as a renderer that never saw it grow draws it.
    /// </summary>
    [Fact]
    public void Text_that_grew_over_frames_ends_drawn_at_its_own_size()
    {
        using var trial = new Trial();
        var game = trial.Stage(() => [Ui.Canvas().Children(Ui.Label("Popped 0123456789!", 48).Named("Popped"))]);
        using var darkroom = new Darkroom(smooth: false, (int)game.World.Screen.X, (int)game.World.Screen.Y);
        var popped = game.World.Roots.Single().Find("Popped");
        for (var frame = 1; frame <= 30; frame++)
        {
            popped.LocalScale = new Vector3(MathF.Min(1, frame / 12f));
            game.Step();
            darkroom.Renderer.Capture(game.World);
        }

        var (kept, fresh) = (darkroom.Renderer.Capture(game.World), darkroom.FreshRenderer().Capture(game.World));
        Assert.Equal(fresh.Pixels, kept.Pixels);
    }
}
