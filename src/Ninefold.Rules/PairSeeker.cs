using Ninefold.Tools;

namespace Ninefold.Game;

/// <summary>
/// The pair rule, and the first pairs of a board in reading order for hints and the pair counter.
/// Two digits pair when equal or summing to ten and one is the first digit met walking from the other
/// forward along the reading order or straight down its column, over erased cells only.
/// </summary>
public sealed class PairSeeker
{
    private static readonly Vec2I[] NormalSteps = [new(1, 0), new(0, 1)];
    private static readonly Vec2I[] ChaoticSteps = [new(1, 0), new(0, 1)];

    // One cell adds up to one pair per step, so the search may end one past the count it stops at.
    private readonly List<Pair> _foundPairs = new(GameConstants.PairsToFindCount + 1);
    private int _lastHintPairIndex;

    public static IReadOnlyList<Vec2I> ValidDirectionsNormal => NormalSteps;

    public static IReadOnlyList<Vec2I> ValidDirectionsChaotic => ChaoticSteps;

    public int PairsCount => _foundPairs.Count;

    public bool HasPairs => PairsCount != 0;

    public static bool PairIsValid(IReadOnlyList<byte> data, Pair pair, GameType gameType)
    {
        var lo = Math.Min(pair.Index0, pair.Index1);
        var hi = Math.Max(pair.Index0, pair.Index1);
        if (lo < 0 || hi >= data.Count || !CompareCellsValues(data[lo], data[hi]))
        {
            return false;
        }

        var start = new CellPosition(lo);
        foreach (var step in StepsFor(gameType))
        {
            var (found, index) = CheckDirection(start, step, data);
            if (found && index == hi)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds the board's pairs in reading order, stopping after the cell that brings them to six.</summary>
    public void UpdatePairs(IReadOnlyList<byte> data, GameType gameType)
    {
        Reset();
        for (var index = 0; index < data.Count; index++)
        {
            if (data[index] == 0)
            {
                continue;
            }

            FindPairsForIndex(index, data, gameType);
            if (PairsCount >= GameConstants.PairsToFindCount)
            {
                return;
            }
        }
    }

    /// <summary>The found pairs one after another, wrapping round to the first.</summary>
    public (bool Found, Pair? Pair) GetNextPair()
    {
        if (_foundPairs.Count == 0)
        {
            return (false, null);
        }

        var pair = _foundPairs[_lastHintPairIndex];
        _lastHintPairIndex = (_lastHintPairIndex + 1) % _foundPairs.Count;
        return (true, pair);
    }

    /// <summary>The cells strictly between a pair's two cells: down the column when they share one.</summary>
    public (bool Found, int[]? Path) GetIndicesPath(Pair foundPair)
    {
        var first = foundPair.Index0;
        var last = foundPair.Index1;
        var sameColumn = first % GameConstants.TotalColumns == last % GameConstants.TotalColumns;
        var stride = sameColumn ? GameConstants.TotalColumns : 1;
        var count = (last - first) / stride - 1;
        if (count <= 0)
        {
            return (false, null);
        }

        var path = new int[count];
        for (var i = 0; i < count; i++)
        {
            path[i] = first + (i + 1) * stride;
        }

        return (true, path);
    }

    public void Reset()
    {
        _foundPairs.Clear();
        _lastHintPairIndex = 0;
    }

    private static Vec2I[] StepsFor(GameType gameType) => gameType == GameType.Chaotic ? ChaoticSteps : NormalSteps;

    /// <summary>Walks from a cell over erased cells; the first digit met is the partner if it matches.</summary>
    private static (bool Found, int Index) CheckDirection(CellPosition initialCellPosition, Vec2I direction, IReadOnlyList<byte> data)
    {
        if (direction == default)
        {
            return (false, -1);
        }

        var cell = data[initialCellPosition.Index];
        var position = initialCellPosition;
        while (true)
        {
            position += direction;
            var index = position.Index;
            if (index < 0 || index >= data.Count)
            {
                return (false, -1);
            }

            var value = data[index];
            if (value != 0)
            {
                return CompareCellsValues(cell, value) ? (true, index) : (false, -1);
            }
        }
    }

    private static bool CompareCellsValues(int cell0, int cell1) => cell0 + cell1 == 10 || cell0 == cell1;

    private void FindPairsForIndex(int index, IReadOnlyList<byte> data, GameType gameType)
    {
        var start = new CellPosition(index);
        foreach (var step in StepsFor(gameType))
        {
            var (found, partner) = CheckDirection(start, step, data);
            if (found && !ContainsPair(index, partner))
            {
                AddPair(new Pair([index, partner]));
            }
        }
    }

    // Checked before a pair is made, so a duplicate costs no allocation.
    private bool ContainsPair(int index0, int index1)
    {
        foreach (var pair in _foundPairs)
        {
            if (pair.Index0 == index0 && pair.Index1 == index1)
            {
                return true;
            }
        }

        return false;
    }

    private void AddPair(Pair pair) => _foundPairs.Add(pair);
}
