using Dreliorun.Backend;

namespace Dreliorun.Services;

/// <summary>The way to a back-end.</summary>
public interface IBackendTransport : IDisposable
{
    /// <summary>Names the back-end, for the player to see and to keep a remembered sign-in away from any other.</summary>
    /// <value>Null for the one inside the game.</value>
    Uri? Address { get; }

    /// <summary>Never throws or faults: a back-end that cannot be reached answers <see cref="ErrorCode.ServiceUnavailable"/>.</summary>
    Task<WireReply> Send(WireRequest request);
}
