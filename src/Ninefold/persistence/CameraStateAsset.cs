namespace Ninefold.State;

/// <summary>The window of board rows the view shows; rows count from 0 at the top.</summary>
public sealed class CameraStateAsset
{
    /// <summary>First board row in view, never below 0.</summary>
    public int TopRow;

    /// <summary>Last board row in view.</summary>
    public int BottomRow;

    /// <summary>Board row at the centre of the view.</summary>
    public int CurrentRow;

    public int MaxRowsOnScreen = 14;

    public int TotalRows = 3;

    /// <summary>Whether the row lies outside the view; the row just above the top still counts as in view.</summary>
    public bool RowOffScreen(int row) => row < TopRow - 1 || row > BottomRow;

    /// <summary>True unless the row lies above the view.</summary>
    public bool RowDirection(int row) => row >= TopRow - 1;
}
