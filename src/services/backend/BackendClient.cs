using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>
/// A game's line to the back-end: the server named by the setting "backendUrl", or else one of its own in the data folder.
/// Every request ends in exactly one callback, on the main thread, in a later frame and within five seconds, or the setting
/// "backendTimeoutSeconds".
/// </summary>
public sealed class BackendClient
{
    /// <summary>The setting that names the server.</summary>
    public const string UrlSetting = "backendUrl";

    /// <summary>The setting of how many seconds a server has to answer, five unless told otherwise.</summary>
    public const string TimeoutSetting = "backendTimeoutSeconds";

    static readonly WorldLocal<BackendClient> Local = new(() => new(World.Current));

    readonly World world;

    /// <summary>A request's callback comes within this, leaving the transport half a second less.</summary>
    readonly TimeSpan patience;
    readonly IBackendTransport transport;
    string? ticket;

    BackendClient(World world)
    {
        this.world = world;
        TitleId = world.Settings.GetString("titleId", Wire.DefaultTitleId);
        patience = TimeSpan.FromSeconds(Math.Max(1, world.Settings.GetInt(TimeoutSetting, 5)) - 0.5);
        transport = world.Host.Find<IBackendTransport>() ?? world.Own(Connect());
    }

    public static BackendClient Current => Local.Value;

    public string TitleId { get; set; }

    /// <inheritdoc cref="IBackendTransport.Address"/>
    public Uri? Address => transport.Address;

    public bool IsLoggedIn => ticket is not null;

    /// <summary>The account of the latest login.</summary>
    public string PlayerId { get; private set; } = "";

    /// <summary>Raised when the back-end no longer honours the login, which is forgotten by then.</summary>
    public Signal LoginLapsed { get; } = new();

    public void ForgetAllCredentials() => ticket = null;

    /// <summary>Sends the request under the login that holds now, whatever happens to it before the answer comes.</summary>
    public void Send<T>(IRequest<T> request, Action<T>? onSuccess = null, Action<BackendError>? onError = null) where T : class
    {
        var sentWith = ticket;
        if (sentWith is null && request is not ILoginRequest)
            Deliver(new(null, new(ErrorCode.NotAuthenticated, "Not logged in.")));
        else if (world.Host.IsRealTime)
            Task.Run(async () => Deliver(await Exchange(request, sentWith)));
        else
            Deliver(Exchange(request, sentWith).Result);

        void Deliver(Answer<T> answer) => world.Post(() =>
        {
            NoteLogin(answer, request is ILoginRequest ? null : sentWith);
            if (answer.Result is { } result)
                onSuccess?.Invoke(result);
            else
                onError?.Invoke(answer.Error!);
        });
    }

    async Task<Answer<T>> Exchange<T>(IRequest<T> request, string? sentWith) where T : class
    {
        try
        {
            var call = Wire.Encode(request, sentWith);
            var reply = world.Host.IsRealTime ? Task.Run(() => transport.Send(call)) : transport.Send(call);
            return Wire.Decode<T>(await reply.WaitAsync(patience).ConfigureAwait(false));
        }
        catch (Exception failure)
        {
            return new(null, new(ErrorCode.ServiceUnavailable, failure.Message));
        }
    }

    void NoteLogin<T>(Answer<T> answer, string? sentWith) where T : class
    {
        if (answer.Result is LoginResult login)
            (PlayerId, _, ticket) = login;
        else if (answer.Error?.Error == ErrorCode.NotAuthenticated && sentWith is not null && sentWith == ticket)
        {
            ForgetAllCredentials();
            LoginLapsed.Raise();
        }
    }

    IBackendTransport Connect()
    {
        var setting = world.Settings.GetString(UrlSetting);
        if (Uri.TryCreate(setting, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            if (address is { Scheme: "http", IsLoopback: false })
                world.Log.Warning("The setting \"backendUrl\" is not https, so the network can read the player's password.");
            return new HttpTransport(address, patience - TimeSpan.FromSeconds(0.5));
        }

        if (setting != "")
            world.Log.Error("The setting \"backendUrl\" is not an http or https address; playing without a server.");
        return new LocalTransport(new BackendOptions
        {
            DatabasePath = Path.Combine(world.Host.DataFolder, BackendOptions.FileName),
            TitleId = TitleId,
            Clock = world.Clock,
        });
    }
}
