/*
 * Checks the backend's promises through WirePlayer, which sends requests over a transport and
 * gives back replies or error codes. The tests of accounts, friends and inboxes share the
 * LocalTransport held by the class. The others bring up what they need: a server process that can
 * be killed, a raw socket that answers garbage, or a load run.
 */
using System.Text;
using Dreliorun.Backend;
using Dreliorun.Playtest;
using Dreliorun.Services;

namespace Dreliorun.Tests;

/// <summary>What honest players rely on. What dishonest ones try is the "hostile" scenario.</summary>
public sealed class BackendTests : IDisposable
{
    const string Title = Wire.DefaultTitleId;

    /// <summary>
    /// xUnit builds a new instance for each test, so names such as Ann and device ids such as phone
    /// start out unknown in each one.
    /// </summary>
    readonly LocalTransport backend = new(new BackendOptions());

    public void Dispose() => backend.Dispose();

    [Fact]
    public void A_linked_account_follows_its_member_and_leaves_the_device()
    {
        var phone = new WirePlayer(backend).JoinAsDevice("phone");
        Assert.Equal(phone.Id, new WirePlayer(backend).JoinAsDevice("phone").Id);

        // Signing in only yields the member's token and code; the link requests tie that member to
        // the phone's account.
        var ann = phone.Call(WirePlayer.SignIn("Ann"));
        phone.Call(new LinkFacebookAccountRequest { AccessToken = ann.AccessToken });
        phone.Call(new LinkGoogleAccountRequest { ServerAuthCode = ann.AuthCode });
        phone.Call(new UnlinkAndroidDeviceIDRequest { AndroidDeviceId = "phone" });

        // The first token comes from a second sign-in under another spelling, so the link has to
        // follow the member, not one token. The code has already served for a link and serves
        // again for two logins.
        AccountLoginRequest[] logins =
        [
            new LoginWithFacebookRequest { TitleId = Title, AccessToken = phone.Call(WirePlayer.SignIn("aNN")).AccessToken },
            new LoginWithGoogleAccountRequest { TitleId = Title, ServerAuthCode = ann.AuthCode },
            new LoginWithGameCenterRequest { TitleId = Title, PlayerId = ann.MemberId, Proof = ann.AuthCode },
        ];
        Assert.All(logins, login => Assert.Equal(phone.Id, new WirePlayer(backend).Login(login).Id));

        // With its link gone, the device id opens a new account. The two refusals differ: Ann
        // already belongs to the first account, while that account already has a Google link and
        // cannot take Bob's.
        var stranger = new WirePlayer(backend).JoinAsDevice("phone");
        Assert.NotEqual(phone.Id, stranger.Id);
        Assert.Equal(ErrorCode.LinkedAccountAlreadyClaimed, stranger.Try(new LinkFacebookAccountRequest { AccessToken = ann.AccessToken }));
        var bob = phone.Call(WirePlayer.SignIn("Bob"));
        Assert.Equal(ErrorCode.AccountAlreadyLinked, phone.Try(new LinkGoogleAccountRequest { ServerAuthCode = bob.AuthCode }));
    }

    [Fact]
    public void Only_players_with_a_name_are_friends_and_ranked_together()
    {
        var ann = new WirePlayer(backend).Join("Ann");
        var nameless = new WirePlayer(backend).JoinAsDevice("phone");
        var bob = new WirePlayer(backend).Join("Bob");
        // Bob's 400 comes after his 500 and must not lower it, since KeepBest is set. The nameless
        // 900 would lead Ann's board if it were counted there.
        foreach (var (player, metres) in new[] { (ann, 300), (nameless, 900), (bob, 500), (bob, 400) })
            player.Call(new UpdatePlayerStatisticsRequest { StatisticName = "BestDistance", Value = metres, KeepBest = true });

        Assert.Equal([new FriendInfo(bob.Id, "Bob", bob.Member.MemberId, "Bob", "")], ann.Call(new GetFriendsListRequest()).Friends);
        Assert.Empty(nameless.Call(new GetFriendsListRequest()).Friends);

        var board = new GetFriendLeaderboardRequest { StatisticName = "BestDistance" };
        Assert.Equal([new LeaderboardEntry(bob.Id, "Bob", 0, 500), new(ann.Id, "Ann", 1, 300)], ann.Call(board).Leaderboard);
        Assert.Equal(nameless.Id, Assert.Single(nameless.Call(board).Leaderboard).PlayFabId);
    }

