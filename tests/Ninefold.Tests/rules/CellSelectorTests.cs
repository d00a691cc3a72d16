/*
 * Checks how successive taps become a pair. The selector remembers one cell; each SelectCell call
 * tests the tapped cell against it, returns whether a legal pair was found, and leaves the tapped
 * cell selected. Reset clears that memory. Boards are written as digit strings and built by the
 * Board helper.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

[Collection("Facades")]
public class CellSelectorTests : TestSandbox
{
    [Fact]
    public void The_first_tap_selects_without_a_pair()
    {
        var selector = new CellSelector();

        var result = selector.SelectCell(Board("1 2 3 4 5"), 4);

        Assert.Equal((false, null), result);
        Assert.Equal(4, selector.SelectedCellIndex);
    }

    [Fact]
    public void A_second_tap_completing_a_legal_pair_returns_it_and_stays_selected()
    {
        var selector = new CellSelector();
        var board = Board("3 7");
        selector.SelectCell(board, 0);

        var (found, pair) = selector.SelectCell(board, 1);

        Assert.True(found);
        Assert.Equal(new Pair([0, 1]), pair);
        // Finding a pair does not clear the selection, so a caller that wants a fresh start must
        // call Reset.
        Assert.Equal(1, selector.SelectedCellIndex);
    }

    [Fact]
    public void A_tap_that_pairs_nothing_moves_the_selection_to_the_tapped_cell()
    {
        var selector = new CellSelector();
        var board = Board("3 5 5");
        selector.SelectCell(board, 0);

        // 3 and 5 are neither equal nor add up to ten, so nothing is found, but the 5 becomes the
        // selected cell and pairs with the next 5.
        var second = selector.SelectCell(board, 1);
        var third = selector.SelectCell(board, 2);

        Assert.Equal((false, null), second);
        Assert.True(third.Found);
        Assert.Equal(new Pair([1, 2]), third.Pair);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(0, 9)]
    public void Tap_order_does_not_change_the_pair(int first, int second)
    {
        var selector = new CellSelector();
        // The 4 and the 6 are at indices 0 and 9, one above the other in the first column, and add
        // up to ten.
        var board = Board("4 1 2 3 1 2 3 1 2 / 6");
        selector.SelectCell(board, first);

        var (found, pair) = selector.SelectCell(board, second);

        Assert.True(found);
        // The lower index comes first in the pair, whichever cell was tapped first.
        Assert.Equal((0, 9), (pair!.Index0, pair.Index1));
    }

    [Fact]
    public void Reset_deselects()
    {
        var selector = new CellSelector();
        selector.SelectCell(Board("3 7"), 0);

        selector.Reset();

        Assert.Equal(-1, selector.SelectedCellIndex);
        // The 7 would have paired with the 3 had index 0 still been selected.
        Assert.Equal((false, null), selector.SelectCell(Board("3 7"), 1));
    }

    private static Board Board(string cells) => new(GameType.Classics, Cells.Parse(cells));
}
