/*
 * Subscribes to a board's seven events and keeps their names in one list, so tests can compare a
 * whole sequence at once. DigitsAdd also records its count.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

/// <summary>Records a board's events in the order they are raised.</summary>
internal sealed class BoardEvents
{
    private readonly List<string> _names = [];

    /// <summary>
    /// Events raised before this subscription, such as during the board's construction, are not
    /// recorded.
    /// </summary>
    public BoardEvents(Board board)
    {
        board.OnChanged += () => _names.Add("Changed");
        board.OnRowRemoved += () => _names.Add("RowRemoved");
        board.OnPairRemoved += () => _names.Add("PairRemoved");
        board.OnUndo += () => _names.Add("Undo");
        board.OnSolved += () => _names.Add("Solved");
        board.OnDigitsAdd += count => _names.Add($"DigitsAdd({count})");
        board.OnShuffle += () => _names.Add("Shuffle");
    }

    /// <summary>
    /// Callers see the live list, so it grows with later events.
    /// </summary>
    public IReadOnlyList<string> Names => _names;

    public void Clear() => _names.Clear();
}
