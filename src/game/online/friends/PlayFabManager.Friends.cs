using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun;

public sealed partial class PlayFabManager
{
    const int IconSize = 64;

    /// <summary>Empty until the first reply; then the player, followed by the friends. A position in it is a friend's id.</summary>
    public List<PFUser> friendsList = [];

    /// <summary>For friends without a picture: one for a platform sign-in, one for Game Center.</summary>
    public Sprite[] loginIcons = [];

    /// <summary>Builds <see cref="friendsList"/> anew, which forgets who was online.</summary>
    public void GetPFFriends() => Client.Send(new GetFriendsListRequest(), reply =>
    {
        friendsList = [mainUser ??= new PFUser { PLAYFAB_ID = Client.PlayerId }];
        AddFriends(reply.Friends);
    }, error => Log.Warning($"Error on GetPFFriends>{error.ErrorMessage}"));

    public void GetFriends() => Client.Send(new GetFriendsListRequest(), _ => FacebookAPI._FB.GetAllUserPhotos(), OnError);

    /// <summary>
    /// Reads everybody's level. The statistic counts the level-ups after level 1, where every player starts, so one who has had
    /// none yet has no entry.
    /// </summary>
    public void GetFriendsInfo() => Client.Send(new GetFriendLeaderboardRequest { StatisticName = "Level" }, reply =>
    {
        foreach (var friend in friendsList.Skip(1))
            friend.LEVEL = 1;
        foreach (var entry in reply.Leaderboard)
        {
            if (GetFrienFromListByPlayFabId(entry.PlayFabId) is >= 0 and var index)
                friendsList[index].LEVEL = int.CreateSaturating(entry.StatValue + 1L);
        }

        Singleton<Leaderboards>.Live?.RebuildIfShown();
    });

    public void GetFriendsLeaderboard(string field, int maxCount) => Client.Send(
        new GetFriendLeaderboardRequest { StatisticName = field, MaxResultsCount = maxCount },
        reply => Singleton<Leaderboards>.Live?.SetLeaderboard(reply),
        OnError);

    /// <summary>The position of the user with exactly that id, or -1.</summary>
    public int GetFrienFromListByPlayFabId(string playfabID) => friendsList.FindIndex(user => user.PLAYFAB_ID == playfabID);

    /// <summary>Fetches a picture and hands it over a frame later; null if there is none at that address.</summary>
    public static IEnumerator<Wait> LoadMe(string url, Action<Sprite?> result)
    {
        yield return Wait.Frame;
        result(SocialNetwork.Current.Picture(url));
    }

    /// <summary>Appends those who joined the server since the list was built. Everybody else keeps position and presence.</summary>
    void LookForNewFriends()
    {
        var list = friendsList;
        Client.Send(new GetFriendsListRequest(), reply =>
        {
            var newcomers = reply.Friends.ExceptBy(list.Select(user => user.PLAYFAB_ID), info => info.FriendPlayFabId).ToList();
            if (list == friendsList && newcomers.Count > 0)
                AddFriends(newcomers);
        });
    }

    void AddFriends(IEnumerable<FriendInfo> friends)
    {
        foreach (var info in friends)
        {
            var name = info.FacebookFullName != "" ? info.FacebookFullName : info.TitleDisplayName;
            var friend = new PFUser
            {
                FULL_NAME = name != "" ? PFUser.Plain(name) : PFUser.NoName,
                INFO = info,
                PLAYFAB_ID = info.FriendPlayFabId,
                LEVEL = -1,
                LOGIN = info.FacebookId != "" ? LoginType.FACEBOOK : info.GameCenterId != "" ? LoginType.GAMECENTER : LoginType.GOOGLE,
            };
            if (friend.LOGIN != LoginType.FACEBOOK)
                friend.ICON = loginIcons.ElementAtOrDefault(friend.LOGIN == LoginType.GOOGLE ? 0 : 1);
            friendsList.Add(friend);
            Log.Info($"{info.FriendPlayFabId} {info.TitleDisplayName}");
        }

        Run(LoadIcons(friendsList));
    }

    // One a frame, so that a long list costs no frame its time. The levels come last: their reply redraws the friends panel.
    IEnumerator<Wait> LoadIcons(List<PFUser> list)
    {
        for (var i = 1; i < list.Count && list == friendsList; i++)
        {
            if (list[i] is { LOGIN: LoginType.FACEBOOK, ICON: null } friend)
                yield return Run(LoadMe(friend.PictureAddress(IconSize), picture => friend.ICON = picture));
        }

        if (list == friendsList)
            GetFriendsInfo();
    }
}
