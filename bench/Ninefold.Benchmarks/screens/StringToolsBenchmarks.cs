using System.Globalization;
using BenchmarkDotNet.Attributes;
using Ninefold.Tools;

namespace Ninefold.Benchmarks.Screens;

/// <summary>The game clock's text, by our formatter and by the runtime's composite formatting.</summary>
[MemoryDiagnoser]
public class StringToolsBenchmarks
{
    private const string ClockFormat = "{0}:{1:00}:{2:00}";

    // Fields, not constants, so nothing is folded at compile time.
    private int _hours = 12;
    private int _minutes = 34;
    private int _seconds = 56;

    [Benchmark(Baseline = true)]
    public string StringFormat() =>
        string.Format(CultureInfo.InvariantCulture, ClockFormat, _hours, _minutes, _seconds);

    [Benchmark]
    public string StringToolsFormat() => StringTools.Format(ClockFormat, _hours, _minutes, _seconds);
}
