/*
 * Drives one BackendService directly to check its limits on password guesses, sign-ups and
 * messages, and what a sign-out ends. At builds a player on a FromAddress, which hands each
 * request to the service together with a named address. Time comes from the shared VirtualClock,
 * so requests made between two Advance calls fall at the same moment, and the asserted counts rest
 * on that. Try gives null for success or else the error code.
 */
using Dreliorun.Backend;
using Dreliorun.Playtest;
using Dreliorun.Services;
using static Dreliorun.Backend.ErrorCode;

namespace Dreliorun.Tests;

/// <summary>Limits that hold against other players, on a clock that moves only when the test says so.</summary>
public sealed class LimitsTests : IDisposable
{
    const string Title = Wire.DefaultTitleId;

    readonly VirtualClock clock = new();
    readonly BackendService backend;

    /// <summary>
    /// Assigned here because a field initializer cannot refer to the clock field. The counts
    /// asserted below depend on the 12 sign-ups and the 40 messages.
    /// </summary>
    public LimitsTests() => backend = new BackendService(new BackendOptions { Clock = clock, SignUpsPerHour = 12, MessagesPerMinute = 40 });

    public void Dispose() => backend.Dispose();

    /// <summary>A client calling from an address of its own.</summary>
    WirePlayer At(string address) => new(new FromAddress(backend, address));

    [Fact]
    public void Wrong_passwords_lock_out_only_the_guesser_and_no_minute_lets_more_through_than_the_limit()
    {
        var owner = At("owner's home").Join("Ann");
        var guesser = At("elsewhere");
        var guess = WirePlayer.SignIn("Ann", "a wrong guess");
        var limit = new BackendOptions().WrongPasswordsPerMinute;

        // Late in a clock minute and early in the next: one sliding minute all the same.
        clock.Advance(TimeSpan.FromSeconds(57 - clock.GetUtcNow().Second));
        // These guesses fall at second 57. Four seconds later a counter that restarts on the
        // minute would be at zero, so the refusal shows a sliding window; even the right password
        // is refused from this address.
        Assert.All(Enumerable.Range(0, limit), _ => Assert.Equal(InvalidUsernameOrPassword, guesser.Try(guess)));
        clock.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(TooManyRequests, guesser.Try(guess));
        Assert.Equal(TooManyRequests, guesser.Try(WirePlayer.SignIn("Ann")));

        Assert.Null(owner.Try(WirePlayer.SignIn("Ann")));
        // This is 4 + 57 = 61 seconds after the wrong guesses, so they have left the window.
        clock.Advance(TimeSpan.FromSeconds(57));
        Assert.Equal(InvalidUsernameOrPassword, guesser.Try(guess));

        // Guessing at many names from one address is slowed as well.
        var victims = Enumerable.Range(0, 5).Select(i => At("their homes").Join($"Victim {(char)('a' + i)}").Member.Name).ToArray();
        clock.Advance(TimeSpan.FromMinutes(1));
        // Each name gets one guess fewer than its own limit, so only the count per address can
        // refuse. With a limit of 10, 45 guesses are made, 40 are answered and the last 5 refused;
        // a limit of 5 or less would leave none to refuse.
        var outcomes = victims.SelectMany(name => Enumerable.Range(0, limit - 1).Select(_ => guesser.Try(WirePlayer.SignIn(name, "wrong guess")))).ToArray();
        Assert.Equal(4 * limit, outcomes.Count(outcome => outcome == InvalidUsernameOrPassword));
        Assert.Equal(TooManyRequests, outcomes[^1]);
    }

