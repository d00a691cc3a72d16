using System.Runtime.InteropServices;
using Ninefold.Platform;

namespace Ninefold.Game;

/// <summary>
/// The digits of one game and every change to them. Whether a pair is legal is the caller's business;
/// the board erases, appends, shuffles, undoes, drops rows that became empty and tells when the game is won.
/// </summary>
public sealed class Board
{
    private const int ShuffleMinimum = GameConstants.MaxCells / 2;

    private readonly List<List<byte>> _undoData;
    private readonly IRandomSource _random;

    // One list for the whole game: shuffles and undos overwrite it, so whoever holds it sees the board.
    private readonly List<byte> _data;

    /// <summary>A new board of <paramref name="type"/> with a generator of its own, freshly seeded.</summary>
    public Board(GameType type)
        : this(type, GameGenerator.Fresh())
    {
    }

    /// <summary>A new board whose deal and every later random step draw from <paramref name="random"/>.</summary>
    public Board(GameType type, IRandomSource random)
        : this(type, CreateBoardDataWithType(type, random), random)
    {
    }

    /// <summary>As <see cref="Board(GameType, List{byte}, IRandomSource)"/>, with a fresh generator.</summary>
    public Board(GameType type, List<byte> data)
        : this(type, data, GameGenerator.Fresh())
    {
    }

    /// <summary>
    /// Takes <paramref name="data"/> itself, cut to the board's cap; nothing happens until <see cref="Initialize"/>.
    /// Chaotic's Add order and every shuffle draw from <paramref name="random"/>.
    /// </summary>
    public Board(GameType type, List<byte> data, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        _undoData = new List<List<byte>>(GameConstants.MaxUndo);
        GameType = type;
        Rules = new GameRules(type);
        if (data.Count > GameConstants.MaxCells)
        {
            data.RemoveRange(GameConstants.MaxCells, data.Count - GameConstants.MaxCells);
        }

        _data = data;
    }

    public event Action OnChanged = delegate { };

    public event Action OnRowRemoved = delegate { };

    public event Action OnPairRemoved = delegate { };

    public event Action OnUndo = delegate { };

    public event Action OnSolved = delegate { };

    public event Action<int> OnDigitsAdd = delegate { };

    public event Action OnShuffle = delegate { };

    public GameType GameType { get; }

    public GameRules Rules { get; }

    /// <summary>What the board's random steps draw from; a <see cref="GameGenerator"/> unless a test scripts the draws.</summary>
    public IRandomSource Random => _random;

    /// <summary>The cells in reading order: 0 erased, 1 to 9 a digit.</summary>
    public IReadOnlyList<byte> Data => _data;

    public bool IsSolved { get; private set; }

    /// <summary>Full rows only; a partial last row is not counted.</summary>
    public int TotalRows => _data.Count / GameConstants.TotalColumns;

    public int UndoCount => _undoData.Count;

    /// <summary>An add would append digits: a board one cell short of the cap has no room left either.</summary>
    public bool CanAddNewCells => AddRoom > 0;

    public bool CanShuffle => _data.Count > ShuffleMinimum;

    public bool CanUndo => UndoCount > 0;

    public bool CanGetHints => Rules.CanGetHints;

    // An odd room is rounded down, so a board one cell short of the cap takes nothing.
    private int AddRoom => (GameConstants.MaxCells - _data.Count) & ~1;

    public void Initialize()
    {
        CheckForEmptyRows();
        CheckIfSolved();
        OnChanged();
    }

    /// <summary>Erases a pair the caller has already found legal.</summary>
    public void DeletePair(Pair foundPair)
    {
        AddToUndoStack(_data);
        _data[foundPair.Index0] = 0;
        _data[foundPair.Index1] = 0;
        CheckForEmptyRows();
        CheckIfSolved();
        if (IsSolved)
        {
            return;
        }

        OnPairRemoved();
        OnChanged();
    }

    /// <summary>Appends the remaining digits after the last cell; with no room or no digit it changes nothing, undo included.</summary>
    public void AddNewCells()
    {
        var remaining = new List<byte>(_data.Count);
        foreach (var cell in CollectionsMarshal.AsSpan(_data))
        {
            if (cell != 0)
            {
                remaining.Add(cell);
            }
        }

        if (AddRoom == 0 || remaining.Count == 0)
        {
            return;
        }

        AddToUndoStack(_data);
        AddCells(Rules.RandomOrder ? RandomizeCellsOrder(remaining, _random) : remaining);
    }

