using Dreliorun.Backend;
using Dreliorun.Services;
using static Dreliorun.DrelaballChallenge;

namespace Dreliorun.Playtest;

/// <summary>
/// A friend who cheats at a duel with a real game, and another who meddles in it. The game throws a goal and two misses; whatever
/// arrives, the cheat's balls score nothing and the game is paid exactly one bet.
/// </summary>
public sealed class DuelAttacks(Trial trial)
{
    const int Bet = 500;

    static readonly Vector3[] Balls = [new(6, 3, 0), new(8.5f, 4, 0), new(11, 2.5f, 0)];

    readonly VirtualClock clock = new();

    public int Sent { get; private set; }

    public void Play(Rng random)
    {
        // What the game makes of a cheat's messages is the point here, so the cheat may send as many as it likes.
        using var backend = new LocalTransport(new BackendOptions { Clock = clock, MessagesPerMinute = 1000 });
        var cheat = new WirePlayer(backend).Join("Mara");
        var meddler = new WirePlayer(backend).Join("Eve");
        var game = trial.Boot(DuelPair.Save, host => host with { Services = [backend], Clock = clock });
        game.AllowError("Skipped a malformed duel message");
        var player = new Duellist(game, "Gil");
        DuelScenario.SignIn(player);
        var id = player.Friends[0].PLAYFAB_ID;
        var (coins, gems) = (player.Coins, StatsManager._ST.GetStats(StatsNames.MAIN_GEMS));

        // Calls that no game sends, whole and with a byte changed: none may open a duel or cost anything.
        var key = $"{cheat.Id}77";
        string[] calls =
        [
            Call(key, new(BetType.COINS, 7)), Call(key, new(BetType.GEMS, 500)), Call(key, new((BetType)9, 500)),
            Call(key, default) + BET_TYPE + "0" + BET_TYPE + BET_COST + "-500" + BET_COST, Call(key, default, [Balls[0], Balls[1]]), Call(key, default, [.. Balls, Balls[0]]),
            Call(key, default, [new(1e9f, 3, 0), Balls[1], Balls[2]]), Call(key, default, [new(float.NaN, 3, 0), Balls[1], Balls[2]]),
            Call("<b>x</b>", default), Call(new string('7', 500), default),
            TYPE + "12" + TYPE, "", "$0#$0#$0#", "$5#$5#$6#$6#" + KEY + key + KEY,
        ];
        Send(cheat, id, calls);
        game.Wait(6);
        Check.Equal(CallState.NONE, player.State, "the duel after calls that no game sends");
        var good = Call(key, new(BetType.COINS, Bet));
        Send(cheat, id, [.. Enumerable.Range(0, 24).Select(_ => Mangle(good, random))]);
        game.Wait(6);
        game.WaitUntil(() => player.State == CallState.NONE && !game.Sees("ChallengePanel"), 15, "any mangled call to lapse");
        Check.Equal((coins, gems), (player.Coins, StatsManager._ST.GetStats(StatsNames.MAIN_GEMS)), "the balances after mangled calls");

        Send(cheat, id, [good]);
        DuelScenario.AwaitCall(player);
        game.Click("AcceptButton");
        game.WaitUntil(() => game.Scene == SceneNames.Duel && player.State == CallState.TURN_PLAYER, 10, "the duel's scene");
        for (var ball = 0; ball < BallsPerPlayer; ball++)
            DuelScenario.Throw(player, goal: ball == 0);

        // The cheat has the game's own throws to copy: its goal, and a miss.
        game.Wait(3);
        var records = WirePlayer.Texts(cheat.Read()).Select(text => GetField(text, BALL_RECORD)).Where(text => text.StartsWith('@')).ToList();
        Check.Equal(BallsPerPlayer, records.Count, "the game's recorded balls");
        var (goal, miss) = (records[0].Split('@')[2], records[1].Split('@')[2]);
        Send(meddler, id, [Ball(key, 0, goal), Ball(key, 1, goal), Ball(key, 2, goal), Answer(DrelaballMessageType.DECLINE_CHALLENGE, key)]);
        Send(cheat, id,
        [
            Ball(key, 0, miss), Ball(key, 0, goal), Ball(key + "0", 1, goal), Ball(key, 1, goal.Replace("g1g", "g1g99g")),
            Ball(key, -1, goal), Ball(key, 100, goal), Ball(key, 1, ""), Ball(key, 1, "g1g2g"), $"{BALL_RECORD}@1{BALL_RECORD}{KEY}{key}{KEY}",
            Answer(DrelaballMessageType.ACCEPT_CHALLENGE, key), Call(key, new(BetType.COINS, Bet)),
            
            // A copy of a goal is a throw that the game could make, so what is mangled starts from the miss.
            .. Enumerable.Range(0, 12).Select(_ => Mangle(Ball(key, 1, miss), random)),
            Ball(key, 1, miss), Ball(key, 2, miss),
        ]);

        game.WaitUntil(() => game.Sees("FinalPanel"), 90, "the result");
        var (own, theirs) = DuelScenario.Scores(player);
        Check.That(own > 0 && theirs == 0, $"only honest balls count: {own} to {theirs}");
        game.Click("ExitButton");
        game.WaitForScene(SceneNames.Menu);
        Check.Equal((coins + Bet, gems), (player.Coins, StatsManager._ST.GetStats(StatsNames.MAIN_GEMS)), "the balances after the duel");
    }

    const int BallsPerPlayer = BallsPerDuel;

    void Send(WirePlayer from, string to, IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            // The server may refuse what is mangled; what it takes, the game must survive.
            from.Try(from.MailTo(to, text, PlayerSocialManager.GetCurrentTimeTotalSeconds()));
            Sent++;
        }
    }

    static string Call(string key, ChallengeBet bet, Vector3[]? balls = null) => DrelaballMessageToString(new()
    {
        type = DrelaballMessageType.CALL_CHALLENGE, key = key, challengeBet = bet, ballsCoords = [.. balls ?? Balls], screenSize = (1280, 720),
    });

    static string Answer(DrelaballMessageType type, string key) =>
        DrelaballMessageToString(new() { type = type, key = key, ballsCoords = [.. Balls] });

    static string Ball(string key, int index, string shot) =>
        DrelaballMessageToString(new() { type = DrelaballMessageType.RECORDED_BALL, key = key, ballRecord = $"@{index}@{shot}" });

    static string Mangle(string text, Rng random)
    {
        var chars = text.ToCharArray();
        chars[random.Range(0, chars.Length)] = "0123456789$#@v,.-xgpats"[random.Range(0, 23)];
        return new(chars);
    }

    static string GetField(string text, string tag) => text.Split(tag) is [_, var value, ..] ? value : "";
}
