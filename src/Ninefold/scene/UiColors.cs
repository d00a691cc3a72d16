using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The screens' colours, each [0] by day and [1] at night like the board's palettes, and drawn from them:
/// the board's ink for icons and text, a deeper shade of its helper-digit coral (violet at night) for
/// accents, its background behind every screen. <see cref="UiArt"/>'s pictures are white, so these tints
/// are all the colour they get. Text keeps a contrast of 4.5 to what it stands on, accents and icons 3.
/// </summary>
public static class UiColors
{
    /// <summary>Behind every screen: the board's background.</summary>
    public static readonly IReadOnlyList<Rgba> Background = GameConstants.UIColor;

    /// <summary>An ordinary button: a shade off the background, with icons and labels in ink.</summary>
    public static readonly IReadOnlyList<Rgba> ButtonFill = Palette((238, 230, 207, 255), (54, 57, 75, 255));
    public static readonly IReadOnlyList<Rgba> ButtonHover = Palette((231, 222, 196, 255), (62, 65, 86, 255));
    public static readonly IReadOnlyList<Rgba> ButtonPressed = Palette((220, 209, 180, 255), (71, 75, 99, 255));
    public static readonly IReadOnlyList<Rgba> ButtonDisabled = Palette((238, 230, 207, 140), (54, 57, 75, 140));

    /// <summary>The one button a screen leads to (Continue, a game's start, a new game, rating).</summary>
    public static readonly IReadOnlyList<Rgba> AccentFill = Palette((221, 104, 80, 255), (83, 88, 138, 255));
    public static readonly IReadOnlyList<Rgba> AccentHover = Palette((211, 95, 71, 255), (92, 98, 151, 255));
    public static readonly IReadOnlyList<Rgba> AccentPressed = Palette((197, 86, 63, 255), (101, 107, 163, 255));

    /// <summary>Icons on ordinary buttons and on the background: the board's digits' ink.</summary>
    public static readonly IReadOnlyList<Rgba> Icon = GameConstants.NumbersColor;
    public static readonly IReadOnlyList<Rgba> IconDisabled = Palette((73, 78, 128, 100), (207, 199, 169, 90));

    /// <summary>Icons on an accent button.</summary>
    public static readonly IReadOnlyList<Rgba> AccentIcon = Palette((255, 251, 242, 255), (236, 231, 212, 255));

    /// <summary>Cards: the rows of the statistics and settings, the win window's card; and the shadow beneath a card.</summary>
    public static readonly IReadOnlyList<Rgba> Panel = Palette((255, 253, 247, 255), (48, 51, 67, 255));
    public static readonly IReadOnlyList<Rgba> Shadow = Palette((73, 78, 128, 46), (12, 13, 18, 120));

    /// <summary>The short popups over the board: ink, with text in the background's colour, so they stand out.</summary>
    public static readonly IReadOnlyList<Rgba> PopupFill = Palette((73, 78, 128, 245), (207, 199, 169, 245));

    /// <summary>The counter bubbles on the action buttons.</summary>
    public static readonly IReadOnlyList<Rgba> Bubble = Palette((221, 104, 80, 255), (207, 199, 169, 255));

    public static readonly IReadOnlyList<Rgba> SwitchOn = Palette((221, 104, 80, 255), (122, 128, 196, 255));
    public static readonly IReadOnlyList<Rgba> SwitchOff = Palette((140, 137, 160, 255), (120, 123, 146, 255));

    /// <summary>The hint arrows: the hue of the hint's path dots, strong enough to stand out on the board.</summary>
    public static readonly IReadOnlyList<Rgba> HintArrow = Palette((221, 104, 80, 255), (140, 146, 210, 255));

    public static readonly IReadOnlyList<Rgba> Logo = GameConstants.NumbersColor;

    /// <summary>Headings and the figures of the statistics and win windows.</summary>
    public static readonly IReadOnlyList<Rgba> TitleText = GameConstants.NumbersColor;

    /// <summary>Sentences: the rules, the game types' descriptions, the settings' names.</summary>
    public static readonly IReadOnlyList<Rgba> BodyText = Palette((84, 88, 132, 255), (196, 189, 162, 255));

    /// <summary>Captions under figures, the clock: quieter than the body.</summary>
    public static readonly IReadOnlyList<Rgba> CaptionText = Palette((110, 110, 140, 255), (160, 157, 143, 255));

    public static readonly IReadOnlyList<Rgba> ButtonText = GameConstants.NumbersColor;
    public static readonly IReadOnlyList<Rgba> AccentText = Palette((255, 251, 242, 255), (236, 231, 212, 255));
    public static readonly IReadOnlyList<Rgba> PopupText = GameConstants.UIColor;
    public static readonly IReadOnlyList<Rgba> BubbleText = Palette((255, 251, 242, 255), (38, 40, 52, 255));

    private static IReadOnlyList<Rgba> Palette(
        (byte R, byte G, byte B, byte A) day, (byte R, byte G, byte B, byte A) night) =>
        Array.AsReadOnly([Rgba.FromBytes(day.R, day.G, day.B, day.A), Rgba.FromBytes(night.R, night.G, night.B, night.A)]);
}
