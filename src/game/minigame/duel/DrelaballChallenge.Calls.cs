namespace Dreliorun;

// Calling a friend and answering a friend's call.
public sealed partial class DrelaballChallenge
{
    /// <summary>What a friend has at least to answer a call that reaches them in time.</summary>
    const int AnswerSeconds = 10;

    /// <summary>
    /// How long a call stands, as both countdowns show it: the friend's counts what is left of it when it arrives, so the two reach 0
    /// together. It leaves five seconds for the call to be read.
    /// </summary>
    const int CallSeconds = AnswerSeconds + 5;

    /// <summary>What the answer's way back may take, which the caller waits past 0: it reads every two seconds while it waits.</summary>
    const int ReturnSeconds = 3;

    const float LapseNoticeSeconds = 2;

    /// <summary>The latest countdown ran out, rather than ending with its state.</summary>
    bool callLapsed;

    /// <summary>Which of the two panels the waiting states belong to, so that a late click on the other does nothing.</summary>
    bool answering;

    SceneObject? callWindow;

    /// <summary>Opens the panel for calling the friend at that position of the list, unless something is going on.</summary>
    public void ChallengeFriend(int fID)
    {
        if (callState == CallState.NONE && fID > 0 && fID < Users.Count && InboxPanel.Current is { } inbox)
            Run(Call(fID, inbox.Object.Find("ChallengeCallPanel")));
    }

    public void CloseChallengePanel()
    {
        if (!answering && callState is CallState.WAIT_PLAYER or CallState.WAIT_FRIEND or CallState.DECLINE)
            callState = CallState.NONE;
        else if (!answering && callState == CallState.NONE)
            callLapsed = false;
    }

    public void CloseCallChallengePanel() => CloseChallengePanel();

    /// <summary>Shows the bet at that stop of the slider, and chooses it if the player can afford it.</summary>
    public void UpdateBet(int sliderValue)
    {
        if (callWindow.Live() is not { } window)
            return;

        var bet = ChallengeBet.OnOffer[Math.Clamp(sliderValue, 0, ChallengeBet.OnOffer.Count - 1)];
        ShowBet(window.Find("BetBKG/Image"), window.Find("BetBKG/Text"), bet);
        // A bet the player cannot pay is grey, and says why in place of the call.
        var affordable = bet.IsAffordable();
        window.Find("BetBKG").Get<UiButton>().Interactable = affordable;
        window.Find("BetBKG/Call").Get<UiText>().Text =
            affordable ? Loc.Stats("duelCall") : Loc.Stats(bet.type == BetType.GEMS ? "notEnoughGems" : "notEnoughCoins");
        if (affordable)
            currentBet = bet;
    }

    public void StartCallChallenge()
    {
        if (answering || callState != CallState.WAIT_PLAYER)
            return;
        if (!currentBet.IsAffordable())
        {
            SoundList._SL.PlaySound(SoundId.Call);
            return;
        }

        PlayfabCloud._PC.SetEvent(currentBet.type == BetType.GEMS ? GameEvent.CHALLENGE_CALL_GEM : GameEvent.CHALLENGE_CALL_COINS);
        callState = CallState.WAIT_FRIEND;
    }

    public void AcceptChallenge() => Decide(CallState.FRIEND_ACCEPT, GameEvent.CHALLENGE_ACCEPT);

    public void DeclineChallenge() => Decide(CallState.DECLINE, GameEvent.CHALLENGE_DECLINE);

    void Decide(CallState decision, GameEvent report)
    {
        if (!answering || callState != CallState.WAIT_PLAYER)
            return;
        callState = decision;
        PlayfabCloud._PC.SetEvent(report);
    }

