using BenchmarkDotNet.Attributes;
using Ninefold.Game;

namespace Ninefold.Benchmarks.Rules;

/// <summary>
/// Every board operation on a full-size board. Each call gets a fresh board made before the iteration,
/// so neither the making nor an earlier call is measured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(Boards)]
public class BoardBenchmarks
{
    private const int Boards = 512;

    // Row 60 holds only a 3 and a 7 side by side; erasing them empties it.
    private const int PairRow = 60;

    private static readonly Pair RowPair = new([PairRow * 9 + 7, PairRow * 9 + 8]);

    private readonly Board[] _boards = new Board[Boards];
    private int _next;

    [IterationSetup(Targets = [nameof(DeletePair), nameof(Shuffle)])]
    public void FullBoards() => Fill(() => new Board(GameType.Classics, BenchBoards.FullWithEmptyingPair(PairRow)));

    [IterationSetup(Target = nameof(AddNewCells))]
    public void HalfBoards() => Fill(() => new Board(GameType.Classics, BenchBoards.Digits(GameConstants.MaxCells / 2)));

    [IterationSetup(Target = nameof(Undo))]
    public void ErasedBoards() => Fill(() =>
    {
        var board = new Board(GameType.Classics, BenchBoards.FullWithEmptyingPair(PairRow));
        board.DeletePair(RowPair);
        return board;
    });

    /// <summary>Erases a pair and removes the row it emptied.</summary>
    [Benchmark]
    public void DeletePair() => _boards[_next++].DeletePair(RowPair);

    /// <summary>Appends 540 digits to a board of 540, filling it to the cap.</summary>
    [Benchmark]
    public void AddNewCells() => _boards[_next++].AddNewCells();

    [Benchmark]
    public void Shuffle() => _boards[_next++].Shuffle();

    /// <summary>Restores the full board from before an erase that removed a row.</summary>
    [Benchmark]
    public void Undo() => _boards[_next++].Undo();

    private void Fill(Func<Board> make)
    {
        for (var i = 0; i < _boards.Length; i++)
        {
            _boards[i] = make();
        }

        _next = 0;
    }
}
