using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// Xlib ends the program with exit code 1 the moment its connection to the X server breaks (the server
/// killed, or the window's client cut off as xkill does), and SDL offers no hook for it. Under X11 this
/// puts a handler of Xlib's own in front of that end, which saves the last state and logs first. The handler
/// must not return into Xlib, whose connection is gone: it ends the process itself, with the same code.
/// </summary>
public static unsafe partial class XDisplayLoss
{
    public const int ExitCode = 1;

    private const string X11Library = "libX11.so.6";

    private static LastStateSave? _save;

    /// <summary>Once SDL has opened the display: the handler there is per process, so SDL's own connection is covered.</summary>
    public static void Install(LastStateSave save)
    {
        if (SDL3.SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        _save = save;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Cannot watch the X display's connection ({e.Message}); losing the display loses what was not yet saved");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        Log.Warning("The connection to the display is lost: saving the game before ending");
        _save?.Run();
        Environment.Exit(ExitCode);
        return 0;
    }

    [LibraryImport(X11Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
