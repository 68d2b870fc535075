using System.Text.Json;

namespace Dreliorun;

// What a duel under way has come to, on disk, so that a game closed or killed in the middle settles it as the friend does.
public sealed partial class DrelaballChallenge
{
    const string JournalKey = "DuelUnderWay";

    /// <summary>A duel that began and has no outcome on this side yet.</summary>
    /// <param name="Thrown">The player's balls; <paramref name="Delivered"/> of them reached the server, for <paramref name="Points"/>.</param>
    /// <param name="FriendBalls">The friend's balls that came, for <paramref name="FriendPoints"/>.</param>
    sealed record Journal(
        string Key, string Friend, BetType BetType, int Bet, bool Staked, int Thrown, int Delivered, int Points, int FriendBalls,
        int FriendPoints)
    {
        /// <summary>All the player threw reached the server, a full round: the friend can finish the duel without them.</summary>
        public bool IsComplete => Delivered > 0 && Delivered == Thrown && Thrown >= BallsPerDuel;
    }

    /// <summary>A duel left unsettled when the game last closed, waiting for the friend's balls.</summary>
    Journal? unsettled;

    readonly Dictionary<int, int> ownPoints = [];

    Journal? ReadJournal()
    {
        try
        {
            return JsonSerializer.Deserialize<Journal>(Prefs.GetString(JournalKey, "null"));
        }
        catch (JsonException e)
        {
            Log.Error($"The record of a duel under way in the preferences is unreadable, and is dropped: {e.Message}");
            Prefs.Delete(JournalKey);
            return null;
        }
    }

    void WriteJournal()
    {
        if (begun is not { } duel || settled)
            return;
        var delivered = PlayerSocialManager._PSM.Outbox.Delivered(duel.Key + BallMark);
        var points = Enumerable.Range(0, delivered).Sum(i => ownPoints.GetValueOrDefault(i));
        var theirs = friendsBalls.Sum(recorded => Drelaball.TryReadShot(recorded.savedBall)?.points ?? 0);
        Prefs.SetString(JournalKey, JsonSerializer.Serialize(new Journal(
            duel.Key, duel.Opponent, duel.Bet.type, duel.Bet.cost, staked, ball, delivered, points, friendsBalls.Count, theirs)));
    }

    void CloseJournal() => Prefs.Delete(JournalKey);

    /// <summary>At start-up: a duel left half-way is lost, or called off if nothing of it reached the friend; a full round waits.</summary>
    void TakeUpJournal()
    {
        if (ReadJournal() is not { } journal)
            return;
        if (journal.IsComplete && journal.FriendBalls >= journal.Delivered)
            Conclude(journal, journal.Points > journal.FriendPoints ? Outcome.Won : Outcome.Lost);
        else if (journal.IsComplete)
        {
            unsettled = journal;
            Log.Info("A duel left when the game closed waits for the friend's balls.");
        }
        else
            Conclude(journal, journal.Delivered == 0 ? Outcome.CalledOff : Outcome.Lost);
    }

    enum Outcome
    {
        CalledOff,
        Lost,
        Won,
    }

    /// <summary>The friend's word on a duel left unsettled: their balls, or that they left it.</summary>
    void Hear(Journal journal, DrelaballMessage m)
    {
        if (m.type == DrelaballMessageType.DECLINE_CHALLENGE)
        {
            Conclude(journal, journal.FriendBalls == 0 ? Outcome.CalledOff : Outcome.Won);
            return;
        }

        if (m.type != DrelaballMessageType.RECORDED_BALL || m.ballRecord.Split('@', NoEmpties) is not [var number, var shot]
            || !int.TryParse(number, Invariant, out var index) || index != journal.FriendBalls || !IsPossible(index, shot))
            return;

        var heard = journal with { FriendBalls = journal.FriendBalls + 1, FriendPoints = journal.FriendPoints + Drelaball.TryReadShot(shot)!.points };
        if (heard.FriendBalls < heard.Delivered)
        {
            unsettled = heard;
            Prefs.SetString(JournalKey, JsonSerializer.Serialize(heard));
        }
        else

            // A draw would need a ball that this side can no longer throw, so it goes to the friend.
            Conclude(heard, heard.Points > heard.FriendPoints ? Outcome.Won : Outcome.Lost);
    }

    /// <summary>Pays what the duel comes to, given what was paid already, once.</summary>
    void Conclude(Journal journal, Outcome outcome)
    {
        unsettled = null;
        CloseJournal();
        Run(Pay(journal, outcome));
    }

    IEnumerator<Wait> Pay(Journal journal, Outcome outcome)
    {
        // Paying before the save is loaded would be written over it.
        yield return Wait.Until(() => LoadSave._LS.IsLoaded);

        // The stake paid already comes back, and the duel's own outcome is added: the bet won, lost or nothing.
        var stake = journal.Staked ? journal.Bet : 0;
        var change = stake + outcome switch
        {
            Outcome.Won => journal.Bet,
            Outcome.Lost => -journal.Bet,
            _ => 0,
        };
        Log.Info($"A duel left when the game closed is {outcome}: {change} {journal.BetType}");
        if (outcome != Outcome.CalledOff)
            StatsManager._ST.IncStat(outcome == Outcome.Won ? StatsNames.TOTAL_WON_CHALLENGE : StatsNames.TOTAL_LOSE_CHALLENGE);
        var stats = StatsManager._ST;
        if (journal.BetType == BetType.GEMS)
        {
            if (change > 0)
                stats.AddGems(change, StatsManager.TypeCollect.CHALLENGE);
            else if (change < 0)
                stats.DecGems(-change);
        }
        else if (change > 0)
            stats.AddCoins(change, StatsManager.TypeCollect.CHALLENGE);
        else if (change < 0)
            stats.DecCoins(-change);
        LoadSave._LS.SavePlayer();
    }
}
