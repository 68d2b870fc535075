/*
 * Builds the friends panel from PlayFabManager's friendsList and loads rankings from the back-end.
 * Each row stores its friend's position in that list, and UpdateCurrentPanel uses it to find the
 * friend again when presence changes. Rankings take another path: GetLeaderboard sends the request
 * and waits, and SetLeaderboard stores the reply and ends the wait. Both paths write
 * currentLeaderboard, so it holds whichever came last.
 */
using Dreliorun.Backend;

namespace Dreliorun;

/// <summary>
/// Entries made from the friends list carry only name and id; position and score stay 0 unless a
/// ranking fills them.
/// </summary>
public sealed class LeaderboardUser
{
    public string NAME = "";
    public int POSITION;
    public string FACEBOOK_ID = "";
    public string PLAYFAB_ID = "";
    public int SCORE;
}

/// <summary>Fills the menu's friends panel with one row per friend, and keeps a row pressable only while its friend is online.</summary>
public sealed class Leaderboards : Component
{
    const float LeaderboardPatience = 3;

    public SceneObject boardPrefab = null!;

    /// <summary>The menu's friends panel.</summary>
    public SceneObject friendsPanel = null!;

    /// <summary>Holds the rows, once they have been built.</summary>
    public SceneObject? currentPanel;

    public List<LeaderboardUser> currentLeaderboard = [];
    public SceneObject? lbPanel;
    public bool leaderboardProcess;
    public bool isLeaderboadLoaded;
    public bool timeout;
    public bool showFriendsPanel;

    public static Leaderboards _LD => Singleton<Leaderboards>.Instance;

    static List<PFUser> Users => PlayFabManager._PFM.friendsList;

    public void GetPFFriendsBoard()
    {
        currentLeaderboard = [.. Users.Select(user => new LeaderboardUser { NAME = user.FULL_NAME, PLAYFAB_ID = user.PLAYFAB_ID })];
        currentPanel = friendsPanel.Find("Panel/Scroll View/Viewport/Content");
        // Goes backwards, so that removing a child does not shift those still to be visited.
        for (var i = currentPanel.Children.Count - 1; i >= 0; i--)
            currentPanel.Children[i].DestroyNow();
        // Starts at 1 because position 0 is the player, who gets no row.
        for (var i = 1; i < Users.Count; i++)
            Fill(Instantiate(boardPrefab, currentPanel), i);

        // A count of 0 means no reply yet, and 1 means the player alone.
        friendsPanel.Find("Panel/Empty").SetActive(Users.Count <= 1);
        UpdateCurrentPanel();
    }

    /// <summary>
    /// Called when the friends' levels arrive; a hidden panel is left as it is.
    /// </summary>
    public void RebuildIfShown()
    {
        if (friendsPanel.IsActive)
            GetPFFriendsBoard();
    }

    public void UpdateCurrentPanel()
    {
        if (currentPanel.Live() is not { } rows)
            return;

        foreach (var row in rows.Children)
        {
            // A row may outlive the list it was built from; a position past the end of the new
            // list is skipped.
            if (Users.ElementAtOrDefault(row.Get<FriendButton>().mainID) is not { } friend)
                continue;
            row.Get<UiButton>().Interactable = friend.ONLINE;
            row.Find("ChallengeButton").SetActive(friend.ONLINE);
            row.Find("Offline").SetActive(!friend.ONLINE);
        }
    }

    /// <summary>Loads the friends' ranking by any statistic into <see cref="currentLeaderboard"/>.</summary>
    public IEnumerator<Wait> GetLeaderboard(string field, int maxCount)
    {
        (timeout, leaderboardProcess, isLeaderboadLoaded) = (false, true, false);
        PlayFabManager._PFM.GetFriendsLeaderboard(field, maxCount);

        var deadline = Time.Now + LeaderboardPatience;
        // Ends on the reply or after three seconds. A failed request does not set the flag, so it
        // waits out the full time.
        yield return Wait.Until(() => isLeaderboadLoaded || Time.Now >= deadline);
        timeout = !isLeaderboadLoaded;
        if (timeout)
            Log.Warning("Error leaderboard loading: timeout!");
        else
            showFriendsPanel = !showFriendsPanel;

        yield return Wait.Frame;
        leaderboardProcess = false;
    }

    public void SetLeaderboard(LeaderboardResult result)
    {
        Log.Info($"ResultCallBack>>{nameof(LeaderboardResult)} Leaderboard Count>{result.Leaderboard.Count}");
        currentLeaderboard.Clear();
        foreach (var (id, name, position, value) in result.Leaderboard)
        {
            currentLeaderboard.Add(new() { NAME = PFUser.Plain(name), PLAYFAB_ID = id, POSITION = position, SCORE = value });
            Log.Info($"{name} {position} {value}");
        }

        // Set last, because GetLeaderboard stops waiting on it and the list must be complete by
        // then.
        isLeaderboadLoaded = true;
    }

    public void ShowHideFriendsPanel(string namePanel) => showFriendsPanel = !showFriendsPanel;

    public void SetLBPanel(SceneObject panel) => lbPanel = panel;

    protected override void OnCreate() => Singleton<Leaderboards>.Set(this);

    static void Fill(SceneObject row, int index)
    {
        var friend = Users[index];
        var button = row.Get<FriendButton>();
        (button.mainID, button.playFabID) = (index, friend.PLAYFAB_ID);
        row.Find("Panel/Name").Get<UiText>().Text = friend.FULL_NAME;
        // A level of -1 has not arrived yet, so the row keeps the prefab's text until a rebuild.
        if (friend.LEVEL > 0)
            row.Find("Panel/Level").Get<UiText>().SetNumber(friend.LEVEL);
        // Without a picture the prefab's own image and colour stay.
        if (friend.ICON is null)
            return;

        var photo = row.Find("PhotoPanel/Border/Mask/Photo").Get<UiImage>();
        (photo.Sprite, photo.Color) = (friend.ICON, Color.White);
    }
}
