using System.Diagnostics;
using Ninefold.Platform;

namespace Ninefold.DesktopBench;

/// <summary>Passes frames on to the real renderer and adds up the time spent in it, so a frame splits into the scene's work and drawing.</summary>
public sealed class TimedRenderer : IRenderer
{
    private readonly IRenderer _inner;

    public TimedRenderer(IRenderer inner) => _inner = inner;

    /// <summary>Stopwatch ticks spent drawing since the last <see cref="Reset"/>.</summary>
    public long Ticks { get; private set; }

    public void Reset() => Ticks = 0;

    public void Render(DrawList frame)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.Render(frame);
        Ticks += Stopwatch.GetTimestamp() - start;
    }
}
