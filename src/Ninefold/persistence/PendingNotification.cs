using Ninefold.Platform;

namespace Ninefold.Containers;

/// <summary>A scheduled notification not yet due, with the identifier it was scheduled under.</summary>
public sealed class PendingNotification
{
    public int Id { get; set; }

    public string ChannelId { get; set; } = string.Empty;

    public LocalNotification? Notification { get; set; }
}
