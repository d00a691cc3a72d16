using BenchmarkDotNet.Attributes;
using Ninefold.Events;
using Ninefold.Events.Types;

namespace Ninefold.Benchmarks.Events;

/// <summary>Publishing on a bus with three handlers on the list that is hit; it must allocate nothing.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private readonly EventBus<GameplayEventType> _bus = new();
    private readonly bool[] _flags = new bool[9];
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 3; i++)
        {
            _bus.Subscribe(GameplayEventType.HintDownArrowHide, () => _sum++);
            _bus.Subscribe(GameplayEventType.HintDownArrowHide, (int value) => _sum += value);
            _bus.Subscribe(GameplayEventType.HintDownArrowHide, (int first, int second) => _sum += first - second);
            _bus.Subscribe(GameplayEventType.HintDownArrowHide, (bool[] flags) => _sum += flags.Length);
        }
    }

    // The last value of the enumeration: the scan for its event is the longest.
    [Benchmark(Baseline = true)]
    public void InvokeNoArgument() => _bus.Invoke(GameplayEventType.HintDownArrowHide);

    [Benchmark]
    public void InvokeInt() => _bus.Invoke(GameplayEventType.HintDownArrowHide, 5);

    [Benchmark]
    public void InvokeIntInt() => _bus.Invoke(GameplayEventType.HintDownArrowHide, 3, 4);

    [Benchmark]
    public void InvokeBoolArray() => _bus.Invoke(GameplayEventType.HintDownArrowHide, _flags);

    [Benchmark]
    public void InvokeWithoutHandlers() => _bus.Invoke(GameplayEventType.GameStop, 5);
}
