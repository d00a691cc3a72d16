using System.Diagnostics;
using System.Globalization;
using SDL;

namespace Ninefold.BareWindow;

/// <summary>
/// The window's processor time while it waits on events: after a settling time, over a span of seconds; then
/// a close, as a window manager asks for it.
/// </summary>
public sealed unsafe class IdleSpan
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    private readonly TimeSpan _span;
    private readonly string? _jsonFile;
    private (double Cpu, double Wall) _result;

    private IdleSpan(TimeSpan span, string? jsonFile)
    {
        _span = span;
        _jsonFile = jsonFile;
    }

    /// <summary>"SECONDS [--json FILE]", or null when they are not that.</summary>
    public static IdleSpan? Parse(string seconds, string[] rest) =>
        double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && rest is [] or ["--json", _]
            ? new IdleSpan(TimeSpan.FromSeconds(value), rest is [_, var json] ? json : null)
            : null;

    public void Start() => new Thread(Measure) { IsBackground = true, Name = "idle span" }.Start();

    public void Report()
    {
        var (cpu, wall) = _result;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"bare window waiting on events: {cpu:0.0000} s of processor time in {wall:0.00} s ({100 * cpu / wall:0.000} % of one core)"));
        if (_jsonFile != null)
        {
            File.WriteAllText(_jsonFile, string.Create(CultureInfo.InvariantCulture, $"{{\"cpuSeconds\":{cpu:R},\"wallSeconds\":{wall:R}}}"));
        }
    }

    private void Measure()
    {
        Thread.Sleep(Settle);
        var cpu = ProcessorTime.Seconds();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(_span);
        _result = (ProcessorTime.Seconds() - cpu, clock.Elapsed.TotalSeconds);
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL3.SDL_PushEvent(&quit);
    }
}
