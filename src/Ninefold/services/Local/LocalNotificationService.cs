using System.Globalization;
using Ninefold.Containers;
using Ninefold.Platform;

namespace Ninefold.Services;

/// <summary>
/// Local notifications on a computer: the channels and the notifications not yet due are kept in
/// "/Notifications.json" in the data folder, read as the save files are (a damaged file is set aside and
/// the service starts empty). Nothing is ever put on screen, and the log says so.
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public const string FileName = "/Notifications.json";

    private readonly JsonSaveFile<NotificationsContainer?> _file = new(FileName);
    private readonly NotificationsContainer _data;

    /// <summary>Reads what an earlier run kept in the data folder.</summary>
    public LocalNotificationService()
    {
        NotificationsContainer? data = null;
        _data = _file.Load(ref data) ? Usable(data!) : new NotificationsContainer();
    }

    public IReadOnlyList<NotificationChannel> Channels => _data.Channels!;

    public IReadOnlyList<PendingNotification> Pending => _data.Pending!;

    public void CancelAll()
    {
        if (_data.Pending!.Count == 0)
        {
            return;
        }

        Log.Info($"Notifications: {_data.Pending.Count} cancelled");
        _data.Pending.Clear();
        Save();
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var channels = _data.Channels!;
        var index = channels.FindIndex(known => known.Id == channel.Id);
        if (index >= 0 && channels[index] == channel)
        {
            return;
        }

        if (index >= 0)
        {
            channels[index] = channel;
        }
        else
        {
            channels.Add(channel);
        }

        Save();
    }

    public int Schedule(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_data.Channels!.Exists(channel => channel.Id == channelId))
        {
            Log.Warning($"Notifications: \"{notification.Title}\" not scheduled: no channel {channelId} is registered");
            return -1;
        }

        var id = _data.NextId++;
        _data.Pending!.Add(new PendingNotification { Id = id, ChannelId = channelId, Notification = notification });
        Save();
        // Gregorian and ISO whatever the player's calendar: a Hijri or Buddhist date would misread, or not exist.
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Notifications: \"{notification.Title}\" recorded for {notification.FireTime:yyyy-MM-dd HH:mm} as {id}; this computer does not show it"));
        return id;
    }

    public void Cancel(int id)
    {
        if (_data.Pending!.RemoveAll(pending => pending.Id == id) > 0)
        {
            Save();
        }
    }

    private void Save() => _file.Save(_data);

    // A file that parses can still hold holes; what is left of it is kept, and identifiers never repeat.
    private static NotificationsContainer Usable(NotificationsContainer data)
    {
        data.Channels = data.Channels?.FindAll(channel => channel?.Id is not null) ?? [];
        data.Pending = data.Pending?.FindAll(pending => pending?.Notification is not null) ?? [];
        foreach (var pending in data.Pending)
        {
            data.NextId = Math.Max(data.NextId, pending.Id + 1);
        }

        return data;
    }
}
