namespace Ninefold.Game;

/// <summary>
/// Every legal pair of a board, best first by what follows it: first the pairs after which all the digits
/// left can be erased without Add (searched to the end on a board of at most
/// <see cref="ClearingSearch.MaxDigits"/> digits), then more rows emptied, then more pairs left, then the
/// reading order the plain hint keeps. Each pair weighed and each board searched to the end costs a node;
/// the search stops at its node budget, never at a time, so a board always gets the same ranking, and pairs
/// left unweighed follow the weighed ones in reading order. Nothing is allocated after construction.
/// </summary>
public sealed class HintRanking
{
    /// <summary>Keeps the worst board well inside a frame.</summary>
    public const int DefaultNodeBudget = 6_000;

    // One pair along the reading order and one down the column start at each digit.
    private const int MaxPairs = 2 * GameConstants.MaxCells;

    private const int OrderBits = 12;
    private const int PairsShift = OrderBits;
    private const int RowsShift = 32;
    private const long Weighed = 1L << 35;
    private const long Clears = 1L << 36;
    private const int OrderMask = (1 << OrderBits) - 1;

    private readonly DigitLinks _links = new();
    private readonly ClearingSearch _clearing = new();
    private readonly int[] _first = new int[MaxPairs];
    private readonly int[] _second = new int[MaxPairs];

    // A pair's standing and its place in reading order in one number, so one sort ranks them.
    private readonly long[] _keys = new long[MaxPairs];
    private int _nodesLeft;
    private int _nextHint;

    public HintRanking(int nodeBudget = DefaultNodeBudget)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(nodeBudget);
        NodeBudget = nodeBudget;
    }

    public int NodeBudget { get; }

    /// <summary>The legal pairs of the board ranked last.</summary>
    public int Count { get; private set; }

    public bool HasPairs => Count != 0;

    /// <summary>Nodes the last ranking cost; never more than <see cref="NodeBudget"/>.</summary>
    public int NodesVisited => NodeBudget - _nodesLeft;

    /// <summary>The earlier cell of the pair at <paramref name="rank"/>, 0 being the best.</summary>
    public int FirstCell(int rank) => _links.Cell(_first[Candidate(rank)]);

    /// <summary>The later cell of the pair at <paramref name="rank"/>.</summary>
    public int SecondCell(int rank) => _links.Cell(_second[Candidate(rank)]);

    /// <summary>The search found that after this pair every digit left can be erased without Add.</summary>
    public bool ClearsAfter(int rank) => (RankKey(rank) & Clears) != 0;

    public void Rank(IReadOnlyList<byte> cells)
    {
        _links.Load(cells);
        _clearing.Forget();
        _nodesLeft = NodeBudget;
        _nextHint = 0;
        Count = 0;
        for (var digit = _links.First; digit != DigitLinks.None; digit = _links.Next(digit))
        {
            AddCandidate(digit, _links.PartnerNext(digit));
            AddCandidate(digit, _links.PartnerBelow(digit));
        }

        for (var candidate = 0; candidate < Count && _nodesLeft > 0; candidate++)
        {
            _nodesLeft--;
            _keys[candidate] |= Weigh(_first[candidate], _second[candidate]);
        }

        SortKeys();
        if (_links.Count <= ClearingSearch.MaxDigits)
        {
            SearchToTheEnd();
            SortKeys();
        }
    }

    /// <summary>The ranked pairs one after another from the best, wrapping round to it after the last.</summary>
    public (bool Found, Pair? Pair) GetNextPair()
    {
        if (Count == 0)
        {
            return (false, null);
        }

        var rank = _nextHint;
        _nextHint = (_nextHint + 1) % Count;
        return (true, new Pair([FirstCell(rank), SecondCell(rank)]));
    }

    private void AddCandidate(int digit, int partner)
    {
        if (partner == DigitLinks.None)
        {
            return;
        }

        _first[Count] = digit;
        _second[Count] = partner;
        _keys[Count] = OrderMask - Count;
        Count++;
    }

    private long Weigh(int first, int second)
    {
        long rows = _links.RowsEmptiedBy(first, second);
        _links.ErasePair(first, second);
        long pairs = _links.PairCount;
        _links.RestorePair(first, second);
        return Weighed | (rows << RowsShift) | (pairs << PairsShift);
    }

    // The best weighed first, so the budget goes where the hint will look; the stuck boards seen are shared.
    private void SearchToTheEnd()
    {
        for (var rank = 0; rank < Count && _nodesLeft > 0; rank++)
        {
            var at = Count - 1 - rank;
            var candidate = OrderMask - (int)(_keys[at] & OrderMask);
            _links.ErasePair(_first[candidate], _second[candidate]);
            var outcome = _clearing.Search(_links, _nodesLeft);
            _links.RestorePair(_first[candidate], _second[candidate]);
            _nodesLeft -= _clearing.NodesUsed;
            if (outcome == ClearOutcome.Clears)
            {
                _keys[at] |= Clears;
            }
        }
    }

    private void SortKeys() => _keys.AsSpan(0, Count).Sort();

    private long RankKey(int rank)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rank);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(rank, Count);
        return _keys[Count - 1 - rank];
    }

    private int Candidate(int rank) => OrderMask - (int)(RankKey(rank) & OrderMask);
}
