namespace Ninefold.Platform;

/// <summary>The device's local notifications: channels, and notifications scheduled for a local time.</summary>
public interface ILocalNotificationService
{
    /// <summary>Cancels every notification of the application, scheduled or shown.</summary>
    void CancelAll();

    /// <summary>Registers a channel, or updates the one with the same identifier.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on a registered channel; answers its identifier, or -1.</summary>
    int Schedule(LocalNotification notification, string channelId);

    void Cancel(int id);
}
