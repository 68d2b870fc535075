using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// A new player's first ten minutes, by input alone from an empty data folder: the first run, the map and its crate, the rocket,
/// GO and the second run, the first level and its wheel, and the store's lesson; a restart then finds every lesson done.
/// Four players take it in turn, each from a data folder of his own: a willing one, a slow one who leaves every lesson waiting a
/// minute, a contrary one who presses Escape, Back and other buttons in the middle of each, and one who quits at every new step
/// and plays on from whatever the next start offers. Then a late quitter starts five times afresh, quitting the very frame a
/// fleeting step is set: GO, each of the store-lesson milestones at the end of the second run, the end of the first level-up, the
/// amulet tip and the drag into the amulet. <c>--only slow</c>, <c>contrary</c>, <c>quitter</c> or <c>quit-late</c> plays one of
/// them.
/// </summary>
public sealed class TutorialScenario() : Scenario("tutorial",
    "Plays every lesson from an empty data folder to the end of the store's lesson: willing, slow, contrary, and quitting at each step.")
{
    /// <summary>
    /// One data folder each. The store-lesson milestones follow one another within two seconds, and a quit at any of them
    /// brings the next start back before them all; the first level-up comes between the second and the third, and from there on
    /// a quit ends every lesson. The first level-up's end is never seen apart from the tutorial's end, which follows it in the
    /// same frame.
    /// </summary>
    static readonly Steps[][] LateQuits =
    [
        [Steps.introEnd, Steps.shopTutorIntroStart, Steps.tutorialEnd],
        [Steps.shopTutorEnterStore, Steps.newShopTutProp],
        [Steps.shopTutorItemBought],
        [Steps.shopTutorEnd],
        [Steps.newShopTutDragItem],
    ];

    public override Pace Pace => Pace.Long;

    protected override void Play(Trial trial)
    {
        foreach (var manner in Enum.GetValues<Newcomer.Manner>().Where(manner => trial.Wants(NameOf(manner))))
        {
            if (manner != Newcomer.Manner.LateQuitter)
            {
                PlayAs(trial, manner, []);
                continue;
            }
            var quits = LateQuits.Select(steps => PlayAs(trial, manner, [.. steps])).ToArray();
            trial.Figures["quit-late at"] = string.Join(" / ", quits);
        }
    }

    static string NameOf(Newcomer.Manner manner) => manner == Newcomer.Manner.LateQuitter ? "quit-late" : $"{manner}".ToLowerInvariant();

    /// <returns>The steps quit at.</returns>
    static string PlayAs(Trial trial, Newcomer.Manner manner, HashSet<Steps> quitsAt)
    {
        var player = new Newcomer(trial, trial.Launch(), manner) { QuitsAt = quitsAt };
        player.PlayToTheEnd();

        var finished = player.Restarts == 0;
        if (finished)
            Check.Equal(Steps.newShopTutExitShop, GetTutorialStep());
        player.Restart();
        Check.Equal(Steps.tutorialEnd2, GetTutorialStep());
        Check.Equal(SceneNames.Menu, player.Game.Scene);
        if (finished)
            Check.That(GamesMarket._Market.IsEquiped(player.Bought), "the item bought in the lesson is still in the amulet");
        if (quitsAt.Count > 0)
            Check.Equal(string.Join(" ", quitsAt.Select(static step => (int)step)), player.QuitSteps);

        var name = NameOf(manner);
        if (manner == Newcomer.Manner.LateQuitter)
            name += $" {quitsAt.Min():D}";
        trial.Figures[$"{name} minutes"] = MathF.Round(player.Played / 60, 1);
        if (manner != Newcomer.Manner.LateQuitter && player.QuitSteps.Length > 0)
            trial.Figures[$"{name} quit at"] = player.QuitSteps;
        player.Game.Close();
        return player.QuitSteps;
    }
}
