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
        RunFrames(_inMotion, 300);
        RunFrames(_atRest, 300);
    }

    private static void RunFrames(FrameLoopScene scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Step();
        }
    }

    [Benchmark]
    public bool FrameInMotion() => _inMotion.Step();

    [Benchmark]
    public bool FrameAtRest() => _atRest.Step();
}
