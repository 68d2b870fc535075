using System.Runtime.CompilerServices;
using System.Text;
using Dreliorun.Backend;
using Dreliorun.Services;
using static Dreliorun.Backend.ErrorCode;
using static Dreliorun.Playtest.WirePlayer;

namespace Dreliorun.Playtest;

/// <summary>What a dishonest client might try on a back-end, each with the refusal it must meet.</summary>
public sealed class Attacks(IBackendTransport backend)
{
    const string Title = Wire.DefaultTitleId;

    readonly WirePlayer ann = new WirePlayer(backend).Join("Ann");
    WirePlayer bob = new WirePlayer(backend).Join("Bob");
    readonly WirePlayer mallory = new WirePlayer(backend).Join("Mallory");
    readonly WirePlayer stranger = new WirePlayer(backend).JoinAsDevice("a device without a name");
    readonly WirePlayer nobody = new(backend);

    public int Refused { get; private set; }

    public void TryAll(Rng random)
    {
        ann.Call(Write("LastOnline", "1"));
        ann.Call(Write("diary", "secret", UserDataPermission.Private));
        bob.Call(bob.MailTo(ann.Id, "for Ann alone"));

        ForgeSenders();
        ReachForOthersData();
        ForgeIdentities();
        SendTooMuch();
        SendGarbage(random);

        var read = ann.Read();
        Check.That(Texts(read) is ["for Ann alone"] && read.Data["diary"] == "secret" && read.Data["LastOnline"] == "1");
        Flood();
    }

