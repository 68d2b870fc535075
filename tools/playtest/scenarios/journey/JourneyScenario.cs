using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// A new player's first hour, by input alone from an empty data folder: the whole tutorial, quitting in the middle of it, and then
/// runs for his tasks, a level and its wheel after another, a ball game when a run brings balls, and the new land his second level
/// opens, taken on the map, run for and moved into, until player level 3. He closes the game once more after his first run of his
/// own, and once more at the end; no start may lose what he had.
/// </summary>
public sealed class JourneyScenario() : Scenario("journey",
    "From an empty data folder to player level 3 by input alone: the tutorial, tasks, levels, the store, a ball game and a new land, "
    + "with restarts on the way.")
{
    /// <summary>In the middle of the second run, which the next start sends him back into.</summary>
    static readonly HashSet<Steps> QuitsAt = [Steps.secondRunStart];

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        var newcomer = new Newcomer(trial, trial.Launch(), Newcomer.Manner.Willing) { QuitsAt = QuitsAt };
        newcomer.PlayToTheEnd();
        Check.Equal(1, newcomer.Restarts);
        Check.That(newcomer.Bought != ItemId.None && GamesMarket._Market.IsEquiped(newcomer.Bought), "the store's lesson equipped what it sold");

        var player = new Regular(newcomer.Game, newcomer.Played, newcomer.Restarts);
        player.PlayTo(level: 3);
        player.Restart();

        Check.That(LevelManager._LM.charLevel.levelCount >= 3, "player level 3 is reached");
        Check.That(GamesMarket._Market.IsEquiped(newcomer.Bought), "the item bought in the lesson is still in the amulet");
        Check.That(player.BallGames > 0, "a ball game was played");
        Check.That(player.NewLand is { } land && !HexMapGen._HMG.GetCell(land).hexCell.locked && WorldManager._WM.CountUnlockedCells() > 2,
            "a land beyond the first is open");
        Check.Equal(Steps.tutorialEnd2, GetTutorialStep());

        trial.Figures["minutes"] = MathF.Round(player.Played / 60, 1);
        trial.Figures["runs"] = player.Runs;
        trial.Figures["restarts"] = player.Restarts;
        trial.Figures["ball games"] = player.BallGames;
        trial.Figures["ball goals"] = player.BallGoals;
        trial.Figures["level"] = $"{LevelManager._LM.charLevel}";
        trial.Figures["amulet"] = string.Join(' ', GamesMarket._Market.equipedList);
    }
}
