/*
 * Works out friendship from the accounts table instead of storing it: accounts that have a member
 * are friends. Require guards access to one other player, while Of and Leaderboard list many in
 * one query.
 */
namespace Dreliorun.Backend;

/// <summary>Everyone signed in by name is a friend of all the others; an account known only by its device has none.</summary>
sealed class Friends(Database db)
{
    /// <summary>
    /// Any query that embeds this must pass the caller as $1.
    /// </summary>
    const string CallerIsMember = "EXISTS (SELECT 1 FROM accounts WHERE id = $1 AND member IS NOT NULL)";

    /// <summary>Refuses the call unless the two are friends, without telling whether the other account exists.</summary>
    public void Require(AccountId caller, AccountId other)
    {
        // An account paired with itself matches one row, not two, so nobody counts as their own
        // friend.
        if (db.Number("SELECT count(*) FROM accounts WHERE id IN ($1, $2) AND member IS NOT NULL", caller.Row, other.Row) != 2)
            throw new Refusal(ErrorCode.NotAuthorized, "That player is not your friend.");
    }

    public FriendsResult Of(AccountId caller) => new(db.Rows(
        $"""
        SELECT a.id, a.display_name, a.providers, m.id, m.name FROM accounts a JOIN members m ON m.id = a.member
        WHERE a.id <> $1 AND {CallerIsMember} ORDER BY a.id LIMIT $2
        """,
        row =>
        {
            // Member details show only under providers the account has used: 5 (Facebook and
            // GameCenter) fills all three fields, 2 (Google) leaves them empty.
            var providers = (Providers)row.GetInt32(2);
            string Under(Providers provider, int column) => providers.HasFlag(provider) ? row.GetString(column) : "";
            return new FriendInfo(
                FriendPlayFabId: new AccountId(row.GetInt64(0)).ToString(),
                TitleDisplayName: row.GetString(1),
                FacebookId: Under(Providers.Facebook, 3),
                FacebookFullName: Under(Providers.Facebook, 4),
                GameCenterId: Under(Providers.GameCenter, 3));
        },
        caller.Row, Limits.Friends));

    /// <summary>
    /// A caller without a member still sees their own score.
    /// </summary>
    public LeaderboardResult Leaderboard(AccountId caller, GetFriendLeaderboardRequest request)
    {
        // Counts rows from 0 as they are mapped, so equal scores get different positions, lower id
        // first.
        var position = 0;
        return new(db.Rows(
            $"""
            SELECT a.id, a.display_name, s.value FROM accounts a JOIN statistics s ON s.account = a.id AND s.key = $2
            WHERE a.id = $1 OR (a.member IS NOT NULL AND {CallerIsMember}) ORDER BY s.value DESC, a.id LIMIT $3
            """,
            row => new LeaderboardEntry(new AccountId(row.GetInt64(0)).ToString(), row.GetString(1), position++, row.GetInt32(2)),
            caller.Row, request.StatisticName, Math.Clamp(request.MaxResultsCount ?? Limits.Friends, 0, Limits.Friends)));
    }
}
