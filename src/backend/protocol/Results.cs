using System.Text.Json;

namespace Dreliorun.Backend;

/// <summary>The answer to a call that has nothing to report but its success.</summary>
public sealed record Done;

/// <param name="AccessToken">Long-lived; a game keeps it to stay signed in.</param>
/// <param name="AuthCode">Short-lived; good for the logins and links that follow a sign-in.</param>
public sealed record SignInResult(string MemberId, string Name, string AccessToken, string AuthCode)
{
    public override string ToString() => $"{Name} ({MemberId})";
}

public sealed record LoginResult(string PlayFabId, bool NewlyCreated, string SessionTicket)
{
    public override string ToString() => PlayFabId;
}

/// <summary>One friend. The ids and the full name are empty for identities the friend has not linked.</summary>
public sealed record FriendInfo(
    string FriendPlayFabId, string TitleDisplayName, string FacebookId, string FacebookFullName, string GameCenterId);

/// <summary>The caller's friends, oldest account first, so that newcomers are always at the end.</summary>
public sealed record FriendsResult(IReadOnlyList<FriendInfo> Friends);

/// <param name="Position">Counted from 0.</param>
public sealed record LeaderboardEntry(string PlayFabId, string DisplayName, int Position, int StatValue);

public sealed record LeaderboardResult(IReadOnlyList<LeaderboardEntry> Leaderboard);

/// <param name="InboxMark">Stands for the last inbox message in this answer; 0 when it holds none.</param>
public sealed record UserDataResult(IReadOnlyDictionary<string, string> Data, long InboxMark);

public sealed record CloudScriptResult(JsonElement FunctionResult, IReadOnlyList<string> Logs);
