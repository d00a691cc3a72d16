using System.Diagnostics;

namespace Ninefold.DesktopBench;

/// <summary>The wall time of each frame of a run, from one frame's start to the next one's.</summary>
public sealed class FrameTimes
{
    private readonly double[] _milliseconds;
    private long _last;

    public FrameTimes(int frames) => _milliseconds = new double[frames];

    public int Count { get; private set; }

    public double TotalMilliseconds { get; private set; }

    public double FramesPerSecond => Count / (TotalMilliseconds / 1000.0);

    /// <summary>Starts timing; the first frame ends at the first <see cref="Mark"/>.</summary>
    public void Start() => _last = Stopwatch.GetTimestamp();

    /// <summary>Ends the current frame and starts the next; returns the frame's length in seconds.</summary>
    public float Mark()
    {
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _milliseconds[Count++] = milliseconds;
        TotalMilliseconds += milliseconds;
        return (float)(milliseconds / 1000.0);
    }

    /// <summary>The frame time that <paramref name="percent"/> per cent of the frames stay within.</summary>
    public double Percentile(double percent)
    {
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
