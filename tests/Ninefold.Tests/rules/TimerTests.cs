/*
 * Checks the play clock and its optional periodic trigger, both driven by Update with the seconds
 * passed since the last frame. The clock adds a whole second once enough frame time has gathered,
 * while the trigger gathers time separately and calls its action at the end of each period. The
 * remaining tests cover building, adding and comparing timers.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class TimerTests
{
    /// <summary>
    /// 3725 splits as 1 * 3600 + 2 * 60 + 5. A negative count is raised to zero, and only minutes
    /// and seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05", 3725)]
    [InlineData(-5, "0:00:00", 0)]
    [InlineData(7, "0:00:07", 7)]
    [InlineData(43259, "12:00:59", 43259)]
    public void Seconds_are_split_into_a_clock(int seconds, string text, int total)
    {
        var timer = new Timer(seconds);

        Assert.Equal(text, timer.ToString());
        Assert.Equal(total, timer.TotalSeconds);
    }

    [Fact]
    public void A_completed_second_carries_into_minutes_and_hours()
    {
        var timer = new Timer(0, 59, 59);

        timer.Update(1f);

        Assert.Equal("1:00:00", timer.ToString());
    }

    [Fact]
    public void Surplus_past_a_second_is_dropped()
    {
        var timer = new Timer();
        var seconds = new List<int>();

        for (var frame = 0; frame < 6; frame++)
        {
            timer.Update(0.4f);
            seconds.Add(timer.Seconds);
        }

        // 0.4, 0.8, 1.2 -> counted and 0.2 dropped; then 0.4, 0.8, 1.2 again.
        Assert.Equal([0, 0, 1, 1, 1, 2], seconds);
    }

    [Fact]
    public void A_long_frame_counts_one_second_only_and_fires_the_trigger_once()
    {
        var clock = new Timer();
        var calls = 0;
        var trigger = new Timer(1f, () => calls++);

        clock.Update(2.5f);
        trigger.Update(5f);

        Assert.Equal(1, clock.TotalSeconds);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Steps of 0.5 reach 1.5 on every third update. A reset after update 2 discards the 1.0
    /// gathered so far, so the next three updates end at 5, and the period after that at 8.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3, 6, 9 })]
    [InlineData(true, new[] { 5, 8 })]
    public void A_trigger_fires_once_per_period_and_restarts_from_a_reset(bool resetAfterSecondUpdate, int[] firedOn)
    {
        var fired = new List<int>();
        var update = 0;
        var timer = new Timer(1.5f, () => fired.Add(update));

        // The loop counts in the variable the trigger's lambda captured, so the action records the
        // number of the update that is running.
        for (update = 1; update <= 9; update++)
        {
            timer.Update(0.5f);
            if (resetAfterSecondUpdate && update == 2)
            {
                timer.ResetTrigger();
            }
        }

        Assert.Equal(firedOn, fired);
    }

    [Fact]
    public void A_trigger_time_of_zero_never_fires_but_the_clock_runs()
    {
        var calls = 0;
        var timer = new Timer(0f, () => calls++);

        for (var frame = 0; frame < 10; frame++)
        {
            timer.Update(1f);
        }

        Assert.Equal(0, calls);
        Assert.Equal(10, timer.TotalSeconds);
    }

    [Fact]
    public void Sums_and_differences_go_through_total_seconds()
    {
        // 90 - 100 gives -10 seconds, which the constructor raises to zero.
        Assert.Equal("0:00:00", (new Timer(90) - new Timer(100)).ToString());
        Assert.Equal("1:00:00", (new Timer(3599) + new Timer(1)).ToString());
    }

    [Fact]
    public void Less_than_is_not_greater_than()
    {
        Assert.True(new Timer(60) < new Timer(60));
        Assert.False(new Timer(60) > new Timer(60));
        Assert.True(new Timer(61) > new Timer(60));
    }

    /// <summary>
    /// A total of 61 is split into 0:01:01 and so matches those fields. The three-part constructor
    /// does not carry: 60 seconds stay in the seconds field and differ from one minute, though both
    /// last equally long.
    /// </summary>
    [Fact]
    public void Equality_compares_the_clock_fields_and_a_missing_timer_equals_nothing()
    {
        Timer? missing = null;

        Assert.True(new Timer(61) == new Timer(0, 1, 1));
        Assert.False(new Timer(0, 0, 60) == new Timer(0, 1, 0));
        Assert.False(new Timer(5) == missing);
        Assert.False(missing == null);
        Assert.True(new Timer(5).Equals(new Timer(5)));
        Assert.False(new Timer(5).Equals(5));
    }
}
