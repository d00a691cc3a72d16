using BenchmarkDotNet.Attributes;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Rules;

[MemoryDiagnoser]
[MedianColumn]
public class TimerBenchmarks
{
    private readonly Timer _timer = new(1.5f, static () => { });

    /// <summary>One frame at 60 frames a second, firing the trigger every 90th call.</summary>
    [Benchmark]
    public int Update()
    {
        _timer.Update(1f / 60f);
        return _timer.Seconds;
    }
}
