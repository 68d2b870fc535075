/*
 * Builds requests and sends them over the given transport, without a game. Ask is the asynchronous
 * path: it encodes a request with the current ticket, sends it and decodes the answer. Call and
 * Try block on it, the one throwing when there is no result, the other returning the error code. A
 * login comes first, as it sets the Id and Ticket that later calls and messages use.
 */
using Dreliorun.Backend;
using Dreliorun.Services;

namespace Dreliorun.Playtest;

/// <summary>A player without a game: speaks to a back-end call by call, honestly or not.</summary>
public sealed class WirePlayer(IBackendTransport transport)
{
    public const string Password = "open sesame";

    /// <summary>
    /// Null until a login. Callers may replace it, and the next request then carries the new value.
    /// </summary>
    public string? Ticket { get; set; }

    public string Id { get; private set; } = "";

    /// <summary>
    /// Set by Join alone; after JoinAsDevice or a direct Login it is still null.
    /// </summary>
    public SignInResult Member { get; private set; } = null!;

    public static SignInRequest SignIn(string name, string password = Password) =>
        new() { TitleId = Wire.DefaultTitleId, Name = name, Password = password };

    public static ExecuteCloudScriptRequest Mail(string receiver, string message) =>
        ExecuteCloudScriptRequest.Call("SendMessageInbox2", new { reciverID = receiver, message });

    public static UpdateUserDataRequest Write(string key, string value, UserDataPermission permission = UserDataPermission.Public) =>
        new() { Data = new Dictionary<string, string> { [key] = value }, Permission = permission };

    public static UpdateUserDataRequest Clear(UserDataResult read) =>
        new() { Data = new Dictionary<string, string> { [InboxFormat.Key] = "" }, InboxMark = read.InboxMark };

    public static string Message(string sender, string receiver, string text, long timeStamp = 1) =>
        $"@0#@1#{receiver}@1#@2#{timeStamp}@2#@3#0@3#@4#{text}@4#@5#{sender}@5#";

    /// <summary>The texts of the messages in a read of one's own data.</summary>
    public static string[] Texts(UserDataResult read) => [.. read.Data[InboxFormat.Key].Split("@4#").Where((_, i) => i % 2 == 1)];

    /// <summary>Signs in by name and logs in to that member's account.</summary>
    public WirePlayer Join(string name) => Login(new LoginWithFacebookRequest
    {
        TitleId = Wire.DefaultTitleId,
        AccessToken = (Member = Call(SignIn(name))).AccessToken,
    });

    public WirePlayer JoinAsDevice(string deviceId) =>
        Login(new LoginWithAndroidDeviceIDRequest { TitleId = Wire.DefaultTitleId, AndroidDeviceId = deviceId });

    /// <summary>
    /// The request still goes out with the ticket held before it, which is null on a first login.
    /// </summary>
    public WirePlayer Login(AccountLoginRequest request)
    {
        (Id, _, Ticket) = Call(request);
        return this;
    }

    public async Task<Answer<T>> Ask<T>(IRequest<T> request) where T : class =>
        Wire.Decode<T>(await transport.Send(Wire.Encode(request, Ticket)).ConfigureAwait(false));

    /// <summary>Makes a call that has to succeed.</summary>
    public T Call<T>(IRequest<T> request) where T : class
    {
        // A refusal arrives as a null result with an error, whereas an exception from the
        // transport leaves Result wrapped in an AggregateException.
        var (result, error) = Ask(request).Result;
        return result ?? throw new InvalidOperationException($"{request.GetType().Name} failed: {error}");
    }

    /// <summary>Makes a call and gives its error code, or null when it succeeded.</summary>
    public ErrorCode? Try<T>(IRequest<T> request) where T : class => Ask(request).Result.Error?.Error;

    /// <inheritdoc cref="Try{T}"/>
    public ErrorCode? Try(string operation, byte[] body) =>
        Wire.Decode<Done>(transport.Send(new(operation, Ticket, body)).Result).Error?.Error;

    public ExecuteCloudScriptRequest MailTo(string receiver, string text, long timeStamp = 1) =>
        Mail(receiver, Message(Id, receiver, text, timeStamp));

    public UserDataResult Read(string? owner = null) => Call(new GetUserDataRequest { PlayFabId = owner ?? Id });
}
