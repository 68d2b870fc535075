/*
 * Replaces the pending reminder each time Setup runs and reports a start that came from a
 * notification. Setup clears the old schedule, registers the channel, schedules the new reminder
 * and subscribes a logger, while OnFrame has the center deliver what is due.
 */
using Dreliorun.RunnerLevel;
using Dreliorun.Services;

namespace Dreliorun;

/// <summary>Keeps exactly one reminder scheduled, which counts from the last start and invites the player back.</summary>
public sealed class LocalNotifications : Component
{
    const string ChannelId = "channel_id";

    static readonly TimeSpan FirstDelay = TimeSpan.FromHours(24);
    static readonly TimeSpan RepeatInterval = TimeSpan.FromHours(48);

    static NotificationCenter Center => NotificationCenter.Current;

    public void Setup()
    {
        CheckOnOpenNotification();
        // Cancelling has to come before scheduling, or the new reminder would be dropped too.
        Center.CancelAll();
        CreateChannel();
        SetNotification();
        Callback();
    }

    public void CheckOnOpenNotification()
    {
        if (Center.OpenedFrom is { } notification)
            AnalyticsManager.SendPushClick(notification.Title);
    }

    public void CreateChannel() => Center.Register(new(ChannelId, "Default Channel", "Generic notifications", Importance.High));

    /// <summary>
    /// After a start on Monday at 10:00 the first reminder is due on Tuesday at 10:00, and the next
    /// on Thursday.
    /// </summary>
    public void SetNotification() => Center.Schedule(new(Loc.Stats("notificationTitle_00"), Loc.Stats("notificationBody_00"), ChannelId)
    {
        SmallIcon = "icon_0",
        LargeIcon = "icon_1",
        FireTime = World.Clock.GetLocalNow() + FirstDelay,
        RepeatInterval = RepeatInterval,
    });

    public void Callback() => Center.Received.Subscribe(this, received => Log.Info(
        $"Notification received : {received.Id}\n\n Notification received: " +
        $"\n .Title: {received.Title}\n .Body: {received.Text}\n .Channel: {received.Channel}"));

    protected override void OnFrame() => Center.DeliverDue();
}
