/*
 * Reads and writes a player's rows, with the inbox appearing among the user data as one special
 * key that Inboxes really keeps. Text is checked for length before it is stored, and the number of
 * keys is checked after the write, relying on the caller's transaction to undo it on refusal.
 */
namespace Dreliorun.Backend;

/// <summary>What a player stores: user data, statistics, reports and events. Only the player writes them.</summary>
sealed class PlayerData(Database db, Friends friends, Inboxes inboxes, TimeProvider clock)
{
    public UserDataResult Read(AccountId caller, GetUserDataRequest request)
    {
        // A malformed id becomes one that no account has, so it is refused like a stranger's.
        var owner = AccountId.Parse(request.PlayFabId);
        var own = owner == caller;
        if (!own)
            friends.Require(caller, owner);

        // The owner gets every key, a friend only the public ones.
        var data = db.Rows(
            "SELECT key, value FROM user_data WHERE account = $1 AND (public OR $2)",
            row => (row.GetString(0), row.GetString(1)), owner.Row, own).ToDictionary();
        if (!own)
            return new(data, InboxMark: 0);

        (data[InboxFormat.Key], var mark) = inboxes.Read(caller);
        // A game sends this mark back through Write to clear just the messages it was given.
        return new(data, mark);
    }

    public void Write(AccountId caller, UpdateUserDataRequest request)
    {
        foreach (var (key, value) in request.Data)
        {
            // The inbox key never reaches user_data: an empty value clears messages, and any other
            // value is refused.
            if (key != InboxFormat.Key)
            {
                db.Execute(
                    "INSERT OR REPLACE INTO user_data VALUES ($1, $2, $3, $4)",
                    caller.Row,
                    Refusal.Bounded(key, "Key", Limits.KeyLength),
                    Refusal.Bounded(value, "Value", Limits.ValueLength, minLength: 0),
                    request.Permission == UserDataPermission.Public);
            }
            else if (value == "")
                inboxes.Clear(caller, request.InboxMark);
            else
                throw new Refusal(ErrorCode.NotAuthorized, "An inbox can only be cleared.");
        }

        // Counting after the writes lets a player at the limit still overwrite existing keys.
        RequireFewKeys(db.Number("SELECT count(*) FROM user_data WHERE account = $1", caller.Row));
    }

    public void SetStatistic(AccountId caller, string name, int value, bool keepBest = false)
    {
        // With 50 stored and 30 sent, keepBest leaves 50; without it the value becomes 30.
        db.Execute(
            "INSERT INTO statistics VALUES ($1, $2, $3) ON CONFLICT DO UPDATE SET value = iif($4, max(value, $3), $3)",
            caller.Row, Refusal.Bounded(name, "StatisticName", Limits.KeyLength), value, keepBest);
        RequireFewKeys(db.Number("SELECT count(*) FROM statistics WHERE account = $1", caller.Row));
    }

    /// <summary>Keeps the latest text of a kind that cloud functions collect.</summary>
    public void SetReport(AccountId caller, string kind, string text) => db.Execute(
        "INSERT OR REPLACE INTO reports VALUES ($1, $2, $3)", caller.Row, kind, Refusal.Bounded(text, kind, Limits.ReportLength, 0));

    public string? Report(AccountId caller, string kind) =>
        db.Text("SELECT value FROM reports WHERE account = $1 AND key = $2", caller.Row, kind);

    public void AddEvent(AccountId caller, WritePlayerEventRequest request)
    {
        db.Execute(
            "INSERT INTO events (account, name, at) VALUES ($1, $2, $3)",
            caller.Row, Refusal.Bounded(request.EventName, "EventName", Limits.KeyLength), clock.GetUtcNow().ToUnixTimeSeconds());
        // Drops all but the newest events. SQLite takes OFFSET only after LIMIT, and -1 means no
        // limit. If three were allowed, ids 4, 3 and 2 would be skipped and 1 deleted.
        db.Execute(
            "DELETE FROM events WHERE id IN (SELECT id FROM events WHERE account = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)",
            caller.Row, Limits.EventsPerPlayer);
    }

    /// <summary>
    /// Exactly the limit is still allowed.
    /// </summary>
    static void RequireFewKeys(long? count)
    {
        if (count > Limits.KeysPerPlayer)
            throw new Refusal(ErrorCode.LimitExceeded, $"A player may keep {Limits.KeysPerPlayer} keys.");
    }
}
