namespace Ninefold.Game;

/// <summary>What a search to the end found: every digit can be erased without Add, none can, or it ran out of nodes.</summary>
public enum ClearOutcome
{
    Unknown = 0,
    Clears = 1,
    Stuck = 2,
}

/// <summary>
/// Whether the digits left can all be erased by pairs alone: a depth-first search over the pairs, which
/// remembers the sets of digits it has seen stuck, since many orders of the same pairs meet the same board.
/// Each pair it erases costs one node of the budget it is given.
/// </summary>
internal sealed class ClearingSearch
{
    /// <summary>Boards with more digits than this are not searched: a set of digits must fit one mask.</summary>
    public const int MaxDigits = 40;

    private const int TableBits = 15;
    private const int TableSize = 1 << TableBits;
    private const int Probes = 8;

    private readonly ulong[] _stuckSets = new ulong[TableSize];

    // A slot holds a set only while its stamp is the current one, so a new board needs no clearing.
    private readonly int[] _stamps = new int[TableSize];
    private int _stamp = 1;
    private DigitLinks _links = null!;
    private int _nodesLeft;

    public int NodesUsed { get; private set; }

    /// <summary>A board with nothing in common with the last: forget every set seen stuck.</summary>
    public void Forget()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    /// <summary>Searches <paramref name="links"/> as they stand, and leaves them so.</summary>
    public ClearOutcome Search(DigitLinks links, int nodeBudget)
    {
        ArgumentNullException.ThrowIfNull(links);
        NodesUsed = 0;
        if (links.Count > MaxDigits)
        {
            return ClearOutcome.Unknown;
        }

        if (!ClassesEven(links))
        {
            return ClearOutcome.Stuck;
        }

        _links = links;
        _nodesLeft = nodeBudget;
        var outcome = Explore(PresentSet(links));
        NodesUsed = nodeBudget - _nodesLeft;
        return outcome;
    }

    // A pair takes two digits of one class ({1, 9}, {2, 8}, {3, 7}, {4, 6}, {5}), so a class of odd count never clears.
    private static bool ClassesEven(DigitLinks links)
    {
        var parity = 0;
        for (var digit = links.First; digit != DigitLinks.None; digit = links.Next(digit))
        {
            var value = links.Value(digit);
            parity ^= 1 << Math.Min(value, 10 - value);
        }

        return parity == 0;
    }

    private static ulong PresentSet(DigitLinks links)
    {
        var set = 0UL;
        for (var digit = links.First; digit != DigitLinks.None; digit = links.Next(digit))
        {
            set |= 1UL << digit;
        }

        return set;
    }

    private ClearOutcome Explore(ulong present)
    {
        if (present == 0)
        {
            return ClearOutcome.Clears;
        }

        if (_links.PairCount == 0 || IsKnownStuck(present))
        {
            return ClearOutcome.Stuck;
        }

        var unknown = false;
        for (var digit = _links.First; digit != DigitLinks.None; digit = _links.Next(digit))
        {
            var outcome = Try(present, digit, _links.PartnerNext(digit));
            if (outcome == ClearOutcome.Unknown)
            {
                unknown = true;
            }
            else if (outcome == ClearOutcome.Clears)
            {
                return outcome;
            }

            outcome = Try(present, digit, _links.PartnerBelow(digit));
            if (outcome == ClearOutcome.Unknown)
            {
                unknown = true;
            }
            else if (outcome == ClearOutcome.Clears)
            {
                return outcome;
            }
        }

        if (unknown)
        {
            return ClearOutcome.Unknown;
        }

        RememberStuck(present);
        return ClearOutcome.Stuck;
    }

    // Each pair erased is a board to look at, and costs a node.
    private ClearOutcome Try(ulong present, int digit, int partner)
    {
        if (partner == DigitLinks.None)
        {
            return ClearOutcome.Stuck;
        }

        if (_nodesLeft == 0)
        {
            return ClearOutcome.Unknown;
        }

        _nodesLeft--;
        _links.ErasePair(digit, partner);
        var outcome = Explore(present & ~((1UL << digit) | (1UL << partner)));
        _links.RestorePair(digit, partner);
        return outcome;
    }

    private static int Slot(ulong set) => (int)((set * 0x9E3779B97F4A7C15UL) >> (64 - TableBits));

    private bool IsKnownStuck(ulong set)
    {
        var slot = Slot(set);
        for (var probe = 0; probe < Probes; probe++)
        {
            var at = (slot + probe) & (TableSize - 1);
            if (_stamps[at] != _stamp)
            {
                return false;
            }

            if (_stuckSets[at] == set)
            {
                return true;
            }
        }

        return false;
    }

    // A full neighbourhood keeps its sets: a set not remembered is only searched again.
    private void RememberStuck(ulong set)
    {
        var slot = Slot(set);
        for (var probe = 0; probe < Probes; probe++)
        {
            var at = (slot + probe) & (TableSize - 1);
            if (_stamps[at] != _stamp)
            {
                _stamps[at] = _stamp;
                _stuckSets[at] = set;
                return;
            }
        }
    }
}
