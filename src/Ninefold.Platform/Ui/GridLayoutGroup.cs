using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Places the active children of its object that have a <see cref="UiRect"/> in a grid of equal cells,
/// in child order, each at <see cref="CellSize"/>. The standard grid, except that the last, incomplete line
/// is aligned on its own: with a centred <see cref="ChildAlignment"/> the single child of a last row sits
/// under the middle of the full rows. The children are placed whenever the user interface is laid out
/// (each drawn frame, each press), so switching a child on or off, or resizing the window, re-lays the grid.
/// A child's anchors, position and size are the grid's to set.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private UiPadding _padding;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;
    private TextAlignment _childAlignment;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetDrawn(ref _cellSize, value);
    }

    /// <summary>The gap between neighbouring cells, per axis.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => SetDrawn(ref _spacing, value);
    }

    public UiPadding Padding
    {
        get => _padding;
        set => SetDrawn(ref _padding, value);
    }

    /// <summary>The corner the first child takes; a corner on the right or at the bottom mirrors the grid.</summary>
    public GridCorner StartCorner
    {
        get => _startCorner;
        set => SetDrawn(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => SetDrawn(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetDrawn(ref _constraint, value);
    }

    /// <summary>The number of columns or rows a fixed constraint asks for; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetDrawn(ref _constraintCount, Math.Max(1, value));
    }

    /// <summary>Where the block of cells sits inside the padded rectangle.</summary>
    public TextAlignment ChildAlignment
    {
        get => _childAlignment;
        set => SetDrawn(ref _childAlignment, value);
    }

    /// <summary>Lays the children out in a rectangle of this size (reference units): both passes.</summary>
    internal void Arrange(float width, float height)
    {
        var count = 0;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsLaidOut(children[i]))
            {
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        // Horizontal pass: every child anchored at the top-left corner at the cell size.
        for (var i = 0; i < children.Count; i++)
        {
            if (IsLaidOut(children[i]))
            {
                children[i].UiRect!.SetByLayout(TopLeft, _cellSize);
            }
        }

        PlaceCells(width, height, count);
    }

    private static bool IsLaidOut(SceneObject child) => child.ActiveInHierarchy && child.UiRect is not null;

    /// <summary>Vertical pass: the grid's size from the constraint, the offsets, and each child's cell.</summary>
    private void PlaceCells(float width, float height, int count)
    {
        var (cellsX, cellsY) = CellCounts(width, height, count);
        int perLine, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perLine = cellsX;
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, CeilDiv(count, perLine));
        }
        else
        {
            perLine = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, CeilDiv(count, perLine));
        }

        var offsetX = StartOffset(0, actualX, width, height);
        var offsetY = StartOffset(1, actualY, width, height);
        var lastLineCount = count % perLine == 0 ? perLine : count % perLine;
        var horizontal = _startAxis == GridAxis.Horizontal;
        var lastOffsetX = horizontal ? StartOffset(0, lastLineCount, width, height) : offsetX;
        var lastOffsetY = horizontal ? offsetY : StartOffset(1, lastLineCount, width, height);
        var mirrorX = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var mirrorY = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var children = SceneObject.Children;
        var index = 0;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!IsLaidOut(child))
            {
                continue;
            }

            var inLastLine = index >= count - lastLineCount;
            var along = index % perLine;
            var across = index / perLine;
            var column = horizontal ? along : across;
            var row = horizontal ? across : along;
            // The last line mirrors within its own cells, so it stays inside the block it is aligned as.
            var columns = horizontal && inLastLine ? lastLineCount : actualX;
            var rows = !horizontal && inLastLine ? lastLineCount : actualY;
            if (mirrorX)
            {
                column = columns - 1 - column;
            }

            if (mirrorY)
            {
                row = rows - 1 - row;
            }

            var x = (inLastLine ? lastOffsetX : offsetX) + ((_cellSize.X + _spacing.X) * column);
            var y = (inLastLine ? lastOffsetY : offsetY) + ((_cellSize.Y + _spacing.Y) * row);
            // x from the left edge, y down from the top edge, to the cell's top-left corner.
            var pivot = child.UiRect!.Pivot;
            child.UiRect.MoveByLayout(new Vector2(x + (_cellSize.X * pivot.X), -(y + (_cellSize.Y * (1f - pivot.Y)))));
            index++;
        }
    }

    private (int X, int Y) CellCounts(float width, float height, int count)
    {
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (_constraintCount, Math.Max(1, CeilDiv(count, _constraintCount)));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, CeilDiv(count, _constraintCount)), _constraintCount);
            default:
                return (
                    FitCount(width - _padding.Horizontal, _cellSize.X, _spacing.X),
                    FitCount(height - _padding.Vertical, _cellSize.Y, _spacing.Y));
        }
    }

    /// <summary>How many cells fit the extent; unlimited when a cell and its gap take no room.</summary>
    private static int FitCount(float extent, float cell, float spacing)
    {
        if (cell + spacing <= 0f)
        {
            return int.MaxValue;
        }

        var fit = MathF.Floor((extent + spacing + 0.001f) / (cell + spacing));
        return fit >= int.MaxValue ? int.MaxValue : fit >= 1f ? (int)fit : 1;
    }

    private static int CeilDiv(int count, int perLine) => (int)(((long)count + perLine - 1) / perLine);

    /// <summary>
    /// Where a block of <paramref name="cells"/> cells starts along the axis (0: from the left, 1: down from
    /// the top), placed in the padded rectangle by the child alignment.
    /// </summary>
    private float StartOffset(int axis, int cells, float width, float height)
    {
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var spacing = axis == 0 ? _spacing.X : _spacing.Y;
        var required = (cells * cell) + ((cells - 1) * spacing) + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var surplus = (axis == 0 ? width : height) - required;
        var alignment = axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * alignment);
    }

    internal override void OnAttached()
    {
        if (SceneObject.Grid is not null)
        {
            throw new InvalidOperationException($"{Name} already has a grid layout.");
        }

        SceneObject.Grid = this;
    }
}
