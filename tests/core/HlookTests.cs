/*
 * Builds a small body whose neck carries a head and an arm, lets Hlook turn it towards a target at
 * a given angle, and checks that the head bends while the arm holds its pose.
 */
namespace Dreliorun.Tests;

public sealed class HlookTests : TestWorld
{
    /// <summary>
    /// The bend is no fixed share of the angle: 20 degrees gives 12, but 150 gives only 80.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 12)]
    [InlineData(-90, 1, -60)]
    [InlineData(150, 1, 80)]
    [InlineData(90, 0, 0)]
    public void The_head_settles_at_its_share_of_the_angle_and_the_arm_stays(float angle, float effect, float bend)
    {
        var body = new SceneObject("body").Children(
            new SceneObject("neck").Into(out var neck).Children(
                new SceneObject("head").Into(out var head),
                new SceneObject("arm").Children(new SceneObject("hand").At(1, 0).Into(out var hand))),
            new SceneObject("target").At(Rotations.Euler(0, angle, 0).Rotate(Vector3.UnitZ)).Into(out var target));
        World.Add(body.With(new Hlook
        {
            Target = target,
            effect = effect,
            overrideAnimation = true,
            segments = [new() { firstTransform = neck, lastTransform = head }],
            nonAffectedJoints = [new() { joint = hand.Parent! }],
        }));

        // Stands in for a clip, which poses the arm afresh in every frame.
        Game.BeforeFrame = () => hand.Parent!.Rotation = Quaternion.Identity;
        Game.Wait(3);

        Assert.Equal(bend, Maths.DeltaAngle(0, head.Euler.Y), 0.1f);
        // Had the arm turned by 60 degrees, the hand's X would be 0.5.
        Assert.Equal(1, hand.Position.X, 0.001f);
    }
}
