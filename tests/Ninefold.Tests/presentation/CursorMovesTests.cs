/*
 * Checks how a cursor travels over a board where only digits can hold it. Boards are written as
 * text, parsed to a list of cells and wrapped by IsDigit into a yes-or-no question about an index,
 * which is what CursorMoves is given. Rows are nine cells wide, so a step up or down changes the
 * index by 9. Expected values are plain cell indexes, and -1 means that no digit exists.
 */
using Ninefold.Managers;
using Ninefold.Tests.Rules;

namespace Ninefold.Tests.Presentation;

public sealed class CursorMovesTests
{
    // Three rows: the middle one half erased, the last one partial.
    private const string Board = "1 2 3 4 5 6 7 8 9 / 0 0 3 0 0 6 0 0 0 / 2 4 0 5";

    /// <summary>
    /// Digits of Board sit at 0 to 8, at 11 and 14, and at 18, 19 and 21. Down from 0 tries 9,
    /// finds it erased and lands on 18. Down from 14 would need 23, past the last cell 21, so the
    /// cursor stays.
    /// </summary>
    public static TheoryData<string, string, int, int> Moves => new()
    {
        { "right over a row's end", "Right", 8, 11 },
        { "right over erased cells", "Right", 11, 14 },
        { "left over a row's start", "Left", 11, 8 },
        { "left over erased cells", "Left", 18, 14 },
        { "right on the board's last digit stays", "Right", 21, 21 },
        { "left on the board's first digit stays", "Left", 0, 0 },
        { "down over an erased cell", "Down", 0, 18 },
        { "down onto the digit below", "Down", 2, 11 },
        { "down with only erased cells below stays", "Down", 8, 8 },
        { "down past a partial last row stays", "Down", 14, 14 },
        { "up over an erased cell", "Up", 18, 0 },
        { "up on the first row stays", "Up", 4, 4 },
        { "home to the row's first digit", "Home", 14, 11 },
        { "end to the row's last digit", "End", 11, 14 },
        { "end of the partial last row", "End", 18, 21 },
        { "home on the row's first digit stays", "Home", 18, 18 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_cursor_moves_over_digits_only(string situation, string move, int from, int expected)
    {
        var isDigit = IsDigit(Board);

        // A new move name needs its own arm: names not listed, "End" among them, go to RowEnd.
        var to = move switch
        {
            "Right" => CursorMoves.Right(isDigit, from),
            "Left" => CursorMoves.Left(isDigit, from),
            "Down" => CursorMoves.Down(isDigit, from),
            "Up" => CursorMoves.Up(isDigit, from),
            "Home" => CursorMoves.RowStart(isDigit, from),
            _ => CursorMoves.RowEnd(isDigit, from),
        };

        Assert.True(expected == to, $"{situation}: {to}");
    }

    /// <summary>
    /// In the first board the 7 is the second cell of the second row, 9 + 1 = 10. In the second,
    /// one digit is both first and last.
    /// </summary>
    [Theory]
    [InlineData("0 0 4 0 0 0 0 0 0 / 0 7 0", 2, 10)]
    [InlineData("5 0 0", 0, 0)]
    public void First_and_last_are_the_boards_outer_digits(string board, int first, int last)
    {
        var isDigit = IsDigit(board);

        Assert.Equal((first, last), (CursorMoves.First(isDigit), CursorMoves.Last(isDigit)));
    }

    [Theory]
    [InlineData(5, 5)] // on a digit
    [InlineData(9, 11)] // erased: the next digit
    [InlineData(24, 21)] // past the last digit: the last
    [InlineData(1079, 21)]
    public void Settling_finds_the_digit_that_took_the_cells_place(int at, int expected) =>
        Assert.Equal(expected, CursorMoves.Settle(IsDigit(Board), at));

    [Fact]
    public void A_board_without_digits_gives_the_cursor_nowhere_to_rest()
    {
        var isDigit = IsDigit("0 0 0");

        Assert.Equal((-1, -1), (CursorMoves.First(isDigit), CursorMoves.Settle(isDigit, 1)));
    }

    /// <summary>
    /// Thirteen rows are 13 * 9 = 117 cells. From 1000 that gives 1117, beyond the last index 1079,
    /// and from 50 it gives -67, so both are brought back to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0, 13, 117)]
    [InlineData(1000, 13, 1079)] // the page runs past the end: the last digit
    [InlineData(117, -13, 0)]
    [InlineData(50, -13, 0)] // before the first row: the first digit
    public void A_page_carries_the_cursor_by_its_rows(int from, int rows, int expected) =>
        Assert.Equal(expected, CursorMoves.Page(IsDigit(Cells.WithoutPairs(1080)), from, rows));

    private static Func<int, bool> IsDigit(string board) => IsDigit(Cells.Parse(board));

    /// <summary>
    /// The range is tested before the list is read, so a move may probe beyond either end and get
    /// false instead of an exception. Cells missing from a partial row thus count like erased ones.
    /// </summary>
    private static Func<int, bool> IsDigit(List<byte> cells) => index => index >= 0 && index < cells.Count && cells[index] != 0;
}
