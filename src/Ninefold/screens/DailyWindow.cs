using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The day's board: its code, the daily figures, this month's calendar with the days won marked, and the
/// button that plays today's board (continuing it when the saved game is today's).
/// </summary>
public sealed class DailyWindow : BaseWindow
{
    /// <summary>Six weeks of seven days, Monday first: room for any month.</summary>
    public const int CalendarCells = 42;

    public const int WeekDays = 7;

    [Inject]
    private DailyManager _daily = null!;

    [Inject]
    private IGameStarter _gameStarter = null!;

    [Inject]
    private GameStateAsset _gameStateAsset = null!;

    [Inject]
    private ISaveManager _saveManager = null!;

    public TextLabel? CodeText { get; set; }

    public TextLabel? WonText { get; set; }

    public TextLabel? StreakText { get; set; }

    public TextLabel? BestStreakText { get; set; }

    public TextLabel? MonthText { get; set; }

    public IReadOnlyList<TextLabel> WeekdayLabels { get; set; } = [];

    public IReadOnlyList<TextLabel> DayLabels { get; set; } = [];

    /// <summary>Behind each day of <see cref="DayLabels"/>: shown when that day was won.</summary>
    public IReadOnlyList<SceneObject> WonMarks { get; set; } = [];

    /// <summary>Behind each day of <see cref="DayLabels"/>: shown on today while it is not won.</summary>
    public IReadOnlyList<SceneObject> TodayMarks { get; set; } = [];

    public Button? PlayButton { get; set; }

    public SceneObject? GameScreen { get; set; }

    /// <summary>Plays today's board: the saved game when it is today's, else a new one.</summary>
    public void PlayToday()
    {
        var today = DailyManager.Today;
        GameScreen?.SetActive(true);
        if (_gameStateAsset.HasLoad && _saveManager.SaveData?.Daily == DailyDates.Format(today))
        {
            _gameStarter.LoadGame();
        }

        if (!_gameStateAsset.IsGame || _gameStateAsset.DailyDate != today)
        {
            _gameStarter.NewDailyGame(today);
        }

        SceneObject.SetActive(false);
    }

    protected override void Start() => PlayButton?.AddListener(PlayToday);

    protected override void UpdateElements()
    {
        var today = DailyManager.Today;
        var figures = _daily.Figures;
        Write(CodeText, LocalizationManager.GetValue("DailyCode").Replace("{0}", DailyBoard.StartOf(today).Code, StringComparison.Ordinal));
        Write(WonText, StringTools.ToFastString(figures.Won));
        Write(StreakText, StringTools.ToFastString(figures.CurrentStreak));
        Write(BestStreakText, StringTools.ToFastString(figures.BestStreak));
        WriteCalendar(today);
    }

    private void WriteCalendar(DateOnly today)
    {
        var months = LocalizationManager.GetValue("MonthNames").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var month = months.Length == 12 ? months[today.Month - 1] : StringTools.ToFastString(today.Month);
        Write(MonthText, $"{month} {today.Year}");
        var initials = LocalizationManager.GetValue("WeekdayInitials").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < WeekdayLabels.Count; i++)
        {
            Write(WeekdayLabels[i], initials.Length == WeekDays ? initials[i] : string.Empty);
        }

        var first = new DateOnly(today.Year, today.Month, 1);
        var offset = ((int)first.DayOfWeek + 6) % WeekDays;
        var days = DateTime.DaysInMonth(today.Year, today.Month);
        for (var i = 0; i < DayLabels.Count; i++)
        {
            var day = i - offset + 1;
            var inMonth = day >= 1 && day <= days;
            var date = inMonth ? first.AddDays(day - 1) : default;
            var won = inMonth && _daily.WonDays.Contains(date);
            DayLabels[i].Text = inMonth ? StringTools.ToFastString(day) : string.Empty;
            DayLabels[i].Kind = won ? TextKind.OnAccent : TextKind.Counter;
            WonMarks[i].SetActive(won);
            TodayMarks[i].SetActive(inMonth && !won && date == today);
        }
    }

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
