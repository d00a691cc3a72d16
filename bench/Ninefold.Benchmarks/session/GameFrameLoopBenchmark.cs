using BenchmarkDotNet.Attributes;

namespace Ninefold.Benchmarks.Session;

/// <summary>One frame of the real game scene in steady play on a 120-row board (see <see cref="GameFrameLoopScene"/>).</summary>
[MemoryDiagnoser]
public class GameFrameLoopBenchmark
{
    private GameFrameLoopScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameFrameLoopScene();
        for (var i = 0; i < 600; i++)
        {
            _scene.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public bool GameFrame() => _scene.Step();
}
