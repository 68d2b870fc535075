/*
 * Finds the handler for a call by its operation name, runs it and turns the outcome into a reply.
 * The constructor builds the features and fills the table of handlers through helpers that wrap
 * one another: Login is an Admission whose handler runs in a transaction, and Command is a Query
 * that answers with a plain Done. Admission limits and checks the calls that come without a
 * ticket, while Query gets the caller's account from the ticket. A Refusal thrown by a handler
 * travels up to Handle, which makes it a failure reply.
 */
using System.Text.Json;

namespace Dreliorun.Backend;

/// <summary>The whole online service behind one door. A game calls it directly; the server puts HTTP in front of it.</summary>
/// <remarks>Any number of threads may call it. A call is one transaction, committed before its reply is returned.</remarks>
public sealed class BackendService : IDisposable
{
    delegate object Operation(WireRequest call, string address);

    /// <summary>
    /// Filled by the constructor and only read after it, so threads can share it without a lock.
    /// </summary>
    readonly Dictionary<string, Operation> operations = [];
    readonly BackendOptions options;
    readonly Database db;
    readonly Secrets secrets;
    readonly RateLimit logins;
    readonly RateLimit sendsByAccount;
    readonly RateLimit sendsByAddress;

    public BackendService(BackendOptions options)
    {
        this.options = options;
        db = new Database(options.DatabasePath);
        secrets = new Secrets(db, options.Clock);
        logins = new RateLimit(options.Clock, options.LoginsPerMinute);
        sendsByAccount = new RateLimit(options.Clock, options.MessagesPerMinute);
        sendsByAddress = new RateLimit(options.Clock, options.MessagesPerMinuteFromAddress);

        // Each feature takes the ones built before it, so the order matters. Members also runs a
        // transaction as it is built, which needs db to be open.
        var members = new Members(db, secrets, options);
        var accounts = new Accounts(db, secrets, members);
        var friends = new Friends(db);
        var inboxes = new Inboxes(db, friends);
        var data = new PlayerData(db, friends, inboxes, options.Clock);
        var cloud = new CloudFunctions(data, inboxes, options, Throttle);

        // Registered without the transaction that Login adds, because SignIn hashes passwords
        // between transactions of its own.
        Admission<SignInRequest>(members.SignIn);
        Login<ResumeSignInRequest>((r, _) => members.Resume(r));
        Login<SignOutRequest>((r, _) => Finish(() => secrets.SignOut(r.AccessToken)));
        Login<LoginWithAndroidDeviceIDRequest>((r, _) => accounts.LoginWithDevice(r));
        Login<LoginWithFacebookRequest>((r, _) => accounts.Login(r, Providers.Facebook, ByToken(r.AccessToken)));
        Login<LoginWithGoogleAccountRequest>((r, _) => accounts.Login(r, Providers.Google, ByCode(r.ServerAuthCode)));
        Login<LoginWithGameCenterRequest>((r, _) => accounts.Login(r, Providers.GameCenter, Proven(r.PlayerId, r.Proof)));

        // Linking issues no ticket, so it needs only the proven member and drops the sign-in that
        // the proof came from.
        Command<LinkFacebookAccountRequest>((me, r) => accounts.Link(me, Providers.Facebook, ByToken(r.AccessToken).Member));
        Command<LinkGoogleAccountRequest>((me, r) => accounts.Link(me, Providers.Google, ByCode(r.ServerAuthCode).Member));
        Command<LinkGameCenterAccountRequest>((me, r) => accounts.Link(me, Providers.GameCenter, Proven(r.GameCenterId, r.Proof).Member));
        Command<UnlinkAndroidDeviceIDRequest>(accounts.UnlinkDevice);
        Command<UpdateUserTitleDisplayNameRequest>(accounts.Rename);
        Command<UpdateUserDataRequest>(data.Write);
        Command<UpdatePlayerStatisticsRequest>((me, r) => data.SetStatistic(me, r.StatisticName, r.Value, r.KeepBest));
        Command<WritePlayerEventRequest>(data.AddEvent);

        Query<GetFriendsListRequest>((me, _) => friends.Of(me));
        Query<GetFriendLeaderboardRequest>(friends.Leaderboard);
        Query<GetUserDataRequest>(data.Read);
        // Execute takes the address too, which selects the Query overload with three arguments;
        // sending messages is limited by address.
        Query<ExecuteCloudScriptRequest>(cloud.Execute);
    }

