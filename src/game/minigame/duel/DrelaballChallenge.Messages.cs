namespace Dreliorun;

// What a friend's messages may do. The back-end vouches for the sender and for nothing else.
public sealed partial class DrelaballChallenge
{
    const int LongestKey = 64;
    const int MostBalls = 100;
    const int MostPointsPerCombo = 2;

    /// <summary>No honest throw, position or speed in the duel's scene comes near this.</summary>
    const float FarthestValue = 500;

    /// <summary>
    /// The last duel that began. Only its balls count, so a call alone can cost the player nothing; and they count after the player
    /// has left, so leaving saves no stake.
    /// </summary>
    (string Key, string Opponent, ChallengeBet Bet)? begun;

    /// <summary>The stake of <see cref="begun"/> is paid.</summary>
    bool staked;

    /// <summary>The outcome of <see cref="begun"/> is decided: won, lost or called off.</summary>
    bool settled;

    /// <summary>The friend has said they left <see cref="begun"/>, or has been silent for longer than an outage may last.</summary>
    bool friendGone;

    /// <summary>The player's own calls that can no longer be accepted: a late acceptance of one is answered with a refusal.</summary>
    readonly HashSet<string> spentCalls = [];

    /// <summary>A duel has begun on this side and has no outcome yet.</summary>
    bool IsPlaying => begun is not null && !settled && callState >= CallState.STARTING_GAME;

    public void AddNewDrelaballMessage(DrelaballMessage m)
    {
        if (!IsSound(m))
        {
            Log.Error($"Skipped a malformed duel message from {m.sender}.");
            return;
        }

        if (unsettled is { } journal && (m.key, m.sender) == (journal.Key, journal.Friend))
        {
            Hear(journal, m);
            return;
        }

        var awaited = callState == CallState.WAIT_FRIEND && m.sender == opponent.PLAYFAB_ID;
        var answered = answering && callState == CallState.WAIT_PLAYER && m.sender == opponent.PLAYFAB_ID && m.key == currentKey;
        var ofThisDuel = begun is { } current && (m.key, m.sender) == (current.Key, current.Opponent);
        switch (m.type)
        {
            case DrelaballMessageType.CALL_CHALLENGE when callState == CallState.NONE:
                TakeCall(m);
                break;
            case DrelaballMessageType.CALL_CHALLENGE when awaited:
                SettleDoubleCall(m);
                break;
            case DrelaballMessageType.ACCEPT_CHALLENGE when awaited && m.key == currentKey:
                Log.Info($"ACCEPT SECONDS PASSED... >{AgeOf(m)}");
                ballsPosition = m.ballsCoords;
                Run(StartChallenge(currentFriend, first: false, generate: false));
                break;
            case DrelaballMessageType.ACCEPT_CHALLENGE when spentCalls.Contains(m.key):
                // The call was closed or had lapsed: the friend must not play it alone.
                Log.Info($"A late acceptance of a spent call >{AgeOf(m)}");
                Send(m.sender, new() { type = DrelaballMessageType.DECLINE_CHALLENGE, key = m.key });
                break;
            case DrelaballMessageType.DECLINE_CHALLENGE when awaited && m.key == currentKey:
                callState = CallState.DECLINE;
                break;
            case DrelaballMessageType.DECLINE_CHALLENGE when answered:
                // The caller has taken the call back.
                callState = CallState.NONE;
                break;
            case DrelaballMessageType.DECLINE_CHALLENGE when ofThisDuel && !settled:
                friendGone = true;
                break;
            case DrelaballMessageType.RECORDED_BALL when ofThisDuel:
                TakeBall(m, begun!.Value.Bet);
                break;
        }
    }

    static bool IsSound(DrelaballMessage m) =>
        Enum.IsDefined(m.type)
        && m.key.Length <= LongestKey && m.key.All(char.IsAsciiLetterOrDigit)
        && long.TryParse(m.timeStamp, Invariant, out _)
        && (m.challengeBet == default || ChallengeBet.OnOffer.Contains(m.challengeBet))
        && (m.type is DrelaballMessageType.DECLINE_CHALLENGE or DrelaballMessageType.RECORDED_BALL
            || m.ballsCoords.Count == BallsPerDuel && m.ballsCoords.TrueForAll(IsInBallArea));

    static bool IsInBallArea(Vector3 at) =>
        at.X >= BallArea.X && at.X <= BallArea.Right && at.Y >= BallArea.Y && at.Y <= BallArea.Top;

