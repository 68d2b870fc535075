/*
 * Reads a social-network friends reply into friendsList and fetches a picture for each entry.
 * GetFriends appends to the list, GetAllUserPhotos then starts one picture request per friend, and
 * UpdateScoreAvatar looks the friend up again by id when its answer arrives. Both lookups return
 * an index into that same list, or -1.
 */
using System.Text.Json.Nodes;
using Dreliorun.Services;

namespace Dreliorun;

// The social network's own friends list. The game shows the back-end's instead, so nothing fills this one.
public sealed partial class FacebookAPI
{
    public void GetFriends(string jsonString)
    {
        foreach (var entry in JsonNode.Parse(jsonString)?["friends"]?["data"]?.AsArray() ?? [])
        {
            // A missing name or id interpolates to an empty string, so such an entry is still
            // added, with blank fields.
            var name = $"{entry?["name"]}";
            var friend = new UserFB { ID = $"{entry?["id"]}", FULL_NAME = name, NAME = name.Split(' ')[0] };
            Log.Info($"USER NAME>{friend.NAME}");
            Log.Info($"FRIEND_NAME {friendsList.Count} >{name} id:{friend.ID}");
            friendsList.Add(friend);
        }
    }

    public void GetAllUserPhotos()
    {
        Log.Info("Get user photos...");
        friendsList.ForEach(friend => UpdateScoreAvatar(friend.ID));
    }

    public void UpdateScoreAvatar(string fbID) => Network.Graph($"/{fbID}/picture?width=128&height=128&redirect=false", result =>
    {
        // A failed lookup gives -1, which ElementAtOrDefault turns into null, so a picture for an
        // unknown id is dropped.
        if (result.Error is not null)
            Log.Warning("error with getting user avatar");
        else if (friendsList.ElementAtOrDefault(GetFrienFromListByFacebookId(fbID)) is { } friend)
            Run(LoadMe(result.Text("data", "url") ?? "", picture => friend.ICON = picture));
    });

    /// <summary>
    /// Matches any part of an id, so "12" also finds "512", and the first match in list order wins.
    /// </summary>
    public int GetFrienFromListByFacebookId(string fbID) => friendsList.FindIndex(friend => friend.ID.Contains(fbID));

    public int GetFrienFromListByPlayFabId(string playfabID) => friendsList.FindIndex(friend => friend.PLAYFAB_ID.Contains(playfabID));

    /// <inheritdoc cref="PlayFabManager.LoadMe"/>
    public static IEnumerator<Wait> LoadMe(string url, Action<Sprite?> result) => PlayFabManager.LoadMe(url, result);

    public void APICallBack(SocialResult result) => Log.Info($"SCRORE CALLBACK>{result.Raw}");
}
