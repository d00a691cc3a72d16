using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Benchmarks.Hints;

/// <summary>The boards that cost the smart hint most: the most pairs to weigh, and the hardest search to the end.</summary>
internal static class TimingBoards
{
    public static IEnumerable<(string Name, List<byte> Cells)> All()
    {
        yield return ($"{GameConstants.MaxCells} cells, every digit a 5 (the most pairs)", [.. Enumerable.Repeat((byte)5, GameConstants.MaxCells)]);
        yield return ($"{GameConstants.MaxCells} cells of seeded random digits", RandomDigits(GameConstants.MaxCells, GameConstants.MaxCells, 7));
        foreach (var cells in new[] { 45, 90, GameConstants.MaxCells })
        {
            yield return ($"the slowest of {Seeds} seeded boards of {ClearingSearch.MaxDigits} digits over {cells} cells, every class of digits even", SlowestSmallBoard(cells));
        }
    }

    private const int Seeds = 200;

    /// <summary>
    /// Among boards of 40 digits the search to the end is the cost, and a board with a class of odd count is
    /// refuted at once; of boards with every class even, the one that takes longest is kept.
    /// </summary>
    public static List<byte> SlowestSmallBoard(int cellCount)
    {
        var ranking = new HintRanking();
        List<byte> slowest = [];
        var longest = TimeSpan.MinValue;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var cells = EvenClasses(RandomDigits(cellCount, ClearingSearch.MaxDigits, seed));
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            ranking.Rank(cells);
            var time = System.Diagnostics.Stopwatch.GetElapsedTime(start);
            if (time > longest)
            {
                (longest, slowest) = (time, cells);
            }
        }

        return slowest;
    }

    // The classes of odd count come in twos (the digits are even in number): a digit of one becomes a digit of the other.
    private static List<byte> EvenClasses(List<byte> cells)
    {
        var odd = -1;
        for (var value = 1; value <= 5; value++)
        {
            var count = cells.Count(cell => cell == value || cell == 10 - value);
            if (count % 2 == 0)
            {
                continue;
            }

            if (odd < 0)
            {
                odd = value;
                continue;
            }

            cells[cells.FindIndex(cell => cell == odd || cell == 10 - odd)] = (byte)value;
            odd = -1;
        }

        return cells;
    }

    // Digits at seeded places of a board of the given size, the rest erased.
    private static List<byte> RandomDigits(int cellCount, int digits, int seed)
    {
        BotRandom.SeedGames(seed);
        var cells = new List<byte>(new byte[cellCount]);
        var placed = 0;
        while (placed < digits)
        {
            var at = GameRandom.Range(0, cellCount);
            if (cells[at] == 0)
            {
                cells[at] = (byte)GameRandom.Range(1, 10);
                placed++;
            }
        }

        return cells;
    }
}
