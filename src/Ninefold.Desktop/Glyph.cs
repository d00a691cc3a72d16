namespace Ninefold.Desktop;

/// <summary>
/// A rasterised glyph: where it sits in its atlas and how it stands against the pen, in pixels.
/// </summary>
public readonly record struct Glyph(
    int Index,
    float Advance,
    int OffsetX,
    int OffsetY,
    int Width,
    int Height,
    int AtlasX,
    int AtlasY);
