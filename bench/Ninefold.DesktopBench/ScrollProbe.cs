using Ninefold.Desktop;
using Ninefold.DI;
using Ninefold.Game;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// Frames per second and p99 frame time, vsync off, in one window and one run: the desktop program's game
/// scene scrolling a full 1080-cell board (<see cref="ScrollingGame"/>), then bare SDL3 drawing 1,080
/// textured quads from the same atlas, then bare SDL3 drawing as many quads as the game's frames held.
/// </summary>
public static unsafe class ScrollProbe
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 300;

    public static int Run(int frames)
    {
        var previousSink = Log.Sink;
        Log.Sink = new RecordingLogSink();
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display for the benchmark: {SDL3.SDL_GetError()}");
            return 1;
        }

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
            using var sdlRenderer = new SdlRenderer(window.Renderer, resources.LoadFont(BoardScene.DigitFontPath));
            sdlRenderer.SetVSync(0);
            var renderer = new CountingRenderer(sdlRenderer);
            var host = new SceneHost(new PlatformBackends(renderer, audio, resources));
            using var game = new ScrollingGame(host);
            var (pixelWidth, pixelHeight) = window.PixelSize;
            host.Resize(pixelWidth, pixelHeight);

            var (gameTimes, gameBytes) = RunGame(game, frames);
            var gameItems = renderer.LastItems;
            var art = game.Scene.Board.Art;
            using var bare = new BareQuads(window.Renderer, art.Atlas, art.Digits, pixelWidth, pixelHeight);
            var bareTimes = RunBare(bare, frames, GameConstants.MaxCells);
            var matchedTimes = RunBare(bare, frames, gameItems);

            Console.WriteLine($"{pixelWidth}x{pixelHeight} window, {SDL3.SDL_GetRendererName(window.Renderer)}, vsync off, {frames} frames each after {WarmUpFrames} of warm-up");
            Console.WriteLine($"game scene: camera moved in {game.MovingFrames} of {frames + WarmUpFrames} frames, {game.DrawnFrames} drawn, {gameItems} sprites in its last frame, {sdlRenderer.LastDrawCalls} draw call(s), "
                + $"{(double)gameBytes / frames:0.##} bytes allocated a frame");
            Console.WriteLine();
            Console.WriteLine("| run | quads a frame | frames/s | median ms | p99 ms | fps vs bare 1,080 |");
            Console.WriteLine("|---|---:|---:|---:|---:|---:|");
            Row("game scene, full board scrolling", gameItems, gameTimes, bareTimes);
            Row("bare SDL3, 1,080 quads", GameConstants.MaxCells, bareTimes, bareTimes);
            Row($"bare SDL3, {gameItems} quads", gameItems, matchedTimes, bareTimes);
            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
            Log.Sink = previousSink;
        }
    }

    /// <summary>The measured frames' times, and the bytes they allocated on this thread.</summary>
    private static (FrameTimes Times, long Bytes) RunGame(ScrollingGame game, int frames)
    {
        var warmUp = new FrameTimes(WarmUpFrames);
        warmUp.Start();
        var deltaTime = 1f / 60f;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            SDL3.SDL_PumpEvents();
            game.Step(deltaTime);
            deltaTime = warmUp.Mark();
        }

        var times = new FrameTimes(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        times.Start();
        for (var i = 0; i < frames; i++)
        {
            SDL3.SDL_PumpEvents();
            game.Step(deltaTime);
            deltaTime = times.Mark();
        }

        return (times, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static FrameTimes RunBare(BareQuads bare, int frames, int quads)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            SDL3.SDL_PumpEvents();
            bare.Draw(quads, i);
        }

        var times = new FrameTimes(frames);
        times.Start();
        for (var i = 0; i < frames; i++)
        {
            SDL3.SDL_PumpEvents();
            bare.Draw(quads, i);
            times.Mark();
        }

        return times;
    }

    private static void Row(string name, int quads, FrameTimes times, FrameTimes baseline) =>
        Console.WriteLine(
            $"| {name} | {quads} | {times.FramesPerSecond:0} | {times.Percentile(50):0.00} | {times.Percentile(99):0.00} | "
            + $"{times.FramesPerSecond / baseline.FramesPerSecond:0.00} |");
}
