using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The history's figures in a table: a row per figure, a column per game type and one for all games. A
/// figure with nothing to count reads "-".
/// </summary>
public sealed class TypeFiguresTable
{
    /// <summary>The rows, in the order shown.</summary>
    public static readonly IReadOnlyList<string> Rows =
        ["GamesPlayed", "GamesWon", "WinRate", "BestTime", "MedianTime", "BestPairsPerMinute", "LongestGame"];

    private readonly TextLabel[,] _cells;

    /// <param name="cells">[row, column]: the columns are those of <see cref="HistoryFigures.PlayedTypes"/>, then all games.</param>
    public TypeFiguresTable(TextLabel[,] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        _cells = cells;
    }

    public static int Columns => HistoryFigures.PlayedTypes.Count + 1;

    public TextLabel Cell(int row, int column) => _cells[row, column];

    /// <summary>Writes the figures; <paramref name="percentFormat"/> holds "{0}" where the whole per cent goes.</summary>
    public void Show(HistoryFigures figures, string percentFormat)
    {
        ArgumentNullException.ThrowIfNull(figures);
        for (var column = 0; column < Columns; column++)
        {
            var of = column < HistoryFigures.PlayedTypes.Count ? figures.For(HistoryFigures.PlayedTypes[column]) : figures.Total;
            _cells[0, column].Text = StringTools.ToFastString(of.GamesPlayed);
            _cells[1, column].Text = StringTools.ToFastString(of.GamesWon);
            _cells[2, column].Text = of.GamesPlayed == 0
                ? AchievementsWindow.NoValue
                : StringTools.Format(percentFormat, (int)Math.Round(of.WinRate * 100, MidpointRounding.AwayFromZero));
            _cells[3, column].Text = Time(of.BestWinSeconds);
            _cells[4, column].Text = Time(of.MedianWinSeconds);
            _cells[5, column].Text = of.BestPairsPerMinute is { } pairs ? StringTools.ToFastString(pairs) : AchievementsWindow.NoValue;
            _cells[6, column].Text = Time(of.LongestGameSeconds);
        }
    }

    private static string Time(int? seconds) => seconds is { } value ? new Timer(value).ToString() : AchievementsWindow.NoValue;
}
