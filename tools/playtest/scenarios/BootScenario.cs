/*
 * Launches the game and follows its loading screen until the first scene has taken over. While the
 * screen is up, it checks the texts, the logo and the rhino, and takes a shot at four window
 * sizes. It then records the game time taken and the scene reached.
 */
namespace Dreliorun.Playtest;

public sealed class BootScenario() : Scenario("boot", "Watches the start-up screen load the first scene.")
{
    protected override void Play(Trial trial)
    {
        var game = trial.Launch();
        game.WaitForScene(SceneNames.Init);
        var canvas = game.World.Find("Canvas");
        var loading = canvas.Find("Loading").Get<UiText>();
        game.WaitUntil(() => loading.Text.EndsWith('%'));
        game.Wait(1.5f);

        foreach (var text in canvas.GetAllInChildren<UiText>().Where(text => text.Object.IsActive))
            Check.That(text.Text != "" && !text.Text.Contains("key>") && !text.Overflows, $"\"{text.Object.Name}\" is readable");
        Check.That(canvas.Find("Logo/fly").Get<UiImage>().Sprite == LocM2._LC2.logoFly, "the logo is in the player's language");
        Check.That(game.World.Find("rhino_ride").Get<Animator>().Phase > 1, "the rhino gallops");

        foreach (var (width, height) in new[] { (2560, 1440), (960, 720), (1680, 720), (1280, 720) })
        {
            game.Resize(new(width, height));
            game.Shot($"boot-{width}x{height}");
        }

        game.WaitUntil(() => loading.Text.EndsWith("...100%", StringComparison.Ordinal));
        // The 100% text has to be seen before this wait, because it belongs to the canvas that is
        // about to be destroyed.
        game.WaitUntil(() => canvas.IsDestroyed);
        trial.Figures["seconds"] = MathF.Round(game.World.Time.Real, 1);
        trial.Figures["firstScene"] = game.Scene;
    }
}
