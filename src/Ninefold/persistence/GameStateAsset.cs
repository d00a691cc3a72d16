using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.State;

/// <summary>The summary of the running game that the managers share.</summary>
public sealed class GameStateAsset
{
    /// <summary>A game can be continued from the main menu.</summary>
    public bool HasLoad;

    /// <summary>A game is running.</summary>
    public bool IsGame;

    /// <summary>Pairs available on the board now.</summary>
    public int PairsCount;

    /// <summary>Undo steps available now.</summary>
    public int UndoCount;

    public GameType GameType = GameType.Custom;

    public bool CanShuffle;

    public bool CanUndo;

    public bool CanAdd;

    /// <summary>The running game's start when it has a code (Random, Chaotic, the day's board); null for Classics.</summary>
    public GameStart? Start { get; private set; }

    /// <summary>The code of <see cref="Start"/>, written once per game; null without a start.</summary>
    public string? Code { get; private set; }

    /// <summary>The date whose daily board the running game is; null for any other game.</summary>
    public DateOnly? DailyDate { get; private set; }

    /// <summary><see cref="DailyDate"/> as the save file writes it ("yyyy-MM-dd").</summary>
    public string? DailyKey { get; private set; }

    /// <summary>The clock of the current game; replaced on every new or continued game.</summary>
    public Timer GameTimer = new();

    /// <summary>Names the start of the game beginning now (or continued), and the day whose board it is.</summary>
    public void Begin(GameStart? start, DateOnly? dailyDate)
    {
        Start = start;
        Code = start is { } known ? known.Code : null;
        DailyDate = dailyDate;
        DailyKey = dailyDate is { } date ? DailyDates.Format(date) : null;
    }
}
