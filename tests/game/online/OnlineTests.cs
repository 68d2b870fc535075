/*
 * Runs the game's accounts, friends, messages and statistics against a back-end held in the same
 * process. Requests pass through a Line, which a test can cut or leave hanging and which counts
 * and keeps what was sent, while WirePlayer stands for other players on that same line. Start
 * boots the game and ties the server's clock to its frames, and SignIn and Restart then work on
 * the session it made, so Start comes first except where a test launches the game itself. Expiry
 * is tested by pushing the server's clock ahead.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Dreliorun.Backend;
using Dreliorun.Playtest;
using Dreliorun.Services;

namespace Dreliorun.Tests;

public sealed class OnlineTests : TestWorld
{
    /// <summary>
    /// Moves one frame's length before each game frame once Start has run. Tests advance it further
    /// to make tickets and tokens lapse without playing through their lifetimes.
    /// </summary>
    readonly VirtualClock serverClock = new();
    /// <summary>
    /// Made once per test and handed to each boot, so the server's accounts outlast a restart or a
    /// second Start.
    /// </summary>
    readonly Line line;
    /// <summary>
    /// Null until Start or a direct launch assigns it, and replaced when Start is called again.
    /// </summary>
    Session game = null!;

    public OnlineTests() => line = new(new LocalTransport(new BackendOptions { Clock = serverClock }));

    static PlayFabManager Account => PlayFabManager._PFM;

    public static TheoryData<string> SignIns => ["social", "platform"];

    [Theory]
    [MemberData(nameof(SignIns))]
    public void Signing_in_keeps_the_device_account_and_a_second_device_moves_to_it(string way)
    {
        Start();
        var account = Account.mainUser!.PLAYFAB_ID;
        SignIn("Ann", way);
        Assert.Equal((account, "Ann"), (Account.friendsList[0].PLAYFAB_ID, Account.friendsList[0].FULL_NAME));

        // A second Start plays the second device: before signing in it has an account of its own,
        // and signing in must swap that for the first one.
        Start();
        Assert.NotEqual(account, Account.mainUser.PLAYFAB_ID);
        SignIn("Ann", way);
        Assert.Equal((account, "Ann"), (Account.friendsList[0].PLAYFAB_ID, Account.friendsList[0].FULL_NAME));
        Assert.False(PlayFabManager.loginProcess);

        var member = Membership.Current.Member!;
        // Neither the password, the two sign-in tokens nor the device id may have reached the log.
        Assert.All([WirePlayer.Password, member.AccessToken, member.AuthCode, game.World.Host.DeviceId], secret => Assert.False(game.HasLogged(secret)));
    }

    [Fact]
    public void The_social_sign_in_is_remembered_and_pays_its_gem_once()
    {
        Start();
        SignIn("Ann");
        Restart();
        Assert.True(FacebookAPI.IsLogin() && PlayFabManager.PlayfabLogin());

        FacebookAPI._FB.LoggoutFB();
        game.Wait(0.2f);
        Restart();
        Assert.False(FacebookAPI.IsLogin() || PlayFabManager.PlayfabLogin());

        SignIn("Ann");
        // Ann has signed in twice by now, with a logout between, and the gem count must still be
        // 1.
        Assert.Equal(1, StatsManager._ST.GetStats(StatsNames.MAIN_GEMS));
    }

    [Fact]
    public void After_an_outage_the_button_needs_no_password_and_a_lapsed_ticket_is_renewed_until_the_sign_in_lapses_too()
    {
        Start();
        SignIn("Ann");
        // Cutting the line only around the restart makes the automatic sign-in fail while what the
        // device remembers stays in place.
        line.IsDown = true;
        Restart();
        line.IsDown = false;
        Assert.False(FacebookAPI.IsLogin() || PlayFabManager.PlayfabLogin());
        // No FillInSignIn follows, so this succeeds only if the remembered sign-in is enough.
        FacebookAPI._FB.LoginToFaceBook();
        game.WaitUntil(PlayFabManager.PlayfabLogin, 1);

        // Only the back-end's ticket lapses here. The game learns of it from a later request,
        // hence the wait for the log line before the wait for the renewal.
        serverClock.Advance(Limits.TicketLife);
        game.WaitUntil(() => game.HasLogged("The session has lapsed"), 20);
        game.WaitUntil(() => FacebookAPI.IsLogin() && PlayFabManager.PlayfabLogin(), 2);
        Assert.Equal("Ann", Account.friendsList[0].FULL_NAME);

        // Now the social sign-in itself has run out, so there is nothing left to renew the ticket
        // with and both must end signed out.
        serverClock.Advance(Limits.AccessTokenLife);
        game.WaitUntil(() => game.HasLogged("no longer good"), 20);
        Assert.False(FacebookAPI.IsLogin() || PlayFabManager.PlayfabLogin());
    }

    [Fact]
    public void A_platform_sign_in_whose_ticket_lapses_comes_back_to_the_same_account()
    {
        Start();
        SignIn("Ann", "platform");
        // Taken before the lapse, since a renewal that made a new account would also leave the
        // player signed in.
        var account = BackendClient.Current.PlayerId;
        serverClock.Advance(Limits.TicketLife);
        game.WaitUntil(() => game.HasLogged("The session has lapsed"), 20);
        game.WaitUntil(() => PlatformSocial.Current.IsAuthenticated && PlayFabManager.PlayfabLogin(), 2);
        Assert.Equal((account, "Ann"), (BackendClient.Current.PlayerId, Account.friendsList[0].FULL_NAME));
    }

    [Fact]
    public void Messages_written_while_the_server_is_away_arrive_later_in_order_and_one_it_will_never_take_is_given_up()
    {
        Start();
        SignIn("Ann");
        var bob = new WirePlayer(line).Join("Bob");
        var stranger = new WirePlayer(line).JoinAsDevice("a device without a name");
        var outbox = PlayerSocialManager._PSM.Outbox;

        line.IsDown = true;
        foreach (var text in new[] { "one", "two", "three" })
            PlayerSocialManager._PSM.CreateAndSendMessage(bob.Id, text, SocialMessageType.ONLINE);
        // Long enough for sending to have been tried and failed. The messages must still be
        // waiting, held up but not given up.
        game.Wait(20);
        Assert.True(outbox is { Waiting: 3, IsHeldUp: true, IsHeldBack: false });
        line.IsDown = false;
        game.WaitUntil(() => outbox.Waiting == 0, 10);
        Assert.Equal(["one", "two", "three"], WirePlayer.Texts(bob.Read()));

        // The refusal is logged as an error, so it has to be allowed before the message that
        // causes it is sent.
        game.AllowError("refused a message");
        PlayerSocialManager._PSM.CreateAndSendMessage(stranger.Id, "to no friend", SocialMessageType.ONLINE, "note");
        // Queued behind the refused message, to show that giving one up does not block those after
        // it.
        PlayerSocialManager._PSM.CreateAndSendMessage(bob.Id, "after it", SocialMessageType.ONLINE);
        game.WaitUntil(() => outbox.Waiting == 0, 5);
        Assert.True(outbox.GaveUp("note"));
        Assert.Equal("after it", WirePlayer.Texts(bob.Read())[^1]);
    }

    [Fact]
    public void While_the_server_is_away_the_game_asks_it_less_and_less_often()
    {
        Start();
        SignIn("Ann");
        foreach (var name in new[] { "Bob", "Cleo", "Dan", "Eve", "Fay", "Gus", "Hal", "Ivy" })
            new WirePlayer(line).Join(name);
        // Nine entries are Ann herself at index 0 and the eight who joined.
        game.WaitUntil(() => Account.friendsList.Count == 9, 30);
        game.Wait(6);

        line.IsDown = true;
        // The count also rises for requests that fail, so the difference taken below is the number
        // of attempts during the outage.
        var asked = line.Requests;
        game.Wait(60);

        // Every five seconds, as while it answers, would be well over a hundred.
        Assert.InRange(line.Requests - asked, 1, 40);
        line.IsDown = false;
        // A next check in the future with none under way means that a friend's check has finished
        // since the line came back. The long limit leaves room for the lengthened pause to run
        // out.
        game.WaitUntil(() => Account.friendsList[1].NEXT_CHECK > PlayerSocialManager.GetCurrentTimeTotalSeconds() && !Account.friendsList[1].onCheck, 70);
    }

    [Fact]
    public void A_first_start_without_its_server_goes_on_offline()
    {
        // Cut before launch, so that even the first request fails.
        line.IsDown = true;
        game = Trial.Launch(new PreparedSave().WriteTo, host => host with { Services = [line] });
        game.AllowError("Playing offline.");
        game.WaitUntil(() => LoadSave._LS.IsLoaded, 5);
        Assert.False(PlayFabManager.PlayfabLogin());
    }

    [Fact]
    public void A_server_that_never_answers_still_gives_each_request_one_callback()
    {
        Start();
        line.Hangs = true;
        List<object> answers = [];
        // Success and failure add to the same list, so Single catches a missing callback, a
        // repeated one and a call of both.
        BackendClient.Current.Send(new GetFriendsListRequest(), answers.Add, answers.Add);
        game.Step(2);
        Assert.Equal(ErrorCode.ServiceUnavailable, Assert.IsType<BackendError>(Assert.Single(answers)).Error);
    }

    [Theory]
    [InlineData(7, true, 5)]
    [InlineData(-30, true, 5)]
    [InlineData(15, true, 10)]
    [InlineData(25, false, 20)]
    public void Presence_goes_by_the_servers_clock_however_wrong_the_devices_is(int age, bool online, int nextLook)
    {
        // Puts the server an hour further on before the game starts, so presence worked out from
        // an unadjusted device clock would be wrong.
        serverClock.Advance(TimeSpan.FromHours(1));
        Start();
        SignIn("Ann");

        // Bob joins after Ann's list was built.
        var bob = new WirePlayer(line).Join("Bob");
        // The pattern wants exactly two friends, the second already looked up once and not being
        // checked, so an older lookup cannot overwrite the one made below.
        game.WaitUntil(() => Account.friendsList is [_, { NEXT_CHECK: > 0, onCheck: false }]);
        bob.Call(WirePlayer.Write("LastOnline", $"{serverClock.GetUtcNow().UtcDateTime.AddSeconds(-age).ToBinary()}"));
        Account.GetPlayerData(1);
        game.Step();

        var friend = Account.friendsList[1];
        Assert.Equal((online, PlayerSocialManager.AddSeconds(nextLook)), (friend.ONLINE, friend.NEXT_CHECK));
        game.WaitUntil(() => friend.onCheck, nextLook + 7);
        // The game's own sign of life must follow the server's clock as well: read back, it may be
        // at most six seconds old.
        Assert.InRange(PlayerSocialManager.GetSecondsFromLastOnline(long.Parse(bob.Read(Account.mainUser!.PLAYFAB_ID).Data["LastOnline"])), 0, 6);
        // An id lacking its first character must find nobody, so a partial match is not enough.
        Assert.Equal(-1, Account.GetFrienFromListByPlayFabId(bob.Id[1..]));
    }

    [Fact]
    public void An_inbox_is_handled_once_per_sender_and_past_a_malformed_message()
    {
        Start();
        game.AllowError("Skipped an inbox message");
        static string Note(string text, string sender = "B") => PlayerSocialManager.SocialMessageToString(
            new() { type = SocialMessageType.ONLINE, reciver = "A", sender = sender, timeStamp = "1", text = text });

        // Between two good messages stands one whose number field reads "many". The leading
        // "undefined" must be dropped, and "null" is cut out even within a word: "annulled"
        // becomes "aned".
        var inbox = "undefined" + Note("annulled") + "@0#@3#many@3#" + Note("last");
        PlayerSocialManager._PSM.SetInboxFromServer(inbox);
        // The whole inbox comes again with one message added. B's two are not taken twice, while
        // C's is, though its text and time equal those of B's last.
        PlayerSocialManager._PSM.SetInboxFromServer(inbox + Note("last", sender: "C"));
        Assert.Equal(["aned", "last", "last"], PlayerSocialManager._PSM.myMessages.Select(message => message.text));
    }

    [Fact]
    public void A_level_up_goes_once_to_analytics_and_once_to_the_server_as_the_Level_statistic()
    {
        // Three tasks done, worth the nine stars of level 3.
        Start(new PreparedSave
        {
            Level = 3,
            Tasks =
            [
                PreparedSave.Task(TaskNames.PICK_X_COINS, StatsNames.TOTAL_PICKED_COINS, 1, stars: 3, complete: true),
                PreparedSave.Task(TaskNames.RUN_X_METERS, StatsNames.TOTAL_RUN_METERS, 1, stars: 3, complete: true),
                PreparedSave.Task(TaskNames.SINGLE_JUMP_X_TIMES, StatsNames.TOTAL_SINGLE_JUMPS, 1, stars: 3, complete: true),
            ],
        });
        // The sign-in comes before the run, so that the level-up has an account to be sent for.
        SignIn("Ann");
        game.Click("GoButton");
        game.WaitForScene(SceneNames.Run, 60);
        MenuScenario.DeclineAndLeaveResults(game);
        game.WaitUntil(() => game.Sees("NewLevel"), 40);
        // Leaves time for a second, unwanted report to turn up before the counts are taken.
        game.Wait(5);

        // The log holds one JSON document per line. Within this lambda, line is a line of that log
        // and hides the field of the same name.
        var events = File.ReadAllLines(Path.Combine(game.World.Host.DataFolder, AnalyticsLog.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).Where(entry => entry.GetProperty("event").GetString() == "levelUp");
        Assert.Equal([4], events.Select(entry => entry.GetProperty("data").GetProperty("level").GetInt32()));
        var statistics = line.Called("UpdateStats").Select(call => call.GetProperty("field").GetString()).Where(field => field == "Level");
        Assert.Single(statistics);
    }

    [Fact]
    public void An_install_link_names_its_inviter()
    {
        Start(null, new AppLink(TargetUrl: "dreliorun://invite?fb_id=AAA_BBB&more=1", Raw: "first"));
        // The fb_id value is split at the underscore: AAA before it, BBB after it, without the
        // "&more=1" that follows.
        Assert.Equal(("AAA", "BBB", "first"), (FacebookAPI._FB.pf_refer, FacebookAPI._FB.fb_refer, game.World.Prefs.GetString("RAW")));
    }

    /// <summary>From a save into the menu, when one is given, or else into an empty stage.</summary>
    void Start(PreparedSave? save = null, params object[] services)
    {
        game = save is null
            ? Trial.BootStage(adjust: host => host with { Services = [line, .. services] })
            : Trial.Boot(save, adjust: host => host with { Services = [line, .. services] });
        // Without this the server's time would stand still while the game's went on, and ages
        // measured between them would drift.
        game.BeforeFrame = () => serverClock.Advance(TimeSpan.FromSeconds(Time.FrameLength));
        game.Wait(1);
    }

    void Restart()
    {
        // The Session object stays the same, so BeforeFrame is not set again here.
        game.Restart();
        game.FinishBoot(nameof(Trial.Stage)).Wait(1);
    }

    void SignIn(string name, string way = "social")
    {
        if (way == "social")
            FacebookAPI._FB.LoginToFaceBook();
        else
            SocialManager._SM.Login();
        game.FillInSignIn(name);
        game.Wait(1);
    }

    /// <summary>A way to the back-end that can be cut.</summary>
    sealed class Line(IBackendTransport backend) : IBackendTransport
    {
        /// <summary>
        /// Changed with Interlocked and read with Volatile, so requests sent from several threads
        /// are counted without loss.
        /// </summary>
        int requests;

        public bool IsDown { get; set; }

        public int Requests => Volatile.Read(ref requests);

        /// <summary>Takes requests and never answers them.</summary>
        public bool Hangs { get; set; }

        public Uri? Address => null;

        readonly ConcurrentQueue<WireRequest> sent = [];

        /// <summary>The arguments of each call of the cloud function that went out.</summary>
        public IEnumerable<JsonElement> Called(string function) => sent
            .Where(request => request.Operation == Wire.OperationOf(typeof(ExecuteCloudScriptRequest)))
            .Select(request => JsonSerializer.Deserialize<ExecuteCloudScriptRequest>(request.Body, Wire.Json)!)
            .Where(call => call.FunctionName == function).Select(call => call.FunctionParameter!.Value);

        public Task<WireReply> Send(WireRequest request)
        {
            // Counting and recording come before the outcome is chosen, so cut and hanging
            // requests are included. IsDown wins over Hangs and throws at once, with no task
            // returned, while a hanging request gets a task that never completes.
            Interlocked.Increment(ref requests);
            sent.Enqueue(request);
            return IsDown ? throw new IOException("The line is down.") : Hangs ? new TaskCompletionSource<WireReply>().Task : backend.Send(request);
        }

        /// <summary>
        /// The line owns the transport it wraps and disposes of it.
        /// </summary>
        public void Dispose() => backend.Dispose();
    }
}
