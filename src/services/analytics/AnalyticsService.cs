namespace Dreliorun.Services;

/// <summary>One service's way into the <see cref="AnalyticsLog"/>, with its own privacy switches. All start out private.</summary>
public sealed class AnalyticsService(AnalyticsLog log, string name)
{
    bool inSession;

    /// <summary>While false, events are dropped.</summary>
    public bool Collects { get; set; }

    /// <summary>Whether events carry the device's id.</summary>
    public bool IdentifiesDevice { get; set; }

    /// <summary>Whether the service notes on its own, ahead of the first event, that the game was started.</summary>
    public bool TracksSessions { get; set; }

    /// <summary>For a service that collects only for an account. The key itself is never written anywhere.</summary>
    public void Start(string apiKey) => Collects = apiKey.Length > 0;

    public void Send(string eventName, IReadOnlyDictionary<string, object>? data = null)
    {
        if (!Collects)
            return;
        if (TracksSessions && !inSession)
            log.Append(name, "sessionOpened", IdentifiesDevice, null);
        inSession = true;
        log.Append(name, eventName, IdentifiesDevice, data);
    }
}
