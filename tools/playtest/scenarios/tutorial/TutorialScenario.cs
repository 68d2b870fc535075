using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// A new player's first ten minutes, by input alone from an empty data folder: the first run, the map and its crate, the rocket,
/// GO and the second run, the first level and its wheel, and the store's lesson; a restart then finds every lesson done.
/// <c>--only slow</c> ignores each lesson for a minute, <c>--only contrary</c> presses Escape, Back and other buttons in the
/// middle of each, and <c>--only quit</c> quits at every new step and plays on from whatever the next start offers.
/// </summary>
public sealed class TutorialScenario() : Scenario("tutorial",
    "Plays every lesson from an empty data folder to the end of the store's lesson; variants dawdle, disobey, or quit at each step.")
{
    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var player = new Newcomer(trial, trial.Launch(), trial.Options.Only switch
        {
            "slow" => Newcomer.Manner.Slow,
            "contrary" => Newcomer.Manner.Contrary,
            "quit" => Newcomer.Manner.Quitter,
            _ => Newcomer.Manner.Willing,
        });
        player.PlayToTheEnd();

        var finished = player.Restarts == 0;
        if (finished)
            Check.Equal(Steps.newShopTutExitShop, GetTutorialStep());
        player.Restart();
        Check.Equal(Steps.tutorialEnd2, GetTutorialStep());
        Check.Equal(SceneNames.Menu, player.Game.Scene);
        if (finished)
            Check.That(GamesMarket._Market.IsEquiped(player.Bought), "the item bought in the lesson is still in the amulet");
        trial.Figures["restarts"] = player.Restarts;
        if (player.QuitSteps.Length > 0)
            trial.Figures["quit at"] = player.QuitSteps;
        trial.Figures["minutes"] = MathF.Round(player.Played / 60, 1);
    }
}
