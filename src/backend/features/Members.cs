using Microsoft.AspNetCore.Identity;

namespace Dreliorun.Backend;

/// <summary>The people who sign in by name and password. A member's tokens and codes are what accounts log in with.</summary>
sealed class Members
{
    readonly PasswordHasher<string> hasher = new();
    readonly Database db;
    readonly Secrets secrets;

    // Wrong passwords count for a name from one address, and for all names from that address: a guesser elsewhere locks out
    // nobody but themselves. New names count by address.
    readonly RateLimit guessesAtName;
    readonly RateLimit guessesFromAddress;
    readonly RateLimit signUps;

    public Members(Database db, Secrets secrets, BackendOptions options)
    {
        (this.db, this.secrets) = (db, secrets);
        var minute = TimeSpan.FromMinutes(1);
        const string Wait = "Too many wrong passwords. Try again in a minute.";
        guessesAtName = new(options.Clock, options.WrongPasswordsPerMinute, minute, Wait);
        guessesFromAddress = new(options.Clock, options.WrongPasswordsPerMinute * 4, minute, Wait);
        signUps = new(options.Clock, options.SignUpsPerHour, TimeSpan.FromHours(1), "Too many new names from here. Try again later.");
        db.Transact(FillSkeletons);
    }

    /// <summary>Opens its own transactions: hashing is slow on purpose and must not hold up the other players.</summary>
    /// <param name="address">Where the call came from, for the limits on guesses and new names.</param>
    public SignInResult SignIn(SignInRequest request, string address)
    {
        var name = MemberName.Normalize(request.Name ?? "");
        if (!MemberName.IsValid(name))
            throw new Refusal(ErrorCode.InvalidUsername, "This cannot be a name.");

        var password = Refusal.Bounded(request.Password, "Password", Limits.MaxPasswordLength, Limits.MinPasswordLength);
        var id = KnownId(name, request.Name!);
        var guess = $"{id} {address}";
        if (!guessesAtName.Allows(guess) || !guessesFromAddress.Allows(address))
            throw new Refusal(ErrorCode.TooManyRequests, "Too many wrong passwords. Try again in a minute.");

        var stored = db.Transact(() => db.Text("SELECT password_hash FROM members WHERE id = $1", id));
        var admitted = stored is null
            ? Register(id, name, password, address)
            : hasher.VerifyHashedPassword(id, stored, password) != PasswordVerificationResult.Failed;
        if (!admitted)
        {
            guessesAtName.TryTake(guess);
            guessesFromAddress.TryTake(address);
            throw new Refusal(ErrorCode.InvalidUsernameOrPassword, "The name is taken and this is not its password.");
        }

        guessesAtName.Forgive(guess);
        return db.Transact(() => Session(id, secrets.Issue(SecretKind.AccessToken, id)));
    }

    public SignInResult Resume(ResumeSignInRequest request)
    {
        var (id, origin) = secrets.Find(SecretKind.AccessToken, request.AccessToken);
        return Session(id, request.AccessToken, origin);
    }

    /// <summary>The member whose name looks like this one, if any.</summary>
    public string? LookingLike(string name) =>
        db.Text("SELECT id FROM members WHERE skeleton = $1 ORDER BY id LIMIT 1", MemberName.Skeleton(name));

    /// <summary>The id of the name as it is kept, or of the name as written when only that one is a member's, as it was before.</summary>
    string KnownId(string normalized, string written)
    {
        var id = MemberName.IdOf(normalized);
        if (normalized == written)
            return id;
        var old = MemberName.IdOf(written);
        return db.Transact(() => NameOf(id) is null && NameOf(old) is not null) ? old : id;
    }

    string? NameOf(string id) => db.Text("SELECT name FROM members WHERE id = $1", id);

    /// <summary>False when somebody else took the name while the password was being hashed.</summary>
    bool Register(string id, string name, string password, string address)
    {
        var skeleton = MemberName.Skeleton(name);
        if (db.Transact(() => LookingLike(name)) is not null)
            throw new Refusal(ErrorCode.InvalidUsername, "This name looks like another player's.");
        signUps.Take(address);

        var hash = hasher.HashPassword(id, password);
        return db.Transact(() =>
            LookingLike(name) is null && db.Execute("INSERT OR IGNORE INTO members VALUES ($1, $2, $3, $4)", id, name, hash, skeleton) == 1);
    }

    SignInResult Session(string id, string token, string? origin = null) =>
        new(id, NameOf(id)!, token, secrets.Issue(SecretKind.AuthCode, id, origin ?? Secrets.Hash(token)));

    /// <summary>Members who joined before names had skeletons get theirs.</summary>
    int FillSkeletons()
    {
        var bare = db.Rows("SELECT id, name FROM members WHERE skeleton IS NULL", row => (row.GetString(0), row.GetString(1)));
        foreach (var (id, name) in bare)
            db.Execute("UPDATE members SET skeleton = $2 WHERE id = $1", id, MemberName.Skeleton(name));
        return bare.Count;
    }
}
