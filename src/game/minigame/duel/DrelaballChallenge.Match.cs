using Dreliorun.Services;

namespace Dreliorun;

// The duel itself, from loading its scene to the payout.
public sealed partial class DrelaballChallenge
{
    const float ShotSeconds = 10;
    const float FriendSeconds = 15;

    /// <summary>How long past <see cref="FriendSeconds"/> a silent friend is waited for, since the network may be away a minute.</summary>
    const float OutageSeconds = 75;

    // The longest that a replay takes, and that the pauses around a friend's turn add up to.
    const float ReplaySeconds = 6;
    const float PausesSeconds = 3;

    static readonly Vector3 ExtraBall = new(10, 5, 0);

    float lastBallArrival;

    static Drelaball Court => Singleton<Drelaball>.Instance;

    static DreliballMenu Hud => Singleton<DreliballMenu>.Instance;

    /// <param name="first">This side tells the other that the duel is on.</param>
    /// <param name="generate">With <paramref name="first"/>, it also draws new ball positions.</param>
    IEnumerator<Wait> StartChallenge(int friend, bool first, bool generate)
    {
        (callState, currentFriend, exit, ball, friendBall) = (CallState.STARTING_GAME, friend, false, 0, 0);
        var bet = currentBet;
        (begun, staked, settled, friendGone) = ((currentKey, opponent.PLAYFAB_ID, bet), false, false, false);
        friendsBalls.Clear();
        ownPoints.Clear();
        WatchDeliveries();
        WriteJournal();
        if (first && generate)
            ballsPosition = DrawBalls();
        if (first)
            Propose(DrelaballMessageType.ACCEPT_CHALLENGE);

        LoadSave._LS.SavePlayer();
        MySceneManager._SceneM.LoadScene(SceneNames.Duel);
        yield return Wait.While(() => callState == CallState.STARTING_GAME);

        SoundList._SL.PlaySound(SoundId.TaskDone);
        Hud.SetupInfo(WithPortrait(Users[0]), WithPortrait(opponent));
        Hud.SetupBalls(BallsPerDuel);
        Announce(Loc.Stats("playerChallenge"), Color.Yellow);
        while (ball < BallsPerDuel && !friendGone)
            yield return Run(Throw());
        yield return Run(FriendsTurn(friendBusyUntil: 0));

        callState = CallState.ENDING;
        SoundList._SL.PlaySound(SoundId.Milestone);
        yield return Run(DrawPlay());
        if (friendGone && friendsBalls.Count == 0)
            yield return Run(CallOff());
        else
            yield return Run(Settle(won: friendGone || Court.playerScore > Court.friendScore, bet));
    }

    /// <summary>One more ball each, for as long as the scores are equal and the friend is there.</summary>
    IEnumerator<Wait> DrawPlay()
    {
        for (var lastRound = BallsPerDuel; Court.playerScore == Court.friendScore && !friendGone; lastRound = 1)
        {
            // The slower side has yet to watch the last round. Were its clock running already, the two could name different winners.
            var friendBusyUntil = friendBall == ball ? lastBallArrival + lastRound * ReplaySeconds + PausesSeconds : 0;
            Announce(Loc.Stats("drawAddBall"), Color.Yellow);
            yield return Wait.Seconds(1);
            yield return Run(Throw());
            yield return Run(FriendsTurn(friendBusyUntil));
        }
    }

    IEnumerator<Wait> Throw()
    {
        Hud.UpdateBalls(ball + 1, friendBall);
        Court.ExternalNewShot(PositionOf(ball), Drelaball.PlayMode.RECORD, "");
        for (var clock = ShotSeconds; !Court.externalShot; clock -= Time.RealDelta)
        {
            if (clock < 0)
            {
                Court.SetFailBall();
                break;
            }

            Hud.timerText.SetNumber((int)clock);
            yield return Wait.Frame;
        }

        Hud.timerText.Text = "";
        yield return Wait.Until(() => Court.externalReady);
        ownPoints[ball] = Drelaball.TryReadShot(Court.savedBalls[^1])?.points ?? 0;
        Send(opponent.PLAYFAB_ID, new()
        {
            type = DrelaballMessageType.RECORDED_BALL,
            key = currentKey,
            ballRecord = $"@{ball++}@{Court.savedBalls[^1]}",
        });
        WriteJournal();
    }

