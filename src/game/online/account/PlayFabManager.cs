using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

public delegate void SuccessfulLoginHandler(string path);

public delegate void FailedLoginHandler(string message);

/// <summary>The player's back-end account: its logins and links, its friends and their presence, and its inbox.</summary>
/// <remarks>No failure reaches the screen. It is logged, and the game goes on without the result.</remarks>
public sealed partial class PlayFabManager : Component
{
    static readonly WorldLocal<bool> LoginOutstanding = new();
    static readonly WorldLocal<Signal<string>> LoginSucceeded = new(() => new());
    static readonly WorldLocal<Signal<string>> LoginFailed = new(() => new());

    /// <summary>The title id; empty leaves it to the setting "titleId".</summary>
    public string PlayFabId = "";

    /// <summary>Null until somebody has logged in or signed in.</summary>
    public PFUser? mainUser;

    public static PlayFabManager _PFM => Singleton<PlayFabManager>.Instance;

    /// <summary>A login is waiting for its answer. Of two that overlap, the first answer clears it.</summary>
    public static bool loginProcess
    {
        get => LoginOutstanding.Value;
        set => LoginOutstanding.Value = value;
    }

    /// <summary>Takes a <see cref="SuccessfulLoginHandler"/>'s argument. Nothing raises it yet.</summary>
    public static Signal<string> OnLoginSuccess => LoginSucceeded.Value;

    /// <summary>Takes a <see cref="FailedLoginHandler"/>'s argument: why the social network's login was refused.</summary>
    public static Signal<string> OnLoginFail => LoginFailed.Value;

    static BackendClient Client => BackendClient.Current;

    public static bool PlayfabLogin() => Client.IsLoggedIn;

    public void UpdatePlayerName(string name)
    {
        Log.Info($"Try to update name... {name}");
        Client.Send(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, _ => Log.Info("ResultCallBackUpdateName>> ..."), OnError);
    }

    public void SetStatsToName() => UpdatePlayerName(GetStatsToMyName(mainUser?.FULL_NAME ?? ""));

    public static string GetStatsToMyName(string name) => string.Join(
        '|',
        name,
        StatsManager._ST.GetStats(StatsNames.MAX_RUN_METERS),
        LevelManager._LM.charLevel.levelCount,
        StatsManager._ST.GetStats(StatsNames.TOTAL_WON_CHALLENGE),
        StatsManager._ST.GetStats(StatsNames.TOTAL_LOSE_CHALLENGE));

    public void SetNewPlayerData(string fullName, string fbID) =>
        SetUserData(new() { ["FULL_NAME"] = fullName, ["FACEBOOK"] = fbID }, UserDataPermission.Public);

    public void SetUserData(Dictionary<string, string> data, UserDataPermission permission) => Client.Send(
        new UpdateUserDataRequest { Data = data, Permission = permission },
        onError: error => LogFailure("Got error setting user data ", error));

    public void UpdatePlayerStat(string field, int v) => Client.Send(
        new UpdatePlayerStatisticsRequest { StatisticName = field, Value = v }, onError: error => Log.Warning(error.ErrorMessage));

    public void CallBackPlayfabIDByFacebookId(IReadOnlyDictionary<string, string> playFabIds)
    {
        foreach (var (facebookId, playFabId) in playFabIds)
            Log.Info($"{facebookId}>>{playFabId}");
    }

    public void OnError(BackendError error) => Log.Warning($"ErrorCallBack>>{error.Error}");

    internal static void UseTitle(string titleId)
    {
        if (titleId != "")
            Client.TitleId = titleId;
    }

    protected override void OnCreate()
    {
        Singleton<PlayFabManager>.Set(this);
        UseTitle(PlayFabId);
        Client.LoginLapsed.Subscribe(this, () => Run(Renew()));
    }

    void LogFailure(string tag, BackendError error) => Log.Warning(string.Join('\n', [tag + error.ErrorMessage, .. error.DetailLines()]));
}
