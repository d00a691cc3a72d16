namespace Ninefold.Game;

/// <summary>
/// A board's digits, each linked to the digit before and after it in reading order and above and below it
/// in its column, so a pair is erased and put back in constant time and the pairs a digit starts are read
/// off its two next digits. Erased cells and emptied rows never change a link: a row of erased cells that
/// goes leaves every column as it was. Digits are numbered in reading order as loaded; the count of pairs
/// follows every erasure.
/// </summary>
internal sealed class DigitLinks
{
    public const int None = -1;

    private const int Columns = GameConstants.TotalColumns;

    private readonly int[] _cell = new int[GameConstants.MaxCells];
    private readonly byte[] _value = new byte[GameConstants.MaxCells];
    private readonly int[] _next = new int[GameConstants.MaxCells];
    private readonly int[] _previous = new int[GameConstants.MaxCells];
    private readonly int[] _below = new int[GameConstants.MaxCells];
    private readonly int[] _above = new int[GameConstants.MaxCells];
    private readonly int[] _rowDigits = new int[GameConstants.MaxRows + 1];
    private readonly int[] _lastInColumn = new int[Columns];

    // Each erasure's change of the pair count, so putting the pair back restores it.
    private readonly int[] _pairCountChanges = new int[(GameConstants.MaxCells / 2) + 1];
    private readonly int[] _touched = new int[6];
    private int _erasures;

    /// <summary>Digits loaded, erased ones included; each has a number below it.</summary>
    public int Count { get; private set; }

    /// <summary>Digits not erased.</summary>
    public int Present { get; private set; }

    public int CellCount { get; private set; }

    /// <summary>The first digit not erased in reading order, or <see cref="None"/>.</summary>
    public int First { get; private set; }

    public int PairCount { get; private set; }

    public void Load(IReadOnlyList<byte> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        CellCount = Math.Min(cells.Count, GameConstants.MaxCells);
        Array.Fill(_lastInColumn, None);
        Array.Clear(_rowDigits);
        Count = 0;
        First = None;
        for (var index = 0; index < CellCount; index++)
        {
            if (cells[index] == 0)
            {
                continue;
            }

            var digit = Count++;
            _cell[digit] = index;
            _value[digit] = cells[index];
            _previous[digit] = digit - 1;
            _next[digit] = None;
            if (digit > 0)
            {
                _next[digit - 1] = digit;
            }

            var column = index % Columns;
            _above[digit] = _lastInColumn[column];
            _below[digit] = None;
            if (_lastInColumn[column] != None)
            {
                _below[_lastInColumn[column]] = digit;
            }

            _lastInColumn[column] = digit;
            _rowDigits[index / Columns]++;
        }

        First = Count > 0 ? 0 : None;
        Present = Count;
        _erasures = 0;
        PairCount = 0;
        for (var digit = 0; digit < Count; digit++)
        {
            PairCount += PairsFrom(digit);
        }
    }

    public int Cell(int digit) => _cell[digit];

    public byte Value(int digit) => _value[digit];

    /// <summary>The next digit not erased in reading order, or <see cref="None"/>.</summary>
    public int Next(int digit) => _next[digit];

    /// <summary>The next digit not erased straight down the column, or <see cref="None"/>.</summary>
    public int Below(int digit) => _below[digit];

    /// <summary>The partner down the column, unless it is the one along the reading order too; else <see cref="None"/>.</summary>
    public int PartnerBelow(int digit)
    {
        var below = _below[digit];
        return below != None && below != _next[digit] && Match(digit, below) ? below : None;
    }

    /// <summary>The partner along the reading order, or <see cref="None"/>.</summary>
    public int PartnerNext(int digit)
    {
        var next = _next[digit];
        return next != None && Match(digit, next) ? next : None;
    }

    /// <summary>Full rows that erasing the pair would leave without a digit; a partial last row never goes.</summary>
    public int RowsEmptiedBy(int first, int second)
    {
        var firstRow = _cell[first] / Columns;
        var secondRow = _cell[second] / Columns;
        if (firstRow == secondRow)
        {
            return _rowDigits[firstRow] == 2 && IsFullRow(firstRow) ? 1 : 0;
        }

        return (_rowDigits[firstRow] == 1 && IsFullRow(firstRow) ? 1 : 0)
            + (_rowDigits[secondRow] == 1 && IsFullRow(secondRow) ? 1 : 0);
    }

    /// <summary>
    /// Erases a pair. Only the two digits and the digits whose next digit was one of them start other
    /// pairs afterwards, so the count changes by what those few start before and after.
    /// </summary>
    public void ErasePair(int first, int second)
    {
        var touched = Touch(first, second);
        var before = PairsFromTouched(touched, None, None);
        Unlink(first);
        Unlink(second);
        var change = PairsFromTouched(touched, first, second) - before;
        PairCount += change;
        _pairCountChanges[_erasures++] = change;
        Present -= 2;
    }

    /// <summary>Puts back the pair erased last; pairs go back in the reverse order of their erasure.</summary>
    public void RestorePair(int first, int second)
    {
        Relink(second);
        Relink(first);
        PairCount -= _pairCountChanges[--_erasures];
        Present += 2;
    }

    private static bool Pairs(int value0, int value1) => value0 == value1 || value0 + value1 == 10;

    private bool Match(int digit0, int digit1) => Pairs(_value[digit0], _value[digit1]);

    private bool IsFullRow(int row) => (row + 1) * Columns <= CellCount;

    private int PairsFrom(int digit) => (PartnerNext(digit) != None ? 1 : 0) + (PartnerBelow(digit) != None ? 1 : 0);

    private int Touch(int first, int second)
    {
        var count = 0;
        count = AddOnce(count, first);
        count = AddOnce(count, second);
        count = AddOnce(count, _previous[first]);
        count = AddOnce(count, _above[first]);
        count = AddOnce(count, _previous[second]);
        return AddOnce(count, _above[second]);
    }

    private int AddOnce(int count, int digit)
    {
        if (digit == None)
        {
            return count;
        }

        for (var i = 0; i < count; i++)
        {
            if (_touched[i] == digit)
            {
                return count;
            }
        }

        _touched[count] = digit;
        return count + 1;
    }

    private int PairsFromTouched(int count, int erased0, int erased1)
    {
        var pairs = 0;
        for (var i = 0; i < count; i++)
        {
            var digit = _touched[i];
            if (digit != erased0 && digit != erased1)
            {
                pairs += PairsFrom(digit);
            }
        }

        return pairs;
    }

    private void Unlink(int digit)
    {
        var previous = _previous[digit];
        var next = _next[digit];
        if (previous == None)
        {
            First = next;
        }
        else
        {
            _next[previous] = next;
        }

        if (next != None)
        {
            _previous[next] = previous;
        }

        var above = _above[digit];
        var below = _below[digit];
        if (above != None)
        {
            _below[above] = below;
        }

        if (below != None)
        {
            _above[below] = above;
        }

        _rowDigits[_cell[digit] / Columns]--;
    }

    // An erased digit keeps its own links, so it goes back where it was when erasures are undone in reverse.
    private void Relink(int digit)
    {
        var previous = _previous[digit];
        var next = _next[digit];
        if (previous == None)
        {
            First = digit;
        }
        else
        {
            _next[previous] = digit;
        }

        if (next != None)
        {
            _previous[next] = digit;
        }

        if (_above[digit] != None)
        {
            _below[_above[digit]] = digit;
        }

        if (_below[digit] != None)
        {
            _above[_below[digit]] = digit;
        }

        _rowDigits[_cell[digit] / Columns]++;
    }
}
