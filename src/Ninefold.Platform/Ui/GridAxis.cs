namespace Ninefold.Platform;

/// <summary>The direction a <see cref="GridLayoutGroup"/> fills a line in before it starts the next.</summary>
public enum GridAxis
{
    /// <summary>Rows: children go along a row, then on to the next row.</summary>
    Horizontal,

    /// <summary>Columns: children go down a column, then on to the next column.</summary>
    Vertical,
}
