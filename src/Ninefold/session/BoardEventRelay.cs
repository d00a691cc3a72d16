using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// Tells the buses what the running board did, one row per board event: the gameplay bus hears it first,
/// then the statistics, then the analytics. A board's change and its win's own work stay with the game
/// controller. The pair that empties the board raises only the board's win; erased through
/// <see cref="ErasePair"/>, it is told as a pair first, so the won game's statistics count it.
/// </summary>
public sealed class BoardEventRelay
{
    //                                              gameplay                      achievement                        analytics
    private static readonly Publications DigitsAdded = new(GameplayEventType.AddDigits, AchievementEventType.DigitsAdded, AnalyticsEventType.GUIAdd);
    private static readonly Publications Solved = new(GameplayEventType.GameWon, AchievementEventType.GameWon, null);
    private static readonly Publications RowRemoved = new(GameplayEventType.LineRemove, AchievementEventType.LineRemoved, null);
    private static readonly Publications PairRemoved = new(GameplayEventType.PairRemove, AchievementEventType.PairFound, null);
    private static readonly Publications Undone = new(GameplayEventType.Undo, AchievementEventType.UndoUsed, AnalyticsEventType.GUIUndo);
    private static readonly Publications Shuffled = new(GameplayEventType.Shuffle, AchievementEventType.ShuffleUsed, AnalyticsEventType.GUIShuffle);

    private readonly EventBus<GameplayEventType> _gameplayEventBus;
    private readonly EventBus<AchievementEventType> _achievementEventBus;
    private readonly EventBus<AnalyticsEventType> _analyticsEventBus;
    private readonly GameStateAsset _gameStateAsset;
    private readonly Action<int> _onDigitsAdd;
    private readonly Action _onSolved;
    private readonly Action _onRowRemoved;
    private readonly Action _onPairRemoved;
    private readonly Action _onUndo;
    private readonly Action _onShuffle;
    private bool _erasingPair;

    /// <param name="gameStateAsset">Its game clock stamps each erased pair.</param>
    public BoardEventRelay(
        GameStateAsset gameStateAsset,
        EventBus<GameplayEventType> gameplayEventBus,
        EventBus<AchievementEventType> achievementEventBus,
        EventBus<AnalyticsEventType> analyticsEventBus)
    {
        ArgumentNullException.ThrowIfNull(gameStateAsset);
        ArgumentNullException.ThrowIfNull(gameplayEventBus);
        ArgumentNullException.ThrowIfNull(achievementEventBus);
        ArgumentNullException.ThrowIfNull(analyticsEventBus);
        _gameStateAsset = gameStateAsset;
        _gameplayEventBus = gameplayEventBus;
        _achievementEventBus = achievementEventBus;
        _analyticsEventBus = analyticsEventBus;
        _onDigitsAdd = count => Publish(DigitsAdded, count);
        _onSolved = OnSolved;
        _onRowRemoved = () => Publish(RowRemoved);
        _onPairRemoved = () => Publish(PairRemoved, _gameStateAsset.GameTimer.TotalSeconds);
        _onUndo = () => Publish(Undone);
        _onShuffle = () => Publish(Shuffled);
    }

    /// <summary>Relays every later event of <paramref name="board"/>, for as long as the board lives.</summary>
    public void Attach(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        board.OnDigitsAdd += _onDigitsAdd;
        board.OnSolved += _onSolved;
        board.OnRowRemoved += _onRowRemoved;
        board.OnPairRemoved += _onPairRemoved;
        board.OnUndo += _onUndo;
        board.OnShuffle += _onShuffle;
    }

    /// <summary>Erases a legal <paramref name="pair"/> on <paramref name="board"/>, attached to this relay.</summary>
    public void ErasePair(Board board, Pair pair)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(pair);
        _erasingPair = true;
        try
        {
            board.DeletePair(pair);
        }
        finally
        {
            _erasingPair = false;
        }
    }

    // Without the winning pair a game won on one pair would show 0 pairs a minute, and the longest game
    // time would miss the game's last seconds.
    private void OnSolved()
    {
        if (_erasingPair)
        {
            _onPairRemoved();
        }

        Publish(Solved);
    }

    private void Publish(in Publications row)
    {
        _gameplayEventBus.Invoke(row.Gameplay);
        _achievementEventBus.Invoke(row.Achievement);
        PublishAnalytics(row);
    }

    /// <summary>The statistics hear the board's number with the event: the digits added, or the game time.</summary>
    private void Publish(in Publications row, int value)
    {
        _gameplayEventBus.Invoke(row.Gameplay);
        _achievementEventBus.Invoke(row.Achievement, value);
        PublishAnalytics(row);
    }

    private void PublishAnalytics(in Publications row)
    {
        if (row.Analytics is { } analytics)
        {
            _analyticsEventBus.Invoke(analytics);
        }
    }

    private readonly record struct Publications(
        GameplayEventType Gameplay, AchievementEventType Achievement, AnalyticsEventType? Analytics);
}
