using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The statistics screen, in tabs: the records kept since the first game (games won, best pairs per minute,
/// the longest game, the fastest win of each type); the history's figures per type and in total; two plots
/// of getting better (the time of the last wins of a type, pairs per minute over the last games); the
/// last games; and the daily board's figures (daily boards won, the current and the best streak). Everything is refilled from the statistics and the history every time the screen opens. A
/// figure with no value yet reads "-"; a history with nothing to show says so in a sentence. Left and
/// Right change the tab, Up and Down the game type of the win times.
/// </summary>
public sealed class AchievementsWindow : BaseWindow, IKeyHandler
{
    /// <summary>What a figure with no value yet reads.</summary>
    public const string NoValue = "-";

    [Inject]
    private AchievementsStateAsset _achievementsStateAsset = null!;

    [Inject]
    private GameHistory _history = null!;

    [Inject]
    private DailyManager _daily = null!;

    private HistoryFigures? _figures;

    public TextLabel? GamesWonText { get; set; }

    public TextLabel? PairsText { get; set; }

    public TextLabel? MarathonText { get; set; }

    public TextLabel? ClassicsText { get; set; }

    public TextLabel? RandomText { get; set; }

    public TextLabel? ChaoticText { get; set; }

    /// <summary>The screen's tabs: the records, the figures per type, the plots, the last games, the daily figures.</summary>
    public TabRow? Tabs { get; set; }

    public TypeFiguresTable? Table { get; set; }

    /// <summary>The table's card, shown once a game has been played.</summary>
    public SceneObject? TableCard { get; set; }

    /// <summary>In place of the table while the history is empty.</summary>
    public TextLabel? NoHistoryText { get; set; }

    /// <summary>Which game type's wins <see cref="WinTimesPlot"/> shows, in the order of <see cref="HistoryFigures.PlayedTypes"/>.</summary>
    public TabRow? WinTypes { get; set; }

    public PointsPlot? WinTimesPlot { get; set; }

    /// <summary>Beside the win times' plot: the best of them.</summary>
    public TextLabel? BestWinText { get; set; }

    public PointsPlot? PairsPlot { get; set; }

    public LastGamesList? LastGames { get; set; }

    /// <summary>In place of the last games while the history is empty.</summary>
    public TextLabel? NoGamesText { get; set; }

    public TextLabel? DailyWonText { get; set; }

    public TextLabel? DailyStreakText { get; set; }

    public TextLabel? DailyBestStreakText { get; set; }

    /// <summary>Says where the export wrote the history, or why it did not.</summary>
    public TextLabel? ExportText { get; set; }

    /// <summary>Writes the history as a file for the player; into the documents folder unless a test says otherwise.</summary>
    public Func<IReadOnlyList<HistoryRecord>, ExportResult> Exporter { get; set; } = HistoryExport.ToDocuments;

    /// <summary>A longest game of 0 or less has not happened.</summary>
    public static string MarathonTimeText(int seconds) => seconds <= 0 ? NoValue : TimeText(seconds);

    /// <summary>
    /// A best time of <see cref="AchievementContainer.NoTime"/> is no win yet; so is one of 0 or less,
    /// which the statistics replace at the first win as they do <see cref="AchievementContainer.NoTime"/>.
    /// </summary>
    public static string BestTimeText(int seconds) =>
        seconds == AchievementContainer.NoTime || seconds <= 0 ? NoValue : TimeText(seconds);

    /// <summary>Wires the tabs that choose what the screen shows; the builder calls it once the tabs exist.</summary>
    public void ConnectTabs()
    {
        if (WinTypes is not null)
        {
            WinTypes.Selected += _ => ShowWinTimes();
        }
    }

    public void OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (modifiers != KeyModifiers.None)
        {
            return;
        }

        var step = key switch
        {
            Key.Right => 1,
            Key.Left => -1,
            _ => 0,
        };
        if (step != 0 && Tabs is { } tabs)
        {
            tabs.Select(Math.Clamp(tabs.SelectedIndex + step, 0, tabs.Count - 1));
        }
    }

    /// <summary>Exports the whole history and says where it went, or why it did not.</summary>
    public void Export()
    {
        var result = Exporter(_history.Records);
        Write(ExportText, result.Written
            ? StringTools.Format(LocalizationManager.GetValue("ExportedTo"), result.Path!)
            : StringTools.Format(LocalizationManager.GetValue("ExportFailed"), result.Problem ?? string.Empty));
    }

    protected override void UpdateElements()
    {
        var data = _achievementsStateAsset.Data;
        Write(GamesWonText, StringTools.ToFastString(data.TotalGamesWon));
        Write(PairsText, StringTools.ToFastString(data.TotalPairsPerMinute));
        Write(MarathonText, MarathonTimeText(data.MarathonTime));
        Write(ClassicsText, BestTimeText(data.ClassicsTime));
        Write(RandomText, BestTimeText(data.RandomTime));
        Write(ChaoticText, BestTimeText(data.ChaoticTime));
        var daily = _daily.Figures;
        Write(DailyWonText, StringTools.ToFastString(daily.Won));
        Write(DailyStreakText, StringTools.ToFastString(daily.CurrentStreak));
        Write(DailyBestStreakText, StringTools.ToFastString(daily.BestStreak));
        Write(ExportText, string.Empty);
        ShowHistory(_history.Figures());
    }

    private void ShowHistory(HistoryFigures figures)
    {
        _figures = figures;
        var noHistory = LocalizationManager.GetValue("NoHistory");
        TableCard?.SetActive(!figures.IsEmpty);
        Write(NoHistoryText, figures.IsEmpty ? noHistory : string.Empty);
        NoHistoryText?.SceneObject.SetActive(figures.IsEmpty);
        Table?.Show(figures, LocalizationManager.GetValue("PercentFormat"));
        ShowWinTimes();
        PairsPlot?.Show(figures.PairsPerMinute, -1, StringTools.ToFastString, noHistory);
        var lastGames = figures.LastGames(LastGames?.Capacity ?? 0);
        LastGames?.Show(lastGames, LocalizationManager.GetValue);
        Write(NoGamesText, figures.IsEmpty ? noHistory : string.Empty);
        NoGamesText?.SceneObject.SetActive(figures.IsEmpty);
    }

    private void ShowWinTimes()
    {
        if (_figures is null || WinTimesPlot is null)
        {
            return;
        }

        var type = HistoryFigures.PlayedTypes[Math.Max(WinTypes?.SelectedIndex ?? 0, 0)];
        var wins = _figures.LastWinTimes(type);
        var typeName = LocalizationManager.GetValue(LastGamesList.TypeKey(type));
        var empty = _figures.IsEmpty
            ? LocalizationManager.GetValue("NoHistory")
            : StringTools.Format(LocalizationManager.GetValue("NoWinsOfType"), typeName);
        WinTimesPlot.Show(wins.Seconds, wins.BestIndex, TimeText, empty);
        Write(BestWinText, wins.BestIndex < 0
            ? string.Empty
            : StringTools.Format(LocalizationManager.GetValue("BestMark"), TimeText(wins.Seconds[wins.BestIndex])));
    }

    private static string TimeText(int seconds) => new Timer(seconds).ToString();

    private static void Write(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
