namespace Dreliorun.Backend;

/// <summary>Messages between friends. They are rows, so clearing removes what was read and nothing that came after it.</summary>
/// <remarks>
/// An inbox is fair among its senders: one may hold only so many unread messages, and when the whole inbox is full, whoever holds
/// the most gives up their oldest to a sender who holds fewer. So strangers who gang up cannot keep a friend's message out.
/// </remarks>
sealed class Inboxes(Database db, Friends friends)
{
    public void Deliver(AccountId sender, AccountId receiver, string message)
    {
        friends.Require(sender, receiver);
        if (!InboxFormat.IsOneMessage(message, sender.ToString(), receiver.ToString()))
            throw Refusal.Invalid("message", "must be one well-formed message from the caller to the receiver");

        var held = db.Rows(
            "SELECT sender, count(*) FROM messages WHERE receiver = $1 GROUP BY sender ORDER BY count(*) DESC, sender",
            row => (Sender: row.GetInt64(0), Count: row.GetInt32(1)), receiver.Row);
        var own = held.Find(h => h.Sender == sender.Row).Count;
        if (own >= Limits.InboxMessagesPerSender)
            throw new Refusal(ErrorCode.LimitExceeded, "The receiver has not read your earlier messages yet.");
        if (held.Sum(h => h.Count) >= Limits.InboxMessages)
        {
            if (held[0].Count <= own + 1)
                throw new Refusal(ErrorCode.LimitExceeded, "The receiver's inbox is full.");
            db.Execute(
                "DELETE FROM messages WHERE id = (SELECT min(id) FROM messages WHERE receiver = $1 AND sender = $2)",
                receiver.Row, held[0].Sender);
        }

        db.Execute("INSERT INTO messages (receiver, sender, text) VALUES ($1, $2, $3)", receiver.Row, sender.Row, message);
    }

    /// <summary>The waiting messages back to back, and the mark that clears exactly those.</summary>
    public (string Text, long Mark) Read(AccountId owner)
    {
        var messages = db.Rows(
            "SELECT id, text FROM messages WHERE receiver = $1 ORDER BY id",
            row => (Id: row.GetInt64(0), Text: row.GetString(1)), owner.Row);
        if (messages.Count == 0)
            return ("", 0);

        var mark = messages[^1].Id;
        db.Execute("UPDATE accounts SET inbox_mark = $2 WHERE id = $1", owner.Row, mark);
        return (string.Concat(messages.Select(message => message.Text)), mark);
    }

    /// <param name="mark">From <see cref="Read"/>; 0 stands for the latest read.</param>
    public void Clear(AccountId owner, long mark = 0) => db.Execute(
        "DELETE FROM messages WHERE receiver = $1 AND id <= iif($2 > 0, $2, (SELECT inbox_mark FROM accounts WHERE id = $1))",
        owner.Row, mark);
}
