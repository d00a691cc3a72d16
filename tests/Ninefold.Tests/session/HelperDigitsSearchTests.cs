/*
 * Tests the static column searches of HelpDigitsManager on plain byte lists, without a scene.
 * GetIndexUpCell and GetIndexDownCell follow one column and give the index of the nearest digit
 * that is not erased, or -1. FindHelpSpritesAtRow does this for the erased cells of a whole row
 * and fills the caller's list with the cell's position, its index and the index found.
 */
using Ninefold.Managers;
using Ninefold.Tests.Rules;
using Ninefold.Tools;

namespace Ninefold.Tests.Session;

public class HelperDigitsSearchTests
{
    // Rows 0 to 5, the last one partial: column 3 holds a 7 in row 1 and a 4 in row 5.
    private static readonly List<byte> Column = Cells.Parse(
        "111111111 / 111711111 / 111011111 / 111011111 / 101000111 / 1114");

    /// <summary>
    /// From column 3, row 3 the search visits 30 and 21, both erased, and finds the 7 at 12.
    /// Starting at row 1 also gives 12, because the starting cell itself counts.
    /// </summary>
    public static TheoryData<int, int, int> UpSearches => new()
    {
        // column, row, found
        { 3, 3, 12 },
        { 3, 1, 12 },
        { 1, 4, 28 },
        { 3, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(UpSearches))]
    public void The_upward_search_finds_the_nearest_digit_at_or_above_the_row(int column, int row, int found) =>
        Assert.Equal(found, HelpDigitsManager.GetIndexUpCell(Column, column, row));

    [Fact]
    public void The_upward_search_finds_nothing_over_an_erased_column() =>
        Assert.Equal(-1, HelpDigitsManager.GetIndexUpCell(Cells.Parse("100 / 100 / 100"), 1, 2));

    /// <summary>
    /// The row limit is inclusive: down from 21 come 30, 39 and 48, and 48 is in row 5, so a limit
    /// of 5 finds the 4 and a limit of 4 gives -1. The list has 49 cells, so columns 4 and 5 of row
    /// 5 would be indices 49 and 50, past the end.
    /// </summary>
    public static TheoryData<int, int, int, int> DownSearches => new()
    {
        // column, row, total rows, found
        { 3, 2, 5, 48 },
        { 3, 2, 4, -1 },
        { 4, 4, 5, -1 },
        { 5, 4, 5, -1 },
    };

    [Theory]
    [MemberData(nameof(DownSearches))]
    public void The_downward_search_stops_after_the_last_full_row_and_the_last_cell(
        int column, int row, int totalRows, int found) =>
        Assert.Equal(found, HelpDigitsManager.GetIndexDownCell(Column, column, row, totalRows));

    [Fact]
    public void A_row_yields_one_finding_per_erased_cell_whose_column_leads_to_a_digit()
    {
        var findings = new List<HelperFinderData>();

        HelpDigitsManager.FindHelpSpritesAtRow(Column, 4, 5, Direction.Up, findings);

        Assert.Equal(
            [
                new HelperFinderData(new CellPosition(1, 4), 37, 28),
                new HelperFinderData(new CellPosition(3, 4), 39, 12),
                new HelperFinderData(new CellPosition(4, 4), 40, 31),
                new HelperFinderData(new CellPosition(5, 4), 41, 32),
            ],
            findings);
    }

    [Fact]
    public void Looking_down_from_a_row_reaches_a_digit_in_the_partial_last_row_and_nothing_past_the_end()
    {
        // The list starts with a leftover entry that the expected result lacks, so the method has
        // to empty the list before it adds findings.
        var findings = new List<HelperFinderData> { default };

        HelpDigitsManager.FindHelpSpritesAtRow(Column, 4, 5, Direction.Down, findings);

        Assert.Equal(
            [new HelperFinderData(new CellPosition(1, 4), 37, 46), new HelperFinderData(new CellPosition(3, 4), 39, 48)],
            findings);
    }

    /// <summary>
    /// Row 5 is the partial last row, so row 6 is the first that lies wholly past the end.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(40)]
    public void A_row_past_the_end_of_the_board_has_no_findings(int row)
    {
        var findings = new List<HelperFinderData>();

        HelpDigitsManager.FindHelpSpritesAtRow(Column, row, 5, Direction.Up, findings);

        Assert.Empty(findings);
    }

    [Fact]
    public void The_last_erased_cell_of_the_board_is_examined_like_the_others()
    {
        // The erased cell is index 17, the very last, which a loop bound one too short would miss.
        // The cell above it is 8, holding the 9.
        var cells = Cells.Parse("123456789 / 123456780");
        var findings = new List<HelperFinderData>();

        HelpDigitsManager.FindHelpSpritesAtRow(cells, 1, 2, Direction.Up, findings);

        Assert.Equal([new HelperFinderData(new CellPosition(8, 1), 17, 8)], findings);
    }
}
