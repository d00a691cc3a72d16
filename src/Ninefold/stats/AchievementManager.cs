using Ninefold.Containers;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// Keeps the player's statistics from what the game controller reports. Every change goes to the record
/// the shared state holds at that moment, never to a copy, so a record loaded later is the one counted.
/// </summary>
public sealed class AchievementManager : Component
{
    private const int SecondsPerMinute = 60;

    private GameStateAsset _gameStateAsset = null!;
    private AchievementsStateAsset _achievementsStateAsset = null!;

    [Inject]
    private EventBuses _buses = null!;

    private AchievementContainer Data => _achievementsStateAsset.Data;

    public void Install(GameStateAsset gameStateAsset, AchievementsStateAsset achievementsStateAsset)
    {
        _gameStateAsset = gameStateAsset;
        _achievementsStateAsset = achievementsStateAsset;
    }

    /// <summary>A pair was removed at <paramref name="gameTimeSeconds"/> of game time.</summary>
    public void AddPair(int gameTimeSeconds)
    {
        var data = Data;
        data.SessionPairs = Add(data.SessionPairs, 1);
        data.MarathonTime = Math.Max(data.MarathonTime, gameTimeSeconds);

        // Whole minutes only, and the first minute counts as one.
        var minutes = gameTimeSeconds / SecondsPerMinute;
        if (minutes == 0)
        {
            minutes = 1;
        }

        data.SessionPairsPerMinute = data.SessionPairs / minutes;
    }

    public void Won()
    {
        var data = Data;
        var seconds = _gameStateAsset.GameTimer.TotalSeconds;
        data.TotalGamesWon = Add(data.TotalGamesWon, 1);
        data.TotalPairsPerMinute = Math.Max(data.TotalPairsPerMinute, data.SessionPairsPerMinute);
        switch (_gameStateAsset.GameType)
        {
            case GameType.Chaotic:
                data.ChaoticTime = BestTime(data.ChaoticTime, seconds);
                break;
            case GameType.Random:
                data.RandomTime = BestTime(data.RandomTime, seconds);
                break;
            case GameType.Classics:
                data.ClassicsTime = BestTime(data.ClassicsTime, seconds);
                break;
        }
    }

    /// <summary>A new game starts: the current-game counters go back to zero, the lifetime ones stay.</summary>
    public void Clear()
    {
        var data = Data;
        data.SessionPairs = 0;
        data.SessionPairsPerMinute = 0;
        data.SessionLines = 0;
        data.SessionHints = 0;
        data.SessionUndos = 0;
        data.SessionDigitsAdded = 0;
    }

    protected override void Awake()
    {
        var achievements = _buses.AchievementEventBus;
        achievements.Subscribe(AchievementEventType.GameWon, Won);
        achievements.Subscribe(AchievementEventType.PairFound, AddPair);
        achievements.Subscribe(AchievementEventType.DigitsAdded, (int digits) => Data.SessionDigitsAdded = Add(Data.SessionDigitsAdded, digits));
        achievements.Subscribe(AchievementEventType.LineRemoved, () => Data.SessionLines = Add(Data.SessionLines, 1));
        achievements.Subscribe(AchievementEventType.UndoUsed, () => Data.SessionUndos = Add(Data.SessionUndos, 1));
        achievements.Subscribe(AchievementEventType.HintUsed, () => Data.SessionHints = Add(Data.SessionHints, 1));
        _buses.GameplayEventBus.Subscribe(GameplayEventType.GameNew, Clear);
    }

    /// <summary>A count stops at the largest number a file holds rather than wrap below zero.</summary>
    private static int Add(int count, int more) => (int)Math.Clamp((long)count + more, 0, int.MaxValue);

    /// <summary>A stored time of 0 or less means no win yet, as the start value does.</summary>
    private static int BestTime(int stored, int seconds) => stored <= 0 ? seconds : Math.Min(stored, seconds);
}