    IEnumerator<Wait> Call(int friend, SceneObject panel)
    {
        (callState, answering) = (CallState.WAIT_PLAYER, false);
        Face(friend);
        StatsManager._ST.IncStat(StatsNames.TOTAL_CALL_CHALLENGE);

        var window = callWindow = panel.Find("WinPanel");
        var slider = window.Find("Slider").Get<UiSlider>();
        ShowPortrait(window, opponent);
        window.Find("Name").Get<UiText>().Text = opponent.FULL_NAME;
        ShowCallParts(window, bet: true, timer: false);
        slider.Interactable = true;
        UpdateBet((int)slider.Value);
        panel.SetActive(true);

        // The panel goes with its scene, and then nobody could close it.
        yield return Wait.While(() => callState == CallState.WAIT_PLAYER && !panel.IsDestroyed);
        if (callState == CallState.WAIT_FRIEND)
        {
            SendCall();
            ShowCallParts(window, bet: true, timer: true);
            window.Find("BetBKG").Get<UiButton>().Interactable = slider.Interactable = false;
            timerText = window.Find("TimerBKG/Timer").Get<UiText>();
            SoundList._SL.PlaySound(SoundId.TaskDone);
            var holdUp = Run(ShowHoldUp(window.Find("Name").Get<UiText>()));
            yield return Run(CountDown(CallSeconds, CallState.WAIT_FRIEND, ReturnSeconds));
            holdUp.Stop();
            if (!panel.IsDestroyed)
                window.Find("Name").Get<UiText>().Text = opponent.FULL_NAME;
            if (callLapsed && !panel.IsDestroyed)
            {
                // A call that ran out says so for a moment, as the friend's closes.
                window.Find("Name").Get<UiText>().Text = $"{opponent.FULL_NAME}\n{Loc.Stats("duelWithdrawn")}";
                ShowCallParts(window, bet: false, timer: false);
                for (var shown = 0f; shown < LapseNoticeSeconds && callLapsed && callState == CallState.NONE && !panel.IsDestroyed; shown += Time.Delta)
                    yield return Wait.Frame;

                // A new call may have taken the panel meanwhile.
                if (callState != CallState.NONE)
                    yield break;
            }
            if (callState == CallState.NONE)
                Withdraw();

            if (callState == CallState.DECLINE && !panel.IsDestroyed)
            {
                SoundList._SL.PlaySound(SoundId.Call);
                window.Find("Name").Get<UiText>().Text = $"{opponent.FULL_NAME}\n{Loc.Stats("refusedDuel")}";
                ShowCallParts(window, bet: false, timer: false);
                yield return Wait.While(() => callState == CallState.DECLINE && !panel.IsDestroyed);
            }

            if (callState >= CallState.STARTING_GAME)
                yield break;
            SoundList._SL.PlaySound(SoundId.Call);
        }

        if (!answering)
            callState = CallState.NONE;
        panel.Live()?.SetActive(false);
    }

    void SendCall()
    {
        ballsPosition = DrawBalls();
        currentTimeStamp = PlayerSocialManager.ServerSeconds();
        currentKey = Users[0].PLAYFAB_ID + currentTimeStamp.ToString(Invariant);
        Propose(DrelaballMessageType.CALL_CHALLENGE, currentBet);
    }

    /// <summary>The buttons that close the panel stand in for the bet once it is gone.</summary>
    static void ShowCallParts(SceneObject window, bool bet, bool timer)
    {
        window.Find("Slider").SetActive(bet);
        window.Find("BetBKG").SetActive(bet);
        window.Find("TimerBKG").SetActive(timer);
        window.Find("DialogButtonsPanel").SetActive(!bet);
    }

    /// <summary>Tells the caller while the call cannot reach the server.</summary>
    IEnumerator<Wait> ShowHoldUp(UiText name)
    {
        while (!name.IsDestroyed)
        {
            var outbox = PlayerSocialManager._PSM.Outbox;
            // A call that is on its way is grey because it is made: the friend has the rest of the count-down to answer.
            var shown = outbox.GaveUp(currentKey) ? $"{opponent.FULL_NAME}\n{Loc.Stats("messageRefused")}"
                : outbox.IsHeldUp && outbox.Holds(currentKey) ? $"{opponent.FULL_NAME}\n{Loc.Stats(outbox.IsHeldBack ? "duelHeldBack" : "duelResending")}"
                : $"{Loc.Stats("duelWaitingFor")} {opponent.FULL_NAME}";
            if (name.Text != shown)
                name.Text = shown;
            yield return Wait.Frame;
        }
    }

    /// <summary>The call can no longer be accepted; a friend who still shows it is told.</summary>
    void Withdraw()
    {
        if (!spentCalls.Add(currentKey))
            return;
        Send(opponent.PLAYFAB_ID, new() { type = DrelaballMessageType.DECLINE_CHALLENGE, key = currentKey });
    }

