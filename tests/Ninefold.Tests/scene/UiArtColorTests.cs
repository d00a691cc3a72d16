/*
 * Measures whether the interface colours are readable on what lies behind them, using the WCAG
 * contrast ratio. Each pair names two palettes in UiColors and the least ratio allowed. For the
 * day and the night theme the test looks both colours up, blends the foreground over the
 * background, and compares the luminance of the result with that of the background.
 */
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Scene;

public sealed class UiArtColorTests
{
    // What stands on what, and the contrast it needs: 4.5 for text, 3 for large labels, icons and controls.
    public static TheoryData<string, string, double> Pairs => new()
    {
        { "TitleText", "Background", 4.5 },
        { "TitleText", "Panel", 4.5 },
        { "BodyText", "Background", 4.5 },
        { "BodyText", "Panel", 4.5 },
        { "CaptionText", "Background", 4.5 },
        { "CaptionText", "Panel", 4.5 },
        { "ButtonText", "ButtonFill", 4.5 },
        { "ButtonText", "ButtonHover", 4.5 },
        { "ButtonText", "ButtonPressed", 4.5 },
        { "PopupText", "PopupFill", 4.5 },
        { "Icon", "ButtonFill", 3 },
        { "Icon", "Background", 3 },
        { "AccentText", "AccentFill", 3 },
        { "AccentText", "AccentHover", 3 },
        { "AccentText", "AccentPressed", 3 },
        { "AccentIcon", "AccentFill", 3 },
        { "BubbleText", "Bubble", 3 },
        { "SwitchOn", "Panel", 3 },
        { "SwitchOff", "Panel", 3 },
        { "SwitchOn", "Background", 3 },
        { "SwitchOff", "Background", 3 },
        { "HintArrow", "Background", 3 },
        { "Logo", "Background", 4.5 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_colour_stands_out_from_what_it_is_drawn_on_by_day_and_at_night(string foreground, string background, double minimum)
    {
        for (var theme = 0; theme < 2; theme++)
        {
            var under = Colour(background, theme);
            // A translucent foreground is seen mixed with what is under it, so the contrast is
            // taken from the blended colour and not from the palette entry.
            var over = Blend(Colour(foreground, theme), under);

            var contrast = Contrast(over, under);

            Assert.True(contrast >= minimum, $"{foreground} on {background}, theme {theme}: {contrast:F2} < {minimum}");
        }
    }

    /// <summary>
    /// The name must be that of a public static field of UiColors, since it is looked up by
    /// reflection. Theme 0 is day and 1 is night.
    /// </summary>
    private static Rgba Colour(string name, int theme)
    {
        var palette = (IReadOnlyList<Rgba>)typeof(UiColors).GetField(name)!.GetValue(null)!;
        Assert.Equal(2, palette.Count);
        return palette[theme];
    }

    /// <summary>
    /// Treats the lower colour as opaque. A channel of 1 at alpha 0.5 over 0.2 gives 0.5 + 0.1 =
    /// 0.6.
    /// </summary>
    private static Rgba Blend(Rgba over, Rgba under) => new(
        (over.R * over.A) + (under.R * (1f - over.A)),
        (over.G * over.A) + (under.G * (1f - over.A)),
        (over.B * over.A) + (under.B * (1f - over.A)),
        1f);

    /// <summary>
    /// Dividing the lighter by the darker makes the order of the arguments irrelevant. The result
    /// runs from 1 for equal colours to 1.05 / 0.05 = 21 for white on black.
    /// </summary>
    private static double Contrast(Rgba first, Rgba second)
    {
        var (a, b) = (Luminance(first), Luminance(second));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static double Luminance(Rgba colour) =>
        (0.2126 * Linear(colour.R)) + (0.7152 * Linear(colour.G)) + (0.0722 * Linear(colour.B));

    /// <summary>
    /// Undoes the sRGB curve, because luminance has to be summed in linear light: a channel of 0.5
    /// becomes about 0.21.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
