using System.Text.Json.Serialization;

namespace Dreliorun.Backend;

public enum ErrorCode
{
    /// <summary>Raised by the client: no usable answer came in time.</summary>
    ServiceUnavailable = 1,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    InvalidUsernameOrPassword = 1003,
    InvalidTitleId = 1004,
    InvalidUsername = 1007,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    AccountNotLinked = 1014,
    InvalidToken = 2000,
    NotAuthenticated = 2001,
    NotAuthorized = 2002,
    UnknownOperation = 2003,
    BodyTooLarge = 2004,
    LimitExceeded = 2005,
    TooManyRequests = 2006,
    InternalServerError = 2007,
}

/// <summary>Why a call failed. It never repeats a value of the request, so it is safe to log.</summary>
/// <param name="ErrorDetails">What is wrong with which field, when that is known.</param>
public sealed record BackendError(
    ErrorCode Error, string ErrorMessage, IReadOnlyDictionary<string, string[]>? ErrorDetails = null)
{
    [JsonIgnore]
    public int HttpCode => Error switch
    {
        ErrorCode.NotAuthenticated => 401,
        ErrorCode.NotAuthorized => 403,
        ErrorCode.UnknownOperation => 404,
        ErrorCode.BodyTooLarge => 413,
        ErrorCode.TooManyRequests => 429,
        ErrorCode.InternalServerError => 500,
        ErrorCode.ServiceUnavailable => 503,
        _ => 400,
    };

    /// <summary>Each detail as "key=value".</summary>
    public IEnumerable<string> DetailLines() => ErrorDetails?.Select(d => $"{d.Key}={string.Join(", ", d.Value ?? [])}") ?? [];
}
