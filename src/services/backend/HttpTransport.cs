/*
 * Carries back-end requests to a server as HTTP posts. Send turns a WireRequest into a post, with
 * the ticket as bearer token, and gives back status and body undecoded, so an error status is a
 * reply like any other. Failures to connect, to answer in time or to form the header become
 * Wire.Failure replies, as IBackendTransport demands. One HttpClient, set up through Handler,
 * serves all calls until Dispose.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>A back-end on a server.</summary>
/// <param name="timeout">How long a request may take; a game's leaves it time to reach its callback.</param>
/// <param name="source">The local address to call from, for a client that plays several players at once.</param>
public sealed class HttpTransport(Uri address, TimeSpan? timeout = null, IPAddress? source = null) : IBackendTransport
{
    /// <summary>
    /// Four MiB, or 4,194,304 bytes. A longer body makes HttpClient throw, which Send answers with
    /// ServiceUnavailable.
    /// </summary>
    const int MaxReplyBytes = 4 << 20;

    // A redirect would hand a password to a server the player never named.
    readonly HttpClient http = new(Handler(address, source))
    {
        BaseAddress = new Uri(address.AbsoluteUri.TrimEnd('/') + '/'),
        Timeout = timeout ?? TimeSpan.FromSeconds(4),
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public Uri Address => address;

    public async Task<WireReply> Send(WireRequest request)
    {
        try
        {
            // The operation is resolved against the base address, whose closing slash matters:
            // base path /api/ keeps its last part, while /api would lose it.
            using var post = new HttpRequestMessage(HttpMethod.Post, request.Operation);
            post.Content = new ByteArrayContent(request.Body) { Headers = { ContentType = new("application/json") } };
            if (request.Ticket is not null)
                post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.Ticket);

            using var response = await http.SendAsync(post).ConfigureAwait(false);
            return new((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (FormatException)
        {
            // The header refuses a ticket with a line break, for example. NotAuthenticated rather
            // than ServiceUnavailable lets BackendClient forget that ticket.
            return Wire.Failure(ErrorCode.NotAuthenticated, "The server gave an unusable ticket.");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return Wire.Failure(ErrorCode.ServiceUnavailable, $"No answer from {address.Authority}: {Wire.Printable(e.GetBaseException().Message)}");
        }
    }

    static SocketsHttpHandler Handler(Uri address, IPAddress? source)
    {
        // A server on this machine is called directly, since a proxy would look for it on its own.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback };
        if (source is not null)
        {
            handler.ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    // Port 0 lets the system choose a free port, so only the address is fixed.
                    socket.Bind(new IPEndPoint(source, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel).ConfigureAwait(false);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // Until the stream takes ownership, nobody else would close the socket after a
                    // failed bind or connect.
                    socket.Dispose();
                    throw;
                }
            };
        }

        return handler;
    }

    public void Dispose() => http.Dispose();
}
