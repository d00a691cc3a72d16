namespace Ninefold.Platform;

/// <summary>How a <see cref="GridLayoutGroup"/> finds its number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells as fit the grid's rectangle along each axis.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns, as many rows as the children need.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows, as many columns as the children need.</summary>
    FixedRowCount,
}
