using Ninefold.Platform;
using Ninefold.View;
using SDL;

namespace Ninefold.Desktop;

/// <summary>The game's window and its SDL 2-D renderer: resizable, high pixel density, with a minimum size and an icon.</summary>
public sealed unsafe class SdlWindow : IDisposable
{
    private const int IconSize = 64;

    private SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        Handle = window;
        Renderer = renderer;
        RefreshDensity();
    }

    public SDL_Window* Handle { get; private set; }

    public SDL_Renderer* Renderer { get; private set; }

    /// <summary>Pixels per window coordinate: 2 on a typical high-density screen.</summary>
    public float PixelDensity { get; private set; } = 1f;

    /// <summary>The window with its renderer, or null with a log line when SDL cannot make them.</summary>
    public static SdlWindow? Create(string title, int width, int height, int minWidth, int minHeight)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL3.SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            Log.Warning($"Cannot open the window: {SDL3.SDL_GetError()}");
            return null;
        }

        var renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            Log.Warning($"Cannot draw in the window: {SDL3.SDL_GetError()}");
            SDL3.SDL_DestroyWindow(window);
            return null;
        }

        SDL3.SDL_SetWindowMinimumSize(window, minWidth, minHeight);
        SetIcon(window);
        Log.Info($"Window {width}x{height} drawn by {SDL3.SDL_GetRendererName(renderer)}");
        return new SdlWindow(window, renderer);
    }

    /// <summary>The drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL3.SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>The refresh rate of the window's display, or 0 when it is not known.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL3.SDL_GetCurrentDisplayMode(SDL3.SDL_GetDisplayForWindow(Handle));
            return mode == null ? 0f : mode->refresh_rate;
        }
    }

    /// <summary>Brings the window to the front, out of the taskbar when it is minimised.</summary>
    public void Raise()
    {
        if ((SDL3.SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
        {
            SDL3.SDL_RestoreWindow(Handle);
        }

        SDL3.SDL_RaiseWindow(Handle);
    }

    /// <summary>Takes the whole screen, or gives it back to the window; a refusal is logged and changes nothing.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (!SDL3.SDL_SetWindowFullscreen(Handle, fullScreen))
        {
            Log.Warning($"Cannot {(fullScreen ? "enter" : "leave")} full screen: {SDL3.SDL_GetError()}");
        }
    }

    /// <summary>Reads the pixel density again; the window moved to another screen or changed scale.</summary>
    public void RefreshDensity()
    {
        var density = SDL3.SDL_GetWindowPixelDensity(Handle);
        PixelDensity = density > 0f ? density : 1f;
    }

    private static void SetIcon(SDL_Window* window)
    {
        var pixels = AppIcon.Paint(IconSize);
        fixed (byte* data = pixels)
        {
            var surface = SDL3.SDL_CreateSurfaceFrom(IconSize, IconSize, SDL3.SDL_PIXELFORMAT_RGBA32, (IntPtr)data, IconSize * 4);
            if (surface == null)
            {
                Log.Warning($"Cannot make the window icon: {SDL3.SDL_GetError()}");
                return;
            }

            SDL3.SDL_SetWindowIcon(window, surface);
            SDL3.SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        if (Renderer != null)
        {
            SDL3.SDL_DestroyRenderer(Renderer);
            Renderer = null;
        }

        if (Handle != null)
        {
            SDL3.SDL_DestroyWindow(Handle);
            Handle = null;
        }
    }
}
