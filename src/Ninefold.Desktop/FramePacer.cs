using System.Diagnostics;

namespace Ninefold.Desktop;

/// <summary>
/// Keeps frames on a steady beat: says how long to wait for the next frame and measures the time between
/// frames. A frame that comes late moves the beat instead of being followed by a burst of catch-up frames.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest frame time handed to the game; a stall (a debugger, a suspended machine) counts as this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private long _period;
    private long _next;
    private long _last = -1;

    /// <summary>Frames per second; 0 or less runs frames back to back.</summary>
    public void SetRate(double framesPerSecond) =>
        _period = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;

    /// <summary>Stopwatch ticks until the next frame is due; 0 or less when it is due now.</summary>
    public long TicksUntilNextFrame(long now) => _last < 0 ? 0 : _next - now;

    /// <summary>Starts a frame at <paramref name="now"/>: the seconds since the last one (0 for the first).</summary>
    public float BeginFrame(long now)
    {
        var delta = _last < 0 ? 0f : (float)((now - _last) / (double)Stopwatch.Frequency);
        _next = _last < 0 || _next + _period < now ? now + _period : _next + _period;
        _last = now;
        return Math.Min(delta, MaxDeltaTime);
    }
}
