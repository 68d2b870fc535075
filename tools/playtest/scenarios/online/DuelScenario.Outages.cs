using Dreliorun.Backend;
using Dreliorun.Services;
using static Dreliorun.DrelaballChallenge;

namespace Dreliorun.Playtest;

// Duels that lose a call, a player or the server on the way.
public sealed partial class DuelScenario
{
    /// <summary>
    /// The caller takes the call back: the friend's window closes by itself. Taken back the moment the friend accepts, it starts no
    /// duel on either side that anybody wins: the friend's is called off, and nobody pays.
    /// </summary>
    static void Withdrawn(Duellist a, Duellist b)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        Call(a, b.Name);
        AwaitCall(b);
        a.Game.Click("ChallengeCallPanel/WinPanel/CloseButton");
        b.Game.WaitUntil(() => b.State == CallState.NONE && !b.Game.Sees("ChallengePanel"), 8, "the call taken back to close for the callee");

        Call(a, b.Name);
        AwaitCall(b);
        a.Game.Click("ChallengeCallPanel/WinPanel/CloseButton");
        b.Game.Click("AcceptButton");
        b.Game.WaitUntil(() => b.Game.Sees("FinalPanel"), 60, "the duel of a call taken back to be called off");
        b.Game.Step(30);
        b.Game.Shot("called-off");
        b.Game.CheckTexts();
        Check.That(b.Game.TextOf("ResultPanel/Name").Contains(Loc.Stats("duelCalledOff")), "the duel is called off");
        Check.That(!b.Game.Sees("ResultPanel/BetBKG"), "a called-off duel shows no jackpot");
        b.Game.Click("ExitButton");
        b.Game.WaitForScene(SceneNames.Menu);
        a.Game.WaitUntil(() => a.State == CallState.NONE && !a.Game.Sees("ChallengeCallPanel"), 5);
        Check.Equal((coinsA, coinsB), (a.Coins, b.Coins), "the coins after a call taken back");
    }

    /// <summary>The friend goes home after one throw each: they lose the bet, and the player who stayed wins it at once.</summary>
    static void GoesHome(Duellist a, Duellist b)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        Begin(a, b);
        Throw(a, goal: false);
        Throw(b, goal: true);
        b.Game.WaitUntil(() => b.Duel.ball == 1, 10, "the friend's ball to be recorded");
        b.Game.Click("HomeButton");
        b.Game.WaitForScene(SceneNames.Menu);
        ThrowUntilResult(a, 60, "the result after the friend went home");
        Check.That(a.Game.TextOf("ResultPanel/Name").Contains(a.Name), "the player who stayed wins");
        a.Game.Click("ExitButton");
        a.Game.WaitForScene(SceneNames.Menu);
        Check.Equal((coinsA + Bet, coinsB - Bet), (a.Coins, b.Coins), "the coins after one side went home");
    }

    /// <summary>How a game left in the middle of a duel comes back: the balls it threw, how it ended, and who wins.</summary>
    /// <param name="Goals">The player's balls, each a goal or a miss, that reached the server before the game went.</param>
    /// <param name="Winner">Who both sides name: the player, the friend, or nobody for a duel called off.</param>
    internal sealed record LeftDuel(string Name, bool[] Goals, bool Killed, char Winner);

    /// <summary>
    /// A full round, closed or killed, wins or loses by the friend's balls, heard at the next start; a game left half-way loses, and
    /// one left before any of its balls reached the server has the duel called off.
    /// </summary>
    static readonly LeftDuel[] LeftDuels =
    [
        new("closed-won", [true, false, false], Killed: false, Winner: 'a'),
        new("closed-lost", [false, false, false], Killed: false, Winner: 'b'),
        new("killed-won", [true, false, false], Killed: true, Winner: 'a'),
        new("closed-halfway-lost", [true], Killed: false, Winner: 'b'),
        new("killed-lost", [true], Killed: true, Winner: 'b'),
        new("closed-calledoff", [], Killed: false, Winner: '-'),
        new("killed-calledoff", [], Killed: true, Winner: '-'),
    ];

    /// <summary>
    /// The player's game goes in the middle of a duel, by a close or a kill, and starts again. The friend plays on to a result; both
    /// sides name the same winner, and each is paid once: the bet won or lost, or nothing for a duel called off.
    /// </summary>
    static void LeavesHalfWay(Duellist a, Duellist b, LeftDuel left)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        Begin(a, b);
        foreach (var goal in left.Goals)
            Throw(a, goal);
        a.Game.WaitUntil(() => a.Duel.ball == left.Goals.Length && PlayerSocialManager._PSM.Outbox.Waiting == 0, 10, "the balls to reach the server");
        a.Game.Restart(left.Killed);
        a.Game.FinishBoot();

        // The friend's clock ran while the game started again, so some of their balls may have gone as misses.
        ThrowUntilResult(b, 150, $"the friend's result ({left.Name})");
        var named = b.Game.TextOf("ResultPanel/Name");
        Check.That(left.Winner switch
        {
            'a' => named.Contains(a.Name),
            'b' => named.Contains(b.Name),
            _ => named.Contains(Loc.Stats("duelCalledOff")),
        }, $"the friend's result names the right outcome ({left.Name}): {named}");
        b.Game.Click("ExitButton");
        b.Game.WaitForScene(SceneNames.Menu);
        var (gainA, gainB) = left.Winner switch
        {
            'a' => (Bet, -Bet),
            'b' => (-Bet, Bet),
            _ => (0, 0),
        };
        a.Game.WaitUntil(() => !a.Game.World.Prefs.HasKey("DuelUnderWay"), 60, $"the left game's duel to be settled at its next start ({left.Name})");

        // Once more, to see that it is paid only once.
        a.Game.Restart();
        a.Game.FinishBoot();
        a.Game.Wait(5);
        Check.Equal((coinsA + gainA, coinsB + gainB), (a.Coins, b.Coins), $"the coins after a duel whose other side left ({left.Name})");
    }

    /// <summary>
    /// Two games on a real server that is killed after the first throw and comes back a minute later. The balls thrown meanwhile
    /// wait, and say so, and the duel ends as it would have: both name the same winner, who is up by the bet.
    /// </summary>
    static void ServerAway(Trial trial)
    {
        using var server = new ServerProcess();
        using var connection = server.Connect();
        var clock = new VirtualClock();
        var pair = new DuelPair(trial, connection, clock, "Ida", "Jon", host => PointAt(server: null, host.DataFolder));
        var (a, b) = (pair.A, pair.B);
        SignIn(a);
        SignIn(b);
        SeeOnline(a, b, shoot: false);
        SeeOnline(b, a, shoot: false);
        var (coinsA, coinsB) = (a.Coins, b.Coins);

        Begin(a, b);
        Throw(a, goal: true);
        Throw(b, goal: false);
        server.Kill();
        var killed = a.Game.World.Time.Real;
        for (var ball = 1; ball < BallsPerDuel; ball++)
        {
            Throw(a, goal: false);
            Throw(b, goal: false);
        }

        b.Game.WaitUntil(() => b.Game.Sees("Status") && b.Game.TextOf("Status") == Loc.Stats("duelResending"), 20, "the player told that the ball waits");
        b.Game.Step(20);
        b.Game.Shot("resending");
        b.Game.CheckTexts();
        b.Game.Wait(Math.Max(0, 60 - (a.Game.World.Time.Real - killed)));
        server.Start();
        Finish(a, b, winner: a, shoot: false);
        Check.Equal((coinsA + Bet, coinsB - Bet), (a.Coins, b.Coins), "the coins after a duel that outlived its server");
        foreach (var side in new[] { a, b })
            side.Game.Close();
    }

    /// <summary>
    /// Two games on a server that takes only three messages a minute from each player: what it holds back waits, says so, and goes
    /// once the minute has passed, so the duel ends as it would have.
    /// </summary>
    static void HeldBack(Trial trial)
    {
        var clock = new VirtualClock();
        using var backend = new LocalTransport(new BackendOptions { Clock = clock, MessagesPerMinute = 3 });
        var pair = new DuelPair(trial, backend, clock, "Kai", "Lea");
        var (a, b) = (pair.A, pair.B);
        SignIn(a);
        SignIn(b);
        SeeOnline(a, b, shoot: false);
        SeeOnline(b, a, shoot: false);
        var (coinsA, coinsB) = (a.Coins, b.Coins);

        Begin(a, b);
        for (var ball = 0; ball < BallsPerDuel; ball++)
        {
            Throw(a, goal: false);
            Throw(b, goal: ball == 2);
        }

        a.Game.WaitUntil(() => a.Game.Sees("Status") && a.Game.TextOf("Status") == Loc.Stats("duelHeldBack"), 20, "the player told that the server holds a ball back");
        a.Game.Step(20);
        a.Game.Shot("held-back");
        a.Game.CheckTexts();
        Finish(a, b, winner: b, shoot: false);
        Check.Equal((coinsA - Bet, coinsB + Bet), (a.Coins, b.Coins), "the coins after a duel whose balls were held back");
        foreach (var side in new[] { a, b })
            side.Game.Close();
    }

    /// <summary>
    /// A day passes: the session lapses and the game signs in again by itself. Sixty days pass: the remembered sign-in has lapsed
    /// too, and the top bar shows the player signed out.
    /// </summary>
    static void SessionLapses(VirtualClock clock, Duellist a)
    {
        var game = a.Game;
        if (game.Sees("FriendsPanel"))
            game.Click(game.World.FindAll("CloseButton").First(button => button.Path.Contains("FriendsPanel", StringComparison.Ordinal)));
        clock.Advance(Limits.TicketLife);
        game.WaitUntil(() => game.HasLogged("The session has lapsed"), 30, "the lapsed session to be noticed");
        game.WaitUntil(() => FacebookAPI.IsLogin() && PlayFabManager.PlayfabLogin() && a.Friends.Count > 1, 10, "the session renewed");

        clock.Advance(Limits.AccessTokenLife);
        game.WaitUntil(() => game.HasLogged("no longer good"), 40, "the lapsed sign-in to be noticed");
        game.WaitUntil(() => !FacebookAPI.IsLogin() && game.Sees("FacebookButton/Icon1"), 5, "the top bar showing the player signed out");
        game.Step(20);
        game.Shot("signed-out");
        game.CheckTexts();
    }

    /// <summary>Throws whatever ball comes until the result shows.</summary>
    static void ThrowUntilResult(Duellist side, float seconds, string what)
    {
        var game = side.Game;
        var waited = 0f;
        while (!game.Sees("FinalPanel"))
        {
            var start = game.World.Time.Real;
            game.WaitUntil(() => game.Sees("FinalPanel") || BallOffered(), seconds - waited, what);
            waited += game.World.Time.Real - start;
            if (!game.Sees("FinalPanel"))
                Throw(side, goal: false);
        }

        static bool BallOffered() =>
            BallHand.Court is { Enabled: true, start: false, playMode: Drelaball.PlayMode.RECORD, ball.IsActive: true, externalShot: false };
    }

    /// <summary>The coins picked up in the run under way, and the runs counted so far.</summary>
    static (int Picked, int Runs) RunTakings(Duellist side)
    {
        side.Game.World.MakeCurrent();
        var picked = Singleton<GameManager>.Live?.GetTempStats(SessionStats.PICKED_COINS) ?? 0;
        return (picked, StatsManager._ST.GetStats(StatsNames.TOTAL_RUN_START));
    }
}
