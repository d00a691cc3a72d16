namespace Ninefold.Managers;

/// <summary>
/// Notices when a digit vanishes from the board or comes back. A change is told by the number of distinct
/// digits alone: no single move can drop one digit and bring back another.
/// </summary>
public sealed class DigitsCounterManager
{
    private const int DigitCount = 9;

    private bool[] _digitsLeftOnBoard = new bool[DigitCount];
    private int _lastCount;

    public DigitsCounterManager(IReadOnlyList<byte> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _lastCount = UpdateDigits(data);
    }

    /// <summary>
    /// Whether the set of digits changed since the last check, and which digits are on the board now
    /// (entry k for digit k + 1). The flags are never changed after they are handed out.
    /// </summary>
    public (bool Changed, bool[] DigitsLeft) CheckForDigitsLeftOnBoard(IReadOnlyList<byte> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var count = UpdateDigits(data);
        var changed = count != _lastCount;
        _lastCount = count;
        return (changed, _digitsLeftOnBoard);
    }

    private int UpdateDigits(IReadOnlyList<byte> data)
    {
        // A fresh array each time: the display may still hold the one handed out last.
        _digitsLeftOnBoard = new bool[DigitCount];
        var count = 0;
        for (var i = 0; i < data.Count; i++)
        {
            var digit = data[i];
            if (digit is < 1 or > DigitCount || _digitsLeftOnBoard[digit - 1])
            {
                continue;
            }

            _digitsLeftOnBoard[digit - 1] = true;
            count++;
            if (count == DigitCount)
            {
                break;
            }
        }

        return count;
    }
}
