/*
 * Wraps the back-end's cloud functions, mostly through Execute, which sends a named call and logs
 * a warning if it fails. After a login, OnPlayfabConnect fetches friends and makes the connect
 * call; its reply goes to Connected, which stores the settings and clock difference and then
 * writes the start event. The fields filled there hold their defaults until a connect reply has
 * been read. Report builds the callback that logs a function's own log lines and result.
 */
using System.Globalization;
using System.Text.Json;
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>Calls the back-end's cloud functions and writes player events. Nothing is retried, and failures are only logged.</summary>
public sealed class PlayfabCloud : Component
{
    const string Dummy = "DUMMY_FIELD";

    public string currentVersion = "0";

    /// <summary>Seconds by which the device's clock is ahead of the server's, less the connect call's round trip.</summary>
    public double localDeltaTime;

    public string? redirectURL;
    public string? inviteImageURL;

    /// <summary>The whole of the latest connect reply.</summary>
    public Dictionary<string, string> setts = [];

    public static PlayfabCloud _PC => Singleton<PlayfabCloud>.Instance;

    /// <summary>Follows every login: fetches the friends, reports in and learns the server's clock.</summary>
    /// <param name="noname">True ignores a request for the full statistics.</param>
    public void OnPlayfabConnect(bool noname)
    {
        Log.Info("OnPlayfabConnect...");
        Log.Info("Get playfab friends...");
        PlayFabManager._PFM.GetPFFriends();

        // Taken before the call is sent, so that Connected can work out the round trip.
        var asked = World.Clock.GetUtcNow();
        Execute(
            "OnPlayfabConnect",
            new { version = currentVersion, platform = World.Host.Platform, lang = LocM2.GetCurrentLang().ToString(), stats = GetStartStats() },
            reply => Connected(reply, asked, noname));
    }

    public string GetStartStats() => Invariant($"{StartEventName()}_e{GameMem._GM.GetOptSaves(OptTypes.ENERGY)}");

    public void SetStartEvent() => SetEvent(StartEventName());

    public void SetEvent(GameEvent eventName) => SetEvent(eventName.ToString());

    public void SetEvent(string name)
    {
        // Without a login the event is dropped, not queued.
        if (PlayFabManager.PlayfabLogin())
            BackendClient.Current.Send(new WritePlayerEventRequest { EventName = name });
        else
            Log.Info("NEED LOGIN!");
    }

    public void UpdateStatistics(string fieldName, int v) => Execute("UpdateStats", new { field = fieldName, value = v });

    public void SendStats() => Execute("SendStats", new { stats = StatsManager.ConvertStatsListToString(StatsManager._ST.statsList) });

    /// <summary>Tells the caller whether the back-end took the message; a refusal is the caller's to handle.</summary>
    public void SendMyMessage(string mess, string reciverID, Action taken, Action<BackendError> refused) => BackendClient.Current.Send(
        ExecuteCloudScriptRequest.Call("SendMessageInbox2", new { reciverID, message = mess }),
        reply =>
        {
            Report("")(reply);
            taken();
        },
        refused);

    public void CacheMainAd(string adName)
    {
        Log.Info($"Cache by name>{adName}");
        Execute("GetMainAdByName", new { name = adName }, Report(""));
    }

    public void GetInboxAllMessages() => Execute("GetInbox", new { playerID = "" }, reply =>
    {
        Report("GetInboxAllMessages>")(reply);
        // A failed fetch never gets here, so it clears nothing. The messages are already in the
        // reply, so clearing the server's inbox doesn't affect what is handed on next.
        ClearInbox();
        PlayerSocialManager._PSM.SetInboxFromServer(reply.FunctionResult.ToString());
    });

    public void ClearInbox() => Execute("ClearInbox", null, Report("ClearInbox>"));

    public void SendFirst()
    {
        var link = FacebookAPI._FB.GetFetch();
        Execute("SendFirst", new { fetch = link["FETCH"], fetchRaw = link["RAW"], name = Dummy, fbID = Dummy }, Report("SendFirst>"));
    }

    public void LinkAccount(string from, string to) =>
        Execute("LinkAccount", new { fromID = from, toID = to }, Report("LinkAccountResult>"), errorTag: "LinkAccount Error>");

