/*
 * Checks which rows count as outside the camera's view, and on which side.
 */
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

public class CameraStateAssetTests
{
    private static readonly CameraStateAsset View = new() { TopRow = 10, BottomRow = 20 };

    /// <summary>
    /// With a view of 10 to 20, row 9 still counts as visible and 8 does not; below, 20 is the last
    /// visible row.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(8, true)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void A_row_is_off_screen_outside_the_view_with_the_row_above_the_top_still_in_it(int row, bool offScreen) =>
        Assert.Equal(offScreen, View.RowOffScreen(row));

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(25, true)]
    public void The_direction_is_false_only_for_rows_above_the_view(int row, bool notAbove) =>
        Assert.Equal(notAbove, View.RowDirection(row));
}
