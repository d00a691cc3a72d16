using System.Diagnostics;

namespace Ninefold.Benchmarks.Session;

/// <summary>
/// Bytes the game's frame loop allocates per frame after warm-up, and the median and p95 frame time, over
/// 1,000 frames of <see cref="GameFrameLoopScene"/>. Two kinds of frame are counted apart: the frame that
/// asks for a hint (a hint allocates the arrays that hold its cells and dots, once per request) and the
/// frames that write a new text into a label of the display (the game time once a second, the clock once a
/// minute: each text is a new string).
/// </summary>
internal static class GameFrameAllocationProbe
{
    public static void Run(int frames = 1000)
    {
        using var scene = new GameFrameLoopScene();

        // Long enough for the JIT to finish optimising the loop, short of the first autosave (60 s of play).
        var warmUp = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warmUp.ElapsedMilliseconds < 1500 && warmFrames < 6000)
        {
            scene.Step();
            warmFrames++;
        }

        var times = new double[frames];
        var drawn = 0;
        var hintFrames = 0;
        long hintBytes = 0;
        var labelFrames = 0;
        long labelBytes = 0;
        long allocated = 0;
        var (topmost, lowest, helperFrames, pulseFrames, restingFrames) = (int.MaxValue, 0, 0, 0, 0);
        for (var i = 0; i < frames; i++)
        {
            var asksForHint = scene.NextFrameAsksForHint;
            var textsBefore = scene.DisplayTexts;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (scene.Step())
            {
                drawn++;
            }

            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var window = scene.Scene.CameraState;
            topmost = Math.Min(topmost, window.TopRow);
            lowest = Math.Max(lowest, window.BottomRow);
            helperFrames += scene.Scene.Installer.HelpDigitsManager.HelperDigitsAreVisible ? 1 : 0;
            pulseFrames += scene.IsHintPulsing ? 1 : 0;
            restingFrames += scene.Scene.Board.CameraManager.CameraState == Managers.CameraState.IsWaiting ? 1 : 0;
            if (asksForHint)
            {
                hintFrames++;
                hintBytes += bytes;
            }
            else if (!ReferenceEquals(textsBefore.Time, scene.DisplayTexts.Time) || !ReferenceEquals(textsBefore.Clock, scene.DisplayTexts.Clock)
                || !ReferenceEquals(textsBefore.Pairs, scene.DisplayTexts.Pairs))
            {
                labelFrames++;
                labelBytes += bytes;
            }
            else
            {
                allocated += bytes;
            }
        }

        Array.Sort(times);
        Console.WriteLine(
            $"game scene, 120 rows: {warmFrames} warm-up frames, {drawn}/{frames} frames drawn, "
            + $"{(double)allocated / (frames - hintFrames - labelFrames):0.##} bytes/frame in steady play ({allocated} in all), "
            + $"{hintFrames} hint request(s) allocating {hintBytes} bytes, "
            + $"{labelFrames} frame(s) writing a new label text allocating {labelBytes} bytes, "
            + $"median {times[frames / 2]:0.00} us, p95 {times[frames * 95 / 100]:0.00} us; "
            + $"rows {topmost} to {lowest} seen, camera at rest in {restingFrames} frames, "
            + $"helper digits shown in {helperFrames}, a hint pulsing in {pulseFrames}");
    }
}
