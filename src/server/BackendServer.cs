/*
 * Serves one BackendService over HTTP. Run reads the settings, opens the back-end, starts the web
 * host and waits for shutdown. Each POST then passes through Answer, which turns the path, bearer
 * ticket, body and caller's address into one Handle call, and the route writes the reply as JSON.
 * Requests can run at the same time and share that single back-end, which must outlive the host.
 */
using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using Dreliorun.Backend;

namespace Dreliorun.Server;

/// <summary>The back-end behind HTTP: a call is a POST to its name, with the ticket as a bearer token.</summary>
public static class BackendServer
{
    const string DefaultUrl = "http://127.0.0.1:5080";
    const string Bearer = "Bearer ";

    /// <summary>
    /// A constant interpolated string compiles only while everything put into it is a constant
    /// string too.
    /// </summary>
    const string Usage = $"""
        Usage: ./server.sh [options]
          --urls URL[;URL]        where to listen (default {DefaultUrl}); use https beyond loopback
          --data DIR              where {BackendOptions.FileName} is kept
          --title-id ID           must match the games' setting titleId (default {Wire.DefaultTitleId})
          --logins-per-minute N   logins allowed from one address in any minute
          --wrong-passwords-per-minute N
                                  for one name from one address (four times as many for all names)
          --sign-ups-per-hour N   new names from one address
          --messages-per-minute N inbox messages from one player
          --messages-per-minute-from-address N
                                  inbox messages from all players at one address
        docs/online.md explains the rest.
        """;

    /// <summary>Serves until the process is told to stop, and returns its exit code.</summary>
    public static async Task<int> Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Help is recognised only as the sole argument; beside other options it falls through to
        // the configuration.
        if (args is ["--help"] or ["-h"])
        {
            output.WriteLine(Usage);
            return 0;
        }

        try
        {
            // The arguments become configuration, so "--data DIR" is read later as
            // settings["data"].
            var builder = WebApplication.CreateSlimBuilder(args);
            var options = ReadOptions(builder.Configuration);
            using var backend = new BackendService(options);
            // Declared after the back-end, the app is disposed before it, so the host is gone by
            // the time the back-end closes.
            await using var app = Build(builder, backend);
            await app.StartAsync();

            // The addresses are read after the start because only then is a requested port 0
            // replaced by the real one.
            foreach (var url in app.Urls)
            {
                output.WriteLine($"Listening on {url}");
                if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri is { Scheme: "http", IsLoopback: false })
                    errors.WriteLine($"Warning: {url} is not encrypted, so the network can read passwords. See docs/online.md.");
            }

            output.WriteLine($"Data in {options.DatabasePath}");
            await app.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception e) when (e is IOException or SocketException or DbException or UnauthorizedAccessException
            or InvalidOperationException or FormatException)
        {
            // Only expected failures end in one sentence and exit code 1, such as a port in use or
            // a limit that is not a number, for which GetValue throws InvalidOperationException.
            // Other exceptions pass through with their stack trace.
            errors.WriteLine($"The server cannot start: {e.Message}");
            return 1;
        }
    }

    static BackendOptions ReadOptions(IConfiguration settings)
    {
        // Without DoNotVerify the result is empty when the folder does not exist yet, and the data
        // path would become relative.
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var defaults = new BackendOptions();
        // A missing setting keeps the default of BackendOptions. A relative --data is resolved
        // against the working directory.
        return new()
        {
            DatabasePath = Path.GetFullPath(
                Path.Combine(settings["data"] ?? Path.Combine(userData, "DreliorunServer"), BackendOptions.FileName)),
            TitleId = settings["title-id"] ?? defaults.TitleId,
            LoginsPerMinute = settings.GetValue("logins-per-minute", defaults.LoginsPerMinute),
            WrongPasswordsPerMinute = settings.GetValue("wrong-passwords-per-minute", defaults.WrongPasswordsPerMinute),
            SignUpsPerHour = settings.GetValue("sign-ups-per-hour", defaults.SignUpsPerHour),
            MessagesPerMinute = settings.GetValue("messages-per-minute", defaults.MessagesPerMinute),
            MessagesPerMinuteFromAddress = settings.GetValue("messages-per-minute-from-address", defaults.MessagesPerMinuteFromAddress),
            RedirectUrl = settings["redirect-url"] ?? defaults.RedirectUrl,
            InviteImageUrl = settings["invite-image-url"] ?? defaults.InviteImageUrl,
        };
    }

    static WebApplication Build(WebApplicationBuilder builder, BackendService backend)
    {
        // A failed start is reported in one sentence by Run, not as the host's stack trace.
        builder.Logging.SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        // The slim builder leaves HTTPS out, so an https address in --urls would fail without
        // UseKestrelHttpsConfiguration.
        builder.WebHost.UseUrls(builder.Configuration["urls"] ?? DefaultUrl).UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Going over this limit makes the body read in Answer throw with status 413.
            kestrel.Limits.MaxRequestBodySize = Limits.BodyBytes;
        });

        var app = builder.Build();
        app.MapPost("/{operation}", async (string operation, HttpContext http) =>
        {
            var reply = await Answer(backend, operation, http);
            http.Response.StatusCode = reply.Status;
            http.Response.ContentType = "application/json";
            http.Response.ContentLength = reply.Body.Length;
            await http.Response.Body.WriteAsync(reply.Body);
        });
        return app;
    }

    static async Task<WireReply> Answer(BackendService backend, string operation, HttpContext http)
    {
        // The body is read whole before the call, and its size is bounded by the limit set in
        // Build.
        using var body = new MemoryStream();
        try
        {
            await http.Request.Body.CopyToAsync(body, http.RequestAborted);
        }
        catch (BadHttpRequestException e)
        {
            // A body that cannot be read still gets a reply in the wire's own error form, with
            // oversize told apart from other bad requests.
            var tooLarge = e.StatusCode == StatusCodes.Status413PayloadTooLarge;
            return Wire.Failure(tooLarge ? ErrorCode.BodyTooLarge : ErrorCode.InvalidParams, e.Message);
        }

        var authorization = http.Request.Headers.Authorization.ToString();
        // "Bearer abc" gives "abc"; a missing header, another scheme or a lower-case "bearer"
        // gives null, which is passed on for Handle to judge.
        var ticket = authorization.StartsWith(Bearer, StringComparison.Ordinal) ? authorization[Bearer.Length..] : null;
        // For IPv6 the first 8 of 16 bytes become the key, so callers differing only in the last 8
        // share one count. Mapped IPv4 is kept out of that case, since those first bytes are all
        // zero and would lump such callers together.
        return backend.Handle(new(operation, ticket, body.ToArray()), Household(http.Connection.RemoteIpAddress));
    }

    /// <summary>What the rate limit counts by: an IPv4 address, or the /64 network that one IPv6 user owns whole.</summary>
    static string Household(IPAddress? address) => address switch
    {
        { AddressFamily: AddressFamily.InterNetworkV6, IsIPv4MappedToIPv6: false } =>
            Convert.ToHexString(address.GetAddressBytes(), 0, 8),
        _ => address?.ToString() ?? "",
    };
}
