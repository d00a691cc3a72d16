namespace Ninefold.Game;

/// <summary>Turns taps on cells into candidate pairs: the tapped cell always becomes the selected one.</summary>
public sealed class CellSelector
{
    public int SelectedCellIndex { get; private set; } = -1;

    /// <summary>(true, the pair) when the tap completes a legal pair with the selected cell.</summary>
    public (bool Found, Pair? Pair) SelectCell(Board board, int newIndex)
    {
        var selected = SelectedCellIndex;
        SelectedCellIndex = newIndex;
        if (selected == -1)
        {
            return (false, null);
        }

        var pair = new Pair([selected, newIndex]);
        return PairSeeker.PairIsValid(board.Data, pair, board.GameType) ? (true, pair) : (false, null);
    }

    public void Reset() => SelectedCellIndex = -1;
}
