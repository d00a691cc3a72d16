using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// Recognises the second copy of a quick left click. X's input extension reports each click to SDL twice,
/// from the mouse itself and from the core pointer it moves, and SDL merges the two while the button is held.
/// A window manager that takes clicks to focus windows (openbox does) holds the core pointer's press back
/// until it has seen it; when the release came first (a quick click), the core pointer's press and release
/// then arrive as a second click. That copy lands on the very point of the press before it, within
/// <see cref="CopyWindowNs"/>: no hand presses one point twice that fast. The release after a copy is one too.
/// </summary>
public sealed class ClickCopyFilter
{
    /// <summary>
    /// How long after a press its copy may come: about half a millisecond on an idle machine, 30 ms seen on
    /// a loaded one; a hand's quickest double click takes about 100 ms from press to press.
    /// </summary>
    public const ulong CopyWindowNs = 80_000_000;

    // Window coordinates; the copy reports the same pointer position as the press before it.
    private const float SamePoint = 1f;

    private bool _anyPress;
    private ulong _pressTime;
    private float _pressX;
    private float _pressY;
    private bool _copyHeld;
    private bool _logged;

    /// <summary>Whether the event is a copy of the click before it, to be dropped.</summary>
    public bool IsCopy(in SDL_Event e)
    {
        if (e.Type is not (SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
            || e.button.Button != SDLButton.SDL_BUTTON_LEFT)
        {
            return false;
        }

        var button = e.button;
        if (!button.down)
        {
            var copy = _copyHeld;
            _copyHeld = false;
            return copy;
        }

        if (_anyPress && button.timestamp >= _pressTime && button.timestamp - _pressTime < CopyWindowNs
            && MathF.Abs(button.x - _pressX) <= SamePoint && MathF.Abs(button.y - _pressY) <= SamePoint)
        {
            _copyHeld = true;
            if (!_logged)
            {
                _logged = true;
                Log.Info("Input: a click reached the window twice (the window manager passed it on); it counts once");
            }

            return true;
        }

        _anyPress = true;
        _pressTime = button.timestamp;
        _pressX = button.x;
        _pressY = button.y;
        return false;
    }
}
