/*
 * Checks frame timing with made-up timestamps in Stopwatch ticks, so no test sleeps or depends on
 * the machine's speed. BeginFrame takes the current time and returns the seconds since the last
 * frame, and TicksUntilNextFrame tells how long to wait.
 */
using System.Diagnostics;

namespace Ninefold.Desktop.Tests;

public sealed class FramePacerTests
{
    private static readonly long Second = Stopwatch.Frequency;

    [Fact]
    public void Frames_follow_the_beat_and_the_wait_counts_down_to_the_next()
    {
        var pacer = new FramePacer();
        pacer.SetRate(50);
        var period = Second / 50;
        Assert.Equal(0f, pacer.BeginFrame(1000));
        Assert.Equal(period, pacer.TicksUntilNextFrame(1000));
        Assert.Equal(period / 2, pacer.TicksUntilNextFrame(1000 + period / 2));
        Assert.Equal(0.02f, pacer.BeginFrame(1000 + period), 4);
        Assert.Equal(period, pacer.TicksUntilNextFrame(1000 + period));
    }

    [Fact]
    public void A_frame_a_little_late_keeps_the_beat_but_a_long_stall_moves_it()
    {
        var pacer = new FramePacer();
        pacer.SetRate(50);
        var period = Second / 50;
        pacer.BeginFrame(0);
        pacer.BeginFrame(period + period / 4);
        // At 20 ms a frame, the one at 25 ms leaves the next due at 40, 15 ms away.
        Assert.Equal(period * 3 / 4, pacer.TicksUntilNextFrame(period + period / 4));

        pacer.BeginFrame(10 * period);
        // After the stall the beat restarts from the late frame, so missed frames are not made up
        // in a burst.
        Assert.Equal(period, pacer.TicksUntilNextFrame(10 * period));
    }

    [Fact]
    public void A_stall_reaches_the_game_as_at_most_a_third_of_a_second()
    {
        var pacer = new FramePacer();
        pacer.SetRate(60);
        pacer.BeginFrame(0);
        Assert.Equal(FramePacer.MaxDeltaTime, pacer.BeginFrame(5 * Second));
    }

    [Fact]
    public void Without_a_rate_frames_run_back_to_back()
    {
        var pacer = new FramePacer();
        pacer.SetRate(0);
        pacer.BeginFrame(0);
        // A rate of 0 means no waiting.
        Assert.True(pacer.TicksUntilNextFrame(1) <= 0);
    }
}