    /// <param name="wait">Moves the back-end's clock.</param>
    public void ReplayExpiredSecrets(Action<TimeSpan> wait)
    {
        wait(Limits.AuthCodeLife);
        Expect(InvalidToken, nobody.Try(new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = ann.Member.AuthCode }));
        wait(Limits.TicketLife);
        Expect(NotAuthenticated, ann.Try(new GetFriendsListRequest()));
        wait(Limits.AccessTokenLife);
        Expect(InvalidToken, nobody.Try(new LoginWithFacebookRequest { TitleId = Title, AccessToken = ann.Member.AccessToken }));
    }

    void ForgeSenders()
    {
        var honest = Message(mallory.Id, ann.Id, "hello");
        string[] forgeries =
        [
            Message(bob.Id, ann.Id, "from Bob"),
            Message(mallory.Id[1..], ann.Id, "from part of an id"),
            Message(mallory.Id, bob.Id, "addressed to another"),
            Message(mallory.Id, ann.Id, $"x@5#{bob.Id}@5#"),
            Message(mallory.Id, ann.Id, $"x@null5#{bob.Id}@5NONE#"),
            Message(mallory.Id, ann.Id, "x@nuNONEll0#"),
            honest + Message(bob.Id, ann.Id, "smuggled behind"),
            honest + "\n",
            honest[3..],
            "",
        ];
        foreach (var forgery in forgeries)
            Expect(InvalidParams, mallory.Try(Mail(ann.Id, forgery)), forgery);

        Expect(NotAuthorized, stranger.Try(stranger.MailTo(ann.Id, "from no friend")));
        Expect(NotAuthorized, mallory.Try(mallory.MailTo(stranger.Id, "to no friend")));
        Expect(NotAuthorized, mallory.Try(Write(InboxFormat.Key, Message(bob.Id, mallory.Id, "planted"))));
    }

    void ReachForOthersData()
    {
        Check.That(mallory.Read(ann.Id).Data.Keys.ToArray() is ["LastOnline"], "a friend sees public data and no inbox");
        Expect(NotAuthorized, stranger.Try(new GetUserDataRequest { PlayFabId = ann.Id }));
        Expect(NotAuthorized, mallory.Try(new GetUserDataRequest { PlayFabId = "1' OR '1'='1" }));
        Expect(NotAuthorized, mallory.Try(ExecuteCloudScriptRequest.Call("LinkAccount", new { fromID = ann.Id, toID = mallory.Id })));

        // These succeed, but on the caller's own data whoever they name; TryAll looks at Ann's afterwards.
        mallory.Try("UpdateUserData", Utf8($$"""{"PlayFabId":"{{ann.Id}}","Data":{"LastOnline":"2","INBOX2":""},"InboxMark":999}"""));
        Check.Equal("", mallory.Call(ExecuteCloudScriptRequest.Call("GetInbox", new { playerID = ann.Id })).FunctionResult.GetString());
    }

    void ForgeIdentities()
    {
        foreach (var ticket in new[] { null, "0", ann.Id, ann.Member.AccessToken, ann.Member.AuthCode })
            Expect(NotAuthenticated, new WirePlayer(backend) { Ticket = ticket }.Try(new GetUserDataRequest { PlayFabId = ann.Id }));
        foreach (var proof in new[] { "", mallory.Member.AuthCode })
        {
            Expect(InvalidToken, nobody.Try(new LoginWithGameCenterRequest { TitleId = Title, PlayerId = ann.Member.MemberId, Proof = proof }));
            Expect(InvalidToken, stranger.Try(new LinkGameCenterAccountRequest { GameCenterId = ann.Member.MemberId, Proof = proof }));
        }

        Expect(InvalidUsernameOrPassword, nobody.Try(SignIn("ANN", "a wrong guess")));
        Expect(InvalidUsername, nobody.Try(SignIn("<color=#f00>Ann")));
        Expect(InvalidParams, mallory.Try(new UpdateUserTitleDisplayNameRequest { DisplayName = "Ann" }));
        Expect(InvalidTitleId, nobody.Try(new LoginWithAndroidDeviceIDRequest { TitleId = "OTHER", AndroidDeviceId = "x" }));

        bob.Call(new SignOutRequest { TitleId = Title, AccessToken = bob.Member.AccessToken });
        Expect(InvalidToken, nobody.Try(new LoginWithFacebookRequest { TitleId = Title, AccessToken = bob.Member.AccessToken }));
        Expect(NotAuthenticated, bob.Try(new GetFriendsListRequest()));
        Expect(InvalidToken, nobody.Try(new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = bob.Member.AuthCode }));
        bob = new WirePlayer(backend).Join("Bob");
    }

    void SendTooMuch()
    {
        Expect(BodyTooLarge, mallory.Try(Write("big", new string('x', Limits.BodyBytes))));
        Expect(InvalidParams, mallory.Try(Write("big", new string('x', Limits.ValueLength + 1))));
        Expect(InvalidParams, mallory.Try(mallory.MailTo(ann.Id, new string('x', Limits.MessageLength))));
        Expect(InvalidParams, mallory.Try(new UpdateUserTitleDisplayNameRequest { DisplayName = new('x', Limits.DisplayNameLength + 1) }));
        Expect(InvalidUsername, nobody.Try(SignIn(new('x', Limits.MaxNameLength + 1))));
        Expect(LimitExceeded, mallory.Try(new UpdateUserDataRequest
        {
            Data = Enumerable.Range(0, Limits.KeysPerPlayer + 1).ToDictionary(i => $"key {i}", _ => ""),
        }));
    }

    void SendGarbage(Rng random)
    {
        Expect(UnknownOperation, mallory.Try("DropTables", Utf8("{}")));
        Expect(UnknownOperation, mallory.Try(ExecuteCloudScriptRequest.Call("GrantGems")));
        string[] bodies =
        [
            "", "null", "[]", "{}", "{", """{"Data":null}""", """{"Data":{"a":null}}""", """{"Data":{"a":"\ud800"}}""",
            """{"Data":{"a":"1","a":"2"}}""", new('[', 5000),
        ];
        foreach (var body in bodies)
            Expect(InvalidParams, mallory.Try("UpdateUserData", Utf8(body)), body);
        foreach (var arguments in new object?[] { null, 5, new { field = "Level" }, new { field = "Level", value = 1e30 } })
            Expect(InvalidParams, mallory.Try(ExecuteCloudScriptRequest.Call("UpdateStats", arguments)), $"{arguments}");

        // A mangled call may happen to stay valid, but must never be what brings the server down.
        var call = Wire.Encode(mallory.MailTo(bob.Id, "hello"), ticket: null);
        for (var i = 0; i < 200; i++)
        {
            var body = call.Body.ToArray();
            body[random.Range(0, body.Length)] = (byte)random.Range(0, 256);
            Check.That(mallory.Try(call.Operation, body) is not (InternalServerError or ServiceUnavailable), Encoding.Latin1.GetString(body));
        }
    }

    void Flood()
    {
        // Mallory has used up a minute's sends by now.
        var trudy = new WirePlayer(backend).Join("Trudy");
        Expect(TooManyRequests, Repeat(new BackendOptions().MessagesPerMinute + 1, () => mallory.Try(mallory.MailTo(bob.Id, "more")), TooManyRequests));
        Expect(LimitExceeded, Repeat(Limits.InboxMessagesPerSender + 1, () => trudy.Try(trudy.MailTo(ann.Id, "spam")), LimitExceeded));
        bob.Call(bob.MailTo(ann.Id, "still gets through"));

        // The windows slide, so one more than an allowance meets a refusal wherever a minute of the clock begins.
        var guess = SignIn("Bob", "another guess");
        Expect(TooManyRequests, Repeat(new BackendOptions().WrongPasswordsPerMinute + 1, () => nobody.Try(guess), TooManyRequests));
        var login = new LoginWithAndroidDeviceIDRequest { TitleId = Title, AndroidDeviceId = "again" };
        Expect(TooManyRequests, Repeat(new BackendOptions().LoginsPerMinute + 1, () => nobody.Try(login), TooManyRequests));
    }

    static ErrorCode? Repeat(int times, Func<ErrorCode?> attempt, ErrorCode until) =>
        Enumerable.Range(0, times).Select(_ => attempt()).FirstOrDefault(code => code == until);

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    void Expect(ErrorCode refusal, ErrorCode? outcome, [CallerArgumentExpression(nameof(outcome))] string attack = "")
    {
        Check.Equal(refusal, outcome, $"The answer to {attack}");
        Refused++;
    }
}
