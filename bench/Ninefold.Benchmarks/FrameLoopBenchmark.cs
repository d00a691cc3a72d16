using BenchmarkDotNet.Attributes;

namespace Ninefold.Benchmarks;

/// <summary>One headless frame of a game-sized scene, in motion (drawn every frame) or at rest (nothing to draw).</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private FrameLoopScene _inMotion = null!;
    private FrameLoopScene _atRest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _inMotion = new FrameLoopScene(inMotion: true);
        _atRest = new FrameLoopScene(inMotion: false);
        _inMotion.Host.RunFrames(300);
        _atRest.Host.RunFrames(300);
    }

    [Benchmark]
    public bool FrameInMotion() => _inMotion.Host.Step();

    [Benchmark]
    public bool FrameAtRest() => _atRest.Host.Step();
}
