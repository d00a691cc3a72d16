using System.Globalization;
using System.Text;
using Ninefold.Containers;
using Ninefold.DI;
using Ninefold.Localization;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Services;

namespace Ninefold.Tests.Services;

[Collection("Facades")]
public sealed class NotificationManagerTests : TestSandbox
{
    /// <summary>
    /// 48 hours after 10:15 is again 10:15, inside the day hours, so tests using this start can
    /// expect a plain AddHours(48).
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 16, 10, 15, 0);

    private static readonly FolderResourceProvider ShippedAssets = new(Path.Combine(AppContext.BaseDirectory, "assets"));

    private HeadlessHost _host = null!;
    private LocalNotificationService _service = null!;
    private NotificationManager _manager = null!;
    private LocalizationManager _localization = null!;
    private ResourceManager _resources = null!;
    private DateTime _start;

    private string FilePath => PathOf(LocalNotificationService.FileName);

    /// <summary>
    /// The due time is 48 hours on with its hour held to 8 through 20 and its minutes kept: 03:40
    /// becomes 08:40 and 22:30 becomes 20:30. Hour 20 is still allowed, so 20:59 stays, while 21:00
    /// falls back to 20:00.
    /// </summary>
    [Theory]
    [InlineData("2026-03-16 10:15", "2026-03-18 10:15")]
    [InlineData("2026-03-16 03:40", "2026-03-18 08:40")]
    [InlineData("2026-03-16 22:30", "2026-03-18 20:30")]
    [InlineData("2026-03-16 20:59", "2026-03-18 20:59")]
    [InlineData("2026-03-16 21:00", "2026-03-18 20:00")]
    [InlineData("2026-03-16 00:00", "2026-03-18 08:00")]
    [InlineData("2026-12-31 07:59", "2027-01-02 08:59")]
    public void The_reminder_is_due_two_days_on_inside_the_day_hours(string start, string due)
    {
        Start(DateTime.Parse(start, CultureInfo.InvariantCulture));

        var pending = Assert.Single(_service.Pending);
        Assert.Equal(DateTime.Parse(due, CultureInfo.InvariantCulture), pending.Notification!.FireTime);
    }

    [Theory]
    [InlineData("9999-12-31 23:00", "en-US", "9999-12-31 20:59:59.9999999")]
    [InlineData("9999-12-30 02:00", "en-US", "9999-12-31 20:59:59.9999999")]
    [InlineData("2026-03-16 10:15", "ar-SA", "2026-03-18 10:15")]
    [InlineData("2078-01-01 10:15", "ar-SA", "2078-01-03 10:15")]
    [InlineData("9999-12-31 23:00", "ar-SA", "9999-12-31 20:59:59.9999999")]
    [InlineData("2026-03-16 10:15", "th-TH", "2026-03-18 10:15")]
    public void The_reminder_is_logged_and_kept_in_iso_dates_whatever_the_calendar_up_to_the_last_day(string start, string culture, string due)
    {
        var dueTime = DateTime.Parse(due, CultureInfo.InvariantCulture);
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Start(DateTime.Parse(start, CultureInfo.InvariantCulture));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var pending = Assert.Single(_service.Pending);
        Assert.Equal(dueTime, pending.Notification!.FireTime);
        Assert.Equal(dueTime, Assert.Single(Kept().Pending!).Notification!.FireTime);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"\"FireTime\":\"{dueTime:yyyy-MM-dd}T"), SavedFiles.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Contains(
            string.Create(CultureInfo.InvariantCulture, $"Notifications: \"Time for a game?\" recorded for {dueTime:yyyy-MM-dd HH:mm} as {pending.Id}; this computer does not show it"),
            LogLines.Lines.Select(line => line.Text));
    }

    [Fact]
    public void A_start_leaves_exactly_one_localized_reminder_on_its_channel_and_says_it_is_not_shown_here()
    {
        Start(Monday);

        var channel = Assert.Single(_service.Channels);
        Assert.Equal(new NotificationChannel("reminder_channel_id", "Main Channel", "Generic notifications", NotificationImportance.Default), channel);
        // The number is pinned apart from the name, because the comparison above would still pass
        // if the enum were renumbered.
        Assert.Equal(3, (int)channel.Importance);
        var pending = Assert.Single(_service.Pending);
        Assert.Equal("reminder_channel_id", pending.ChannelId);
        Assert.Equal(new LocalNotification("Time for a game?", "Your next board is waiting. Find a few pairs!", Monday.AddHours(48), "icon_id"), pending.Notification);
        Assert.Contains("Notification added", LogLines.Lines.Select(line => line.Text));
        Assert.Contains(
            $"Notifications: \"Time for a game?\" recorded for 2026-03-18 10:15 as {pending.Id}; this computer does not show it",
            LogLines.Lines.Select(line => line.Text));
        // The reminder must be in the file as well as in the service's memory.
        Assert.Single(Kept().Pending!);
    }

    [Fact]
    public void A_second_start_keeps_only_its_own_reminder()
    {
        Start(Monday);
        // Taken before the second start, which replaces _service.
        var first = Assert.Single(_service.Pending).Id;

        Start(Monday.AddHours(7));

        var pending = Assert.Single(Kept().Pending!);
        Assert.NotEqual(first, pending.Id);
        // 10:15 plus 7 hours is 17:15, still inside the day hours, so the due time is not moved.
        Assert.Equal(Monday.AddHours(48 + 7), pending.Notification!.FireTime);
        Assert.Single(Kept().Channels!);
    }

    [Fact]
    public void Texts_that_load_late_are_waited_for_and_the_time_is_taken_when_they_come()
    {
        Start(Monday, textsLoaded: false);
        _host.RunFrames(60);
        Assert.Empty(_service.Pending);

        _localization.Initialize(_resources, []);
        var loadedAt = Clock.Now;
        _host.RunFrames(6);

        var pending = Assert.Single(_service.Pending);
        Assert.Equal("Time for a game?", pending.Notification!.Title);
        Assert.InRange(pending.Notification!.FireTime - loadedAt.AddHours(48), TimeSpan.Zero, TimeSpan.FromMilliseconds(101));
    }

    [Fact]
    public void On_a_loop_that_waits_for_input_the_check_for_late_texts_still_comes_on_time()
    {
        Start(Monday, textsLoaded: false);
        _host.RunFrames(60);
        _localization.Initialize(_resources, []);

        var run = _host.WaitUntil(() => _service.Pending.Count > 0, 1d, "the reminder is scheduled");

        Assert.InRange(run.Seconds, 0d, NotificationManager.LocalizationCheckInterval + HeadlessHost.DefaultFrameTime);
    }

    [Fact]
    public void Texts_that_never_load_leave_nothing_pending_and_the_check_goes_on()
    {
        Start(Monday);
        // The first start left a reminder in the file; this one must remove it even though it has
        // no texts for a new one.
        Start(Monday.AddHours(1), textsLoaded: false);

        _host.RunFrames(600);

        Assert.Empty(_service.Pending);
        Assert.Empty(Kept().Pending!);
        // The repeating check is still scheduled after ten seconds without texts.
        Assert.True(_manager.IsInvoking());
    }

    /// <summary>
    /// The cases include a record cut off in the middle and valid JSON of the wrong shape, an array
    /// where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"NextId\":4,\"Pending\":[{\"Id\":3")]
    [InlineData("\u0000\u00ff\u00fe{")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_kept_aside_and_the_start_still_leaves_one_reminder(string damaged)
    {
        var bytes = Encoding.UTF8.GetBytes(damaged);
        File.WriteAllBytes(FilePath, bytes);

        Start(Monday);

        Assert.Single(Kept().Pending!);
        // A file of no bytes leaves nothing to set aside, so the copy and the warning are checked
        // only for the other cases.
        if (bytes.Length > 0)
        {
            Assert.Equal(bytes, SavedFiles.ReadAllBytes(FilePath + JsonTools.DamagedSuffix));
            Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(FilePath, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_file_with_holes_keeps_what_it_can_and_never_reuses_an_identifier()
    {
        // NextId is lower than the identifiers in use, so the next one has to come from the
        // highest stored entry, 9, even though that entry does not stay pending.
        File.WriteAllText(FilePath, """{"NextId":1,"Channels":null,"Pending":[null,{"Id":7,"ChannelId":"x"},{"Id":9,"ChannelId":"x","Notification":{"Title":"t","Text":"u","FireTime":"2026-01-01T10:00:00","LargeIcon":"i"}}]}""");

        Start(Monday);

        Assert.True(Assert.Single(Kept().Pending!).Id > 9);
    }

    /// <summary>A start of the program at <paramref name="now"/>: the shipped English texts, loaded at once unless told.</summary>
    private void Start(DateTime now, bool textsLoaded = true)
    {
        _start = now;
        _host = new HeadlessHost(resources: ShippedAssets);
        Clock.Source = () => _start + TimeSpan.FromSeconds(_host.Scene.Time);
        _service = new LocalNotificationService();
        _resources = _host.CreateObject("ResourceManager", active: false).AddComponent<ResourceManager>();
        _localization = _host.CreateObject("LocalizationManager", active: false).AddComponent<LocalizationManager>();
        if (textsLoaded)
        {
            _localization.Initialize(_resources, []);
        }

        var holder = _host.CreateObject("NotificationManager", active: false);
        _manager = holder.AddComponent<NotificationManager>();
        var container = new DiContainer();
        container.Bind<ILocalNotificationService>(_service);
        container.Inject(_manager);
        _manager.Initialize(_localization);
        holder.SetActive(true);
        _host.Step();
    }

    private NotificationsContainer Kept()
    {
        // Reads the file anew on each call; if it does not parse, the failure message shows its
        // raw text.
        var (loaded, data) = JsonTools.TryLoadJson<NotificationsContainer>(FilePath);
        Assert.True(loaded, SavedFiles.ReadAllText(FilePath));
        return data!;
    }
}
