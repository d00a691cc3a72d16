using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>The system's clipboard through SDL, on the thread that runs SDL's events.</summary>
public sealed class SdlClipboard : IClipboard
{
    public bool SetText(string text)
    {
        if (SDL3.SDL_SetClipboardText(text))
        {
            return true;
        }

        Log.Warning($"Could not put the text on the clipboard: {SDL3.SDL_GetError()}");
        return false;
    }

    public string GetText() => SDL3.SDL_GetClipboardText() ?? string.Empty;
}
