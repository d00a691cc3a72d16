using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>SDL's text input on the game's window: typed and composed text arrives as text events while it is on.</summary>
public sealed unsafe class SdlTextInput(SdlWindow window) : ITextInput
{
    public bool IsOn => SDL3.SDL_TextInputActive(window.Handle);

    public void Start()
    {
        if (!SDL3.SDL_StartTextInput(window.Handle))
        {
            Log.Warning($"Could not start text input: {SDL3.SDL_GetError()}");
        }
    }

    public void Stop() => SDL3.SDL_StopTextInput(window.Handle);
}
