/*
 * Checks how a set of won days and a given today become the number of days won, the current streak
 * and the best streak. A current streak may end today or yesterday, so 13 March still counts on
 * the 14th but 12 March does not.
 */
using System.Globalization;
using Ninefold.Managers;

namespace Ninefold.Tests.Stats;

public class DailyFiguresTests
{
    // Today is 14 March 2026 in every row; days are given as days of March.
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("14", 1, 1, 1)]
    [InlineData("13 14", 2, 2, 2)]
    [InlineData("13", 1, 1, 1)]
    [InlineData("12", 1, 0, 1)]
    [InlineData("10 11 13 14", 4, 2, 2)]
    [InlineData("1 2 3 4 5 13 14", 7, 2, 5)]
    [InlineData("11 12 13", 3, 3, 3)]
    [InlineData("15 16", 2, 0, 2)]
    public void Days_won_give_the_daily_figures(string days, int won, int current, int best)
    {
        var wonDays = days.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(day => new DateOnly(2026, 3, int.Parse(day, CultureInfo.InvariantCulture)))
            .ToHashSet();

        // Days after today, as in the row "15 16", add to the days won and the best streak but not
        // to the current one.
        Assert.Equal(new DailyFigures(won, current, best), DailyFigures.Count(wonDays, new DateOnly(2026, 3, 14)));
    }

    [Fact]
    public void A_streak_runs_on_over_the_end_of_a_month_and_of_a_year()
    {
        var wonDays = new HashSet<DateOnly> { new(2026, 12, 30), new(2026, 12, 31), new(2027, 1, 1) };

        Assert.Equal(new DailyFigures(3, 3, 3), DailyFigures.Count(wonDays, new DateOnly(2027, 1, 1)));
    }
}
