using System.Net;
using System.Runtime.CompilerServices;
using Dreliorun.Backend;
using static Dreliorun.Backend.ErrorCode;
using static Dreliorun.Playtest.WirePlayer;

namespace Dreliorun.Playtest;

/// <summary>
/// What other players try on a real server, each from a loopback address of their own: silencing a friend, keeping a session
/// that was ended, locking an owner out, and passing for another member. It asserts refusals, never timings.
/// </summary>
public sealed class CrowdAttacks(ServerProcess server) : IDisposable
{
    const string Title = Wire.DefaultTitleId;

    readonly List<IDisposable> connections = [];
    int lastAddress = 1;

    public int Refused { get; private set; }

    public void TryAll(Rng random)
    {
        var prefix = $"R{random.Range(0, 1000)}";
        SilenceAFriend(prefix);
        KeepAnEndedSession(prefix);
        LockOutAnOwner(prefix);
        PassForAnother(prefix);
    }

    /// <summary>A client from a loopback address no other client has used.</summary>
    WirePlayer FromNewAddress()
    {
        var connection = server.Connect(IPAddress.Parse($"127.0.0.{++lastAddress}"));
        connections.Add(connection);
        return new(connection);
    }

    public void Dispose() => connections.ForEach(connection => connection.Dispose());

    void SilenceAFriend(string prefix)
    {
        var ann = FromNewAddress().Join($"{prefix} Ann");
        var bob = FromNewAddress().Join($"{prefix} Bob");

        // Sign-ups from one address run out long before an inbox's worth of strangers.
        var factory = FromNewAddress();
        var signUps = Enumerable.Range(0, new BackendOptions().SignUpsPerHour + 1)
            .Select(i => factory.Try(SignIn($"{prefix} Sock {(char)('a' + i)}"))).ToArray();
        Expect(TooManyRequests, signUps[^1]);

        // Strangers from many addresses fill the inbox, and the friend's messages still arrive.
        var strangers = Enumerable.Range(0, Limits.InboxMessages / Limits.InboxMessagesPerSender + 2)
            .Select(i => FromNewAddress().Join($"{prefix} Spammer {(char)('a' + i)}")).ToArray();
        foreach (var stranger in strangers)
        {
            var refusal = Enumerable.Range(0, Limits.InboxMessagesPerSender + 1)
                .Select(i => stranger.Try(stranger.MailTo(ann.Id, $"spam {i}"))).First(outcome => outcome is not null);
            Expect(LimitExceeded, refusal);
        }

        for (var i = 0; i < 5; i++)
            Check.Equal(null, bob.Try(bob.MailTo(ann.Id, $"ball {i}")), "a friend's message to a flooded inbox");
        var texts = Texts(ann.Read());
        Check.Equal(Limits.InboxMessages, texts.Length, "messages in a flooded inbox");
        Check.Equal(5, texts.Count(text => text.StartsWith("ball", StringComparison.Ordinal)), "the friend's messages in a flooded inbox");

        // One account cannot send without end, whatever address it tries from.
        var flood = Enumerable.Range(0, new BackendOptions().MessagesPerMinute + 1)
            .Select(i => strangers[0].Try(strangers[0].MailTo(bob.Id, $"more {i}", i)))
            .FirstOrDefault(outcome => outcome == TooManyRequests);
        Expect(TooManyRequests, flood);
    }

    void KeepAnEndedSession(string prefix)
    {
        var phone = FromNewAddress();
        var member = phone.Call(SignIn($"{prefix} Cleo"));
        phone.Login(new LoginWithFacebookRequest { TitleId = Title, AccessToken = member.AccessToken });
        var ticket = phone.Ticket;
        phone.Call(new SignOutRequest { TitleId = Title, AccessToken = member.AccessToken });

        var elsewhere = FromNewAddress();
        elsewhere.Ticket = ticket;
        Expect(NotAuthenticated, elsewhere.Try(Write("LastOnline", "1")));
        Expect(InvalidToken, phone.Try(new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = member.AuthCode }));
        Expect(InvalidToken, phone.Try(new ResumeSignInRequest { TitleId = Title, AccessToken = member.AccessToken }));
    }

    void LockOutAnOwner(string prefix)
    {
        var name = $"{prefix} Dora";
        FromNewAddress().Call(SignIn(name));
        var guesser = FromNewAddress();
        var guesses = Enumerable.Range(0, new BackendOptions().WrongPasswordsPerMinute + 1)
            .Select(_ => guesser.Try(SignIn(name, "a wrong guess"))).ToArray();
        Expect(TooManyRequests, guesses[^1]);
        Check.That(guesses[..^1].All(outcome => outcome == InvalidUsernameOrPassword), "each guess up to the limit is judged");
        Expect(TooManyRequests, guesser.Try(SignIn(name)));
        Check.Equal(null, FromNewAddress().Try(SignIn(name)), "the owner's sign-in while a guesser is locked out");
    }

    void PassForAnother(string prefix)
    {
        var home = FromNewAddress();
        var gamer = home.Call(SignIn($"{prefix}gamer1"));
        Check.Equal(gamer.MemberId, home.Call(SignIn($"{prefix}ＧＡＭＥＲ1")).MemberId, "a full-width name is the member it spells");
        foreach (var lookalike in new[] { $"{prefix}gаmer1", $"{prefix}gamerl", $"{prefix}game\u200Br1", $"{prefix}gamer\u20601" })
            Expect(InvalidUsername, home.Try(SignIn(lookalike)));
    }

    void Expect(ErrorCode refusal, ErrorCode? outcome, [CallerArgumentExpression(nameof(outcome))] string attack = "")
    {
        Check.Equal(refusal, outcome, $"The answer to {attack}");
        Refused++;
    }
}
