/*
 * Measures the contrast of labels, pictures and board digits against the colours they are drawn
 * on. Each test walks four themes in a fixed order, which is also the order of the colour lists:
 * day, night, high-contrast day, high-contrast night. The foreground is first blended onto its
 * background, so a translucent colour is judged as it appears, and ColourContrast then gives the
 * ratio. Colours are looked up by field name, through Colour for UiColors and BoardColour for
 * GameConstants.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Art;

public sealed class UiArtColorTests
{
    // Each kind of label on what it stands on, and the contrast it needs: 4.5 for text, 3 for large labels;
    // with high contrast, by day and at night, 7 for every label.
    private const double HighContrastText = 7;

    /// <summary>
    /// The string is the name of a field of UiColors, so renaming that field breaks the row only
    /// when the test runs.
    /// </summary>
    public static TheoryData<TextKind, string, double> Labels => new()
    {
        { TextKind.Title, "Background", 4.5 },
        { TextKind.Title, "Panel", 4.5 },
        { TextKind.Body, "Background", 4.5 },
        { TextKind.Body, "Panel", 4.5 },
        { TextKind.Caption, "Background", 4.5 },
        { TextKind.Caption, "Panel", 4.5 },
        { TextKind.Counter, "Background", 4.5 },
        { TextKind.Counter, "Panel", 4.5 },
        { TextKind.ButtonLabel, "ButtonFill", 4.5 },
        { TextKind.Accent, "Background", 4.5 },
        { TextKind.OnAccent, "PopupFill", 4.5 },
        { TextKind.OnAccent, "AccentFill", 3 },
        { TextKind.OnAccent, "Bubble", 3 },
    };

    // Pictures on what they are drawn on: 3 for icons and controls, 4.5 for the logo's word.
    public static TheoryData<string, string, double> Pictures => new()
    {
        { "Icon", "ButtonFill", 3 },
        { "Icon", "Background", 3 },
        { "Icon", "Panel", 3 },
        { "AccentIcon", "AccentFill", 3 },
        { "SwitchOn", "Panel", 3 },
        { "SwitchOff", "Panel", 3 },
        { "SwitchOn", "Background", 3 },
        { "SwitchOff", "Background", 3 },
        { "HintArrow", "Background", 3 },
        { "Logo", "Background", 4.5 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Every_kind_of_label_reads_on_what_it_stands_on_by_day_and_at_night_and_on_a_hovered_button(
        TextKind kind, string background, double minimum)
    {
        // Label colours are read back from a scene's palette after UiColors has filled it, so the
        // test covers the hand-over as well as the colours.
        var palette = new HeadlessHost().Scene.TextPalette;
        UiColors.ApplyTo(palette);

        for (var theme = 0; theme < 4; theme++)
        {
            var text = theme switch
            {
                0 => palette.Day(kind),
                1 => palette.Night(kind),
                2 => palette.ContrastDay(kind),
                _ => palette.ContrastNight(kind),
            };
            var under = Colour(background, theme);
            // From theme 2 on, 7 replaces the row's own minimum: OnAccent on AccentFill needs 3 by
            // day and at night, but 7 in both high-contrast themes.
            var needed = theme >= 2 ? HighContrastText : minimum;

            // A button tints its label and its fill alike.
            var onButton = background is "ButtonFill" or "AccentFill";
            // PopupFill and Bubble carry labels too but are judged untinted only.
            foreach (var tint in onButton ? new[] { Button.NormalTint, Button.HoverTint } : [Button.NormalTint])
            {
                // The tint goes onto both colours before blending. Blend takes the background as
                // opaque, whatever its alpha.
                var contrast = ColourContrast.Ratio(ColourContrast.Blend(text * tint, under * tint), under * tint);
                // The message rounds to two places but the comparison does not, so 6.996 fails and
                // is shown as 7.00 < 7.
                Assert.True(contrast >= needed, $"{kind} on {background}, theme {theme}, tint {tint}: {contrast:F2} < {needed}");
            }
        }
    }

    [Fact]
    public void Every_kind_of_label_is_given_its_colours_and_judged_on_what_it_stands_on()
    {
        var palette = new HeadlessHost().Scene.TextPalette;
        UiColors.ApplyTo(palette);

        var judged = Labels.Select(row => (TextKind)row[0]).ToHashSet();
        // A new TextKind fails here until Labels has a row for it. Custom is the one kind left
        // out.
        Assert.Equal(Enum.GetValues<TextKind>().Where(kind => kind != TextKind.Custom).ToHashSet(), judged);
        // Indices 0 and 1 are day and night, 2 and 3 their high-contrast versions. A few kinds are
        // enough to show that ApplyTo does not swap them.
        Assert.Equal((UiColors.ButtonText[0], UiColors.ButtonText[1]), (palette.Day(TextKind.ButtonLabel), palette.Night(TextKind.ButtonLabel)));
        Assert.Equal((UiColors.OnAccentText[0], UiColors.OnAccentText[1]), (palette.Day(TextKind.OnAccent), palette.Night(TextKind.OnAccent)));
        Assert.Equal((UiColors.BodyText[2], UiColors.BodyText[3]), (palette.ContrastDay(TextKind.Body), palette.ContrastNight(TextKind.Body)));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_colour_stands_out_from_what_it_is_drawn_on_by_day_and_at_night(string foreground, string background, double minimum)
    {
        // Unlike the labels, pictures keep the same minimum in all four themes.
        for (var theme = 0; theme < 4; theme++)
        {
            var under = Colour(background, theme);

            var contrast = ColourContrast.Ratio(ColourContrast.Blend(Colour(foreground, theme), under), under);

            Assert.True(contrast >= minimum, $"{foreground} on {background}, theme {theme}: {contrast:F2} < {minimum}");
        }
    }

    // The board's digits on its background: the digits, the hinted pair's, the helper digits on their discs.
    [Theory]
    [InlineData("NumbersColor", "UIColor", 4.5)]
    [InlineData("HintDigitsColor", "UIColor", 3)]
    [InlineData("HelpDigitsColor", "HelpButtonsColor", 1.5)]
    public void The_board_s_digits_stand_out_by_day_and_at_night_and_at_7_to_1_with_high_contrast(string digits, string background, double minimum)
    {
        for (var theme = 0; theme < 4; theme++)
        {
            var under = BoardColour(background, theme);
            // Even the helper digits, which need only 1.5 on their discs in the normal themes,
            // must reach 7 in the high-contrast ones.
            var needed = theme >= 2 ? HighContrastText : minimum;

            var contrast = ColourContrast.Ratio(ColourContrast.Blend(BoardColour(digits, theme), under), under);

            Assert.True(contrast >= needed, $"{digits} on {background}, theme {theme}: {contrast:F2} < {needed}");
        }
    }

    private static Rgba BoardColour(string name, int theme)
    {
        // The field must be public and static: GetField finds only public ones by default, and
        // GetValue(null) reads it without an instance. A misspelt name ends in a null reference
        // exception.
        var palette = (IReadOnlyList<Rgba>)typeof(GameConstants).GetField(name)!.GetValue(null)!;
        Assert.Equal(4, palette.Count);
        return palette[theme];
    }

    private static Rgba Colour(string name, int theme)
    {
        var palette = (IReadOnlyList<Rgba>)typeof(UiColors).GetField(name)!.GetValue(null)!;
        // Exactly four entries, one for each theme. A fifth would otherwise go unjudged, as the
        // loops stop at 3.
        Assert.Equal(4, palette.Count);
        return palette[theme];
    }
}
