/*
 * Turns one SDL event into at most one game event and keeps no state between calls. The output
 * counts only when the method returns true. Key events take both their key and their modifiers
 * from SdlKeyMap, while the other cases are built from the event's own fields.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// SDL input events as the game's input events: the left mouse button as the pointer (and the mouse leaving
/// the window), the wheel, the keys and typed text.
/// Mouse positions arrive in window coordinates and leave in drawable pixels.
/// </summary>
public static class SdlInputTranslator
{
    public static bool TryTranslate(in SDL_Event e, float pixelDensity, out InputEvent input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // With a density of 2, a press at window x 100 becomes pixel 200.
                input = InputEvent.PointerDown(e.button.x * pixelDensity, e.button.y * pixelDensity);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input = InputEvent.PointerUp(e.button.x * pixelDensity, e.button.y * pixelDensity);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input = InputEvent.PointerMove(e.motion.x * pixelDensity, e.motion.y * pixelDensity);
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input = InputEvent.PointerLeave();
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when e.wheel.y != 0f:
                // A flipped wheel reports the opposite sign, so -1 becomes 1 here. A purely
                // horizontal scroll has y of 0 and never gets this far.
                var notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                input = InputEvent.Wheel(e.wheel.mouse_x * pixelDensity, e.wheel.mouse_y * pixelDensity, notches);
                return true;
            // Repeats of a held key fail this guard and reach the default case. Releases share the
            // body below, where the down flag tells the two apart.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = SdlKeyMap.ToKey(e.key.key);
                var modifiers = SdlKeyMap.ToModifiers(e.key.mod);
                input = e.key.down ? InputEvent.KeyDown(key, modifiers) : InputEvent.KeyUp(key, modifiers);
                // An unmapped key has still filled the output, with Key.None, but the false result
                // rejects it.
                return key != Key.None;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input = InputEvent.TextTyped(e.text.GetText() ?? string.Empty);
                return true;
            default:
                input = default;
                return false;
        }
    }
}
