/*
 * Runs a fetch through the shared RemoteConfig service and passes its outcome on as a single bool.
 * Init subscribes before it fetches, so that a prompt answer is not missed.
 */
using Dreliorun.Services;

namespace Dreliorun.GameCore;

/// <summary>One fetch of the remote configuration.</summary>
public sealed class RemoteConfigController
{
    const string EnvironmentSetting = "remoteConfigEnvironment";

    public string assignmentId = "";

    /// <summary>Raised once, with whether the fetch succeeded.</summary>
    public Signal<bool> OnUpdatedWithRemoteConfig { get; } = new();

    public void Init()
    {
        var service = RemoteConfig.Current;
        service.EnvironmentId = World.Current.Settings.GetString(EnvironmentSetting);
        service.FetchCompleted.Subscribe(null, ApplyRemoteSettings);
        service.Fetch();
    }

    void ApplyRemoteSettings(ConfigResponse response)
    {
        // The service is shared, so without this a later fetch would raise the signal here again.
        RemoteConfig.Current.FetchCompleted.Unsubscribe(ApplyRemoteSettings);
        if (response.Origin == ConfigOrigin.Remote)
            assignmentId = RemoteConfig.Current.AssignmentId;
        OnUpdatedWithRemoteConfig.Raise(response.Status == ConfigStatus.Success);
    }
}
