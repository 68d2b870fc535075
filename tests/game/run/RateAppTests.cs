/*
 * Stages only a rating panel and a sound list, with a settings file written before the game
 * starts, and checks which storePage values make the panel open. Each case calls ShowMe, waits,
 * then compares the panel's visibility and its parsed StorePage.
 */
using Dreliorun.Engine;

namespace Dreliorun.Tests;

public sealed class RateAppTests : IDisposable
{
    readonly Playtest.Trial trial = new();

    public void Dispose() => trial.Dispose();

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("not a page", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://store.example/dreliorun", true)]
    public void Only_a_store_page_that_is_set_and_on_the_web_is_asked_for(string? page, bool asks)
    {
        var game = trial.Stage(() => [new SceneObject("RatePanel").Inactive().With(new RateApp()).Children(new SceneObject("Content")), new SceneObject("Sounds").With(new SoundList())], host =>
        {
            // Null leaves the file unwritten, unlike "", which writes an empty setting. The page
            // goes into the JSON unescaped, so a case may hold no quotes or backslashes.
            if (page is not null)
                File.WriteAllText(Path.Combine(host.DataFolder, Settings.FileName), $$"""{ "storePage": "{{page}}" }""");
            return host;
        });
        var panel = game.World.FindAll("RatePanel").Single().Get<RateApp>();
        game.AllowError("is not a web address, so the game does not ask for a rating");

        panel.ShowMe(0);
        game.Wait(1.5f);
        // Both the panel and its Content child start the check's answer: either one inactive
        // counts as not asking.
        Assert.Equal(asks, panel.Object.IsActiveSelf && panel.Object.Children[0].IsActiveSelf);
        Assert.Equal(asks ? new Uri(page!) : null, panel.StorePage);
    }
}
