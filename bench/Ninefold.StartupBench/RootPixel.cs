/*
 * Reads one pixel through Xlib, for Launch to poll until a program has drawn its colour there.
 * Open makes the connection, and the constructor settles the root window, the screen size and the
 * coordinates once, so that a Read only has to fetch a one-pixel image. The instance owns the
 * display connection: Dispose closes it, and Read must not be called after that.
 */
using System.Runtime.InteropServices;

namespace Ninefold.StartupBench;

/// <summary>One pixel of the X screen, read from the root window: what is on screen there, whichever window drew it.</summary>
public sealed partial class RootPixel : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    private readonly nint _display;
    private readonly nuint _root;

    private RootPixel(nint display, int x, int y)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        var screen = XDefaultScreen(display);
        ScreenWidth = XDisplayWidth(display, screen);
        ScreenHeight = XDisplayHeight(display, screen);
        // Each coordinate falls back by itself: on a 1280x1024 screen, (-1, 100) becomes (640,
        // 100). The screen size has to be set before this.
        X = x < 0 ? ScreenWidth / 2 : x;
        Y = y < 0 ? ScreenHeight / 2 : y;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public int X { get; }

    public int Y { get; }

    /// <summary>The pixel at (x, y) of the display in $DISPLAY, the screen's centre for a negative coordinate; null without a display.</summary>
    public static RootPixel? Open(int x, int y)
    {
        var display = XOpenDisplay(null);
        return display == 0 ? null : new RootPixel(display, x, y);
    }

    /// <summary>The pixel as 0xRRGGBB.</summary>
    public uint Read()
    {
        var image = XGetImage(_display, _root, X, Y, 1, 1, AllPlanes, ZPixmap);
        if (image == 0)
        {
            // There is no image to free here, and the pixel counts as black.
            return 0;
        }

        // The mask drops the bits above the low 24, so 0xFFFBF6E6 becomes 0xFBF6E6. The value must
        // be taken out before the image is freed.
        var pixel = (uint)(XGetPixel(image, 0, 0) & 0xFFFFFF);
        // XGetImage allocates a new image for each call; with a poll about every millisecond,
        // keeping them would make memory grow steadily.
        XDestroyImage(image);
        return pixel;
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Library)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Library)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
