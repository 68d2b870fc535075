using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class TapTests : TestWorld
{
    int taps;

    /// <summary>A main camera looking along +z at a box that counts its taps, and a button over the left of the screen.</summary>
    void Stage()
    {
        World.Add(new SceneObject("eye").Tagged(Camera.MainTag)).Add(new Camera { FieldOfView = 60 });
        World.Add(new SceneObject("box").At(0, 0, 10).Children(
            new SceneObject("face").With(new BoxCollider { Size = new(30, 30, 1) })).With(new TapTarget { OnTap = () => taps++ }));
        World.Add(Ui.Canvas().Children(Ui.Button("Left", Icon.Back, null, Hue.Blue, 300).Anchored(Anchor.Left, 20, 0)));
        Game.Step();
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0, 1)]   // a tap in the middle, on the box
    [InlineData(0.5f, 0.5f, 40, 0)]  // a drag that ends on the box
    [InlineData(0.04f, 0.5f, 0, 0)]  // on the button in front of the box
    public void A_tap_reaches_the_collider_under_the_pointer_unless_the_UI_or_a_drag_takes_it(float x, float y, float drag, int expected)
    {
        Stage();
        var point = World.Screen * new Vector2(x, y);
        Game.PointAt(point);
        Game.Press(Key.Fire1);
        Game.Step(2);
        Game.PointAt(point + new Vector2(drag, 0));
        Game.Release(Key.Fire1);
        Game.Step();
        Assert.Equal(expected, taps);
    }
}