    public void GetStats() => Execute("GetStats", null, Report("GetStats>"));

    public string? GetRedirectUrl() => redirectURL;

    public void OnApiCallError(BackendError error) =>
        Log.Error($"HTTP:{error.HttpCode}\nERROR:{error.Error} -- {error.ErrorMessage}\n{string.Join(' ', error.DetailLines())}");

    protected override void OnCreate()
    {
        Singleton<PlayfabCloud>.Set(this);
        // Replaces any value the field had, and goes into both the connect call and the start
        // event's name.
        currentVersion = "0_21";
    }

    /// <summary>
    /// Keeps the device's culture out of names the server receives. StartEventName passes its
    /// pieces one by one, because interpolated strings joined with + become a plain string, which
    /// this can't take.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without onSuccess the reply is ignored. On failure onSuccess is not called, so callers that
    /// need to know must send for themselves, as SendMyMessage does.
    /// </summary>
    void Execute(string function, object? arguments, Action<CloudScriptResult>? onSuccess = null, string errorTag = "") =>
        BackendClient.Current.Send(
            ExecuteCloudScriptRequest.Call(function, arguments), onSuccess, error => Log.Warning(errorTag + error.ErrorMessage));

    Action<CloudScriptResult> Report(string tag) => reply =>
    {
        foreach (var line in reply.Logs)
            Log.Info($"LOGS> {line}");
        Log.Info($"{tag}{reply.FunctionResult}");
    };

    /// <summary>
    /// Builds the name from version, play time and counters. 93,900 seconds played is 1 day, 2
    /// hours and 5 minutes, so version 0_21 starts "v0_21_t01_02_05"; leftover seconds are dropped.
    /// </summary>
    string StartEventName()
    {
        var played = TimeSpan.FromSeconds(GameTimer._GT.GetAllGameTimer());
        var stats = StatsManager._ST;
        return Invariant($"v{currentVersion}_t{played.Days:00}_{played.Hours:00}_{played.Minutes:00}")
            + Invariant($"_lvl{stats.GetStats(StatsNames.TOTAL_LEVEL_UP)}")
            + Invariant($"_rr{stats.GetStats(StatsNames.TOTAL_RESSURECT_REWARDED_VIDEO)}")
            + Invariant($"_tr{stats.GetStats(StatsNames.TOTAL_REWARDED_VIDEO_SHOWS)}");
    }

    void Connected(CloudScriptResult reply, DateTimeOffset asked, bool noname)
    {
        var now = World.Clock.GetUtcNow();
        var roundTrip = (now - asked).TotalSeconds;
        Log.Info($"ResponceDelta>{roundTrip}");
        foreach (var line in reply.Logs)
            Log.Info($"OnPlayfabConnect> {line}");

        // Values are stored one after another, so a reply that lacks redirectURL still updates
        // setts and localDeltaTime before the catch ends the method.
        try
        {
            // A JSON null becomes an empty dictionary, and the currentTime lookup below then fails
            // into the catch. A reply that can't be deserialized leaves the old setts in place.
            setts = reply.FunctionResult.Deserialize<Dictionary<string, string>>() ?? [];
            var serverTime = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(setts["currentTime"], CultureInfo.InvariantCulture));
            Log.Info($"ServerTime>{serverTime:D} LocalTime>{now:D} Delta>{(now - serverTime).TotalSeconds}");
            // A device clock 10 seconds past the server's stamp, after a round trip of 2, gives 8.
            // A negative result means the device is behind.
            localDeltaTime = (now - serverTime).TotalSeconds - roundTrip;

            Log.Info($"OnPlayfabConnect by user {setts["PlayFabID"]} {reply.FunctionResult}");
            redirectURL = setts["redirectURL"];
            inviteImageURL = setts["inviteImageURL"];
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"The connect reply is incomplete: {e.Message}");
            // Leaving here skips both the statistics and the start event.
            return;
        }

        if (!noname)
        {
            foreach (var (key, value) in setts)
                Log.Info($"{key}>>{value}");
            // A missing key gives null and counts as no; the match is exact, so "yes" would not
            // do.
            if (setts.GetValueOrDefault("sendMyStats") == "YES")
                SendStats();
        }

        // Written for named and nameless logins alike, once the reply has been read in full.
        SetStartEvent();
    }
}
