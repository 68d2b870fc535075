/*
 * Plays the ball game that follows a run, from the offer screen to the saved totals. Four plays
 * run in turn, and ToOffer boots a session from a prepared save for each one and brings it to
 * Daz's offer. From there a play either sells the balls or opens the ball game, where a BallHand
 * aims and throws. The expected pay is worked out here from what the court reports and compared
 * with the game's own counters. Those are reached through static instances, so they are read only
 * after ToOffer has returned.
 */
using System.Globalization;

namespace Dreliorun.Playtest;

public sealed class BallScenario() : Scenario("ball",
    "After a run the balls go into the basket by drags aimed along the dotted path: clear goals, a combo, rim goals and a miss, "
    + "each paid as scored; another time the balls are sold to Daz, and a game left half-way keeps the balls not thrown.")
{
    const int CoinsPerPoint = 50;

    enum Kind { Clear, Rim, Miss }

    protected override void Play(Trial trial)
    {
        PlayForCoins(trial);
        SellToDaz(trial);
        LeaveHalfWay(trial);
        SniperLengthensTheAim(trial);
    }

    static void PlayForCoins(Trial trial)
    {
        var game = ToOffer(trial, balls: 8, out var run);
        var stats = StatsManager._ST;
        var (coinsBefore, gemsBefore) = (stats.GetStats(StatsNames.MAIN_COINS), stats.GetStats(StatsNames.MAIN_GEMS));
        game.Click("DreliballButton");
        var hand = new BallHand(game);
        hand.WaitForBall();
        game.Shot("stage");

        // Two clear goals make a combo; then rim goals are tried until one drops in, with a miss among them.
        Queue<(Kind Want, float Across)> plan = new([(Kind.Clear, 0), (Kind.Clear, 0), (Kind.Rim, -0.55f), (Kind.Miss, float.NaN)]);
        // Offsets from the middle of the hoop, used once the plan is empty and no rim goal has
        // been seen. The index is the shot number, so shot 4 takes 0.55 and shot 5 wraps round to
        // 0.5.
        float[] rimSpots = [0.5f, -0.6f, 0.45f, -0.5f, 0.55f];
        var seen = new HashSet<Kind>();
        var (combo, paid, gems, shot) = (0, 0, 0, 0);
        while (run.BallsInHand > 0)
        {
            var (want, across) = plan.TryDequeue(out var next) ? next
                : seen.Contains(Kind.Rim) ? (Kind.Clear, 0f) : (Kind.Rim, rimSpots[shot % rimSpots.Length]);
            hand.WaitForBall();
            // Run counters add up over the shots, so the pay of one shot is the difference from
            // these values, which must be read before the throw.
            var before = (Coins: run.GetTempStats(SessionStats.DRELIBALL_COINS), Gems: run.GetTempStats(SessionStats.DRELIBALL_GEMS));
            if (want == Kind.Miss)
                hand.ThrowAway();
            else
                hand.ThrowAt(across, onHold: shot == 0 ? () => game.Shot("aim") : null);
            var (goal, clear, low) = (false, false, false);
            // The goal and its kind are taken together at the first step that shows the goal, and
            // later steps leave them alone. The wait ends when the court is no longer in a throw
            // or, with no ball left in hand, as soon as the goal is seen.
            game.WaitUntil(() =>
            {
                if (!goal && BallHand.Court.goaled)
                {
                    (goal, clear, low) = (true, !BallHand.Court.notClearGoal, BallHand.Court.ground);
                    if (!seen.Contains(clear ? Kind.Clear : Kind.Rim))
                        game.Shot(clear ? "goal-clear" : "goal-rim");
                }
                return !BallHand.Court.start || run.BallsInHand == 0 && goal;
            }, 10);
            game.Step(2);
            // A miss with the last ball skips this block: it pays nothing, and no later shot needs
            // the combo reset.
            if (run.gameMenu == GameManager.GameMenu.Dreliball && run.BallsInHand > 0 || goal)
            {
                combo = goal ? combo + 1 : 0;
                // The combo already counts this goal. Two clear goals in a row give 2 * 1 = 2 and
                // 2 * 2 = 4 points, so 100 and 200 coins; a rim goal after them gives 3 points, or
                // 1 if the court's ground flag was set.
                var points = !goal ? 0 : clear ? 2 * combo : low ? 1 : combo;
                var (coins, gem) = (run.GetTempStats(SessionStats.DRELIBALL_COINS) - before.Coins, run.GetTempStats(SessionStats.DRELIBALL_GEMS) - before.Gems);
                // Single shots are compared only while the ball game is still the current menu.
                // The pay of a goal that ends it is still added to the sums, so the totals checked
                // after the loop cover it.
                if (run.gameMenu == GameManager.GameMenu.Dreliball)
                {
                    Check.Equal(points * CoinsPerPoint, coins, $"coins of shot {shot} ({(goal ? clear ? "clear" : "rim" : "miss")}, combo {combo})");
                    Check.Equal(goal && clear ? 1 : 0, gem, $"gems of shot {shot}");
                }
                (paid, gems) = (paid + points * CoinsPerPoint, gems + (goal && clear ? 1 : 0));
            }
            // What happened is recorded, not what was wanted: a rim try that drops in clean counts
            // as clear, and the rim is tried again.
            seen.Add(!goal ? Kind.Miss : clear ? Kind.Clear : Kind.Rim);
            if (combo == 2 && clear && shot == 1)
                game.Shot("hud");
            shot++;
        }
        Check.That(seen.SetEquals([Kind.Clear, Kind.Rim, Kind.Miss]), "clear goals, a rim goal and a miss");

        game.WaitUntil(() => game.Sees("ButtonRestart"), 20);
        game.Wait(1);
        game.Shot("results");
        Check.Equal(coinsBefore + paid, stats.GetStats(StatsNames.MAIN_COINS), "coins after the ball game");
        Check.Equal(gemsBefore + gems, stats.GetStats(StatsNames.MAIN_GEMS), "gems after the ball game");
        Check.Equal(0, stats.GetStats(StatsNames.MAIN_BALLS), "balls after the ball game");
        trial.Figures["shots"] = shot;
        trial.Figures["coins"] = paid;
    }

    static void SellToDaz(Trial trial)
    {
        var game = ToOffer(trial, balls: 5, out var run);
        var stats = StatsManager._ST;
        var coinsBefore = stats.GetStats(StatsNames.MAIN_COINS);
        var offer = Number(game.TextOf("DealButton"));
        // The offer must divide evenly by the balls in hand, which may be more than the save's
        // five if the run brought some.
        Check.That(offer > 0 && offer % run.BallsInHand == 0, "Daz offers a price for each ball");
        game.Click("DealButton");
        game.WaitUntil(() => game.Sees("ButtonRestart"), 20);
        Check.Equal(coinsBefore + offer, stats.GetStats(StatsNames.MAIN_COINS), "coins after the sale");
        Check.Equal(0, stats.GetStats(StatsNames.MAIN_BALLS), "balls after the sale");
    }

    static void LeaveHalfWay(Trial trial)
    {
        const int Balls = 4;
        var game = ToOffer(trial, Balls, out var run);
        var inHand = run.BallsInHand;
        game.Click("DreliballButton");
        var hand = new BallHand(game);
        hand.WaitForBall();
        hand.ThrowAt(0);
        // Waiting for the next ball lets the first throw finish, so exactly one ball is spent
        // before leaving.
        hand.WaitForBall();
        game.Click("PauseButton");
        game.Click("ButtonHome");
        game.WaitForScene(SceneNames.Menu);
        Check.Equal(inHand - 1, StatsManager._ST.GetStats(StatsNames.MAIN_BALLS), "balls kept by leaving half-way");
        game.Restart();
        game.WaitForScene(SceneNames.Menu);
        // The counter is fetched again through the static instance, so the check reads what the
        // restarted game loaded.
        Check.Equal(inHand - 1, StatsManager._ST.GetStats(StatsNames.MAIN_BALLS), "balls kept after a restart");
    }

    /// <summary>A run that falls at once, is not revived, and comes to Daz's offer for the balls.</summary>
    /// <summary>The sniper item draws one, three or five further dots on the aim, in gold.</summary>
    static void SniperLengthensTheAim(Trial trial)
    {
        foreach (var (level, further) in new[] { (0, 0), (3, 5) })
        {
            var game = ToOffer(trial, balls: 2, out _, level > 0 ? [(ItemId.Sniper, level)] : null);
            game.Click("DreliballButton");
            var hand = new BallHand(game);
            hand.WaitForBall();
            var (white, gold) = (0, 0);
            // The callback runs with the aim found and the button still down, while the dots are
            // showing. Any active dot that is not white counts as gold, so level 0 must give none
            // and level 3 five.
            hand.ThrowAt(0, onHold: () =>
            {
                var dots = game.World.AllObjects().Where(thing => thing.Name == "Dot" && thing.IsActive).ToList();
                gold = dots.Count(dot => dot.Get<MeshRenderer>().Material.Color != Color.White);
                white = dots.Count - gold;
            });
            trial.Figures[$"aimDotsWithSniper{level}"] = $"{white}+{gold}";
            Check.That(white > 0 && gold == further, $"the sniper at level {level} adds {further} dots to the aim, and there are {white}+{gold}");
            game.Close();
        }
    }

    static Session ToOffer(Trial trial, int balls, out GameManager run, (int Id, int Level)[]? equipped = null)
    {
        var game = trial.Boot(new PreparedSave { Balls = balls, Equipped = equipped ?? [] });
        game.WaitForScene(SceneNames.Menu);
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run);
        // Held in a local because a lambda cannot capture an out parameter, and the wait below
        // needs it.
        var manager = GameManager._GM;
        _ = new RunBot(game) { Plays = false };
        game.WaitUntil(() => manager.gameOver, 120);
        game.Click("Revive/CloseButton");
        game.WaitUntil(() => game.Sees("ResultPanel"));
        game.Click("PanelButton/Button");
        game.Wait(1.5f);
        game.Click("PanelButton/Button");
        game.WaitUntil(() => game.Sees("DazProposition"), 20);
        Check.That(manager.BallsInHand >= balls, "the balls wait to be sold or thrown");
        // Only the play for coins asks for eight balls, so the offer is photographed once.
        if (balls == 8)
        {
            game.Wait(1);
            game.Shot("offer");
        }
        run = manager;
        return game;
    }

    /// <summary>
    /// Joins the digits of a label and drops the rest, so "1 250" gives 1250. Two numbers in one
    /// label would run together, and a label without digits makes the parse throw.
    /// </summary>
    static int Number(string text) => int.Parse(new string([.. text.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture);
}
