/*
 * Holds what NotificationCenter schedules and stores; rescheduling replaces a notification with a
 * changed copy.
 */
namespace Dreliorun.Services;

public sealed record Notification(string Title, string Text, string Channel)
{
    /// <summary>Given when it is scheduled.</summary>
    public int Id { get; init; }

    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    /// <summary>
    /// DeliverDue moves this on by whole intervals for a repeat, to the first time after now.
    /// </summary>
    public DateTimeOffset FireTime { get; init; }

    /// <summary>Null for one that comes once.</summary>
    public TimeSpan? RepeatInterval { get; init; }
}

public sealed record NotificationChannel(string Id, string Name, string Description, Importance Importance);

/// <summary>
/// Written to the schedule file as these numbers.
/// </summary>
public enum Importance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
