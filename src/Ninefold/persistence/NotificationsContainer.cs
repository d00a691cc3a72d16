using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>What the computer's notification service keeps: "/Notifications.json".</summary>
public sealed class NotificationsContainer
{
    /// <summary>The identifier the next scheduled notification gets.</summary>
    public int NextId { get; set; } = 1;

    public List<NotificationChannel>? Channels { get; set; } = [];

    public List<PendingNotification>? Pending { get; set; } = [];
}
