using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// The size the window opens at: a 9:16 portrait about 85 % as tall as the usable part of the display it
/// opens on, narrowed to fit a display too narrow for that, never below the window's minimum.
/// </summary>
public static class FirstWindowSize
{
    public const float HeightShare = 0.85f;

    /// <summary>The size when the display cannot be asked.</summary>
    public static readonly (int Width, int Height) Fallback = (540, 960);

    public static (int Width, int Height) For(int usableWidth, int usableHeight, int minWidth, int minHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0)
        {
            return Fallback;
        }

        var height = MathF.Round(usableHeight * HeightShare);
        var width = MathF.Round(height * 9f / 16f);
        if (width > usableWidth * HeightShare)
        {
            width = MathF.Round(usableWidth * HeightShare);
            height = MathF.Round(width * 16f / 9f);
        }

        return (Math.Max(minWidth, (int)width), Math.Max(minHeight, (int)height));
    }

    /// <summary>The size for the primary display, where a new window opens; the fallback when SDL cannot say.</summary>
    public static unsafe (int Width, int Height) ForPrimaryDisplay(int minWidth, int minHeight)
    {
        SDL_Rect usable;
        var display = SDL3.SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL3.SDL_GetDisplayUsableBounds(display, &usable))
        {
            Log.Warning($"Cannot read the display's usable size ({SDL3.SDL_GetError()}); the window opens at {Fallback.Width}x{Fallback.Height}");
            return Fallback;
        }

        return For(usable.w, usable.h, minWidth, minHeight);
    }
}