    [Fact]
    public void Clearing_an_inbox_removes_only_what_that_read_returned()
    {
        var ann = new WirePlayer(backend).Join("Ann");
        var bob = new WirePlayer(backend).Join("Bob");

        bob.Call(bob.MailTo(ann.Id, "first"));
        var read = ann.Read();
        bob.Call(bob.MailTo(ann.Id, "in a read whose answer was lost"));
        // The result is dropped, as if the answer never arrived. Clearing by the first read must
        // spare this message, although the server has already handed it out.
        ann.Read();
        bob.Call(bob.MailTo(ann.Id, "unread"));
        ann.Call(WirePlayer.Clear(read));

        Assert.Equal(["first"], WirePlayer.Texts(read));
        Assert.Equal(["in a read whose answer was lost", "unread"], WirePlayer.Texts(ann.Read()));
    }

    [Fact]
    public void Acknowledged_messages_survive_the_server_being_killed_and_its_files_hold_no_secret()
    {
        using var server = new ServerProcess();
        using var http = server.Connect();
        var ann = new WirePlayer(http).Join("Ann");
        var bob = new WirePlayer(http).Join("Bob");
        var phone = new WirePlayer(http).JoinAsDevice("the device's id");
        var texts = Enumerable.Range(0, 20).Select(i => $"ball {i}").ToArray();
        foreach (var text in texts)
            bob.Call(bob.MailTo(ann.Id, text));

        server.Kill();
        Assert.Equal(ErrorCode.ServiceUnavailable, ann.Try(new GetFriendsListRequest()));
        // Latin1 maps each byte to one character, so binary files can be searched too. Finding the
        // last message shows that the search reaches stored text, which gives the absence of the
        // secrets its meaning.
        var stored = string.Concat(Directory.GetFiles(server.DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        Assert.Contains(texts[^1], stored);
        string[] secrets = [WirePlayer.Password, ann.Member.AccessToken, ann.Member.AuthCode, phone.Ticket!, "the device's id"];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored));

        server.Start();
        Assert.Equal(texts, WirePlayer.Texts(ann.Read()));
    }

    /// <summary>
    /// The first reply has a raw escape character in its status line. The second keeps its escapes
    /// as JSON text, which become control characters only when parsed; Content-Length counts the 70
    /// bytes of that body and must change with it.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 2\u001b[2J00 OK\r\n\r\n")]
    [InlineData("HTTP/1.1 400 Bad\r\nContent-Length: 70\r\n\r\n{\"Error\":1000,\"ErrorMessage\":\"\\u001b[31mred\\r\\nFAKE: signed in\\u2028\"}")]
    public async Task What_a_misbehaving_server_says_is_printable(string reply)
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Serves one connection, then closes it. The task is awaited after the request so that its
        // own exceptions fail the test.
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            await stream.WriteAsync(Encoding.UTF8.GetBytes(reply));
        });

        using var http = new HttpTransport(new Uri($"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}"), TimeSpan.FromMinutes(1));
        var error = (await new WirePlayer(http).Ask(new GetFriendsListRequest())).Error!;
        await serving;
        // U+2028 separates lines, but char.IsControl does not count it as a control character, so
        // it needs a check of its own.
        Assert.DoesNotContain(error.ErrorMessage, c => char.IsControl(c) || c == '\u2028');
    }

    /// <summary>
    /// Six players in one round make six messages; checking that count keeps a run that sent
    /// nothing from passing as free of loss.
    /// </summary>
    [Fact]
    public void A_small_crowd_loses_no_message() =>
        Assert.True(OnlineLoad.Measure(players: 6, rounds: 1) is { Messages: 6, LostMessages: 0, RequestErrors: 0 });
}