    /// <summary>Replays the friend's balls in order until both sides have thrown as many, or the next one fails to come.</summary>
    /// <param name="friendBusyUntil">The real time until which the clock stands.</param>
    IEnumerator<Wait> FriendsTurn(float friendBusyUntil)
    {
        yield return Wait.Seconds(1);
        Announce($"{Loc.Stats("friendChallenge")} {opponent.FULL_NAME}!", Color.Green);
        yield return Wait.Seconds(1);

        callState = CallState.TURN_FRIEND;
        var outbox = PlayerSocialManager._PSM.Outbox;
        for (var clock = FriendSeconds; friendBall < ball && !friendGone;)
        {
            if (NextFriendBall() is { } recorded)
            {
                Hud.timerText.Text = "";
                Hud.ShowStatus("");
                yield return Run(Replay(recorded.savedBall));
                clock = FriendSeconds;
                continue;
            }

            // The friend's time runs only once the player's own balls have reached the server.
            var sent = !outbox.Holds(currentKey + BallMark);
            if (Time.Real >= friendBusyUntil && sent)
            {
                Hud.timerText.SetNumber(Math.Max(0, (int)clock));
                clock -= Time.RealDelta;
            }

            Hud.ShowStatus(outbox.GaveUp(currentKey) || outbox.GaveUp(currentKey + BallMark) ? Loc.Stats("messageRefused")
                : !sent && outbox.IsHeldUp ? Loc.Stats(outbox.IsHeldBack ? "duelHeldBack" : "duelResending")
                : clock <= 0 ? $"{Loc.Stats("duelWaitingFor")} {opponent.FULL_NAME}" : "");
            friendGone = clock < -OutageSeconds;
            yield return Wait.Frame;
        }

        Hud.timerText.Text = "";
        Hud.ShowStatus("");
    }

    /// <summary>The friend never joined the duel that this side began: nobody pays and nobody wins.</summary>
    IEnumerator<Wait> CallOff()
    {
        settled = true;
        CloseJournal();
        var result = Hud.finalPanel.Find("ResultPanel");
        var photo = result.Find("PlayerPhotoPanel");
        ShowPortrait(photo, opponent);
        photo.Find("Rays").SetActive(false);
        photo.Find("Trophy").SetActive(false);
        result.Find("BetBKG").SetActive(false);
        result.Find("ExitButton/Text").Get<UiText>().Text = Loc.Stats("home");
        result.Find("Name").Get<UiText>().Text = $"{opponent.FULL_NAME}\n{Loc.Stats("duelCalledOff")}";
        yield return Wait.Seconds(1);
        yield return Run(Leave());
    }

    IEnumerator<Wait> Replay(string shot)
    {
        Hud.UpdateBalls(ball + 1, friendBall + 1);
        Court.ExternalNewShot(PositionOf(friendBall), Drelaball.PlayMode.PLAY, shot);
        yield return Wait.Until(() => Court.externalReady);

        friendBall++;
    }

    IEnumerator<Wait> Settle(bool won, ChallengeBet bet)
    {
        settled = true;
        CloseJournal();
        StatsManager._ST.IncStat(won ? StatsNames.TOTAL_WON_CHALLENGE : StatsNames.TOTAL_LOSE_CHALLENGE);
        PlayfabCloud._PC.SetEvent(won ? GameEvent.CHALLENGE_WIN : GameEvent.CHALLENGE_LOSE);

        // A friend who left before their last ball would otherwise hand the winner both stakes while only one was paid in.
        if (won)
            TakeStake(bet);
        var jackpot = bet with { cost = 2 * bet.cost };
        var result = Hud.finalPanel.Find("ResultPanel");
        var winner = won ? Users[0] : opponent;
        ShowPortrait(result.Find("PlayerPhotoPanel"), winner);
        ShowBet(result.Find("BetBKG/Image"), result.Find("BetBKG/Text"), jackpot);
        result.Find("BetBKG").SetActive(won);
        result.Find("ExitButton/Text").Get<UiText>().Text = Loc.Stats(won ? "takeJackpot" : "home");
        result.Find("Name").Get<UiText>().Text = $"{winner.FULL_NAME}\n{Loc.Stats("win")}!";
        unclaimed = won ? jackpot : default;
        yield return Wait.Seconds(1);
        yield return Run(Leave());
    }

    /// <summary>Shows the result panel, pays what is won when the player leaves it, and goes back to the menu.</summary>
    IEnumerator<Wait> Leave()
    {
        Hud.finalPanel.SetActive(true);
        yield return Wait.Until(() => exit);
        Hud.finalPanel.SetActive(false);
        PayOut();
        callState = CallState.NONE;
        LoadSave._LS.SavePlayer();
        yield return Wait.Seconds(1);
        MySceneManager._SceneM.LoadScene(SceneNames.Menu);
    }

    void PayOut()
    {
        if (unclaimed.cost == 0)
            return;

        if (unclaimed.type == BetType.GEMS)
            StatsManager._ST.AddGems(unclaimed.cost, StatsManager.TypeCollect.CHALLENGE);
        else
            StatsManager._ST.AddCoins(unclaimed.cost, StatsManager.TypeCollect.CHALLENGE);
        SoundList._SL.PlaySound(unclaimed.type == BetType.GEMS ? SoundId.Gem : SoundId.Reward);
        unclaimed = default;
    }

    RecordedBall? NextFriendBall()
    {
        foreach (var recorded in friendsBalls)
        {
            if (recorded.ID == friendBall)
                return recorded;
        }

        return null;
    }

    Vector3 PositionOf(int index) => index < BallsPerDuel ? ballsPosition[index] : ExtraBall;

    static PFUser WithPortrait(PFUser user) =>
        new() { FULL_NAME = user.FULL_NAME, ICON = SocialNetwork.Current.Picture(user.PictureAddress(PortraitSize)) };

    static void Announce(string text, Color color) => FlareText._FT.ShowMessage(text, 2, 0.7f, color);
}
