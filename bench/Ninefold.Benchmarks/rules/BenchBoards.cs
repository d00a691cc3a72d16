using Ninefold.Game;

namespace Ninefold.Benchmarks.Rules;

/// <summary>Boards the benchmarks run on.</summary>
internal static class BenchBoards
{
    /// <summary>Digits with no pair among them: neighbours differ and never sum to ten, down columns too.</summary>
    public static List<byte> Digits(int count)
    {
        byte[] digits = [1, 2, 3, 4];
        var cells = new List<byte>(GameConstants.MaxCells);
        for (var i = 0; i < count; i++)
        {
            cells.Add(digits[i % digits.Length]);
        }

        return cells;
    }

    /// <summary>A full board whose row <paramref name="row"/> holds nothing but a 3 and a 7 at its end.</summary>
    public static List<byte> FullWithEmptyingPair(int row)
    {
        var cells = Digits(GameConstants.MaxCells);
        var first = row * GameConstants.TotalColumns;
        for (var i = first; i < first + GameConstants.TotalColumns; i++)
        {
            cells[i] = 0;
        }

        cells[first + 7] = 3;
        cells[first + 8] = 7;
        return cells;
    }

    /// <summary>
    /// The longest search: a full board, nearly all erased, one digit a row and no pairs until two at the
    /// very end, so the whole board is read and every walk crosses erased cells.
    /// </summary>
    public static List<byte> SparseWithFewPairs()
    {
        var cells = new List<byte>(new byte[GameConstants.MaxCells]);
        for (var row = 0; row < GameConstants.MaxRows - 1; row++)
        {
            // 1 and 2 alternate row by row and column by column, so no two digits met in a walk pair.
            cells[row * GameConstants.TotalColumns + row % GameConstants.TotalColumns] = (byte)(row % 2 + 1);
        }

        var last = (GameConstants.MaxRows - 1) * GameConstants.TotalColumns;
        cells[last + 6] = 5;
        cells[last + 7] = 5;
        cells[last + 8] = 5;
        return cells;
    }
}
