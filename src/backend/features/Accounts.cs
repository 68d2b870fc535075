namespace Dreliorun.Backend;

/// <summary>The ways a member has reached their account. Friends see them as the member's identities.</summary>
[Flags]
enum Providers
{
    Facebook = 1,
    Google = 2,
    GameCenter = 4,
}

/// <summary>Logins and links. An account belongs to at most one device and one member, and a member has one account.</summary>
sealed class Accounts(Database db, Secrets secrets, Members members)
{
    public LoginResult LoginWithDevice(LoginWithAndroidDeviceIDRequest request)
    {
        var device = Secrets.Hash(Refusal.Bounded(request.AndroidDeviceId, "AndroidDeviceId", Limits.KeyLength));
        var known = db.Number("SELECT id FROM accounts WHERE device_hash = $1", device);
        return Admit(known ?? Create(request, device), created: known is null, origin: null);
    }

    /// <param name="proof">The member, and the sign-in whose token or code proved it: its ticket ends with that sign-in.</param>
    public LoginResult Login(AccountLoginRequest request, Providers provider, (string Member, string? Origin) proof)
    {
        var known = AccountOf(proof.Member);
        var account = known ?? Create(request, device: null);
        Attach(account, provider, proof.Member);
        return Admit(account, created: known is null, proof.Origin);
    }

    public void Link(AccountId caller, Providers provider, string member)
    {
        if (AccountOf(member) is { } owner && owner != caller.Row)
            throw new Refusal(ErrorCode.LinkedAccountAlreadyClaimed, "This identity already owns another account.");
        if (MemberOf(caller) is { } present && present != member)
            throw new Refusal(ErrorCode.AccountAlreadyLinked, "This account already belongs to another identity.");
        Attach(caller.Row, provider, member);
    }

    public void UnlinkDevice(AccountId caller, UnlinkAndroidDeviceIDRequest request)
    {
        const string Unlink = "UPDATE accounts SET device_hash = NULL WHERE id = $1 AND device_hash = $2";
        if (db.Execute(Unlink, caller.Row, Secrets.Hash(request.AndroidDeviceId)) == 0)
            throw new Refusal(ErrorCode.AccountNotLinked, "The device is not linked to this account.");
    }

    public void Rename(AccountId caller, UpdateUserTitleDisplayNameRequest request)
    {
        var name = Refusal.Bounded(request.DisplayName, "DisplayName", Limits.DisplayNameLength);
        if (name.Any(char.IsControl))
            throw Refusal.Invalid("DisplayName", "must be one line");

        var namesake = members.LookingLike(name.Trim());
        if (namesake is not null && namesake != MemberOf(caller))
            throw Refusal.Invalid("DisplayName", "is another player's name");
        db.Execute("UPDATE accounts SET display_name = $2 WHERE id = $1", caller.Row, name);
    }

    long? AccountOf(string member) => db.Number("SELECT id FROM accounts WHERE member = $1", member);

    string? MemberOf(AccountId account) => db.Text("SELECT member FROM accounts WHERE id = $1", account.Row);

    long Create(AccountLoginRequest request, string? device) => request.CreateAccount
        ? db.Number("INSERT INTO accounts (device_hash) VALUES ($1) RETURNING id", device)!.Value
        : throw new Refusal(ErrorCode.AccountNotFound, "There is no such account.");

    // The member's name stands in until a display name is set, so that friends never meet a nameless account.
    void Attach(long account, Providers provider, string member) => db.Execute(
        """
        UPDATE accounts SET member = $2, providers = providers | $3,
            display_name = iif(member IS NULL, (SELECT name FROM members WHERE id = $2), display_name)
        WHERE id = $1
        """,
        account, member, (int)provider);

    LoginResult Admit(long account, bool created, string? origin)
    {
        var id = new AccountId(account).ToString();
        return new(id, created, secrets.Issue(SecretKind.Ticket, id, origin));
    }
}
