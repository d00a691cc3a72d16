/*
 * Checks how BoardView turns a list of cell values into sprites, one per index, and how few it
 * replaces when the list changes. Tests typically call UpdateBoardView, change the list and call
 * it again. CountingResources wraps the real ResourceManager and records in Taken the index of
 * each sprite asked for, so Taken is cleared in between to count the second call alone. Comparing
 * view instances shows which were kept, and LentCopies shows that replaced ones went back to their
 * pools.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

[Collection("Facades")]
public sealed class BoardViewTests : TestSandbox
{
    private readonly BoardRig _rig;
    private readonly CountingResources _resources;
    private readonly BoardView _view;

    /// <summary>
    /// The TestSandbox constructor runs first, so the sandbox is in place when the rig is built.
    /// xunit makes a new instance for each test, which therefore starts with an empty view.
    /// </summary>
    public BoardViewTests()
    {
        _rig = BoardRig.Build();
        _resources = new CountingResources(_rig.Scene.ResourceManager);
        _view = new BoardView(_resources);
    }

    [Fact]
    public void A_first_update_puts_one_sprite_on_every_cell()
    {
        var cells = Cells(GameConstants.InitialCellData, 0, 0, 0, 7);

        _view.UpdateBoardView(cells);

        AssertShows(cells);
        // Erased cells, value 0, get a sprite too: 27 starting cells and four more give the
        // indexes 0 to 30, in order.
        Assert.Equal(Enumerable.Range(0, cells.Count), _resources.Taken);
    }

    [Fact]
    public void The_same_cells_again_change_nothing()
    {
        var cells = Cells(GameConstants.InitialCellData);
        _view.UpdateBoardView(cells);
        var before = _view.NumberViews.ToList();
        _resources.Taken.Clear();

        _view.UpdateBoardView(cells);

        Assert.Empty(_resources.Taken);
        Assert.Equal(before, _view.NumberViews);
    }

    [Fact]
    public void Erasing_a_pair_swaps_exactly_its_two_sprites_for_erased_cells()
    {
        var cells = Cells(GameConstants.InitialCellData);
        _view.UpdateBoardView(cells);
        var before = _view.NumberViews.ToList();
        _resources.Taken.Clear();

        cells[9] = 0;
        cells[10] = 0;
        _view.UpdateBoardView(cells);

        Assert.Equal([9, 10], _resources.Taken);
        AssertShows(cells);
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.Equal(i is not 9 and not 10, ReferenceEquals(before[i], _view.NumberViews[i]));
        }

        // As many copies are out as there are cells, so the two replaced digits went back to their
        // pools.
        Assert.Equal(cells.Count, LentCopies());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Removing_a_row_keeps_a_later_sprite_exactly_when_the_digit_now_at_its_index_is_the_one_it_showed(int row)
    {
        var cells = Cells(GameConstants.InitialCellData, GameConstants.InitialCellData, 4, 4, 2);
        _view.UpdateBoardView(cells);
        var before = _view.NumberViews.ToList();
        var oldCells = cells.ToList();
        _resources.Taken.Clear();

        // The 57 cells shrink to 48 and later digits move down nine indexes, while sprites stay
        // with their index. With row 1 gone, index 9 holds what was at 18 and keeps its sprite if
        // the two digits are equal.
        cells.RemoveRange(row * 9, 9);
        _view.UpdateBoardView(cells);

        Assert.Equal(oldCells.Count - 9, _view.NumberViews.Count);
        AssertShows(cells);
        for (var i = 0; i < cells.Count; i++)
        {
            var kept = ReferenceEquals(before[i], _view.NumberViews[i]);
            Assert.Equal(i < row * 9 || oldCells[i] == cells[i], kept);
        }

        Assert.Equal(cells.Count, LentCopies());
    }

    [Fact]
    public void Appending_digits_adds_their_sprites_and_swaps_none_of_the_old_ones()
    {
        var cells = Cells(GameConstants.InitialCellData);
        _view.UpdateBoardView(cells);
        var before = _view.NumberViews.ToList();
        _resources.Taken.Clear();

        cells.AddRange([1, 2, 3, 4, 5]);
        _view.UpdateBoardView(cells);

        Assert.Equal([27, 28, 29, 30, 31], _resources.Taken);
        Assert.Equal(before, _view.NumberViews.Take(27));
        AssertShows(cells);
    }

    [Fact]
    public void A_kept_sprite_keeps_its_hint_pulse()
    {
        var cells = Cells(GameConstants.InitialCellData);
        _view.UpdateBoardView(cells);
        // Index 20 is untouched by the erasing of 0 and 1, so the popped view must survive; a
        // replacement would have lost the pulse.
        _view.NumberViews[20]!.Pop(null, Rgba.White);

        cells[0] = 0;
        cells[1] = 0;
        _view.UpdateBoardView(cells);

        Assert.True(_view.NumberViews[20]!.IsPopped);
    }

    [Fact]
    public void After_clearing_an_update_takes_a_sprite_for_every_cell_again_and_every_old_one_is_back_in_its_pool()
    {
        var cells = Cells(GameConstants.InitialCellData);
        _view.UpdateBoardView(cells);
        var before = _view.NumberViews.ToList();

        _view.ClearBoard();
        Assert.Empty(_view.NumberViews);
        Assert.All(before, view => Assert.False(view!.SceneObject.ActiveSelf));
        // With nothing lent, the next update has to take 27 sprites afresh although the values
        // have not changed.
        Assert.Equal(0, LentCopies());

        _resources.Taken.Clear();
        _view.UpdateBoardView(cells);
        Assert.Equal(cells.Count, _resources.Taken.Count);
        AssertShows(cells);
    }

    [Fact]
    public void A_full_board_of_1080_cells_draws_from_the_pools_made_at_start()
    {
        // 1080 cells cycling through 0 to 9 need 108 copies of each value at once, and the number
        // of pooled objects must not grow to supply them.
        var cells = Enumerable.Range(0, GameConstants.MaxCells).Select(i => (byte)(i % 10)).ToList();
        var copiesBefore = _rig.Scene.ResourcesObject.Children.Sum(pool => pool.Children.Count);

        _view.UpdateBoardView(cells);

        AssertShows(cells);
        Assert.Equal(copiesBefore, _rig.Scene.ResourcesObject.Children.Sum(pool => pool.Children.Count));
    }

    private static List<byte> Cells(IReadOnlyList<byte> start, params byte[] more) => [.. start, .. more];

    private static List<byte> Cells(IReadOnlyList<byte> start, IReadOnlyList<byte> then, params byte[] more) =>
        [.. start, .. then, .. more];

    /// <summary>Copies out of their pools: every one is on the board, none leaked.</summary>
    private int LentCopies() =>
        _rig.Scene.ResourcesObject.Children.Sum(pool => pool.Children.Count(copy => copy.ActiveSelf));

    /// <summary>
    /// Compares view and cells index by index: value, world position and visibility through all
    /// parents. The count comes first, so leftover sprites past the end fail too.
    /// </summary>
    private void AssertShows(IReadOnlyList<byte> cells)
    {
        Assert.Equal(cells.Count, _view.NumberViews.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var view = _view.NumberViews[i]!;
            Assert.Equal(cells[i], view.Value);
            Assert.Equal(CellPosition.ToWorldCoord(new CellPosition(i)), view.Position);
            Assert.True(view.SceneObject.ActiveInHierarchy);
        }
    }
}
