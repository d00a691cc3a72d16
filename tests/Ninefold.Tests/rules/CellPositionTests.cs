/*
 * Checks the conversions between a cell's index, its column and row, and its place in the world.
 * The board has nine columns, index 0 is the first cell, and rows run downwards, so index = row ×
 * 9 + column. Steps are added as Vec2I values, and the tests follow them across row ends and back.
 */
using System.Numerics;
using Ninefold.Tools;

namespace Ninefold.Tests.Rules;

public class CellPositionTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(17, 8, 1)]
    [InlineData(1079, 8, 119)]
    public void Index_splits_into_column_and_row_and_back(int index, int column, int row)
    {
        var position = new CellPosition(index);

        Assert.Equal((column, row), (position.Column, position.Row));
        Assert.Equal(index, position.Index);
        Assert.Equal(row, CellPosition.RowFromIndex(index));
    }

    [Fact]
    public void Stepping_right_past_the_last_column_reaches_the_next_row_in_reading_order()
    {
        var position = new CellPosition(8, 0) + new Vec2I(1, 0);

        // The column is left at 9 instead of wrapping to 0 of the next row. Only the index reads
        // correctly past the edge, so code that uses Column after a step must allow for this.
        Assert.Equal(9, position.Column);
        Assert.Equal(9, position.Index);
        Assert.Equal(10, (position + new Vec2I(1, 0)).Index);
    }

    [Fact]
    public void Stepping_down_and_back_up_moves_one_row()
    {
        var below = new CellPosition(4, 3) + new Vec2I(0, 1);

        // (4, 3) is index 31, and one row down adds 9.
        Assert.Equal(40, below.Index);
        Assert.Equal(31, (below - new Vec2I(0, 1)).Index);
    }

    [Theory]
    [InlineData(0, 0, -740f, 0f)]
    [InlineData(4, 0, 0f, 0f)]
    [InlineData(8, 2, 740f, -370f)]
    public void World_position_centres_the_middle_column_and_runs_rows_downwards(int column, int row, float x, float y)
    {
        var expected = new Vector3(x, y, 0f);

        Assert.Equal(expected, new CellPosition(column, row).Vector3);
        Assert.Equal(expected, CellPosition.ToWorldCoord(column, row));
        Assert.Equal(expected, CellPosition.ToWorldCoord(new CellPosition(column, row)));
    }

    [Fact]
    public void Mirrored_positions_share_a_hash_but_are_not_equal()
    {
        var a = new CellPosition(3, 4);
        var b = new CellPosition(4, 3);

        Assert.Equal(2456, new CellPosition(0, 0).GetHashCode());
        Assert.Equal(25 ^ 2456, a.GetHashCode());
        // Swapping column and row keeps the hash, so hashed collections depend on Equals to tell
        // such cells apart.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a != b);
        Assert.False(a.Equals(b));
        Assert.True(a == new CellPosition(3, 4));
    }

    [Fact]
    public void Step_reads_as_x_and_y()
    {
        Assert.Equal("x: 1, y: -2", new Vec2I(1, -2).ToString());
    }
}
