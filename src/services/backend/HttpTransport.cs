using System.Net.Http.Headers;
using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>A back-end on a server.</summary>
public sealed class HttpTransport(Uri address) : IBackendTransport
{
    const int MaxReplyBytes = 4 << 20;

    /// <summary>Leaves a request time to reach its callback within five seconds.</summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(4);

    // A redirect would hand a password to a server the player never named.
    readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback })
    {
        BaseAddress = new Uri(address.AbsoluteUri.TrimEnd('/') + '/'),
        Timeout = Timeout,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public Uri Address => address;

    public async Task<WireReply> Send(WireRequest request)
    {
        try
        {
            using var post = new HttpRequestMessage(HttpMethod.Post, request.Operation);
            post.Content = new ByteArrayContent(request.Body) { Headers = { ContentType = new("application/json") } };
            if (request.Ticket is not null)
                post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.Ticket);

            using var response = await http.SendAsync(post).ConfigureAwait(false);
            return new((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (FormatException)
        {
            return Wire.Failure(ErrorCode.NotAuthenticated, "The server gave an unusable ticket.");
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            return Wire.Failure(ErrorCode.ServiceUnavailable, $"No answer from {address.Authority}: {e.GetBaseException().Message}");
        }
    }

    public void Dispose() => http.Dispose();
}
