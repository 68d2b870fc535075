using static Dreliorun.DrelaballChallenge;

namespace Dreliorun.Playtest;

/// <summary>
/// The far game of the duel scenario's duel over HTTP, in a process of its own, with the server named in its data folder's
/// settings: it signs in, takes the first call, scores once and reports its coins and scores.
/// </summary>
public sealed class DuelAnswerScenario() : Scenario(Title, "The far game of the duel over HTTP: signs in, takes the first call, scores once")
{
    public const string Title = "duel-answer";
    public const string Player = "Cleo";

    /// <summary>Printed once the game is signed in, for the near game to sign in after it.</summary>
    public const string SignedIn = "signed in";

    // It waits on another process, so neither the tests nor CI play it alone.
    public override Pace Pace => Pace.Timed;

    protected override void Play(Trial trial)
    {
        var game = trial.Boot(DuelPair.Save);
        game.KeepToWallClock();
        var me = new Duellist(game, Player);
        DuelScenario.SignIn(me);
        Console.WriteLine(SignedIn);

        DuelScenario.AwaitCall(me, seconds: 120);
        game.Click("AcceptButton");
        game.WaitUntil(() => game.Scene == SceneNames.Duel && me.State == CallState.TURN_PLAYER, 30, "the duel's scene");
        for (var ball = 0; ball < BallsPerDuel; ball++)
            DuelScenario.Throw(me, goal: ball == 0);
        game.WaitUntil(() => game.Sees("FinalPanel"), 90, "the result");
        var (player, friend) = DuelScenario.Scores(me);
        game.Click("ExitButton");
        game.WaitForScene(SceneNames.Menu);
        (trial.Figures["coins"], trial.Figures["player"], trial.Figures["friend"]) = (me.Coins, player, friend);
    }
}
