using Ninefold.Containers;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// The days won at the daily board, in "/Daily.json" of their own. A day counts when its own board is won
/// on that date by the local clock: a daily board finished after its midnight is won as a game, not as the
/// day's.
/// </summary>
public sealed class DailyManager : Component
{
    public const string DailyFileName = "/Daily.json";

    // Far enough from DateOnly's ends that a streak can always look a day back and forth.
    private const int FirstYear = 2000;
    private const int LastYear = 9000;

    private readonly JsonSaveFile<DailyContainer> _file = new(DailyFileName);
    private readonly SortedSet<DateOnly> _wonDays = [];
    private DailyContainer _record = new();
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private EventBuses _buses = null!;

    /// <summary>The days won, each on its own date.</summary>
    public IReadOnlySet<DateOnly> WonDays => _wonDays;

    /// <summary>Today by the local clock.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(Clock.Now);

    public DailyFigures Figures => DailyFigures.Count(_wonDays, Today);

    public void Install(GameStateAsset gameStateAsset) => _gameStateAsset = gameStateAsset;

    protected override void Awake()
    {
        if (_file.Load(ref _record))
        {
            ReadWonDays();
        }

        _buses.GameplayEventBus.Subscribe(GameplayEventType.GameWon, RecordWin);
    }

    private void ReadWonDays()
    {
        var skipped = 0;
        foreach (var text in _record.WonDays ?? [])
        {
            if (DailyDates.TryParse(text, out var day) && day.Year is >= FirstYear and <= LastYear)
            {
                _wonDays.Add(day);
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            Log.Warning($"{_file.FullPath} holds {skipped} entries that are not days; they are left out");
            _file.KeepAside($"{skipped} entries that are not days");
        }
    }

    private void RecordWin()
    {
        if (_gameStateAsset.DailyDate is not { } date)
        {
            return;
        }

        var today = Today;
        if (date != today)
        {
            Log.Info($"The daily board of {DailyDates.Format(date)} was won on {DailyDates.Format(today)}: it does not count as its day's");
            return;
        }

        if (!_wonDays.Add(date))
        {
            return;
        }

        _record.WonDays = [.. _wonDays.Select(DailyDates.Format)];
        _file.Save(_record);
        Log.Info($"The daily board of {DailyDates.Format(date)} is won");
    }
}