    /// <summary>Answers one call. Whatever a caller sends gets a reply; only a failing database throws.</summary>
    /// <param name="address">Where the call came from, for the login rate limit.</param>
    public WireReply Handle(WireRequest call, string address = "")
    {
        // Checked before the lookup and the parsing, so an oversized body costs no further work.
        if (call.Body.Length > Limits.BodyBytes)
            return Wire.Failure(ErrorCode.BodyTooLarge, $"A request may have {Limits.BodyBytes} bytes.");
        if (!operations.TryGetValue(call.Operation, out var operation))
            return Wire.Failure(ErrorCode.UnknownOperation, "There is no such call.");

        try
        {
            // The handler's result is typed as object, so the serializer goes by its runtime type.
            // Its transaction has already ended when the serializing begins.
            return new(Wire.Ok, JsonSerializer.SerializeToUtf8Bytes(operation(call, address), Wire.Json));
        }
        catch (Refusal refusal)
        {
            // The database undoes a refused call's writes, but attempts counted in the rate limits
            // are kept in memory and stay counted.
            return Wire.Failure(refusal.Error);
        }
    }

    public void Dispose() => db.Dispose();

    (string Member, string? Origin) ByToken(string token) => secrets.Find(SecretKind.AccessToken, token);

    (string Member, string? Origin) ByCode(string code) => secrets.Find(SecretKind.AuthCode, code);

    (string Member, string? Origin) Proven(string member, string code) =>
        ByCode(code) is var proof && proof.Member == member ? proof : throw new Refusal(ErrorCode.InvalidToken, "The proof is another player's.");

    /// <summary>Counts a message against its sender's account and address, and refuses it when either has sent too many.</summary>
    void Throttle(AccountId sender, string address)
    {
        // Only looks, so a message refused for its account uses up none of the address's
        // allowance. The address is counted next and may refuse as well, before the account is
        // charged. With the default limits, a sender at 60 stops here, and an address at 600 stops
        // at its Take with the sender's count unchanged.
        if (!sendsByAccount.Allows(sender.ToString()))
            throw new Refusal(ErrorCode.TooManyRequests, "Too many messages. Try again in a minute.");
        sendsByAddress.Take(address);
        sendsByAccount.Take(sender.ToString());
    }

    /// <summary>A call without a ticket that opens its own transactions.</summary>
    void Admission<T>(Func<T, string, object> handle) where T : class, ILoginRequest =>
        operations[Wire.OperationOf(typeof(T))] = (call, address) =>
        {
            // Comes before the parsing and the title check, so malformed bodies and wrong titles
            // use up attempts too.
            logins.Take(address);
            var request = Parse<T>(call);
            return request.TitleId == options.TitleId
                ? handle(request, address)
                : throw new Refusal(ErrorCode.InvalidTitleId, "The game and the server have different title ids.");
        };

    /// <summary>
    /// The attempt, the parsing and the title check stay outside the transaction; only the handler
    /// runs in it.
    /// </summary>
    void Login<T>(Func<T, string, object> handle) where T : class, ILoginRequest =>
        Admission<T>((request, address) => db.Transact(() => handle(request, address)));

    void Query<T>(Func<AccountId, T, object> handle) where T : class => Query<T>((caller, request, _) => handle(caller, request));

    /// <summary>
    /// Arguments are evaluated from left to right, so the ticket is looked up before the body is
    /// parsed, both in the handler's own transaction.
    /// </summary>
    void Query<T>(Func<AccountId, T, string, object> handle) where T : class =>
        operations[Wire.OperationOf(typeof(T))] = (call, address) =>
            db.Transact(() => handle(AccountId.Parse(secrets.OwnerOf(SecretKind.Ticket, call.Ticket)), Parse<T>(call), address));

    void Command<T>(Action<AccountId, T> handle) where T : class =>
        Query<T>((caller, request) => Finish(() => handle(caller, request)));

    /// <summary>
    /// Gives work that returns nothing a reply object, so that Handle has something to serialize.
    /// </summary>
    static Done Finish(Action work)
    {
        work();
        return new Done();
    }

    /// <summary>
    /// A null from Wire.Read becomes a refusal here, so handlers never get a null request.
    /// </summary>
    static T Parse<T>(WireRequest call) where T : class =>
        Wire.Read<T>(call.Body) ?? throw new Refusal(ErrorCode.InvalidParams, "The body is not this call's JSON.");
}
