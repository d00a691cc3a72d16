/*
 * Sends a window the close message through libX11, over a connection opened for that one call.
 * RequestClose builds the event, sends and flushes it, and closes the connection even when sending
 * fails. It does not wait for the window to react, so the caller has to watch for the program's
 * exit.
 */
using System.Runtime.InteropServices;

namespace Ninefold.EndToEnd;

/// <summary>
/// Asks a window to close as a window manager does: the WM_DELETE_WINDOW client message. Plain Xvfb has no
/// window manager, and destroying the window (xdotool windowclose) is not a close request.
/// </summary>
public static partial class X11
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// Xlib's XEvent is a union padded to 24 longs, 192 bytes on 64-bit Linux. The size is set to
    /// match, because XSendEvent takes a pointer to the whole union, not just to these fields.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }

    public static void RequestClose(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"Cannot connect to X display {display}");
        }

        try
        {
            // Format 32 marks the data as five long values; the first names the protocol,
            // WM_DELETE_WINDOW, and the rest stay zero. The 0 passed to XInternAtom creates an
            // atom that does not exist yet.
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                SendEvent = 1,
                Display = connection,
                Window = (nuint)window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask and no propagation, X delivers the event to the client that
            // created the window, here the program under test.
            if (XSendEvent(connection, (nuint)window, 0, 0, ref message) == 0)
            {
                throw new InvalidOperationException($"X refused the close message for window {window}");
            }

            // Xlib buffers requests, so the flush pushes the message out to the server.
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref XClientMessageEvent message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
