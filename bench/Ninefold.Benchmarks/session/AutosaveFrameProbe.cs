using System.Diagnostics;
using System.Text.Json;

namespace Ninefold.Benchmarks.Session;

/// <summary>
/// The game's steady play of <see cref="GameFrameLoopScene"/> with an autosave every half second of play:
/// the autosave frames' time against the other frames', the bytes each autosave allocates on the frame's
/// thread, and the bytes per frame over all frames, autosaves included. A hint request (which allocates its
/// arrays once) is counted apart; so is a frame that writes a new text into a label of the display (the
/// game time once a second: each text is a new string), an autosave frame that does so too included (its
/// bytes go with the labels'). Between frames, outside the timing, the probe lets the files reach the disk
/// and checks that the frame it counted as an autosave did write the game file, as the game's sixty seconds
/// between autosaves would.
/// </summary>
internal static class AutosaveFrameProbe
{
    private const float AutosaveSeconds = 0.5f;

    public static void Run(string? jsonFile, int frames = 12_000)
    {
        var figures = Measure(frames);
        Console.WriteLine(figures);
        if (jsonFile != null)
        {
            File.WriteAllText(jsonFile, JsonSerializer.Serialize(figures));
        }
    }

    public static AutosaveFigures Measure(int frames)
    {
        using var scene = new GameFrameLoopScene(AutosaveSeconds);

        // Long enough for the JIT to finish optimising the loop and the save.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 2000)
        {
            scene.Step();
            SettleFiles(scene);
        }

        var normal = new List<double>(frames);
        var autosaves = new List<double>(frames / 50);
        long steadyBytes = 0;
        long autosaveBytes = 0;
        long largestAutosave = 0;
        long hintBytes = 0;
        var hints = 0;
        long labelBytes = 0;
        var labelFrames = 0;
        var autosavesWithLabel = 0;
        var lastWrite = File.GetLastWriteTimeUtc(scene.GameFilePath);
        for (var i = 0; i < frames; i++)
        {
            var asksForHint = scene.NextFrameAsksForHint;
            var textsBefore = scene.DisplayTexts;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step();
            var time = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            SettleFiles(scene);
            if (asksForHint)
            {
                hints++;
                hintBytes += bytes;
                continue;
            }

            steadyBytes += bytes;
            if (!scene.LastFrameAutosaved)
            {
                normal.Add(time);
                if (!textsBefore.Equals(scene.DisplayTexts))
                {
                    labelFrames++;
                    labelBytes += bytes;
                }

                continue;
            }

            var written = File.GetLastWriteTimeUtc(scene.GameFilePath);
            if (written == lastWrite)
            {
                throw new InvalidOperationException($"Frame {i} was counted as an autosave but wrote no game file");
            }

            lastWrite = written;
            autosaves.Add(time);
            if (!textsBefore.Equals(scene.DisplayTexts))
            {
                autosavesWithLabel++;
                labelBytes += bytes;
                continue;
            }

            autosaveBytes += bytes;
            largestAutosave = Math.Max(largestAutosave, bytes);
        }

        normal.Sort();
        autosaves.Sort();
        return new AutosaveFigures(
            frames - hints,
            autosaves.Count,
            Percentile(normal, 50),
            Percentile(normal, 99),
            Percentile(autosaves, 50),
            autosaves[^1],
            (double)autosaveBytes / (autosaves.Count - autosavesWithLabel),
            largestAutosave,
            (double)steadyBytes / (frames - hints),
            hints,
            hintBytes,
            labelFrames,
            labelBytes,
            autosavesWithLabel);
    }

    private static double Percentile(List<double> sorted, int percent) => sorted[(sorted.Count - 1) * percent / 100];

    // The game's files reach the disk long before its next autosave, sixty seconds on.
    private static void SettleFiles(GameFrameLoopScene scene)
    {
        if (scene.LastFrameAutosaved)
        {
            scene.WaitForFiles();
        }
    }
}
