using System.Runtime.InteropServices;

namespace Ninefold.Desktop;

/// <summary>
/// Keeps ALSA's own error lines ("ALSA lib pcm.c:...: Unknown PCM default") off the terminal. SDL tries ALSA
/// while looking for a sound card, and ALSA writes to stderr when there is none; the game says that in one
/// line of its own log instead.
/// </summary>
public static unsafe class AlsaMessages
{
    private static bool _silenced;

    /// <summary>Gives ALSA an error handler that drops its messages; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return;
        }

        // The library stays loaded, so the handler is still set when SDL opens the same library.
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
        _silenced = true;
    }

    // ALSA's handler is variadic; the arguments after the format are never read, so this fixed signature serves.
    [UnmanagedCallersOnly]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
