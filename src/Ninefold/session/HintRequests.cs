using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Managers;

/// <summary>
/// Which hint is shown, and when: the player's hint button, and a free hint after
/// <see cref="GameConstants.HintTime"/> seconds of play in which the board did not change. With smart hints
/// the next pair of the board's ranking (best first) is shown, else the next found pair in reading order;
/// either goes to the hint manager with its two digits and the erased cells between them.
/// </summary>
public sealed class HintRequests
{
    private readonly EventBus<AchievementEventType> _achievementEventBus;
    private readonly EventBus<GUIEventType> _guiEventBus;
    private readonly Func<Board?> _board;
    private readonly Func<bool> _smartHints;
    private readonly PairSeeker _pairSeeker;
    private readonly HintRanking _ranking = new();
    private readonly BoardView _boardView;
    private readonly IHintManager _hintManager;
    private readonly string _ownerName;
    private readonly Timer _hintTimer;

    // Ranked at the first smart hint after a change, so a board that no one asks a hint of costs nothing.
    private bool _rankingIsOld = true;

    /// <param name="board">The running game's board, or null.</param>
    /// <param name="smartHints">Whether the hint shows the ranking's pairs rather than the found ones in reading order.</param>
    /// <param name="pairSeeker">The pairs found on that board.</param>
    /// <param name="boardView">The digits drawn for that board.</param>
    /// <param name="hintManager">Shows the hint chosen here.</param>
    /// <param name="buses">The scene's buses, told of a hint used and of the help offered when none is left.</param>
    /// <param name="ownerName">The game controller's name, for the log.</param>
    public HintRequests(
        Func<Board?> board, Func<bool> smartHints, PairSeeker pairSeeker, BoardView boardView, IHintManager hintManager, EventBuses buses, string ownerName)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(smartHints);
        ArgumentNullException.ThrowIfNull(pairSeeker);
        ArgumentNullException.ThrowIfNull(boardView);
        ArgumentNullException.ThrowIfNull(hintManager);
        ArgumentNullException.ThrowIfNull(buses);
        _board = board;
        _smartHints = smartHints;
        _pairSeeker = pairSeeker;
        _boardView = boardView;
        _hintManager = hintManager;
        _achievementEventBus = buses.AchievementEventBus;
        _guiEventBus = buses.GUIEventBus;
        _ownerName = ownerName;
        _hintTimer = new Timer(GameConstants.HintTime, ShowFreeHint);
    }

    /// <summary>
    /// Advances the wait for a free hint; the owner calls it only while a game runs with the hints setting
    /// on, so with the setting off the wait keeps the time it gathered.
    /// </summary>
    public void Update(float deltaTime) => _hintTimer.Update(deltaTime);

    /// <summary>The board changed: the wait for a free hint starts again, and the next smart hint ranks the board anew.</summary>
    public void BoardChanged()
    {
        _hintTimer.ResetTrigger();
        _rankingIsOld = true;
    }

    /// <param name="isFree">False for the player's hint button; true for the hint shown after a pause.</param>
    public void ShowPairHint(bool isFree)
    {
        _hintTimer.ResetTrigger();
        var board = _board();
        if (board is null || !board.Rules.CanGetHints)
        {
            return;
        }

        // A free hint is the game's own nudge: it counts for nothing and stays quiet when there is no pair.
        if (_pairSeeker.HasPairs)
        {
            PopPairHint(board);
            if (!isFree)
            {
                _achievementEventBus.Invoke(AchievementEventType.HintUsed);
            }
        }
        else if (!isFree)
        {
            _guiEventBus.Invoke(board.CanAddNewCells ? GUIEventType.ShowAddCells : GUIEventType.ShowShuffle);
        }
    }

    private void ShowFreeHint() => ShowPairHint(true);

    private void PopPairHint(Board board)
    {
        var (found, pair) = NextPair(board);
        if (!found || pair is null)
        {
            Log.Warning("Can't pop Pairs. Returned null");
            return;
        }

        var first = ViewAt(pair.Index0);
        var second = ViewAt(pair.Index1);
        if (first is null || second is null)
        {
            Log.Warning("GameManger " + _ownerName + ": NumberViews on Board are null");
            return;
        }

        var (hasPath, path) = _pairSeeker.GetIndicesPath(pair);
        _hintManager.PopPair([pair.Index0, pair.Index1], [first, second], hasPath && path is not null ? path : []);
    }

    private (bool Found, Pair? Pair) NextPair(Board board)
    {
        if (!_smartHints())
        {
            return _pairSeeker.GetNextPair();
        }

        if (_rankingIsOld)
        {
            _ranking.Rank(board.Data);
            _rankingIsOld = false;
        }

        return _ranking.GetNextPair();
    }

    private NumberView? ViewAt(int index)
    {
        var views = _boardView.NumberViews;
        return index < views.Count ? views[index] : null;
    }
}
