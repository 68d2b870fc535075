/*
 * Checks that a popup whose message has ended is reused for the next one, by recording its place
 * and scale 0.2 s into the first message and comparing them at the same age of the second.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class FlareTextTests : TestWorld
{
    [Fact]
    public void A_popup_that_has_left_comes_back_for_the_next_message_just_as_a_new_one_would_show()
    {
        World.Add(Ui.Canvas().Children(Panels.Popups()));
        var flare = FlareText._FT;
        flare.ShowMessage("first", 1);
        Game.Wait(0.2f);
        var first = Assert.Single(flare.rectList);
        var (place, scale) = (first.Get<UiRect>().ScreenRect, first.LocalScale);
        Assert.True(Game.SeesText("first"));

        // The list must be empty first, or the second message would come while the first popup is
        // still in use.
        Game.WaitUntil(() => flare.rectList.Count == 0);
        Assert.False(Game.SeesText("first"));
        flare.ShowMessage("second", 1);
        Game.Wait(0.2f);

        Assert.Same(first, Assert.Single(flare.rectList));
        Assert.Same(flare.flareGridPanel, first.Parent);
        Assert.Equal((place, scale), (first.Get<UiRect>().ScreenRect, first.LocalScale));
        Assert.True(Game.SeesText("second"));
        Assert.False(Game.SeesText("first"));
    }
}
