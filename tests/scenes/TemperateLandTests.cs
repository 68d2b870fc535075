/*
 * Lets the test world tick and then measures scenery that moves by itself: a skyline band that
 * shifts with its parent camera, and a windmill whose sails turn.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class TemperateLandTests : TestWorld
{
    [Theory]
    [InlineData(1f, 100f, -100f)]
    [InlineData(1.5f, 200f, -60f)]
    [InlineData(0.5f, -30f, -225f)]
    public void A_skyline_band_slides_back_by_its_share_of_the_travel_and_wraps_within_its_period(float share, float travel, float x)
    {
        var camera = World.Add(new SceneObject("camera").At(travel, 2, -36));
        var band = new SceneObject("band").At(0, 0, 200).With(new SkylineParallax { period = 240, share = share });
        camera.AddChild(band);
        World.Tick();

        // The expected place is -travel * share wrapped into -240 to 0: 200 * 1.5 gives -300, then
        // -60, and -30 * 0.5 gives 15, then -225.
        Assert.Equal(x, band.LocalPosition.X, 1e-3f);
        Assert.Equal(200, band.LocalPosition.Z);
    }

    [Fact]
    public void A_placed_windmill_turns_its_own_sails_about_an_axis_toward_the_camera()
    {
        var mill = World.Instantiate(FieldLand.Templates.Single(template => template.Name == "wheal_field").Build());
        var wings = mill.Find("mill/wings");
        var before = wings.Rotation;
        for (var t = 0f; t < 1; t += Time.FrameLength)
            World.Tick();

        // The placed mill's component must point at the sails under that same mill, or it would
        // turn another object's.
        Assert.Same(wings, mill.Get<Mill>().wings);
        Assert.True(Vector3.Distance(wings.Rotation.Rotate(Vector3.UnitY), -Vector3.UnitZ) < 1e-3f);
        Assert.InRange(Maths.Angle(before.Rotate(Vector3.UnitX), wings.Rotation.Rotate(Vector3.UnitX)), 20, 28);
    }
}