    /// <param name="seconds">What is left of the call's time, which both sides count alike.</param>
    IEnumerator<Wait> Answer(int seconds)
    {
        (callState, answering) = (CallState.WAIT_PLAYER, true);
        var countdown = Run(CountDown(seconds, CallState.WAIT_PLAYER));

        // The call follows the player from scene to scene, and waits for a window or the run's pause to close rather than
        // open over it.
        InboxPanel? inbox = null;
        while (!countdown.IsDone)
        {
            if (InboxPanel.Current is { } present && present != inbox && !IsSomethingOpen())
                ShowIncomingCall(inbox = present);
            yield return Wait.Frame;
        }

        // What was affordable when the call came may have been spent since.
        if (callState == CallState.FRIEND_ACCEPT && currentBet.IsAffordable())
        {
            // The run is over for the player, so it is credited as one that ends.
            if (inbox.Live() is { inRun: true })
                Singleton<GameManager>.Live?.CreditInterruptedRun();
            StatsManager._ST.IncStat(StatsNames.TOTAL_ACCEPT_CHALLENGE);
            Run(StartChallenge(currentFriend, first: true, generate: true));
            yield break;
        }

        if (callState is CallState.DECLINE or CallState.FRIEND_ACCEPT)
        {
            Refuse(opponent.PLAYFAB_ID, currentKey);
            callState = CallState.NONE;
        }

        if (inbox.Live() is { inRun: true })
            inbox!.Object.Find("NoticeChallengePanel/Panel").Get<PositionTweener>().PlayReverse();
        yield return Wait.Seconds(0.5f);
        if (!(answering && callState == CallState.WAIT_PLAYER) && inbox.Live() is { inRun: false })
            inbox!.Object.Find("ChallengePanel").SetActive(false);
    }

    static bool IsSomethingOpen() => WindowsManager.instance.history.Count > 0 || Singleton<RunnerMenu>.Live is { Paused: true };

    void ShowIncomingCall(InboxPanel inbox)
    {
        var challenges = $"{Loc.Stats("challengeYou")}!";
        if (inbox.inRun)
        {
            var notice = inbox.Object.Find("NoticeChallengePanel/Panel");
            timerText = notice.Find("Counter/Text").Get<UiText>();
            notice.Find("Panel/Text").Get<UiText>().Text = $"{InboxPanel.Highlighted(opponent.FULL_NAME)} {challenges}";
            ShowBet(notice.Find("Panel/Panel/BetIcon"), notice.Find("Panel/Panel/BetText"), currentBet);
            notice.Parent!.SetActive(true);
            notice.Get<PositionTweener>().PlayForward();
        }
        else
        {
            var window = inbox.Object.Find("ChallengePanel/WinPanel");
            var accept = window.Find("DialogButtonsPanel/AcceptButton");
            timerText = window.Find("TimerBKG/Timer").Get<UiText>();
            ShowPortrait(window, opponent);
            window.Find("Name").Get<UiText>().Text = $"{opponent.FULL_NAME}\n{challenges}";
            ShowBet(accept.Find("Image"), accept.Find("Text"), currentBet);
            window.Parent!.SetActive(true);
        }

        SoundList._SL.PlaySound(SoundId.Notice);
    }

    static void Refuse(string caller, string key)
    {
        StatsManager._ST.IncStat(StatsNames.TOTAL_REFUSE_CHALLENGE);
        Send(caller, new() { type = DrelaballMessageType.DECLINE_CHALLENGE, key = key });
    }

    /// <summary>Counts game time down to 0 while the state lasts, and ends the call a second after that.</summary>
    /// <param name="grace">Further seconds that the call stands after 0 is shown.</param>
    IEnumerator<Wait> CountDown(int seconds, CallState state, int grace = 0)
    {
        var shown = seconds;
        callLapsed = false;
        for (float left = seconds; callState == state; left -= Time.Delta)
        {
            if (left <= -1 - grace)
            {
                SoundList._SL.PlaySound(SoundId.Click);
                (callState, callLapsed) = (CallState.NONE, true);
                yield break;
            }

            if (Math.Max(0, (int)left) != shown)
            {
                SoundList._SL.PlaySound(SoundId.Click);
                shown = Math.Max(0, (int)left);
            }

            timerText.Live()?.SetNumber(shown);
            yield return Wait.Frame;
        }
    }
}
