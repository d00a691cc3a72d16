using Ninefold.Containers;
using Ninefold.Game;

namespace Ninefold.Interfaces;

/// <summary>The save files as the game controller sees them.</summary>
public interface ISaveManager
{
    /// <summary>A saved game with at least one cell is at hand.</summary>
    bool HasSaveData { get; }

    /// <summary>The game record last loaded or last saved; null until one of the two happened.</summary>
    GameContainer? SaveData { get; }

    /// <summary>A save file could not be read and is left as it is this run, never written: the player should hear of it.</summary>
    bool FilesLeftAlone { get; }

    /// <summary>Writes the game (when <paramref name="board"/> is given), the settings, the counters and the statistics.</summary>
    void Save(Board? board);

    /// <summary>Keeps a copy of the running game's board, changed since the last save, for a save from another thread should the game end before its next save.</summary>
    void Hold(Board board);
}
