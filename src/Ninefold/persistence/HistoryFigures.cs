using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.State;

/// <summary>
/// What a history of games tells, per game type and in total, and the series its plots draw. Pure: made
/// from the records, oldest first, as <see cref="GameHistory"/> keeps them.
/// </summary>
public sealed class HistoryFigures
{
    /// <summary>How many games, or wins of a type, a plot shows at most.</summary>
    public const int PlotGames = 30;

    /// <summary>The game types a player can start, in the menu's order.</summary>
    public static readonly IReadOnlyList<GameType> PlayedTypes = [GameType.Classics, GameType.Random, GameType.Chaotic];

    private readonly IReadOnlyList<HistoryRecord> _records;

    private HistoryFigures(IReadOnlyList<HistoryRecord> records)
    {
        _records = records;
        Total = Count(records, type: null);
        PairsPerMinute = [.. LastOf(records, PlotGames).Select(record => record.PairsPerMinute)];
    }

    public bool IsEmpty => _records.Count == 0;

    public GameTypeFigures Total { get; }

    /// <summary>Pairs per minute of each of the last <see cref="PlotGames"/> games, won or left, oldest first.</summary>
    public IReadOnlyList<int> PairsPerMinute { get; }

    public static HistoryFigures From(IReadOnlyList<HistoryRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        return new HistoryFigures([.. records]);
    }

    public GameTypeFigures For(GameType type) => Count(_records, type);

    /// <summary>The last <paramref name="count"/> games, newest first.</summary>
    public IReadOnlyList<HistoryRecord> LastGames(int count)
    {
        var last = LastOf(_records, Math.Max(count, 0));
        last.Reverse();
        return last;
    }

    /// <summary>The times of the last <see cref="PlotGames"/> wins of <paramref name="type"/>.</summary>
    public WinTimes LastWinTimes(GameType type)
    {
        var wins = LastOf([.. _records.Where(record => record.Won && record.Type == type)], PlotGames);
        var seconds = wins.Select(record => record.Seconds).ToArray();
        var best = -1;
        for (var i = 0; i < seconds.Length; i++)
        {
            if (best < 0 || seconds[i] < seconds[best])
            {
                best = i;
            }
        }

        return new WinTimes(seconds, best);
    }

    private static GameTypeFigures Count(IReadOnlyList<HistoryRecord> records, GameType? type)
    {
        var games = records.Where(record => type is null || record.Type == type).ToList();
        var wins = games.Where(record => record.Won).ToList();
        var times = wins.Select(record => record.Seconds).Order().ToArray();
        return new GameTypeFigures(
            games.Count,
            wins.Count,
            times.Length == 0 ? null : times[0],
            Median(times),
            wins.Count == 0 ? null : wins.Max(record => record.PairsPerMinute),
            games.Count == 0 ? null : games.Max(record => record.Seconds));
    }

    private static int? Median(int[] sorted)
    {
        if (sorted.Length == 0)
        {
            return null;
        }

        var middle = sorted.Length / 2;
        if (sorted.Length % 2 == 1)
        {
            return sorted[middle];
        }

        var sum = (long)sorted[middle - 1] + sorted[middle];
        return (int)((sum + 1) / 2);
    }

    private static List<HistoryRecord> LastOf(IReadOnlyList<HistoryRecord> records, int count)
    {
        var start = Math.Max(records.Count - count, 0);
        var last = new List<HistoryRecord>(records.Count - start);
        for (var i = start; i < records.Count; i++)
        {
            last.Add(records[i]);
        }

        return last;
    }
}