    [Fact]
    public void New_names_from_one_address_are_few_and_look_alikes_are_one_member()
    {
        var home = At("home");
        var ann = home.Call(WirePlayer.SignIn("gamer1"));
        Assert.Equal(ann.MemberId, home.Call(WirePlayer.SignIn("ＧＡＭＥＲ1")).MemberId);
        foreach (var lookalike in new[] { "gаmer1", "gamerl", "GAMER1 ", "gamer\u200b1", "gamer\u31641" })
            Assert.Equal(InvalidUsername, home.Try(WirePlayer.SignIn(lookalike)));

        var crowd = Enumerable.Range(0, 20).Select(i => home.Try(WirePlayer.SignIn($"Newcomer {(char)('a' + i)}"))).ToArray();
        // The name gamer1 used one of the 12 sign-ups, which leaves 11; the repeated sign-in and
        // the five refused names used none.
        Assert.Equal(11, crowd.Count(outcome => outcome is null));
        Assert.Equal(TooManyRequests, crowd[^1]);
        Assert.Null(At("next door").Try(WirePlayer.SignIn("Newcomer z")));
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(home.Try(WirePlayer.SignIn("Newcomer y")));
    }

    [Fact]
    public void Strangers_who_flood_an_inbox_cannot_keep_a_friend_out()
    {
        var ann = At("ann").Join("Ann");
        var bob = At("bob").Join("Bob");
        var strangers = Enumerable.Range(0, 10).Select(i => At($"stranger {i}").Join($"Stranger {(char)('a' + i)}")).ToArray();
        foreach (var stranger in strangers)
        {
            // The condition does the sending, so the body is empty; the loop ends at the cap per
            // sender or at the first refusal.
            for (var i = 0; i < Limits.InboxMessagesPerSender && stranger.Try(stranger.MailTo(ann.Id, $"spam {i}")) is null; i++)
            {
            }
        }

        for (var i = 0; i < 8; i++)
            Assert.Null(bob.Try(bob.MailTo(ann.Id, $"ball {i}")));
        var texts = WirePlayer.Texts(ann.Read());
        Assert.Equal(Limits.InboxMessages, texts.Length);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"ball {i}"), texts.Where(text => text.StartsWith("ball", StringComparison.Ordinal)));

        // One player's sends are counted over any minute.
        var sent = Enumerable.Range(0, 60).Select(i => bob.Try(bob.MailTo(strangers[0].Id, $"hello {i}", i))).ToArray();
        // With the eight above, Bob has tried 68 sends at one moment against a limit of 40.
        Assert.Equal(TooManyRequests, sent[^1]);
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Null(bob.Try(bob.MailTo(strangers[1].Id, "a minute later")));
    }

    [Fact]
    public void Signing_out_ends_every_ticket_and_code_of_that_sign_in_and_no_other()
    {
        var phone = At("phone");
        var kept = At("tablet").Join("Ann");
        var ann = phone.Call(WirePlayer.SignIn("Ann"));
        // One sign-in gives a ticket by its access token, a second code by resuming, and another
        // ticket by that code. The tablet signed in separately as the same member, so it must keep
        // working.
        var ticket = phone.Login(new LoginWithFacebookRequest { TitleId = Title, AccessToken = ann.AccessToken }).Ticket;
        var resumed = phone.Call(new ResumeSignInRequest { TitleId = Title, AccessToken = ann.AccessToken });
        var byCode = At("phone").Login(new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = resumed.AuthCode });

        phone.Call(new SignOutRequest { TitleId = Title, AccessToken = ann.AccessToken });
        Assert.Equal(NotAuthenticated, new WirePlayer(new FromAddress(backend, "phone")) { Ticket = ticket }.Try(new GetFriendsListRequest()));
        Assert.Equal(NotAuthenticated, byCode.Try(new GetFriendsListRequest()));
        Assert.Equal(InvalidToken, phone.Try(new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = ann.AuthCode }));
        Assert.Equal(InvalidToken, phone.Try(new ResumeSignInRequest { TitleId = Title, AccessToken = ann.AccessToken }));
        Assert.Null(kept.Try(new GetFriendsListRequest()));
    }

    sealed class FromAddress(BackendService service, string address) : IBackendTransport
    {
        public Uri? Address => null;

        public Task<WireReply> Send(WireRequest request) => Task.FromResult(service.Handle(request, address));

        /// <summary>
        /// Does nothing, because the players share the service and the test class disposes it.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
