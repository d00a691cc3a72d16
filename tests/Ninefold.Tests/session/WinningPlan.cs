using Ninefold.Game;

namespace Ninefold.Tests.Session;

/// <summary>
/// A way to win a board by the player's own means: at every step either the k-th pair the pair finder
/// offers, or Add when it offers none. Found by a beam search over copies of the board, keeping the boards
/// with the fewest digits left.
/// </summary>
internal static class WinningPlan
{
    /// <summary>The choice of each step: the index among the pairs found, or -1 for Add.</summary>
    public static List<int> Find(GameType type, IReadOnlyList<byte> start, int beamWidth, int moveCap)
    {
        var seeker = new PairSeeker();
        List<(List<byte> Cells, List<int> Moves)> beam = [([.. start], [])];
        for (var step = 0; step < moveCap; step++)
        {
            var next = new List<(List<byte> Cells, List<int> Moves, int Score)>();
            var seen = new HashSet<string>();
            foreach (var (cells, moves) in beam)
            {
                seeker.UpdatePairs(cells, type);
                if (!seeker.HasPairs)
                {
                    var added = new Board(type, [.. cells]);
                    if (!added.CanAddNewCells)
                    {
                        continue;
                    }

                    added.AddNewCells();
                    Keep(next, seen, added.Data, [.. moves, -1]);
                    continue;
                }

                for (var k = 0; k < seeker.PairsCount; k++)
                {
                    var (_, pair) = seeker.GetNextPair();
                    var board = new Board(type, [.. cells]);
                    board.DeletePair(pair!);
                    if (board.IsSolved)
                    {
                        return [.. moves, k];
                    }

                    Keep(next, seen, board.Data, [.. moves, k]);
                }
            }

            beam = [.. next.OrderBy(candidate => candidate.Score).Take(beamWidth).Select(c => (c.Cells, c.Moves))];
        }

        throw new InvalidOperationException($"No win found within {moveCap} moves.");
    }

    private static void Keep(
        List<(List<byte> Cells, List<int> Moves, int Score)> next, HashSet<string> seen, IReadOnlyList<byte> cells, List<int> moves)
    {
        if (seen.Add(string.Concat(cells)))
        {
            next.Add(([.. cells], moves, cells.Count(cell => cell != 0) * 10 + cells.Count));
        }
    }
}
