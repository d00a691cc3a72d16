using System.Diagnostics;

namespace Ninefold.Desktop;

/// <summary>
/// Keeps frames on a steady beat of refreshes: at most one frame starts in each refresh and the next one where
/// the next refresh begins, but a frame for a press or a key starts at once in a refresh that has drawn nothing,
/// so at most one frame is drawn in each refresh. A frame that comes late moves to the next refresh instead of
/// being followed by a burst of catch-up frames. It also measures the time between frames.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The longest frame time handed to the game; a stall (a debugger, a suspended machine) counts as this.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private long _period;
    private long _origin;
    private long _lastRefresh;
    private long _lastDrawnRefresh = -1;
    private long _last = -1;

    /// <summary>Frames per second; 0 or less runs frames back to back. The refreshes count from the last frame.</summary>
    public void SetRate(double framesPerSecond)
    {
        _period = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;
        // The refreshes count again from the last frame: the first of them has drawn if that frame did.
        _lastDrawnRefresh = _last >= 0 && _lastDrawnRefresh == _lastRefresh ? 0 : -1;
        _origin = _last;
        _lastRefresh = 0;
    }

    /// <summary>
    /// Stopwatch ticks until the next frame may start; 0 or less when it may start now. With
    /// <paramref name="pressed"/> (a press or a key waits) only a frame drawn in this refresh holds it back.
    /// </summary>
    public long TicksUntilNextFrame(long now, bool pressed = false)
    {
        var last = pressed ? _lastDrawnRefresh : _lastRefresh;
        return _last < 0 || _period <= 0 || Refresh(now) > last ? 0 : _origin + ((last + 1) * _period) - now;
    }

    /// <summary>The frame begun last was drawn.</summary>
    public void FrameDrawn() => _lastDrawnRefresh = _lastRefresh;

    /// <summary>
    /// Stopwatch ticks from <paramref name="now"/> until <paramref name="seconds"/> after the last frame began
    /// (0 or less when that moment has passed); <see cref="long.MaxValue"/> for an infinite time.
    /// </summary>
    public long TicksUntil(double seconds, long now)
    {
        if (_last < 0)
        {
            return 0;
        }

        var ticks = seconds * Stopwatch.Frequency;
        return ticks >= long.MaxValue / 2 ? long.MaxValue : _last + (long)Math.Ceiling(ticks) - now;
    }

    /// <summary>
    /// Starts a frame at <paramref name="now"/>: the seconds since the last one (0 for the first), at most
    /// <paramref name="longest"/>.
    /// </summary>
    public float BeginFrame(long now, double longest = MaxDeltaTime)
    {
        var delta = _last < 0 ? 0d : (now - _last) / (double)Stopwatch.Frequency;
        if (_last < 0)
        {
            _origin = now;
        }

        _last = now;
        _lastRefresh = Refresh(now);
        return (float)Math.Min(delta, Math.Max(MaxDeltaTime, longest));
    }

    private long Refresh(long time) => _period > 0 && time > _origin ? (time - _origin) / _period : 0;
}
