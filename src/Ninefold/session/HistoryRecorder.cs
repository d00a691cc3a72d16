using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>Adds a game to the history as it ends, with the counters the statistics kept of it.</summary>
internal sealed class HistoryRecorder(GameStateAsset game, AchievementsStateAsset achievements, GameHistory history)
{
    /// <summary>The running game is won; its last pair is counted already.</summary>
    public void Won() => history.Add(Record(game.GameType, game.GameTimer.TotalSeconds, won: true));

    /// <summary>A game of <paramref name="type"/> at <paramref name="seconds"/> gives way to a new one.</summary>
    public void Left(GameType type, int seconds) => history.Add(Record(type, Math.Max(seconds, 0), won: false));

    private HistoryRecord Record(GameType type, int seconds, bool won)
    {
        var counters = achievements.Data;
        var now = Clock.Now;
        return new HistoryRecord
        {
            EndedAt = new DateTimeOffset(now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond))),
            Type = type,
            Seconds = seconds,
            PairsErased = counters.SessionPairs,
            PairsPerMinute = counters.SessionPairsPerMinute,
            RowsCleared = counters.SessionLines,
            DigitsAdded = counters.SessionDigitsAdded,
            Hints = counters.SessionHints,
            Undos = counters.SessionUndos,
            Won = won,
        };
    }
}
