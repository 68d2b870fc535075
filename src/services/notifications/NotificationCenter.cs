using System.Text.Json;

namespace Dreliorun.Services;

/// <summary>
/// Keeps the notifications it is given, and delivers those that fall due while the game runs. It installs nothing into the
/// operating system: the schedule is left in the data folder for whatever wants to show it.
/// </summary>
public sealed class NotificationCenter(World world)
{
    public const string FileName = "notifications.json";

    bool hasFailed;

    static readonly WorldLocal<NotificationCenter> Local = new(() => new(World.Current));
    static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    readonly Dictionary<string, NotificationChannel> channels = [];
    readonly List<Notification> scheduled = [];
    int lastId;

    public static NotificationCenter Current => Local.Value;

    public IReadOnlyList<Notification> Scheduled => scheduled;

    /// <summary>The notification through which the game was started, if the host says there was one.</summary>
    public Notification? OpenedFrom => world.Host.Find<Notification>();

    public Signal<Notification> Received { get; } = new();

    public void Register(NotificationChannel channel) => channels[channel.Id] = channel;

    public void Schedule(Notification notification)
    {
        scheduled.Add(notification with { Id = ++lastId });
        Store();
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Store();
    }

    /// <summary>Repeats that were slept through come as one.</summary>
    public void DeliverDue()
    {
        var now = world.Clock.GetUtcNow();
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            var due = scheduled[i];
            if (due.FireTime > now)
                continue;

            if (due.RepeatInterval is { } interval)
                scheduled[i] = due with { FireTime = due.FireTime + interval * (Math.Floor((now - due.FireTime) / interval) + 1) };
            else
                scheduled.RemoveAt(i);
            Store();
            world.Post(Announcing(due));
        }
    }

    Action Announcing(Notification notification) => () => Received.Raise(notification);

    void Store()
    {
        try
        {
            var json = JsonSerializer.Serialize(new { Channels = channels.Values, Scheduled }, Format);
            WholeFile.Write(Path.Combine(world.Host.DataFolder, FileName), json);
            hasFailed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!hasFailed)
                world.Log.Error($"The notification schedule cannot be written: {error.Message}");
            hasFailed = true;
        }
    }
}
