/*
 * Checks how FramePacer spaces frames, working in Stopwatch ticks. Each test makes its own pacer
 * and passes in invented tick times, so results don't depend on how fast the machine runs. SetRate
 * comes first, then BeginFrame, which returns the elapsed seconds given to the game, and then
 * TicksUntilNextFrame, which gives the wait left. FrameDrawn follows a BeginFrame whose frame
 * really reached the screen.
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
        // The first frame has no earlier one to measure from, so its elapsed time is 0.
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
        // The late frame leaves the beat on whole periods: the next is due at 2 periods, and 2 -
        // 1.25 leaves 0.75.
        Assert.Equal(period * 3 / 4, pacer.TicksUntilNextFrame(period + period / 4));

        pacer.BeginFrame(10 * period);
        // Due times missed during the stall are dropped, not caught up, so a full period is left.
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_press_starts_a_frame_at_once_in_a_refresh_that_drew_nothing_and_no_refresh_draws_twice(int seed)
    {
        var pacer = new FramePacer();
        pacer.SetRate(60);
        var period = Second / 60;
        var random = new Random(seed);
        // The refreshes count from the first frame.
        var now = 0L;
        pacer.BeginFrame(now);
        // The frame at 0 counts as started but not as drawn, so a press may still start another in
        // refresh 0.
        var started = new HashSet<long> { 0 };
        var drawn = new HashSet<long>();
        for (var i = 0; i < 2000; i++)
        {
            // A press, or a frame the beat asks for, after anything from a fraction of a refresh to a few of them.
            now += random.Next(1, (int)(3 * period));
            var pressed = random.Next(2) == 0;
            var refresh = now / period;
            var wait = pacer.TicksUntilNextFrame(now, pressed);
            // A press needs only a refresh with nothing drawn; a frame at the beat needs one with
            // nothing started.
            if (pressed ? !drawn.Contains(refresh) : !started.Contains(refresh))
            {
                Assert.True(wait <= 0, $"a frame asked for in refresh {refresh} waits {wait} ticks");
            }

            // An overdue frame gives a negative wait, which must not turn the clock back.
            now += Math.Max(0, wait);
            refresh = now / period;
            Assert.True(pressed || started.Add(refresh), $"a second frame at the beat in refresh {refresh}");
            started.Add(refresh);
            pacer.BeginFrame(now);
            if (random.Next(2) == 0)
            {
                Assert.True(drawn.Add(refresh), $"a second frame drawn in refresh {refresh}");
                pacer.FrameDrawn();
            }
        }
    }

    [Fact]
    public void A_wait_the_game_allows_reaches_it_whole_and_its_moment_counts_from_the_last_frame()
    {
        var pacer = new FramePacer();
        pacer.SetRate(60);
        pacer.BeginFrame(0);

        Assert.Equal(25 * Second, pacer.TicksUntil(25d, 0));
        Assert.Equal(long.MaxValue, pacer.TicksUntil(double.PositiveInfinity, 0));
        Assert.Equal(25f, pacer.BeginFrame(25 * Second, FramePacer.MaxDeltaTime + 25d), 4);
        // 3625 - 25 gives 3600 s, and an infinite allowance lifts the cap entirely.
        Assert.Equal(3600f, pacer.BeginFrame(3625 * Second, double.PositiveInfinity), 1);
    }

    [Fact]
    public void Without_a_rate_frames_run_back_to_back()
    {
        var pacer = new FramePacer();
        pacer.SetRate(0);
        pacer.BeginFrame(0);
        Assert.True(pacer.TicksUntilNextFrame(1) <= 0);
    }
}
