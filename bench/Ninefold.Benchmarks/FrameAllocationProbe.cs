using System.Diagnostics;

namespace Ninefold.Benchmarks;

/// <summary>
/// Counts the bytes the frame loop allocates per frame after warm-up, and the median frame time, over many
/// frames: the figure a per-invocation diagnoser can round away.
/// </summary>
internal static class FrameAllocationProbe
{
    public static void Run(int frames = 1000)
    {
        foreach (var inMotion in new[] { true, false })
        {
            var scene = new FrameLoopScene(inMotion);

            // Long enough for the JIT to finish optimising the loop.
            var warmUp = Stopwatch.StartNew();
            while (warmUp.ElapsedMilliseconds < 1500)
            {
                scene.Step();
            }

            var times = new double[frames];
            var drawn = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                if (scene.Step())
                {
                    drawn++;
                }

                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            Console.WriteLine(
                $"{(inMotion ? "in motion" : "at rest"),-9}: {scene.ObjectCount} objects, {FrameLoopScene.ActiveSprites} active sprites, "
                + $"{scene.Host.Renderer.LastFrame?.SpriteCount ?? 0} sprites in view, {drawn}/{frames} frames drawn, "
                + $"{(double)allocated / frames:0.##} bytes/frame ({allocated} in all), median {times[frames / 2]:0.00} us, "
                + $"p95 {times[frames * 95 / 100]:0.00} us");
        }
    }
}
