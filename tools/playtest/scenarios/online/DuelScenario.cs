/*
 * Drives two game instances through duels and checks after each that both sides agree on the
 * outcome and the coins. `Play` signs both in against one in-process back end, then runs the
 * wanted cases in a fixed order on that same pair, so a case that has another after it must leave
 * the games it used free to call again. The cases share a few building blocks: `Call` and
 * `AwaitCall` lead to `Enter`, `Throw` plays the balls, and `Finish` compares the results and
 * returns both games to the menu. The server outage, the message limit and the duel over HTTP set
 * up games and a back end of their own.
 */
using System.Diagnostics;
using System.Text.Json;
using Dreliorun.Backend;
using Dreliorun.Services;
using static Dreliorun.DrelaballChallenge;

namespace Dreliorun.Playtest;

/// <summary>
/// Two friends on two games duel as players do: they sign in, find each other online, call, answer and throw. A duel is refused, one
/// is left unanswered, one is taken back, both call at once, one is accepted in the middle of a run, one player goes home half-way,
/// one closes or is killed in the middle and settles it at the next start, one loses its friend half-way, and one outlives its server.
/// </summary>
public sealed partial class DuelScenario() : Scenario("duel",
    "Two games sign in, see each other online and duel for a bet through a draw to the same result; a refusal, a call left unanswered, "
    + "a call taken back, two calls at once, a call taken during a run, a player who goes home half-way, one who closes the game "
    + "or has it killed and settles at the next start, won, lost or called off, a friend who vanishes, "
    + "a session that lapses and then a sign-in that lapses, a server killed and restarted mid-duel, one that holds balls back, and a "
    + "duel with a second game process over HTTP through a server that is away for a while")
{
    /// <summary>
    /// What the coin checks add or take away. Calls are placed at the slider's first stop,
    /// `ChallengeBet.OnOffer[0]`, so those checks hold only while that stop equals this number.
    /// </summary>
    const int Bet = 500;

    public override Pace Pace => Pace.Long;

    /// <summary>
    /// The order matters: `Refuse` and `Unanswered` compare with `DuelPair.StartingCoins`, so they
    /// come before any duel that moves coins, while the later cases read the balances first.
    /// </summary>
    protected override void Play(Trial trial)
    {
        // The back end and both games run on this one clock, so `SessionLapses` can move all of
        // them a day or sixty days on by advancing it.
        var clock = new VirtualClock();
        using var backend = new LocalTransport(new BackendOptions { Clock = clock });
        var pair = new DuelPair(trial, backend, clock, "Ada", "Boris");
        var (a, b) = (pair.A, pair.B);

        SignIn(a, "sign-in");
        SignIn(b);
        // Both directions are checked only after both sign-ins, since neither player can show as
        // online to the other before that.
        SeeOnline(a, b, shoot: true);
        SeeOnline(b, a, shoot: false);

        if (trial.Wants("refuse"))
            Refuse(a, b);
        if (trial.Wants("unanswered"))
            Unanswered(a, b);
        if (trial.Wants("withdrawn"))
            Withdrawn(a, b);
        if (trial.Wants("draw"))
            DuelThroughADraw(a, b);
        if (trial.Wants("both"))
            BothCall(a, b);
        if (trial.Wants("run"))
            AcceptDuringARun(a, b);
        if (trial.Wants("home"))
            GoesHome(a, b);
        // Each left duel is wanted by its own name, such as "closed-won", so one can be played
        // without the rest.
        foreach (var left in LeftDuels.Where(left => trial.Wants(left.Name)))
            LeavesHalfWay(a, b, left);
        // This closes b for good, so it follows every case that plays the shared pair; the session
        // case after it needs only a.
        if (trial.Wants("vanish"))
            FriendVanishes(pair, a, b);
        // It ends with a signed out, and nothing after it uses the shared pair.
        if (trial.Wants("session"))
            SessionLapses(clock, a);
        if (trial.Wants("outage"))
            ServerAway(trial);
        if (trial.Wants("limited"))
            HeldBack(trial);
        if (trial.Wants("http"))
            OverHttp(trial);
    }

    /// <summary>
    /// Signs in from the menu through the name form, and returns only once the form is gone and the
    /// friends list starts with a Facebook entry. Later steps look up friends by name, so they need
    /// that list.
    /// </summary>
    internal static void SignIn(Duellist player, string? shot = null)
    {
        var game = player.Game;
        game.WaitForScene(SceneNames.Menu);
        // Reaching the menu scene is not enough: its black screen must be gone before the button
        // is clicked.
        game.WaitUntil(() => !IntroMenu._IM.blackScreen.IsActive);
        game.Click("FacebookButton");
        game.WaitUntil(() => game.Sees("NameField"), 5);
        game.Step(20);
        if (shot is not null)
            game.Shot(shot);
        game.FillInSignIn(player.Name);
        game.WaitUntil(() => FacebookAPI.IsLogin() && !game.Sees("NameField") && player.Friends is [{ LOGIN: LoginType.FACEBOOK }, ..], 5);
        var me = PlayFabManager._PFM.mainUser!;
        // The back-end id differs from player to player, so it is only required not to be empty.
        Check.Equal((player.Name, true), (me.FULL_NAME, me.PLAYFAB_ID != ""), "the player's own name, and a back-end id, after signing in");
    }

    /// <summary>Opens the friends panel and waits until the friend's row offers a duel.</summary>
    internal static void SeeOnline(Duellist player, Duellist friend, bool shoot)
    {
        var game = player.Game;
        if (!game.Sees("FriendsPanel"))
            game.Click("FacebookButton");
        // An active challenge button is what counts as online here; a row that merely exists does
        // not pass.
        game.WaitUntil(() => RowOf(player, friend.Name) is { } row && row.Find("ChallengeButton").IsActive, 40,
            $"{friend} online in {player}'s friends panel");
        // The level is waited for apart from the button, so that a row still showing some other
        // text there is not pictured or taken as complete.
        game.WaitUntil(() => RowOf(player, friend.Name)!.Find("Panel/Level").Get<UiText>().Text.All(char.IsAsciiDigit), 10,
            $"{friend}'s level in {player}'s friends panel");
        if (shoot)
        {
            game.Step(30);
            game.Shot("friends");
        }
        game.CheckTexts();
    }

    /// <summary>
    /// Gives null when no active row bears the name. Callers therefore wait for a row first, and
    /// only then use the result without a null check. With two rows of one name, the first found is
    /// taken.
    /// </summary>
    static SceneObject? RowOf(Duellist player, string friend) =>
        player.Game.World.FindAll("FriendRow").FirstOrDefault(row => row.IsActive && row.Find("Panel/Name").Get<UiText>().Text == friend);

    /// <summary>From the menu, opens the call panel on the friend and confirms the bet at the slider's first stop.</summary>
    static void Call(Duellist caller, string callee, bool shoot = false)
    {
        OpenCall(caller, callee);
        Confirm(caller, shoot);
    }

    /// <summary>
    /// Kept apart from `Confirm` so that `BothCall` can have both panels open before either call
    /// goes out. It stops short of placing the bet.
    /// </summary>
    static void OpenCall(Duellist caller, string callee)
    {
        var game = caller.Game;
        if (!game.Sees("FriendsPanel"))
            game.Click("DuelButton");
        game.WaitUntil(() => RowOf(caller, callee) is { } row && row.Find("ChallengeButton").IsActive, 40);
        game.Click(RowOf(caller, callee)!);
        game.WaitUntil(() => game.Sees("ChallengeCallPanel"), 2);
        Check.Equal(ChallengeBet.OnOffer[0], caller.Duel.currentBet, "the bet at the slider's first stop");
    }

    /// <summary>
    /// Needs the call panel open already; clicking the bet sends the call, which shows as the state
    /// `WAIT_FRIEND`.
    /// </summary>
    static void Confirm(Duellist caller, bool shoot = false)
    {
        var game = caller.Game;
        game.Click("BetBKG");
        game.WaitUntil(() => caller.State == CallState.WAIT_FRIEND, 2);
        if (shoot)
        {
            game.Step(30);
            game.Shot("call");
        }
    }

    /// <summary>
    /// Waits for the state and the prompt together, since the callee's next click needs the panel
    /// on screen. A call during a run comes up in a different panel from one in the menu. The
    /// default of 8 seconds suits two games in one process; a far game passes more.
    /// </summary>
    internal static void AwaitCall(Duellist callee, bool inRun = false, float seconds = 8)
    {
        var game = callee.Game;
        var prompt = inRun ? "NoticeChallengePanel" : "ChallengePanel";
        game.WaitUntil(() => callee.State == CallState.WAIT_PLAYER && game.Sees(prompt), seconds, $"the call in {callee}'s {prompt}");
    }

    /// <summary>
    /// The callee's prompt closes with the refusal, but the caller's panel stays with the message
    /// until OK is clicked, so both are awaited before the next case calls again.
    /// </summary>
    static void Refuse(Duellist a, Duellist b)
    {
        Call(a, b.Name, shoot: true);
        AwaitCall(b);
        b.Game.Step(30);
        b.Game.Shot("accept-prompt");
        b.Game.CheckTexts();
        b.Game.Click("DeclineButton");
        a.Game.WaitUntil(() => a.State == CallState.DECLINE, 8, "the refusal");
        Check.That(a.Game.TextOf("ChallengeCallPanel/WinPanel/Name").Contains(Loc.Stats("refusedDuel")), "the caller is told of the refusal");
        a.Game.Click("OkButton");
        a.Game.WaitUntil(() => a.State == CallState.NONE && !a.Game.Sees("ChallengeCallPanel"), 2);
        b.Game.WaitUntil(() => b.State == CallState.NONE && !b.Game.Sees("ChallengePanel"), 2);
        Check.Equal(DuelPair.StartingCoins, a.Coins, "the caller's coins after a refusal");
    }

    /// <summary>
    /// Nobody clicks anything here: the callee's prompt must lapse within 18 seconds, and the
    /// caller must hear of it within 5 more.
    /// </summary>
    static void Unanswered(Duellist a, Duellist b)
    {
        Call(a, b.Name);
        AwaitCall(b);
        b.Game.WaitUntil(() => b.State == CallState.NONE && !b.Game.Sees("ChallengePanel"), 18, "the call to lapse for the callee");
        // The message shows only until the caller's panel closes by itself, so it is read and
        // pictured before the wait for that closing.
        a.Game.WaitUntil(() => a.Game.TextOf("ChallengeCallPanel/WinPanel/Name").Contains(Loc.Stats("duelWithdrawn")), 5, "the caller told soon after");
        a.Game.Step(20);
        a.Game.Shot("call-lapsed");
        a.Game.CheckTexts();
        a.Game.WaitUntil(() => a.State == CallState.NONE && !a.Game.Sees("ChallengeCallPanel"), 5, "the lapsed call to close");
        Check.Equal((DuelPair.StartingCoins, DuelPair.StartingCoins), (a.Coins, b.Coins), "the coins after an unanswered call");
    }

    /// <summary>
    /// Worked through: three misses each leave 0-0, so the duel goes on to a fourth ball, where a
    /// scores and b misses. It ends 1-0 and a gains 500 while b loses 500.
    /// </summary>
    static void DuelThroughADraw(Duellist a, Duellist b)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        Begin(a, b);

        // Three misses each, so the scores meet and a ball is added; then one side scores.
        for (var ball = 0; ball < BallsPerDuel; ball++)
        {
            Throw(a, goal: false, shoot: ball == 0 ? "duel-hud" : null);
            Throw(b, goal: false);
        }
        Throw(a, goal: true, shoot: null);
        Throw(b, goal: false);
        Finish(a, b, winner: a, shoot: true);
        Check.Equal((coinsA + Bet, coinsB - Bet), (a.Coins, b.Coins), "the winner up by the bet and the loser down by it");
    }

    /// <summary>Each calls the other before either call has come: both games play the later call.</summary>
    static void BothCall(Duellist a, Duellist b)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        OpenCall(a, b.Name);
        OpenCall(b, a.Name);
        // Both panels are open by now, so b's call, sent 1.5 seconds after a's, is plainly the
        // later one.
        Confirm(a);
        a.Game.Wait(1.5f);
        Confirm(b);
        // No accept button is clicked: two calls that cross are enough to bring both games into
        // the duel.
        Enter(a, b);
        Check.Equal(a.Duel.currentKey, b.Duel.currentKey, "the key of the duel that both play");
        // The first entry in b's own list supplies the id that the key must start with, which
        // tells b's call from a's.
        Check.That(b.Duel.currentKey.StartsWith(b.Friends[0].PLAYFAB_ID, StringComparison.Ordinal), "the later call is played");
        Play(a, b, [true, false, false], [false, false, false]);
        Finish(a, b, winner: a, shoot: false);
        Check.Equal((coinsA + Bet, coinsB - Bet), (a.Coins, b.Coins), "the coins after two calls at once");
    }

    /// <summary>
    /// Shows that accepting a call in mid-run ends the run properly: its coins are credited and it
    /// is counted, as well as the bet being paid.
    /// </summary>
    static void AcceptDuringARun(Duellist a, Duellist b)
    {
        var (coinsA, coinsB) = (a.Coins, b.Coins);
        b.Game.Click("GoButton");
        b.Game.WaitForScene(SceneNames.Run);
        b.Game.Wait(2);
        Call(a, b.Name);
        AwaitCall(b, inRun: true);
        b.Game.Step(40);
        b.Game.Shot("accept-in-run");
        b.Game.CheckTexts();
        // Read before the accept click, because that click leaves the run and its takings can no
        // longer be read from it.
        var (picked, runs) = RunTakings(b);
        b.Game.Click("NoticeChallengePanel/Panel/AcceptButton");
        Enter(a, b);
        Play(a, b, [false, false, false], [true, false, false]);
        Finish(a, b, winner: b, shoot: false);
        Check.Equal(coinsA - Bet, a.Coins, "the caller's coins after a duel taken during a run");
        // At least, not exactly, so coins beyond those read do not fail the check. With 1000
        // before and 7 picked up, b must hold 1507 or more.
        Check.That(b.Coins >= coinsB + Bet + picked, $"the run's {picked} coins are credited beside the bet: {coinsB} became {b.Coins}");
        Check.Equal(runs + 1, RunTakings(b).Runs, "the run left for the duel counts as a run");
    }

    /// <summary>The friend's game closes after one throw: the duel ends on its own, and the player keeps what they won.</summary>
    static void FriendVanishes(DuelPair pair, Duellist a, Duellist b)
    {
        var coinsA = a.Coins;
        Begin(a, b);
        Throw(a, goal: true);
        Throw(b, goal: false);
        // The ball must have left the outbox before the game closes: a side that goes with no ball
        // at the server has its duel called off, and then a would win nothing.
        b.Game.WaitUntil(() => b.Duel.ball == 1 && PlayerSocialManager._PSM.Outbox.Waiting == 0, 10, "the friend's ball to reach the server");
        // From here on b must not be used, which is why only a's coins are checked below.
        pair.Vanish(b);
        ThrowUntilResult(a, 150, "the result without the friend");
        Check.That(a.Game.TextOf("ResultPanel/Name").Contains(a.Name), "the player who stayed wins");
        a.Game.Click("ExitButton");
        a.Game.WaitForScene(SceneNames.Menu);
        Check.Equal(coinsA + Bet, a.Coins, "the coins of the player who stayed: up by the bet");
    }

    /// <summary>
    /// A duel with a game in another process, through the server program, as two players on two machines: the far game takes the
    /// call and wins with one goal to none.
    /// </summary>
    static void OverHttp(Trial trial)
    {
        using var server = new ServerProcess();
        var farFolder = trial.NewFolder();
        PointAt(server, farFolder);
        // The far game is this same assembly started again, playing `DuelAnswerScenario` with its
        // own data folder and a seed one higher.
        string[] arguments =
        [
            typeof(DuelScenario).Assembly.Location, DuelAnswerScenario.Title, "--data", farFolder,
            "--seed", $"{trial.Seed + 1}", "--lang", trial.Options.Language,
        ];
        using var far = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var told = new List<string>();
        var signedIn = new ManualResetEventSlim();
        // Reads the far game's output all along, so that a full pipe cannot stall it, and signals
        // when the sign-in line comes. The list is locked because this runs on another thread.
        var reading = Task.Run(() =>
        {
            while (far.StandardOutput.ReadLine() is { } line)
            {
                lock (told)
                    told.Add(line);
                if (line == DuelAnswerScenario.SignedIn)
                    signedIn.Set();
            }
        });

        try
        {
            if (!signedIn.Wait(TimeSpan.FromSeconds(120)))
                throw new ScenarioFailure("The far game did not sign in.");

            // The settings are written before the boot is finished, so that the game starts with
            // the server's address in place.
            var game = trial.Launch(host =>
            {
                DuelPair.Save.WriteTo(host);
                PointAt(server, host.DataFolder);
            }).FinishBoot();
            // The far game and the server run in real time, so this one has to as well.
            game.KeepToWallClock();
            var near = new Duellist(game, "Dara");
            SignIn(near, "sign-in-server");
            // Makes sure that the duel really goes through the server process and not some other
            // back end.
            Check.Equal(server.Address.Authority, BackendClient.Current.Address?.Authority, "the server the game speaks to");
            Call(near, DuelAnswerScenario.Player);
            game.WaitUntil(() => game.Scene == SceneNames.Duel && near.State == CallState.TURN_PLAYER, 30, "the far game's answer");
            game.Step(2);
            Check.Equal(DuelAnswerScenario.Player, game.TextOf("Friend/Name"), "the far player's name on the duel's HUD");
            // The server is away while the near game throws its first two balls, which wait for it.
            server.Kill();
            for (var ball = 0; ball < BallsPerDuel; ball++)
            {
                if (ball == 2)
                    server.Start();
                Throw(near, goal: false);
            }

            game.WaitUntil(() => game.Sees("FinalPanel"), 120, "the result over HTTP");
            Check.That(game.TextOf("ResultPanel/Name").Contains(DuelAnswerScenario.Player), "the far player wins");
            var scores = Scores(near);
            game.Click("ExitButton");
            game.WaitForScene(SceneNames.Menu);
            Check.Equal(DuelPair.StartingCoins - Bet, near.Coins, "the loser's coins over HTTP");

            if (!far.WaitForExit(TimeSpan.FromSeconds(60)))
                throw new ScenarioFailure("The far game did not finish.");
            // The far process has exited, so the reader reaches the end of its output; only then
            // is the last line sure to be the JSON summary.
            reading.Wait();
            var summary = JsonDocument.Parse(told[^1]).RootElement;
            Check.That(summary.GetProperty("held").GetBoolean(), $"the far game held:\n{string.Join('\n', told.TakeLast(12))}");
            // The scores are swapped because each side counts itself as the player: 0-1 here is
            // 1-0 in the far game's report.
            Check.Equal(
                (DuelPair.StartingCoins + Bet, scores.friend, scores.player),
                (summary.GetProperty("coins").GetInt32(), summary.GetProperty("player").GetInt32(), summary.GetProperty("friend").GetInt32()),
                "the far game's coins and scores");
            trial.Figures["httpDuel"] = "held";
        }
        finally
        {
            // Runs on failure too, so a far game still waiting does not outlive the scenario.
            if (!far.HasExited)
                far.Kill();
        }
    }

    /// <summary>
    /// Names the server in the game's own settings, as a player does, and gives it as long to answer as a busy machine may need,
    /// since a real process is the point.
    /// </summary>
    static void PointAt(ServerProcess? server, string dataFolder)
    {
        // The timeout is written in either case, the address only when a server is given.
        // `ServerAway` passes null because its games get their connection directly.
        var settings = new Dictionary<string, object> { [BackendClient.TimeoutSetting] = 30 };
        if (server is not null)
            settings[BackendClient.UrlSetting] = $"{server.Address}";
        File.WriteAllText(Path.Combine(dataFolder, Settings.FileName), JsonSerializer.Serialize(settings));
    }

    /// <summary>Both throw their three balls in turn, each a goal or a miss.</summary>
    static void Play(Duellist a, Duellist b, bool[] goalsA, bool[] goalsB)
    {
        // Both arrays need an entry for each of the `BallsPerDuel` balls; the throws alternate
        // because a new round needs both sides.
        for (var ball = 0; ball < BallsPerDuel; ball++)
        {
            Throw(a, goalsA[ball]);
            Throw(b, goalsB[ball]);
        }
    }

    /// <summary>The first calls the second from the menu, who accepts there: both reach the duel's scene.</summary>
    static void Begin(Duellist a, Duellist b)
    {
        Call(a, b.Name);
        AwaitCall(b);
        b.Game.Click("AcceptButton");
        Enter(a, b);
    }

    /// <summary>Both games reach the duel's scene and the first ball.</summary>
    static void Enter(Duellist a, Duellist b)
    {
        // Both sides are awaited before either HUD is read, so the names are compared only once
        // each game is in the duel.
        foreach (var side in new[] { a, b })
            side.Game.WaitUntil(() => side.Game.Scene == SceneNames.Duel && side.State == CallState.TURN_PLAYER, 10, $"{side}'s duel scene");
        a.Game.Step(2);
        foreach (var (side, other) in new[] { (a, b), (b, a) })
        {
            Check.Equal(side.Name, side.Game.TextOf("Player/Name"), "the player's name on the duel's HUD");
            Check.Equal(other.Name, side.Game.TextOf("Friend/Name"), "the friend's name on the duel's HUD");
        }
    }

    /// <summary>
    /// Blocks until this side is offered a ball, so callers must alternate the sides: a second
    /// throw by one side would wait for the other's first and run out of time.
    /// </summary>
    internal static void Throw(Duellist side, bool goal, string? shoot = null)
    {
        // A new round waits for both sides to have watched the last one.
        side.Hand.WaitForBall(40);
        if (shoot is not null)
            side.Game.Shot(shoot);
        if (goal)
            side.Hand.ThrowAt(0);
        else
            side.Hand.ThrowAway();
    }

    /// <summary>Both see the result panel with the same scores and the same winner, and leave it for the menu.</summary>
    static void Finish(Duellist a, Duellist b, Duellist winner, bool shoot)
    {
        foreach (var side in new[] { a, b })
            side.Game.WaitUntil(() => side.Game.Sees("FinalPanel"), 60, $"{side}'s result");
        // Each side reports its own score first, so the pairs are compared crosswise: a's (1, 0)
        // must meet b's (0, 1).
        var scoresA = (Scores(a), Scores(b));
        Check.Equal(scoresA.Item1.player, scoresA.Item2.friend, "each side's score as the other sees it");
        Check.Equal(scoresA.Item1.friend, scoresA.Item2.player, "each side's score as the other sees it");
        foreach (var side in new[] { a, b })
            Check.That(side.Game.TextOf("ResultPanel/Name").Contains(winner.Name), $"{side} names {winner} the winner");
        if (shoot)
        {
            winner.Game.Step(30);
            winner.Game.Shot("result");
        }
        foreach (var side in new[] { a, b })
        {
            side.Game.CheckTexts();
            side.Game.Click("ExitButton");
        }
        // Waited for only after both have clicked, so neither game is held on the result panel by
        // the other's return to the menu.
        foreach (var side in new[] { a, b })
            side.Game.WaitForScene(SceneNames.Menu);
    }

    internal static (int player, int friend) Scores(Duellist side)
    {
        // `BallHand.Court` is static and follows the current world; without this, the scores could
        // be read from the other game.
        side.Game.World.MakeCurrent();
        return (BallHand.Court.playerScore, BallHand.Court.friendScore);
    }
}
