namespace Ninefold.Platform;

/// <summary>An integer rectangle, y down, as pixels in an image are addressed.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);
