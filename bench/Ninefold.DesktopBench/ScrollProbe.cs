/*
 * Runs three contenders in one window and prints how their frame rates compare. The order of
 * set-up matters: the game warms up first, one of its steps is then recorded, and only from that
 * recording can the replay be built. Each Contender keeps its own times and byte counts; Run
 * collects a ratio for each after every round, then reports medians to the console and, if asked,
 * to JSON. The game draws through a TimedRenderer, so the scene's share of a frame is the game's
 * ticks less the renderer's.
 */
using System.Diagnostics;
using System.Text.Json;
using Ninefold.Desktop;
using Ninefold.DI;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// Frames per second and p99 frame time, vsync off, in one window: the desktop program's game scene
/// scrolling a full 1080-cell board (<see cref="ScrollingGame"/>) against bare SDL3 replaying the game's own
/// frame (<see cref="FrameReplay"/>), and between them the desktop renderer drawing that frame again without
/// the scene's work. They run in rounds, paired and in alternating order; the figure is each one's frames
/// per second over the replay's in the same round, the median of the rounds.
/// </summary>
public static unsafe class ScrollProbe
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Run by each contender before its recorded blocks, so first-time costs stay out of the
    /// figures.
    /// </summary>
    private const int WarmUpFrames = 300;

    /// <summary>
    /// Returns 0 once the report is printed and 1 when SDL or the window can't be had. Needs rounds
    /// above zero and frames at least rounds, which the command line parser checks.
    /// </summary>
    public static int Run(int frames, int rounds, string? jsonFile)
    {
        var previousSink = Log.Sink;
        Log.Sink = new RecordingLogSink();
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display for the benchmark: {SDL3.SDL_GetError()}");
            return 1;
        }

        // The using variables belong to this block, so the game, renderer, audio and window are
        // disposed before the finally clause shuts SDL down.
        try
        {
            using var window = SdlWindow.Create("Ninefold scroll bench", Width, Height, 1, 1);
            if (window == null)
            {
                Console.Error.WriteLine($"No window: {SDL3.SDL_GetError()}");
                return 1;
            }

            Application.Backend = new SdlApplicationBackend();
            var resources = new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "assets"));
            using var audio = SdlAudio.Open();
            using var renderer = new SdlRenderer(window.Renderer, resources.LoadFont(BoardScene.DigitFontPath));
            // With vsync on, the display's refresh rate would cap the contenders and hide the
            // differences between them.
            renderer.SetVSync(0);
            // Only the scene draws through this wrapper; the redraw contender calls the renderer
            // directly, so its time never enters drawing.Ticks.
            var drawing = new TimedRenderer(renderer);
            var host = new SceneHost(new PlatformBackends(drawing, audio, resources));
            using var game = new ScrollingGame(host);
            var (pixelWidth, pixelHeight) = window.PixelSize;
            host.Resize(pixelWidth, pixelHeight);

            var gameRun = new Contender("game scene, full board scrolling", frames, game.Step);
            gameRun.Run(WarmUpFrames, record: false);
            var recording = new FrameRecording();
            // Recording is switched on for a single step, after the warm-up, so the replay holds
            // one frame of a board already scrolling.
            renderer.Recording = recording;
            game.Step(1f / 60f);
            renderer.Recording = null;
            var replay = new FrameReplay(window.Renderer, recording);
            var bareRun = new Contender("bare SDL3 replaying the game's frame", frames, _ => replay.Draw());
            bareRun.Run(WarmUpFrames, record: false);

            var redrawRun = new Contender("desktop renderer redrawing the game's frame", frames, _ => renderer.RenderAgain());
            redrawRun.Run(WarmUpFrames, record: false);

            Contender[] runs = [gameRun, redrawRun, bareRun];
            // Both counters restart together after the warm-up; the scene's time is their
            // difference, so they must cover the same frames.
            drawing.Reset();
            game.FrameTicks = 0;
            // Whole division drops the remainder: 3005 frames in 10 rounds give blocks of 300,
            // 3000 frames in all, so a contender never records more than the frames it was made
            // for.
            var block = Math.Max(1, frames / rounds);
            var ratios = runs.ToDictionary(run => run, _ => new List<double>());
            for (var round = 0; round < rounds; round++)
            {
                // Even rounds run game, redraw, replay and odd rounds the reverse, so a slow drift
                // of the machine doesn't favour one side.
                foreach (var run in round % 2 == 0 ? runs : runs.Reverse())
                {
                    run.Run(block, record: true);
                }

                // Ratios wait until all three have run, because in even rounds the replay comes
                // last and its rate would still be the previous round's. The replay's own ratio is
                // always 1.
                foreach (var run in runs)
                {
                    ratios[run].Add(run.LastBlockFramesPerSecond / bareRun.LastBlockFramesPerSecond);
                }
            }

            var ratio = Median(ratios[gameRun]);
            // Converts stopwatch ticks to time and shares it among the recorded frames: 2.0 s of
            // frames with 1.7 s in the renderer, over 3000 frames, is 100 µs each.
            var sceneMicroseconds = Stopwatch.GetElapsedTime(0, game.FrameTicks - drawing.Ticks).TotalMicroseconds / gameRun.Times.Count;
            Console.WriteLine(
                $"{pixelWidth}x{pixelHeight} window, {SDL3.SDL_GetRendererName(window.Renderer)}, vsync off; {rounds} rounds of {block} frames each, "
                + $"paired, order alternating, after {WarmUpFrames} frames of warm-up");
            // The moved and drawn counts run from the game's construction, so they take in the
            // warm-up and the recorded step; the byte figures cover recorded blocks only.
            Console.WriteLine(
                $"game scene: camera moved in {game.MovingFrames} of {game.DrawnFrames} drawn frames; recorded frame: {recording.QuadCount} quads in "
                + $"{recording.Calls.Count} draw call(s); {(double)gameRun.Bytes / gameRun.Times.Count:0.##} bytes allocated a frame, "
                + $"{gameRun.MedianBlockBytes / block:0.##} in the median round (new glyphs are drawn once, when text first shows them)");
            Console.WriteLine(
                $"game scene: {sceneMicroseconds:0.0} µs a frame of the scene's own work (input, updates, composing: its frame's time outside "
                + "the renderer)");
            Console.WriteLine();
            Console.WriteLine("| run | frames/s | median ms | p99 ms | × bare replay (paired) |");
            Console.WriteLine("|---|---:|---:|---:|---:|");
            foreach (var run in runs)
            {
                Console.WriteLine(
                    $"| {run.Name} | {run.Times.FramesPerSecond:0} | {run.Times.Percentile(50):0.00} | {run.Times.Percentile(99):0.00} | "
                    + $"{Median(ratios[run]):0.00} |");
            }

            if (jsonFile != null)
            {
                // The report's Scrolling section looks these properties up by name, so a rename
                // here must be made there too.
                File.WriteAllText(jsonFile, JsonSerializer.Serialize(
                    new
                    {
                        rounds,
                        framesPerRound = block,
                        quads = recording.QuadCount,
                        drawCalls = recording.Calls.Count,
                        gameBytesPerFrame = (double)gameRun.Bytes / gameRun.Times.Count,
                        gameBytesPerFrameMedianRound = gameRun.MedianBlockBytes / block,
                        game = Summary(gameRun),
                        redraw = Summary(redrawRun),
                        bare = Summary(bareRun),
                        ratio,
                        sceneMicrosecondsPerFrame = sceneMicroseconds,
                        redrawRatio = Median(ratios[redrawRun]),
                        roundRatios = ratios[gameRun],
                    },
                    new JsonSerializerOptions { WriteIndented = true }));
            }

            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
            Log.Sink = previousSink;
        }
    }

    private static object Summary(Contender run) => new
    {
        framesPerSecond = run.Times.FramesPerSecond,
        medianMilliseconds = run.Times.Percentile(50),
        p99Milliseconds = run.Times.Percentile(99),
    };

    /// <summary>
    /// Sorts a copy, so the ratios stay in round order for the JSON. An even count gives the mean
    /// of the middle two: 1.0, 1.2, 1.4, 1.8 gives 1.3. The list must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>One side of the comparison: its frames' times and the bytes they allocated, over every block it ran.</summary>
    private sealed class Contender(string name, int frames, Action<float> step)
    {
        /// <summary>
        /// Each step is told how long the frame before it took, so the scene moves by real time;
        /// 1/60 serves only the very first step. The value carries over from block to block.
        /// </summary>
        private float _deltaTime = 1f / 60f;

        public string Name { get; } = name;

        public FrameTimes Times { get; } = new(frames);

        private readonly List<double> _blockBytes = [];

        public long Bytes { get; private set; }

        public double MedianBlockBytes => Median(_blockBytes);

        /// <summary>
        /// Overwritten by each recorded block, so it must be read before the next round; a warm-up
        /// leaves it alone.
        /// </summary>
        public double LastBlockFramesPerSecond { get; private set; }

        public void Run(int count, bool record)
        {
            // Warm-up times go to a throwaway object, which keeps Times to recorded frames.
            var times = record ? Times : new FrameTimes(count);
            // Counts this thread's allocations only, and is read after the throwaway object is
            // made.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The total grows over all recorded blocks, so the block's own time is the total at
            // its end less this.
            var start = times.TotalMilliseconds;
            times.Start();
            for (var i = 0; i < count; i++)
            {
                // Pumped inside the timed loop for each contender alike, so the cost falls on all
                // sides of the ratio.
                SDL3.SDL_PumpEvents();
                step(_deltaTime);
                _deltaTime = times.Mark();
            }

            if (record)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Bytes += bytes;
                _blockBytes.Add(bytes);
                // Milliseconds become seconds here: 300 frames in 150 ms is 2000 frames per
                // second.
                LastBlockFramesPerSecond = count / ((times.TotalMilliseconds - start) / 1000.0);
            }
        }
    }
}
