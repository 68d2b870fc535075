namespace Dreliorun;

/// <summary>A row of the friends panel.</summary>
public sealed class FriendButton : Component
{
    /// <summary>The friend's position in the friends list.</summary>
    public int mainID;

    public string playFabID = "";

    public void ChallengePanel() => DrelaballChallenge._KC.ChallengeFriend(mainID);
}
