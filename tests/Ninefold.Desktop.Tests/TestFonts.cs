/*
 * Loads two font files from the assets folder beside the test assembly, once each, and builds a
 * new `GlyphAtlas` from `Sans` on each call to `Atlas`, so callers share the font but not the
 * atlas.
 */
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>The fonts the game ships, read from the build output.</summary>
public static class TestFonts
{
    public static FontAsset Sans { get; } =
        new("DejaVuSans", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Fonts/DejaVuSans.ttf")));

    public static FontAsset Japanese { get; } =
        new("NotoSansCJKjp", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Fonts/NotoSansCJKjp-Subset.otf")));

    public static GlyphAtlas Atlas(int pixelSize, Action<ImageData>? onRetired = null) =>
        new(FontFace.Load(Sans)!, pixelSize, onRetired ?? (_ => { }));
}
