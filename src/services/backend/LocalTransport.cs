using System.Data.Common;
using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>A back-end inside this process. It opens at the first call and answers on the caller's thread.</summary>
/// <remarks>Several games may share one, which makes them players on the same server.</remarks>
public sealed class LocalTransport(BackendOptions options) : IBackendTransport
{
    readonly Lazy<BackendService> service = new(() => new BackendService(options));

    public Uri? Address => null;

    public Task<WireReply> Send(WireRequest request)
    {
        try
        {
            return Task.FromResult(service.Value.Handle(request));
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Task.FromResult(Wire.Failure(ErrorCode.ServiceUnavailable, $"{BackendOptions.FileName} is unusable: {e.Message}"));
        }
    }

    public void Dispose()
    {
        if (service.IsValueCreated)
            service.Value.Dispose();
    }
}
