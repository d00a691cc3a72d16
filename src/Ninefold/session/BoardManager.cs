using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// A second holder of a board, registered with the composition root. The running game lives in
/// <see cref="GameManager"/>; nothing hands this one a board, so it stays empty.
/// </summary>
public sealed class BoardManager : BaseBehaviour
{
    private readonly Board? _board = null;
    private readonly BoardView? _boardView = null;
    private readonly PairSeeker _pairSeeker = new();
    private readonly CellSelector _cellSelector = new();

    [Inject]
    private HelpDigitsManager? _helpDigitsManager = null;

    public Board? Board => _board;

    internal HelpDigitsManager? HelpDigitsManager => _helpDigitsManager;

    internal CellSelector CellSelector => _cellSelector;

    /// <summary>Clears this holder's board, its drawing and its pair finder; the record is not read.</summary>
    public void LoadGame(GameContainer? gameContainer)
    {
        _board?.Clear();
        _boardView?.ClearBoard();
        _pairSeeker.Reset();
    }

    public void Initialize()
    {
    }
}
