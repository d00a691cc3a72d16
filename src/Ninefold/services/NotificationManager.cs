using Ninefold.Localization;
using Ninefold.Platform;

namespace Ninefold.Managers;

/// <summary>
/// Keeps one reminder pending: at every start it cancels what it scheduled before and, once the texts
/// are loaded, schedules a reminder 48 hours ahead, moved into the hours from 08:00 to 20:59.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string ChannelIdentifier = "reminder_channel_id";
    public const string TitleKey = "NotificationTitle";
    public const string TextKey = "NotificationText";
    public const string LargeIcon = "icon_id";

    /// <summary>How long the routine waits between two looks at the localization, in seconds.</summary>
    public const float LocalizationCheckInterval = 0.1f;

    private const int FirstHour = 8;
    private const int LastHour = 20;

    public static readonly NotificationChannel Channel =
        new(ChannelIdentifier, "Main Channel", "Generic notifications", NotificationImportance.Default);

    private static readonly TimeSpan Delay = TimeSpan.FromHours(48);

    private LocalizationManager _localizationManager = null!;

    [Inject]
    private ILocalNotificationService? _service = null;

    private ILocalNotificationService Notifications =>
        _service ?? throw new InvalidOperationException($"{Name} was given no notification service");

    public void Initialize(LocalizationManager localizationManager) => _localizationManager = localizationManager;

    /// <summary>
    /// When a reminder made at <paramref name="now"/> is due: 48 hours on, inside the daytime hours; a clock
    /// set within two days of the calendar's end gets its last day.
    /// </summary>
    public static DateTime ReminderTime(DateTime now)
    {
        var fire = now > DateTime.MaxValue - Delay ? DateTime.SpecifyKind(DateTime.MaxValue, now.Kind) : now + Delay;
        if (fire.Hour < FirstHour)
        {
            return fire.AddHours(FirstHour - fire.Hour);
        }

        return fire.Hour > LastHour ? fire.AddHours(LastHour - fire.Hour) : fire;
    }

    protected override void Awake() => CreateNotification();

    private void CreateNotification()
    {
        Notifications.CancelAll();
        Notifications.RegisterChannel(Channel);
        ScheduleWhenLocalized();
    }

    // The waiting part of the routine: it looks again on the frame loop until the texts are there.
    private void ScheduleWhenLocalized()
    {
        if (!_localizationManager.IsLoaded)
        {
            Invoke(nameof(ScheduleWhenLocalized), LocalizationCheckInterval);
            return;
        }

        var reminder = new LocalNotification(
            _localizationManager.GetValue(TitleKey),
            _localizationManager.GetValue(TextKey),
            ReminderTime(Clock.Now),
            LargeIcon);
        var id = Notifications.Schedule(reminder, ChannelIdentifier);
        Log.Info("Notification added");
        Notifications.Cancel(id);
        Notifications.Schedule(reminder, ChannelIdentifier);
    }
}
