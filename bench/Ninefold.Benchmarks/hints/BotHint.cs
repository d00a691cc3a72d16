using Ninefold.Game;

namespace Ninefold.Benchmarks.Hints;

/// <summary>The pair a hint shows first on a board, or none.</summary>
internal interface IBotHint
{
    string Name { get; }

    Pair? First(Board board);
}

/// <summary>The plain hint: the first pair in reading order.</summary>
internal sealed class PlainHint : IBotHint
{
    private readonly PairSeeker _seeker = new();

    public string Name => "plain";

    public Pair? First(Board board)
    {
        _seeker.UpdatePairs(board.Data, board.GameType);
        return _seeker.GetNextPair().Pair;
    }
}

/// <summary>The smart hint: the best pair of the ranking, timed, so the report can tell how many rankings in play took longer than a goal.</summary>
internal sealed class SmartHint : IBotHint
{
    private readonly HintRanking _ranking = new();

    public string Name => "smart";

    public double SlowestMicroseconds { get; private set; }

    public long Rankings { get; private set; }

    public long RankingsOverGoal { get; private set; }

    public Pair? First(Board board)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _ranking.Rank(board.Data);
        var time = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        SlowestMicroseconds = Math.Max(SlowestMicroseconds, time);
        Rankings++;
        if (time > HintReport.GoalMicroseconds)
        {
            RankingsOverGoal++;
        }
        return _ranking.GetNextPair().Pair;
    }
}
