/*
 * Plays a one-second clip whose three events drive a present box, and checks what is shown between
 * them. The clip moves no joint, so only the events at 0.2, 0.3 and 0.6 seconds matter. The test
 * builds the tree, steps once so that the box wakes up, then waits for the impact object and later
 * for the opening object to turn active, and measures from those moments.
 */
namespace Dreliorun.Tests;

public sealed class PresentBoxTests : TestWorld
{
    static readonly Skeleton Bones = new();

    [Fact]
    public void A_landing_before_the_opening_shows_only_its_own_effect_and_the_prize_pops_at_the_opening()
    {
        var clip = Clip.Once(Bones, 1, (_, _) => { },
            new ClipEvent(0.2f, PresentBox.BoxImpact), new ClipEvent(0.3f, "onBoxShake"), new ClipEvent(0.6f, PresentBox.BoxOpen));
        var root = new SceneObject("present");
        var box = new SceneObject("box");
        var present = new PresentBox
        {
            armatureComponent = new Animator(Bones.Instantiate(box), new StateMachine().State("open", clip)),
            canvasGroup = new UiGroup { Alpha = 0 },
        };
        World.Add(root.With(present, present.canvasGroup).Children(
            box.With(present.armatureComponent),
            new SceneObject("open").Inactive().Into(out present.ps),
            new SceneObject("impact").Inactive().Into(out present.psImpact),
            new SceneObject("prize").At(0, 20, 0).Scaled(0).Into(out present.prize)));
        Game.Step();
        Assert.Equal(1, present.canvasGroup.Alpha);

        Game.WaitUntil(() => present.psImpact.IsActiveSelf);
        Game.Wait(0.2f);
        // About 0.4 seconds into the clip: the shake at 0.3 has passed and the opening at 0.6 has
        // not come, so the prize must be untouched.
        Assert.False(present.ps.IsActiveSelf);
        Assert.Equal((Vector3.Zero, 20f), (present.prize.LocalScale, present.prize.LocalPosition.Y));

        Game.WaitUntil(() => present.ps.IsActiveSelf);
        Assert.True(Game.HasLogged("Box impact!") && Game.HasLogged("Box open!"));
        Game.Wait(0.25f);
        Assert.True(present.prize.LocalScale.X > 1, "the pop overshoots on its way");
        Game.Wait(0.3f);
        Assert.Equal(Vector3.One, present.prize.LocalScale);
        Assert.Equal(PresentBox.PrizeRise, present.prize.LocalPosition.Y);
    }
}
