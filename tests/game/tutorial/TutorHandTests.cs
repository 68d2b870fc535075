/*
 * Drives a tutorial hand through its two animations, the poke and the tap, and checks its position
 * and its sprite after set waits.
 */
namespace Dreliorun.Tests;

public sealed class TutorHandTests : TestWorld
{
    [Fact]
    public void The_poke_goes_out_along_the_hands_up_and_back_until_stopped_and_a_tap_lets_go_by_itself()
    {
        // Turned a quarter, so its up is not the world's up; a poke along world Y would give a dot
        // product near 0 below.
        var hand = World.Add(new SceneObject("hand").At(1, 2, 0).Turned(0, 0, -90)).Add(new TutorHand { sprites = [Scenes.UiArt.Finger, Scenes.UiArt.FingerDown] });
        var start = hand.Object.Position;
        var up = hand.Object.Up;

        hand.Anim_PlayTo(true);
        Game.Wait(0.3f);
        Assert.Equal(0.5f, Vector3.Dot(hand.Object.Position - start, up), 0.05f);
        hand.Anim_PlayTo(false);
        Game.Wait(1);
        Assert.Equal(start, hand.Object.Position);

        var image = World.Add(new SceneObject("image")).Add(new SpriteRenderer());
        hand.sr = image;
        hand.TapRelease(0.5f);
        Assert.Same(hand.sprites[1], image.Sprite);
        // Just longer than the 0.5 given to TapRelease, so the release must come without another
        // call.
        Game.Wait(0.6f);
        Assert.Same(hand.sprites[0], image.Sprite);
    }
}
