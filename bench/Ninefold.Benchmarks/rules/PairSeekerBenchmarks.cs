using BenchmarkDotNet.Attributes;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Rules;

[MemoryDiagnoser]
[MedianColumn]
public class PairSeekerBenchmarks
{
    private readonly IReadOnlyList<byte> _sparse = BenchBoards.SparseWithFewPairs();
    private readonly PairSeeker _seeker = new();

    /// <summary>The whole board is read and two pairs are kept.</summary>
    [Benchmark]
    public int UpdatePairs()
    {
        _seeker.UpdatePairs(_sparse, GameType.Classics);
        return _seeker.PairsCount;
    }
}
