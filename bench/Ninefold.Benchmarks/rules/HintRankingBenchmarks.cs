using BenchmarkDotNet.Attributes;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Rules;

/// <summary>The smart hint's ranking on the boards that cost it most; a frame's budget is the goal, 2 ms.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HintRankingBenchmarks
{
    private readonly List<byte> _allFives = [.. Enumerable.Repeat((byte)5, GameConstants.MaxCells)];
    private readonly List<byte> _hardSmall = Hints.TimingBoards.SlowestSmallBoard(GameConstants.MaxCells);
    private readonly HintRanking _ranking = new();

    /// <summary>Every cell a digit and every digit pairing both ways: the most pairs to weigh.</summary>
    [Benchmark]
    public int FullBoardOfFives()
    {
        _ranking.Rank(_allFives);
        return _ranking.Count;
    }

    /// <summary>Forty digits searched to the end until the node budget runs out.</summary>
    [Benchmark]
    public int FortyDigitsSearchedToTheEnd()
    {
        _ranking.Rank(_hardSmall);
        return _ranking.Count;
    }
}
