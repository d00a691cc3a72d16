using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Threading;
using Ninefold.BareWindow;
using Ninefold.Desktop;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// The processor time the desktop program spends while the player does nothing: the program's pieces
/// (<see cref="BenchProgram"/>) driven by the program's own loop (<see cref="DesktopHost"/>), the first
/// screens shown and settled, then measured over a span of seconds. "--every-frame" is the same program made
/// to draw every frame, as if something visible changed in each: the baseline.
/// </summary>
public static unsafe class IdleProbe
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    public static int Run(double seconds, bool everyFrame, string? jsonFile)
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"No display: {SDL3.SDL_GetError()}");
            return 1;
        }

        try
        {
            using var program = BenchProgram.Open();
            if (program == null)
            {
                return 1;
            }

            var loop = new CountingLoop(program.Host, everyFrame);
            var span = new MeasuredSpan(Settle, TimeSpan.FromSeconds(seconds), loop);
            span.Start();
            new DesktopHost(program.Window, program.Renderer, loop).Run();
            var (cpu, wall, frames, drawn) = span.Result;
            var variant = everyFrame ? "drawing every frame" : "idle";
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{variant}: {cpu:0.0000} s of processor time in {wall:0.00} s ({100 * cpu / wall:0.000} % of one core), {frames} frames run, {drawn} drawn"));
            if (jsonFile != null)
            {
                File.WriteAllText(jsonFile, JsonSerializer.Serialize(new { everyFrame, cpuSeconds = cpu, wallSeconds = wall, frames, drawn }));
            }

            return 0;
        }
        finally
        {
            SDL3.SDL_Quit();
        }
    }

    /// <summary>The scene's loop, counting its frames; made to draw each frame when asked.</summary>
    private sealed class CountingLoop(SceneHost scene, bool everyFrame) : IGameLoop
    {
        private int _frames;
        private int _drawn;

        public int TargetFrameRate => scene.TargetFrameRate;

        public int VSyncCount => scene.VSyncCount;

        public bool QuitRequested => scene.QuitRequested;

        public double SecondsUntilDue => everyFrame ? 0d : scene.SecondsUntilDue;

        public (int Frames, int Drawn) Counts => (Volatile.Read(ref _frames), Volatile.Read(ref _drawn));

        public void Resize(int pixelWidth, int pixelHeight) => scene.Resize(pixelWidth, pixelHeight);

        public void PushInput(in InputEvent inputEvent) => scene.PushInput(in inputEvent);

        public void SetFocus(bool hasFocus) => scene.SetFocus(hasFocus);

        public void SetVisible(bool visible) => scene.SetVisible(visible);

        public void ReportSystemThemeChange() => scene.ReportSystemThemeChange();

        public void Quit() => scene.Quit();

        public bool RunFrame(float deltaTime)
        {
            if (everyFrame)
            {
                scene.MarkDirty();
            }

            var drew = scene.RunFrame(deltaTime);
            Interlocked.Increment(ref _frames);
            if (drew)
            {
                Interlocked.Increment(ref _drawn);
            }

            return drew;
        }
    }

    /// <summary>After the settling time, the process's processor time over the span; then a close, as a window manager asks for it.</summary>
    private sealed class MeasuredSpan(TimeSpan settle, TimeSpan span, CountingLoop loop)
    {
        private (double, double, int, int) _result;

        public (double CpuSeconds, double WallSeconds, int Frames, int Drawn) Result => _result;

        public void Start() => new Thread(Measure) { IsBackground = true, Name = "idle probe" }.Start();

        private void Measure()
        {
            Thread.Sleep(settle);
            var (frames, drawn) = loop.Counts;
            var cpu = ProcessorTime.Seconds();
            var clock = Stopwatch.StartNew();
            Thread.Sleep(span);
            var (framesAfter, drawnAfter) = loop.Counts;
            _result = (ProcessorTime.Seconds() - cpu, clock.Elapsed.TotalSeconds, framesAfter - frames, drawnAfter - drawn);
            var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL3.SDL_PushEvent(&quit);
        }
    }
}
