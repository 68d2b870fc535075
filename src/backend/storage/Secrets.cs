using System.Security.Cryptography;
using System.Text;

namespace Dreliorun.Backend;

enum SecretKind
{
    Ticket = 0,
    AccessToken = 1,
    AuthCode = 2,
}

/// <summary>Tickets, tokens and codes: random, expiring, and kept only as hashes, so a stolen database signs nobody in.</summary>
sealed class Secrets(Database db, TimeProvider clock)
{
    long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <param name="origin">The sign-in the secret comes from, as <see cref="Find"/> gives it: signing out revokes it too.</param>
    public string Issue(SecretKind kind, string owner, string? origin = null)
    {
        var life = kind switch
        {
            SecretKind.Ticket => Limits.TicketLife,
            SecretKind.AccessToken => Limits.AccessTokenLife,
            _ => Limits.AuthCodeLife,
        };
        var secret = RandomNumberGenerator.GetHexString(64);
        db.Execute("DELETE FROM secrets WHERE expires <= $1", Now);
        var hash = Hash(secret);

        // A sign-in by name is the origin of its own token.
        origin ??= kind == SecretKind.AccessToken ? hash : null;
        db.Execute("INSERT INTO secrets VALUES ($1, $2, $3, $4, $5)", hash, (int)kind, owner, Now + (long)life.TotalSeconds, origin);
        return secret;
    }

    /// <summary>The id the secret was issued for; refuses the call when it is unknown, of another kind or expired.</summary>
    public string OwnerOf(SecretKind kind, string? secret) => Find(kind, secret).Owner;

    /// <summary>Also gives the sign-in that the secret comes from, if it comes from one.</summary>
    public (string Owner, string? Origin) Find(SecretKind kind, string? secret) =>
        db.Rows(
            "SELECT owner, origin FROM secrets WHERE hash = $1 AND kind = $2 AND expires > $3",
            row => (row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1)),
            Hash(secret ?? ""), (int)kind, Now) is [var found]
            ? found
            : throw (kind == SecretKind.Ticket
                ? new Refusal(ErrorCode.NotAuthenticated, "This call needs a valid session ticket.")
                : new Refusal(ErrorCode.InvalidToken, "The sign-in is unknown or has expired."));

    /// <summary>Ends a sign-in by name: its token, and every ticket and code that came from it.</summary>
    public void SignOut(string token)
    {
        var hash = Hash(token);
        db.Execute("DELETE FROM secrets WHERE hash = $1 OR origin = $1", hash);
    }
}
