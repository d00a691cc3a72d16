using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Managers;

/// <summary>
/// Saves soon after each change of the board, so that a move is on disk within about a second whatever
/// ends the process, yet at most once a second of play however fast the moves come. While a change waits
/// for its save, the board of the frame that saw it is held for a save from another thread.
/// </summary>
internal sealed class SaveAfterChange(Action save, Action<Board> hold)
{
    /// <summary>The least game time between two saves of its own.</summary>
    public const float Spacing = 1f;

    private bool _changed;
    private bool _held;
    private float _sinceSave = Spacing;

    public void Changed()
    {
        _changed = true;
        _held = false;
    }

    /// <summary>Any save of the running game has its latest change.</summary>
    public void Saved()
    {
        _changed = false;
        _sinceSave = 0f;
    }

    /// <summary>Once a frame while the game runs, after the board's changes of the frame before.</summary>
    public void Update(float deltaTime, Board? board)
    {
        _sinceSave = Math.Min(_sinceSave + deltaTime, Spacing);
        if (!_changed || board is null)
        {
            return;
        }

        if (_sinceSave >= Spacing)
        {
            save();
        }
        else
        {
            FrameDue.In(Spacing - _sinceSave);
            if (!_held)
            {
                _held = true;
                hold(board);
            }
        }
    }
}