    /// <summary>Puts every cell, erased ones too, in random order.</summary>
    public void Shuffle()
    {
        AddToUndoStack(_data);
        SwapCellsAtRandom(CollectionsMarshal.AsSpan(_data), _random);
        Initialize();
        OnShuffle();
    }

    public void Undo()
    {
        if (_undoData.Count == 0)
        {
            return;
        }

        var newest = _undoData.Count - 1;
        Overwrite(_undoData[newest]);
        Initialize();
        _undoData.RemoveAt(newest);
        OnUndo();
        OnChanged();
    }

    public void Clear()
    {
        _data.Clear();
        _undoData.Clear();
    }

    /// <summary>Some cell of <paramref name="cells"/> still holds a digit; a board without one is won.</summary>
    public static bool HoldsDigit(IReadOnlyList<byte> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] != 0)
            {
                return true;
            }
        }

        return false;
    }

    private static List<byte> CreateBoardDataWithType(GameType gameType, IRandomSource random) =>
        gameType is GameType.Random or GameType.Chaotic
            ? CreateRandomBoardData(GameConstants.InitialCellData.Count, random)
            : [.. GameConstants.InitialCellData];

    private static List<byte> CreateRandomBoardData(int size, IRandomSource random)
    {
        var data = new List<byte>(size);
        for (var i = 0; i < size; i++)
        {
            data.Add((byte)(i % GameConstants.TotalColumns + 1));
        }

        return RandomizeCellsOrder(data, random);
    }

    private static List<byte> RandomizeCellsOrder(List<byte> data, IRandomSource random)
    {
        var cells = new List<byte>(data);
        SwapCellsAtRandom(CollectionsMarshal.AsSpan(cells), random);
        return cells;
    }

    // Each cell from the last to the first swaps with one drawn from the whole board.
    private static void SwapCellsAtRandom(Span<byte> cells, IRandomSource random)
    {
        for (var k = cells.Length - 1; k >= 0; k--)
        {
            var j = random.Range(0, cells.Length);
            (cells[k], cells[j]) = (cells[j], cells[k]);
        }
    }

    private void AddToUndoStack(List<byte> data)
    {
        if (_undoData.Count == GameConstants.MaxUndo)
        {
            _undoData.RemoveAt(0);
        }

        _undoData.Add(new List<byte>(data));
    }

    private void Overwrite(List<byte> cells)
    {
        _data.Clear();
        _data.AddRange(cells);
    }

    private void CheckForEmptyRows()
    {
        var row = 0;
        while (row <= TotalRows && _data.Count > 0)
        {
            if (!IsFullRowOfZeros(row))
            {
                row++;
                continue;
            }

            MoveRowsUp(row);
            if (row > TotalRows)
            {
                return;
            }

            // The rows below moved up: the same row is looked at again.
        }
    }

    // A partial last row is never full, so it stays even when all its cells are erased.
    private bool IsFullRowOfZeros(int row)
    {
        var first = row * GameConstants.TotalColumns;
        var end = first + GameConstants.TotalColumns;
        if (end > _data.Count)
        {
            return false;
        }

        for (var i = first; i < end; i++)
        {
            if (_data[i] != 0)
            {
                return false;
            }
        }

        return true;
    }

    private void MoveRowsUp(int row)
    {
        if (row < 0 || row >= TotalRows)
        {
            return;
        }

        _data.RemoveRange(row * GameConstants.TotalColumns, GameConstants.TotalColumns);
        OnRowRemoved();
        OnChanged();
    }

    private void CheckIfSolved()
    {
        if (_data.Count > GameConstants.TotalColumns)
        {
            return;
        }

        if (!HoldsDigit(_data))
        {
            IsSolved = true;
            OnSolved();
        }
    }

    private void AddCells(List<byte> newData)
    {
        var count = Math.Min(newData.Count, AddRoom);
        _data.AddRange(CollectionsMarshal.AsSpan(newData)[..count]);

        OnDigitsAdd(count);
        OnChanged();
    }
}
