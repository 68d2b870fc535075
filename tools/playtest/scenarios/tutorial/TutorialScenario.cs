using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// A new player's first ten minutes, by input alone from an empty data folder: the first run, the map and its crate, the rocket,
/// GO and the second run, the first level and its wheel, and the store's lesson; a restart then finds every lesson done.
/// Four players take it in turn, each from a data folder of his own: a willing one, a slow one who leaves every lesson waiting a
/// minute, a contrary one who presses Escape, Back and other buttons in the middle of each, and one who quits at every new step
/// and plays on from whatever the next start offers. <c>--only slow</c>, <c>contrary</c> or <c>quit</c> plays one of them.
/// </summary>
public sealed class TutorialScenario() : Scenario("tutorial",
    "Plays every lesson from an empty data folder to the end of the store's lesson: willing, slow, contrary, and quitting at each step.")
{
    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        foreach (var manner in Enum.GetValues<Newcomer.Manner>().Where(manner => trial.Wants($"{manner}".ToLowerInvariant())))
            PlayAs(trial, manner);
    }

    static void PlayAs(Trial trial, Newcomer.Manner manner)
    {
        var player = new Newcomer(trial, trial.Launch(), manner);
        player.PlayToTheEnd();

        var finished = player.Restarts == 0;
        if (finished)
            Check.Equal(Steps.newShopTutExitShop, GetTutorialStep());
        player.Restart();
        Check.Equal(Steps.tutorialEnd2, GetTutorialStep());
        Check.Equal(SceneNames.Menu, player.Game.Scene);
        if (finished)
            Check.That(GamesMarket._Market.IsEquiped(player.Bought), "the item bought in the lesson is still in the amulet");

        var name = $"{manner}".ToLowerInvariant();
        trial.Figures[$"{name} minutes"] = MathF.Round(player.Played / 60, 1);
        if (player.QuitSteps.Length > 0)
            trial.Figures[$"{name} quit at"] = player.QuitSteps;
        player.Game.Close();
    }
}
