using Ninefold.Platform;

namespace Ninefold.Game;

/// <summary>
/// A game clock and, optionally, a countdown that fires every period. It only moves when its owner calls
/// <see cref="Update"/>; surplus time past a second or a period is dropped, so a long frame never counts twice.
/// Each update tells the running frame when its next period falls due, or without one its next second, so a
/// frame loop that waits for input wakes in time for it.
/// The clock stops at <see cref="int.MaxValue"/> seconds (about 68 years) rather than wrap below zero.
/// </summary>
public sealed class Timer
{
    private static int _id;

    private readonly int _thisId;
    private readonly TimerTick? _triggerFunction;
    private readonly float _triggerTime;
    private float _ticks;
    private float _triggerTicks;

    public Timer()
    {
        _thisId = _id++;
    }

    public Timer(int seconds)
        : this()
    {
        seconds = Math.Max(seconds, 0);
        Hours = seconds / 3600;
        Minutes = seconds / 60 % 60;
        Seconds = seconds % 60;
    }

    public Timer(int hours, int minutes, int seconds)
        : this()
    {
        Hours = hours;
        Minutes = minutes;
        Seconds = seconds;
    }

    public Timer(float triggerTime, TimerTick fn)
        : this()
    {
        _triggerTime = triggerTime;
        _triggerFunction = fn;
    }

    public int Minutes { get; private set; }

    public int Seconds { get; private set; }

    public int Hours { get; private set; }

    public int TotalSeconds => Hours * 3600 + Minutes * 60 + Seconds;

    public void Update(float deltaTime)
    {
        _ticks += deltaTime;
        if (_ticks >= 1f)
        {
            _ticks = 0f;
            CountSecond();
        }

        if (_triggerTime > 0f)
        {
            _triggerTicks += deltaTime;
            if (_triggerTicks >= _triggerTime)
            {
                _triggerTicks = 0f;
                _triggerFunction?.Invoke();
            }
        }

        FrameDue.In(_triggerTime > 0f ? _triggerTime - _triggerTicks : 1f - _ticks);
    }

    /// <summary>Starts the countdown again from its full period.</summary>
    public void ResetTrigger() => _triggerTicks = 0f;

    public override string ToString() => $"{Hours}:{Minutes:00}:{Seconds:00}";

    public static Timer operator +(Timer left, Timer right) =>
        new((int)Math.Min((long)left.TotalSeconds + right.TotalSeconds, int.MaxValue));

    /// <summary>The time between two timers; never below 0:00:00.</summary>
    public static Timer operator -(Timer left, Timer right) => new(left.TotalSeconds - right.TotalSeconds);

    /// <summary>Equal clocks; a missing timer equals nothing, not even another missing one.</summary>
    public static bool operator ==(Timer? left, Timer? right) =>
        left is not null && right is not null
        && left.Hours == right.Hours && left.Minutes == right.Minutes && left.Seconds == right.Seconds;

    public static bool operator !=(Timer? left, Timer? right) => !(left == right);

    public static bool operator >(Timer left, Timer right) => left.TotalSeconds > right.TotalSeconds;

    /// <summary>Not greater: also true for equal times.</summary>
    public static bool operator <(Timer left, Timer right) => !(left > right);

    public override bool Equals(object? obj) => obj is Timer other && this == other;

    /// <summary>The timer's own number, which stays put while its clock runs.</summary>
    public override int GetHashCode() => _thisId;

    private void CountSecond()
    {
        if (TotalSeconds == int.MaxValue)
        {
            return;
        }

        Seconds++;
        if (Seconds < 60)
        {
            return;
        }

        Seconds = 0;
        Minutes++;
        if (Minutes < 60)
        {
            return;
        }

        Minutes = 0;
        Hours++;
    }
}
