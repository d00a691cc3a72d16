using Ninefold.Platform;

namespace Ninefold.Tests.Art;

/// <summary>Colours as the eye reads them: one drawn over another, and the contrast ratio of two (1 to 21).</summary>
internal static class ColourContrast
{
    /// <summary><paramref name="over"/> drawn with its alpha on an opaque <paramref name="under"/>.</summary>
    public static Rgba Blend(Rgba over, Rgba under) => new(
        (over.R * over.A) + (under.R * (1f - over.A)),
        (over.G * over.A) + (under.G * (1f - over.A)),
        (over.B * over.A) + (under.B * (1f - over.A)),
        1f);

    public static double Ratio(Rgba first, Rgba second)
    {
        var (a, b) = (Luminance(first), Luminance(second));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(Rgba colour) =>
        (0.2126 * Linear(colour.R)) + (0.7152 * Linear(colour.G)) + (0.0722 * Linear(colour.B));

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
