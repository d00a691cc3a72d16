/*
 * Plays random games and checks the board's invariants after each move. CsCheck generates a game
 * type, a seed and a script of 1 to 120 moves, and repeats this 300 times. Apply carries out one
 * move, with extra checks for erasing and shuffling, and AssertSound then examines the board
 * whatever the move was. A script stops early once the board is solved.
 */
using CsCheck;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Rules;

[Collection("Facades")]
public class BoardPropertyTests : TestSandbox
{
    private enum Move
    {
        Erase,
        Add,
        Shuffle,
        Undo,
    }

    [Fact]
    public void Random_play_keeps_the_board_sound()
    {
        var start = Gen.OneOf(
            Gen.Const(GameType.Classics), Gen.Const(GameType.Random), Gen.Const(GameType.Chaotic));
        // The weights add up to 11, so about 6 moves in 11 erase a pair.
        var moves = Gen.Frequency(
            (6, Gen.Const(Move.Erase)), (2, Gen.Const(Move.Add)), (1, Gen.Const(Move.Shuffle)), (2, Gen.Const(Move.Undo)));
        // Picks are never negative, so the remainder taken from them in Apply is a valid count.
        var play = Gen.Select(start, Gen.Int, Gen.Select(moves, Gen.Int[0, int.MaxValue]).Array[1, 120]);

        play.Sample(
            (type, seed, script) =>
            {
                // Seeded before the board is built, so that a generated seed stands for the same
                // game when a case is run again.
                GameRandom.InitState(seed);
                var board = new Board(type);
                var seeker = new PairSeeker();
                board.Initialize();
                foreach (var (move, pick) in script)
                {
                    if (board.IsSolved)
                    {
                        break;
                    }

                    Apply(board, seeker, move, pick);
                    AssertSound(board);
                }
            },
            iter: 300);
    }

    private static void Apply(Board board, PairSeeker seeker, Move move, int pick)
    {
        switch (move)
        {
            case Move.Erase:
                // The seeker works on the board as it was last shown to it, so it is updated
                // before pairs are counted. With none left, cells are added instead, which also
                // keeps the remainder below from dividing by zero.
                seeker.UpdatePairs(board.Data, board.GameType);
                if (!seeker.HasPairs)
                {
                    board.AddNewCells();
                    return;
                }

                Pair? pair = null;
                // Steps to the chosen pair: with pick 7 and 3 pairs, 7 % 3 = 1, so the loop runs
                // twice and ends on the second.
                for (var i = 0; i <= pick % seeker.PairsCount; i++)
                {
                    (_, pair) = seeker.GetNextPair();
                }

                Assert.True(PairSeeker.PairIsValid(board.Data, pair!, board.GameType));
                board.DeletePair(pair!);
                return;
            case Move.Add:
                board.AddNewCells();
                return;
            case Move.Shuffle:
                // Sorted and copied now, because the shuffle changes the data. Order is ignored
                // and only the contents are compared.
                var before = board.Data.Order().ToList();
                var removedRows = 0;
                void CountRow() => removedRows++;
                board.OnRowRemoved += CountRow;
                board.Shuffle();
                board.OnRowRemoved -= CountRow;
                // The same cells, less the rows of zeros the shuffle gathered and the board dropped.
                var removedZeros = Enumerable.Repeat((byte)0, removedRows * GameConstants.TotalColumns);
                Assert.Equal(before, board.Data.Concat(removedZeros).Order());
                return;
            case Move.Undo:
                board.Undo();
                return;
        }
    }

    private static void AssertSound(Board board)
    {
        var data = board.Data;
        Assert.InRange(data.Count, 0, GameConstants.MaxCells);
        Assert.All(data, cell => Assert.InRange(cell, (byte)0, (byte)9));
        // No row may consist of zeros alone. Take returns fewer cells for a partial last row,
        // which must hold a digit as well.
        for (var row = 0; row < board.TotalRows; row++)
        {
            Assert.Contains(data.Skip(row * GameConstants.TotalColumns).Take(GameConstants.TotalColumns), cell => cell != 0);
        }
    }
}
