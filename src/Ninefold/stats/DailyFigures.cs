namespace Ninefold.Managers;

/// <summary>
/// The daily figures on a given day: daily boards won, the current streak (days won in a row up to today,
/// or up to yesterday while today's board is still to play) and the best streak ever.
/// </summary>
public readonly record struct DailyFigures(int Won, int CurrentStreak, int BestStreak)
{
    public static DailyFigures Count(IReadOnlySet<DateOnly> wonDays, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(wonDays);
        var best = 0;
        foreach (var day in wonDays)
        {
            // Count each run once, from its first day.
            if (!wonDays.Contains(day.AddDays(-1)))
            {
                best = Math.Max(best, RunFrom(wonDays, day));
            }
        }

        var last = wonDays.Contains(today) ? today : today.AddDays(-1);
        var current = 0;
        while (wonDays.Contains(last.AddDays(-current)))
        {
            current++;
        }

        return new DailyFigures(wonDays.Count, current, best);
    }

    private static int RunFrom(IReadOnlySet<DateOnly> wonDays, DateOnly first)
    {
        var length = 0;
        while (wonDays.Contains(first.AddDays(length)))
        {
            length++;
        }

        return length;
    }
}
