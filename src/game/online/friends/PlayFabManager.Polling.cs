using System.Globalization;
using Dreliorun.Backend;

namespace Dreliorun;

public sealed partial class PlayFabManager
{
    public const string LastOnlineKey = "LastOnline";

    const float PollSeconds = 5;
    const float DuelPollSeconds = 2;
    const float NewFriendsSeconds = 15;
    const int OfflineSeconds = 20;
    const int GiveUpSeconds = 60;

    // Real seconds. They start full, so that the first frame with a friend does everything at once.
    public float onlineTimer = PollSeconds;
    public float checkOnlineTimer = PollSeconds;
    public float timer = PollSeconds;
    public float inboxTime = PollSeconds;

    const float LongestQuietSeconds = 60;

    float newFriendsTimer;

    /// <summary>While the back-end fails, polling pauses for longer each time, up to a minute; a success ends the pause.</summary>
    float quietUntil, quietSeconds;

    /// <summary>Tells friends that the player is here, by the server's clock.</summary>
    public void UpdatePlayerOnline() => SetUserData(
        new() { [LastOnlineKey] = PlayerSocialManager.ServerNow.ToBinary().ToString(CultureInfo.InvariantCulture) },
        UserDataPermission.Public);

    /// <summary>Reads the presence of each friend who is due.</summary>
    public void CheckOnlineFriends()
    {
        // The schedule is written in device seconds, so the server's clock has no say in when it is due.
        var now = PlayerSocialManager.GetCurrentTimeTotalSeconds();
        for (var i = 1; i < friendsList.Count; i++)
        {
            var friend = friendsList[i];
            if (friend.NEXT_CHECK < now && !friend.onCheck)
            {
                if (friend.NEXT_CHECK == 0)
                    friend.NEXT_CHECK = now + OfflineSeconds;
                GetPlayerData(i);
            }
            else if (now - friend.NEXT_CHECK > GiveUpSeconds)
                friend.onCheck = false;
        }
    }

    /// <summary>Reads a friend's presence or, for 0, the player's own inbox.</summary>
    public void GetPlayerData(int fbID)
    {
        var user = friendsList[fbID];
        user.onCheck = true;
        Client.Send(new GetUserDataRequest { PlayFabId = user.PLAYFAB_ID }, reply =>
        {
            user.onCheck = false;
            quietSeconds = 0;
            if (fbID == 0)
                ReadInbox(reply);
            else if (friendsList.ElementAtOrDefault(fbID) == user)
                ReadPresence(fbID, reply);
        }, error =>
        {
            user.onCheck = false;
            user.NEXT_CHECK = PlayerSocialManager.AddSeconds(OfflineSeconds);
            if (error.Error is ErrorCode.ServiceUnavailable or ErrorCode.TooManyRequests or ErrorCode.InternalServerError)
                BackOff();
            Log.Warning($"Got error retrieving user data:{error.ErrorMessage}");
        });
    }

    /// <param name="inboxMark">Names the read whose messages go; those that came after it stay.</param>
    public void ClearInboxData(long inboxMark) => Client.Send(
        new UpdateUserDataRequest
        {
            Data = new Dictionary<string, string> { [InboxFormat.Key] = "" },
            Permission = UserDataPermission.Public,
            InboxMark = inboxMark,
        },
        _ => Log.Info("Clear inbox..."),
        OnError);

    protected override void OnFrame()
    {
        if (friendsList.Count == 0 || !PlayfabLogin())
            return;

        // Only a server gains members while the game runs, and only players with a name have friends.
        if (friendsList[0].LOGIN != default && IsDue(ref newFriendsTimer, NewFriendsSeconds))
            LookForNewFriends();
        if (friendsList.Count == 1 || Time.Real < quietUntil)
            return;

        if (IsDue(ref onlineTimer, PollSeconds))
            UpdatePlayerOnline();
        if (IsDue(ref checkOnlineTimer, PollSeconds))
            CheckOnlineFriends();
        if (IsDue(ref timer, inboxTime))
        {
            GetPlayerData(0);
            inboxTime = Singleton<DrelaballChallenge>.Live is { callState: not DrelaballChallenge.CallState.NONE } ? DuelPollSeconds : PollSeconds;
        }
    }

    void BackOff()
    {
        // A duel cannot wait a minute for its friend's next ball once the server is back.
        var longest = Singleton<DrelaballChallenge>.Live is { callState: not DrelaballChallenge.CallState.NONE } ? 2 * PollSeconds : LongestQuietSeconds;
        quietSeconds = Math.Clamp(quietSeconds * 2, PollSeconds, longest);
        quietUntil = Time.Real + quietSeconds;
    }

    bool IsDue(ref float elapsed, float interval)
    {
        elapsed += Time.RealDelta;
        if (elapsed <= interval)
            return false;
        elapsed = 0;
        return true;
    }

    void ReadInbox(UserDataResult reply)
    {
        if (reply.Data.GetValueOrDefault(InboxFormat.Key) is not { Length: > 0 } inbox)
            return;
        PlayerSocialManager._PSM.SetInboxFromServer(inbox);
        ClearInboxData(reply.InboxMark);
    }

    void ReadPresence(int fbID, UserDataResult reply)
    {
        var friend = friendsList[fbID];
        friend.NEXT_CHECK = PlayerSocialManager.AddSeconds(OfflineSeconds);
        if (!long.TryParse(reply.Data.GetValueOrDefault(LastOnlineKey), CultureInfo.InvariantCulture, out var lastOnline))
            return;

        // The fresher the sign of life, the sooner the next look.
        var (online, nextLook) = PlayerSocialManager.GetSecondsFromLastOnline(lastOnline) switch
        {
            0 or > OfflineSeconds => (false, OfflineSeconds),
            > 10 => (true, 10),
            _ => (true, 5),
        };
        friend.LAST_ONLINE = lastOnline;
        friend.NEXT_CHECK = PlayerSocialManager.AddSeconds(nextLook);
        if (online == friend.ONLINE)
            return;

        friend.ONLINE = online;
        if (online)
            PlayerSocialManager._PSM.FriendOnline(fbID);
        Singleton<Leaderboards>.Live?.UpdateCurrentPanel();
    }
}
