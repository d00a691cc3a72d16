/*
 * Bridges the analytics bus to the event-logging SDK while keeping a small set of counters on
 * disk. Awake loads the counters and then subscribes the handlers, which end in Report. Start
 * publishes on the same bus the class listens to, so a day or session event travels through the
 * bus and comes back to a handler here. Awake therefore has to run before Start: without it the
 * counters are not loaded and these events find no handler of this class. The handlers and Start
 * share one counter record, and Save writes it whole.
 */
using System.Globalization;
using Ninefold.Containers;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// Turns what is published on the analytics bus into events of the analytics service (the ad-mediation
/// SDK's event-logging call), and counts runs, days played and games started across runs in
/// "/analytics_data.json". The counters are written whenever they change, on focus loss and at quit, so a
/// run that is killed keeps what it counted.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public static readonly string AnalyticsDataFilePath = "/analytics_data.json";

    private const string DatePattern = "{0:00}-{1:00}-{2:0000}";
    private const string Count = "count";
    private const string Settings = "settings";

    private readonly JsonSaveFile<SessionContainer> _file = new(AnalyticsDataFilePath);
    private SessionContainer _sessionContainer;

    [Inject]
    private EventBuses _buses = null!;

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    // The SDK that carries the events.
    [Inject]
    private IAdMediationSdk? _sdk = null;

    internal SessionContainer Counters => _sessionContainer;

    /// <summary>
    /// Resolved when an event is reported, not at injection, so a missing SDK stops the first
    /// report with a message naming this component.
    /// </summary>
    private IAdMediationSdk Service => _sdk ?? throw new InvalidOperationException($"{Name} was given no analytics service");

    protected override void Awake()
    {
        // The counters are loaded before any handler is attached, because OnGameStart and
        // OnSessionCount add to them and would otherwise count from an empty record.
        Load();
        var bus = _buses.AnalyticEventBus;
        bus.Subscribe(AnalyticsEventType.RegDay, (string date) => Report("launch", "date", date));
        bus.Subscribe(AnalyticsEventType.DaysInGame, (int days) => Report("days_in_game", Count, days));
        bus.Subscribe(AnalyticsEventType.GameStart, OnGameStart);
        bus.Subscribe(AnalyticsEventType.GameStart, (string type) => Report("game_start", "type", type));
        bus.Subscribe(AnalyticsEventType.SessionCount, OnSessionCount);
        bus.Subscribe(AnalyticsEventType.GameComplete, (string type) => Report("game_complete", "type", type));
        bus.Subscribe(AnalyticsEventType.GameComplete, (int seconds) => Report("game_complete", "seconds", seconds));
        // The hint and undo counts are read when the event arrives. AchievementManager sets them
        // to zero on a new game, so completion has to be published before the next game starts.
        bus.Subscribe(AnalyticsEventType.GameComplete, () => Report("game_complete", "hints", _achievementsStateAsset.Data.SessionHints));
        bus.Subscribe(AnalyticsEventType.GameComplete, () => Report("game_complete", "undo", _achievementsStateAsset.Data.SessionUndos));
        bus.Subscribe(AnalyticsEventType.AdsShown, () => Report("ads", "type", "Fullscreen Add"));
        bus.Subscribe(AnalyticsEventType.SettingsNightOn, () => Report(Settings, "night", "On"));
        bus.Subscribe(AnalyticsEventType.SettingsNightOff, () => Report(Settings, "Night", "Off"));
        bus.Subscribe(AnalyticsEventType.SettingsVibrationOn, () => Report(Settings, "Vibration", "On"));
        bus.Subscribe(AnalyticsEventType.SettingsVibrationOff, () => Report(Settings, "Vibration", "Off"));
        bus.Subscribe(AnalyticsEventType.SettingsSoundOn, () => Report(Settings, "Sound", "On"));
        bus.Subscribe(AnalyticsEventType.SettingsSoundOff, () => Report(Settings, "Sound", "Off"));
    }

    /// <summary>Reports the run: its registration day on the first run, a new day of play, and the run itself.</summary>
    protected override void Start()
    {
        var today = Clock.Now;
        if (_sessionContainer.FirstRun)
        {
            _buses.AnalyticEventBus.Invoke(
                AnalyticsEventType.RegDay,
                string.Format(CultureInfo.InvariantCulture, DatePattern, today.Day, today.Month, today.Year));
            // Cleared after the registration event is published and stored by the Save at the end
            // of Start; a run that ends before that save registers again next time.
            _sessionContainer.FirstRun = false;
        }

        // Days are told apart by day of year. On a first run Load has set LastDate to today, so
        // this branch is skipped and DaysInGame stays 0; the first run on a different day reports
        // 1.
        if (today.DayOfYear != _sessionContainer.LastDate)
        {
            _sessionContainer.LastDate = today.DayOfYear;
            _sessionContainer.DaysInGame++;
            _buses.AnalyticEventBus.Invoke(AnalyticsEventType.DaysInGame, _sessionContainer.DaysInGame);
        }

        // OnSessionCount raises the counter during this call, so the Save must come after it for
        // the new count to reach the file.
        _buses.AnalyticEventBus.Invoke(AnalyticsEventType.SessionCount);
        Save();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void Load()
    {
        var counters = default(SessionContainer);
        if (_file.Load(ref counters))
        {
            _sessionContainer = counters;
            // This count covers a single run, so the value the last run saved is dropped.
            _sessionContainer.GamesStartedPerSession = 0;
            return;
        }

        _sessionContainer = new SessionContainer
        {
            FirstRun = true,
            GamesStarted = 0,
            GamesStartedPerSession = 0,
            SessionCount = 0,
            LastDate = Clock.Now.DayOfYear,
            DaysInGame = 0,
        };
    }

    private void Save() => _file.Save(_sessionContainer);

    private void OnGameStart()
    {
        // Each counter is raised before it is reported, so the number sent includes the game now
        // starting: with 4 games stored, this one reports 5.
        _sessionContainer.GamesStarted++;
        Report("game_start", Count, _sessionContainer.GamesStarted);
        _sessionContainer.GamesStartedPerSession++;
        Report("game_start_session", Count, _sessionContainer.GamesStartedPerSession);
        Save();
    }

    private void OnSessionCount()
    {
        _sessionContainer.SessionCount++;
        Report("session_count", Count, _sessionContainer.SessionCount);
    }

    /// <summary>
    /// An event carries one parameter, so something with several facts, such as a completed game,
    /// goes out as several events of the same name.
    /// </summary>
    private void Report(string eventName, string parameter, object value) =>
        Service.LogEvent(eventName, new Dictionary<string, object>(1) { [parameter] = value });
}
