using Microsoft.AspNetCore.Identity;

namespace Dreliorun.Backend;

/// <summary>The people who sign in by name and password. A member's tokens and codes are what accounts log in with.</summary>
sealed class Members(Database db, Secrets secrets, TimeProvider clock)
{
    readonly PasswordHasher<string> hasher = new();
    readonly RateLimit guesses = new(clock, Limits.WrongPasswordsPerMinute);

    /// <summary>Opens its own transactions: hashing is slow on purpose and must not hold up the other players.</summary>
    public SignInResult SignIn(SignInRequest request)
    {
        if (!MemberName.IsValid(request.Name))
            throw new Refusal(ErrorCode.InvalidUsername, "This cannot be a name.");

        var password = Refusal.Bounded(request.Password, "Password", Limits.MaxPasswordLength, Limits.MinPasswordLength);
        var id = MemberName.IdOf(request.Name);
        guesses.Take(id);

        var stored = db.Transact(() => db.Text("SELECT password_hash FROM members WHERE id = $1", id));
        var admitted = stored is null
            ? Register(id, request.Name, hasher.HashPassword(id, password))
            : hasher.VerifyHashedPassword(id, stored, password) != PasswordVerificationResult.Failed;
        if (!admitted)
            throw new Refusal(ErrorCode.InvalidUsernameOrPassword, "The name is taken and this is not its password.");

        guesses.Forgive(id);
        return db.Transact(() => Session(id, secrets.Issue(SecretKind.AccessToken, id)));
    }

    public SignInResult Resume(ResumeSignInRequest request) =>
        Session(secrets.OwnerOf(SecretKind.AccessToken, request.AccessToken), request.AccessToken);

    public bool Exists(string id) => NameOf(id) is not null;

    string? NameOf(string id) => db.Text("SELECT name FROM members WHERE id = $1", id);

    /// <summary>False when somebody else took the name while the password was being hashed.</summary>
    bool Register(string id, string name, string passwordHash) =>
        db.Transact(() => db.Execute("INSERT OR IGNORE INTO members VALUES ($1, $2, $3)", id, name, passwordHash)) == 1;

    SignInResult Session(string id, string token) => new(id, NameOf(id)!, token, secrets.Issue(SecretKind.AuthCode, id));
}
