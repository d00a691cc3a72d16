using Ninefold.Game;

namespace Ninefold.Managers;

/// <summary>
/// Where the keyboard's cursor goes from a cell. It stops on digits only, so its moves follow the pair
/// rule: right and left reach the next digit in reading order (on over a row's end), up and down the next
/// digit straight up or down the column, over erased cells. A move with nowhere to go stays put.
/// </summary>
public static class CursorMoves
{
    private const int Columns = GameConstants.TotalColumns;
    private const int Cells = GameConstants.MaxCells;

    public static int Right(Func<int, bool> isDigit, int from) => OrStay(After(isDigit, from), from);

    public static int Left(Func<int, bool> isDigit, int from) => OrStay(Before(isDigit, from), from);

    public static int Down(Func<int, bool> isDigit, int from) => OrStay(Step(isDigit, from, Columns), from);

    public static int Up(Func<int, bool> isDigit, int from) => OrStay(Step(isDigit, from, -Columns), from);

    /// <summary>The first digit of <paramref name="from"/>'s row.</summary>
    public static int RowStart(Func<int, bool> isDigit, int from)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        for (var i = from - (from % Columns); i < from; i++)
        {
            if (isDigit(i))
            {
                return i;
            }
        }

        return from;
    }

    /// <summary>The last digit of <paramref name="from"/>'s row.</summary>
    public static int RowEnd(Func<int, bool> isDigit, int from)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        for (var i = from - (from % Columns) + Columns - 1; i > from; i--)
        {
            if (isDigit(i))
            {
                return i;
            }
        }

        return from;
    }

    /// <summary>The board's first digit, or -1 when it has none.</summary>
    public static int First(Func<int, bool> isDigit) => Settle(isDigit, 0);

    /// <summary>The board's last digit, or -1 when it has none.</summary>
    public static int Last(Func<int, bool> isDigit) => Before(isDigit, Cells);

    /// <summary>
    /// The digit a cursor at <paramref name="at"/> rests on: that cell's, else the next in reading order,
    /// else the last before it; -1 when the board has no digit.
    /// </summary>
    public static int Settle(Func<int, bool> isDigit, int at)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        at = Math.Clamp(at, 0, Cells - 1);
        if (isDigit(at))
        {
            return at;
        }

        var after = After(isDigit, at);
        return after >= 0 ? after : Before(isDigit, at);
    }

    /// <summary><paramref name="rows"/> rows on (back when negative), resting on the digit there.</summary>
    public static int Page(Func<int, bool> isDigit, int from, int rows)
    {
        var last = Last(isDigit);
        return last < 0 ? from : Settle(isDigit, Math.Min(from + (rows * Columns), last));
    }

    private static int OrStay(int found, int from) => found >= 0 ? found : from;

    private static int After(Func<int, bool> isDigit, int from)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        for (var i = from + 1; i < Cells; i++)
        {
            if (isDigit(i))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Before(Func<int, bool> isDigit, int from)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        for (var i = Math.Min(from, Cells) - 1; i >= 0; i--)
        {
            if (isDigit(i))
            {
                return i;
            }
        }

        return -1;
    }

    private static int Step(Func<int, bool> isDigit, int from, int step)
    {
        ArgumentNullException.ThrowIfNull(isDigit);
        for (var i = from + step; i >= 0 && i < Cells; i += step)
        {
            if (isDigit(i))
            {
                return i;
            }
        }

        return -1;
    }
}
