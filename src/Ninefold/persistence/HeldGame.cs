using System.Threading;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.State;

namespace Ninefold.Managers;

/// <summary>
/// The game's save file as two threads write it: the frame loop saves there, and holds the board each frame
/// left between its saves, so that a thread of its own can still write that board when the loop cannot
/// (blocked inside the display's library, or the display gone). An ordinary save has a newer board than
/// the one held, so it stops the held one from being written after it.
/// </summary>
internal sealed class HeldGame(JsonSaveFile<GameContainer?> file)
{
    private readonly Lock _gate = new();
    private readonly GameContainer _held = new() { Data = new List<byte>(GameConstants.MaxCells) };
    private bool _unsaved;

    public void Hold(Board board, GameStateAsset state)
    {
        lock (_gate)
        {
            GameRecord.Fill(_held, board, state, state.GameTimer.TotalSeconds);
            _unsaved = true;
        }
    }

    public void Save(GameContainer record)
    {
        lock (_gate)
        {
            file.Save(record);
            _unsaved = false;
        }
    }

    /// <summary>Hands the held board to the writer; false when no board is held that a save has not written since.</summary>
    public bool SaveHeld()
    {
        lock (_gate)
        {
            if (!_unsaved)
            {
                return false;
            }

            file.Save(_held);
            _unsaved = false;
            return true;
        }
    }
}
