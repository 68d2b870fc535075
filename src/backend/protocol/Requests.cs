using System.Text.Json;

namespace Dreliorun.Backend;

/// <summary>A call to the back-end that is answered with a <typeparamref name="TResult"/> or a <see cref="BackendError"/>.</summary>
/// <remarks>Requests are classes, not records, so that printing one can never reveal the secret it carries.</remarks>
public interface IRequest<TResult>;

/// <summary>A call that needs no ticket because it brings a proof of its own. These calls are rate-limited.</summary>
public interface ILoginRequest
{
    string TitleId { get; }
}

/// <summary>Signs a member in by name; a name nobody has taken becomes a new member with this password.</summary>
public sealed class SignInRequest : IRequest<SignInResult>, ILoginRequest
{
    public required string TitleId { get; init; }
    public required string Name { get; init; }
    public required string Password { get; init; }
}

/// <summary>Takes up a remembered sign-in, giving the member's profile and a fresh auth code.</summary>
public sealed class ResumeSignInRequest : IRequest<SignInResult>, ILoginRequest
{
    public required string TitleId { get; init; }
    public required string AccessToken { get; init; }
}

/// <summary>Makes an access token worthless.</summary>
public sealed class SignOutRequest : IRequest<Done>, ILoginRequest
{
    public required string TitleId { get; init; }
    public required string AccessToken { get; init; }
}

public abstract class AccountLoginRequest : IRequest<LoginResult>, ILoginRequest
{
    public required string TitleId { get; init; }
    public bool CreateAccount { get; init; } = true;
}

public sealed class LoginWithAndroidDeviceIDRequest : AccountLoginRequest
{
    public required string AndroidDeviceId { get; init; }
}

public sealed class LoginWithFacebookRequest : AccountLoginRequest
{
    public required string AccessToken { get; init; }
}

public sealed class LoginWithGoogleAccountRequest : AccountLoginRequest
{
    public required string ServerAuthCode { get; init; }
}

public sealed class LoginWithGameCenterRequest : AccountLoginRequest
{
    public required string PlayerId { get; init; }

    /// <summary>An auth code of that player: the id alone is public and proves nothing.</summary>
    public required string Proof { get; init; }
}

public sealed class LinkFacebookAccountRequest : IRequest<Done>
{
    public required string AccessToken { get; init; }
}

public sealed class LinkGoogleAccountRequest : IRequest<Done>
{
    public required string ServerAuthCode { get; init; }
}

public sealed class LinkGameCenterAccountRequest : IRequest<Done>
{
    public required string GameCenterId { get; init; }

    /// <inheritdoc cref="LoginWithGameCenterRequest.Proof"/>
    public required string Proof { get; init; }
}

public sealed class UnlinkAndroidDeviceIDRequest : IRequest<Done>
{
    public required string AndroidDeviceId { get; init; }
}

public sealed class UpdateUserTitleDisplayNameRequest : IRequest<Done>
{
    public required string DisplayName { get; init; }
}

public sealed class GetFriendsListRequest : IRequest<FriendsResult>;

/// <summary>Ranks the caller and those friends who have the statistic, best first.</summary>
public sealed class GetFriendLeaderboardRequest : IRequest<LeaderboardResult>
{
    public required string StatisticName { get; init; }
    public int? MaxResultsCount { get; init; }
}

/// <summary>Reads all of the caller's own data, inbox included, or the public data of a friend.</summary>
public sealed class GetUserDataRequest : IRequest<UserDataResult>
{
    public required string PlayFabId { get; init; }
}

public enum UserDataPermission
{
    Private = 0,
    Public = 1,
}

/// <summary>Writes keys of the caller's own data. The inbox key takes only the empty text, which clears it.</summary>
public sealed class UpdateUserDataRequest : IRequest<Done>
{
    public required IReadOnlyDictionary<string, string> Data { get; init; }
    public UserDataPermission Permission { get; init; }

    /// <summary>The <see cref="UserDataResult.InboxMark"/> of the read being cleared. Later messages stay.</summary>
    public long InboxMark { get; init; }
}

public sealed class UpdatePlayerStatisticsRequest : IRequest<Done>
{
    public required string StatisticName { get; init; }
    public required int Value { get; init; }

    /// <summary>Leaves a higher stored value as it is.</summary>
    public bool KeepBest { get; init; }
}

public sealed class ExecuteCloudScriptRequest : IRequest<CloudScriptResult>
{
    public required string FunctionName { get; init; }
    public JsonElement? FunctionParameter { get; init; }

    /// <param name="arguments">An object whose properties are the function's arguments.</param>
    public static ExecuteCloudScriptRequest Call(string function, object? arguments = null) => new()
    {
        FunctionName = function,
        FunctionParameter = arguments is null ? null : JsonSerializer.SerializeToElement(arguments, Wire.Json),
    };
}

public sealed class WritePlayerEventRequest : IRequest<Done>
{
    public required string EventName { get; init; }
}