    static long SentAt(DrelaballMessage m) => long.Parse(m.timeStamp, Invariant);

    static long AgeOf(DrelaballMessage m) => PlayerSocialManager.ServerSeconds() - SentAt(m);

    void TakeCall(DrelaballMessage m)
    {
        var friend = PlayFabManager._PFM.GetFrienFromListByPlayFabId(m.sender);
        if (AnswerTimeOf(m) < 1)
        {
            Log.Info($"A call that came too late to answer >{AgeOf(m)}");
            Refuse(m.sender, m.key);
        }
        else if (!m.challengeBet.IsAffordable())
            Refuse(m.sender, m.key);
        else if (friend < 1)
            Log.Warning($"Incorrect fbID>{friend} km.sender>{m.sender}");
        else
        {
            (currentKey, currentBet) = (m.key, m.challengeBet);
            Log.Info($"CALL SECONDS PASSED... >{AgeOf(m)}");
            Face(friend);
            Run(Answer(AnswerTimeOf(m)));
        }
    }

    /// <summary>The whole seconds left to answer a call, which the caller's countdown shows too.</summary>
    static int AnswerTimeOf(DrelaballMessage m) => (int)Math.Clamp(CallSeconds - AgeOf(m), 0, CallSeconds);

    /// <summary>Both sides compare the same two times, so both play the later call. With equal times both calls run out.</summary>
    void SettleDoubleCall(DrelaballMessage m)
    {
        Log.Info("DOUBLE CALL!");
        if (SentAt(m) < currentTimeStamp)
        {
            Log.Info("MAIN CALL PRIORITY!");
            Run(StartChallenge(currentFriend, first: true, generate: false));
        }
        else if (SentAt(m) > currentTimeStamp)
        {
            Log.Info("FRIEND CALL PRIORITY!");
            if (!m.challengeBet.IsAffordable())
            {
                Refuse(m.sender, m.key);
                return;
            }

            (currentKey, currentBet, ballsPosition) = (m.key, m.challengeBet, m.ballsCoords);

            // A friend who was still choosing a bet when this side's call came has ignored it, and waits for an answer.
            Propose(DrelaballMessageType.ACCEPT_CHALLENGE);
            Run(StartChallenge(currentFriend, first: false, generate: false));
        }
    }

    void TakeBall(DrelaballMessage m, ChallengeBet stake)
    {
        if (m.ballRecord.Split('@', NoEmpties) is not [var number, var shot]
            || !int.TryParse(number, Invariant, out var index) || !IsPossible(index, shot))
        {
            Log.Error($"Skipped a malformed duel message from {m.sender}: no throw gives this ball.");
            return;
        }

        if (friendsBalls.Exists(known => known.ID == index))
            return;

        friendsBalls.Add(new(index, shot));
        lastBallArrival = Time.Real;
        if (friendsBalls.Count == BallsPerDuel)
            TakeStake(stake);
        WriteJournal();
    }

    /// <summary>Ends the duel for a player who leaves it: lost if they have thrown, else called off. The friend is told.</summary>
    void Forfeit(bool thrown)
    {
        var (key, friend, stake) = begun!.Value;
        settled = true;
        CloseJournal();
        Send(friend, new() { type = DrelaballMessageType.DECLINE_CHALLENGE, key = key });
        if (!thrown)
            return;
        StatsManager._ST.IncStat(StatsNames.TOTAL_LOSE_CHALLENGE);
        PlayfabCloud._PC.SetEvent(GameEvent.CHALLENGE_LOSE);
        TakeStake(stake);
    }

    /// <summary>Once a duel: when the friend's last ball comes, or when the player wins before it has.</summary>
    void TakeStake(ChallengeBet stake)
    {
        if (staked)
            return;
        staked = true;
        if (stake.type == BetType.GEMS)
            StatsManager._ST.DecGems(stake.cost);
        else
            StatsManager._ST.DecCoins(stake.cost);

        // The save and the record of the duel agree on the stake, however the game ends.
        LoadSave._LS.SavePlayer();
        WriteJournal();
    }

    static bool IsPossible(int index, string shot) =>
        index is >= 0 and < MostBalls
        && Drelaball.TryReadShot(shot) is { } thrown
        && thrown.points >= 0 && thrown.points <= MostPointsPerCombo * (index + 1) && thrown.goal == thrown.points > 0
        && IsInBallArea(thrown.position)
        && thrown.rbStates.SelectMany(state => new[] { state.pos, state.vel }).Append(thrown.trowV).All(v => v.Length() < FarthestValue);
}
