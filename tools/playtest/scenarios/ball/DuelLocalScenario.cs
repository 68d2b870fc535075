/*
 * Plays three turns of the duel scene with one BallHand: a throw at the middle, one towards the
 * rim and one away from the hoop. After each, the court switches from recording to replaying and
 * back, and only then are the two sides' scores compared, both as kept and as shown.
 */
namespace Dreliorun.Playtest;

public sealed class DuelLocalScenario() : Scenario("duel-local",
    "The duel scene opened on a tutorial cell lays the jungle; each throw of the local player is replayed as the other's and scores the same.")
{
    protected override void Play(Trial trial)
    {
        var game = trial.BootInto(SceneNames.Duel, new PreparedSave { Land = MapCellType.TUTOR });
        var hand = new BallHand(game);
        hand.WaitForBall();
        game.Shot("duel");
        Check.Equal($"{MapCellType.JUNGLE}", DrelaballLevelGen.instance.currentPoolName, "the land of a tutorial cell");
        Check.Equal((Loc.Stats("duelYou"), Loc.Stats("duelReplay")), (game.TextOf("Player/Name"), game.TextOf("Friend/Name")), "the sides' names");

        for (var turn = 0; turn < 3; turn++)
        {
            hand.WaitForBall();
            if (turn == 2)
                hand.ThrowAway();
            else
                hand.ThrowAt(turn == 0 ? 0 : -0.55f);
            var court = BallHand.Court;
            // The replay must be seen to start before the wait for recording below, since the
            // court is still recording when the hand lets go and that wait could end at once.
            game.WaitUntil(() => court.playMode == Drelaball.PlayMode.PLAY && court.start, 10);
            if (turn == 0)
                game.Shot("duel-replay");
            game.WaitUntil(() => court.playMode == Drelaball.PlayMode.RECORD, 10);
            Check.Equal(court.playerScore, court.friendScore, $"the replay's score after turn {turn}");
            Check.Equal(game.TextOf("Player/Score"), game.TextOf("Friend/Score"), $"the scores shown after turn {turn}");
        }
        Check.That(BallHand.Court.playerScore >= 2, "the first throw scored");
        Check.Equal(3, BallHand.Court.savedBalls.Count, "each throw is recorded");
    }
}
