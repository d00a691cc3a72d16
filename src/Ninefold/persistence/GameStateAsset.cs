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

    /// <summary>The clock of the current game; replaced on every new or continued game.</summary>
    public Timer GameTimer = new();
}
