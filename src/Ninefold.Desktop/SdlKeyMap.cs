/*
 * Two stateless lookups that SdlInputTranslator uses for each key event it translates. Keys in
 * unbroken runs are mapped by their offset, the rest through a table, and a code found in neither
 * becomes Key.None, which makes the translator reject the event.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>SDL's key codes and modifier bits onto the game's keys.</summary>
public static class SdlKeyMap
{
    public static Key ToKey(SDL_Keycode code)
    {
        var value = (uint)code;
        // SDL's letter codes are consecutive, so the offset picks the key: SDLK_C is 2 past SDLK_A
        // and gives Key.A + 2. The letters in Key must stay consecutive and in the same order.
        if (value >= (uint)SDL_Keycode.SDLK_A && value <= (uint)SDL_Keycode.SDLK_Z)
        {
            return Key.A + (int)(value - (uint)SDL_Keycode.SDLK_A);
        }

        if (value >= (uint)SDL_Keycode.SDLK_0 && value <= (uint)SDL_Keycode.SDLK_9)
        {
            return Key.D0 + (int)(value - (uint)SDL_Keycode.SDLK_0);
        }

        // Keypad digits land on the same keys as the top row. SDL places keypad 0 after keypad 9,
        // so this run starts at 1 and the table below handles 0.
        if (value >= (uint)SDL_Keycode.SDLK_KP_1 && value <= (uint)SDL_Keycode.SDLK_KP_9)
        {
            return Key.D1 + (int)(value - (uint)SDL_Keycode.SDLK_KP_1);
        }

        return code switch
        {
            SDL_Keycode.SDLK_KP_0 => Key.D0,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_F11 => Key.F11,
            _ => Key.None,
        };
    }

    public static KeyModifiers ToModifiers(SDL_Keymod mod)
    {
        var result = KeyModifiers.None;
        // The mask holds the left and right bits, so testing for nonzero accepts either key.
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
        {
            result |= KeyModifiers.Shift;
        }

        // The Command key plays Control's part on a Mac keyboard.
        if ((mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0)
        {
            result |= KeyModifiers.Control;
        }

        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            result |= KeyModifiers.Alt;
        }

        return result;
    }
}
