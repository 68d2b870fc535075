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

    public string Issue(SecretKind kind, string owner)
    {
        var life = kind switch
        {
            SecretKind.Ticket => Limits.TicketLife,
            SecretKind.AccessToken => Limits.AccessTokenLife,
            _ => Limits.AuthCodeLife,
        };
        var secret = RandomNumberGenerator.GetHexString(64);
        db.Execute("DELETE FROM secrets WHERE expires <= $1", Now);
        db.Execute("INSERT INTO secrets VALUES ($1, $2, $3, $4)", Hash(secret), (int)kind, owner, Now + (long)life.TotalSeconds);
        return secret;
    }

    /// <summary>The id the secret was issued for; refuses the call when it is unknown, of another kind or expired.</summary>
    public string OwnerOf(SecretKind kind, string? secret) =>
        db.Text("SELECT owner FROM secrets WHERE hash = $1 AND kind = $2 AND expires > $3", Hash(secret ?? ""), (int)kind, Now)
        ?? throw (kind == SecretKind.Ticket
            ? new Refusal(ErrorCode.NotAuthenticated, "This call needs a valid session ticket.")
            : new Refusal(ErrorCode.InvalidToken, "The sign-in is unknown or has expired."));

    public void Revoke(string secret) => db.Execute("DELETE FROM secrets WHERE hash = $1", Hash(secret));
}
