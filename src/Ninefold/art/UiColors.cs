using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The screens' colours, each [0] by day, [1] at night, [2] and [3] the high-contrast day and night like
/// the board's palettes, and drawn from them:
/// the board's ink for icons and text, a deeper shade of its helper-digit coral (violet at night) for
/// accents, its background behind every screen. <see cref="UiArt"/>'s pictures are white, so these tints
/// are all the colour they get. Text keeps a contrast of 4.5 to what it stands on, large labels, icons and
/// controls 3; in the high-contrast palettes text keeps 7. A button's hover, pressed and disabled looks are its <see cref="Button"/>'s tints over these.
/// </summary>
public static class UiColors
{
    /// <summary>Behind every screen: the board's background.</summary>
    public static readonly IReadOnlyList<Rgba> Background = GameConstants.UIColor;

    /// <summary>An ordinary button: a shade off the background, its icon and label in ink.</summary>
    public static readonly IReadOnlyList<Rgba> ButtonFill = GameConstants.Palette((238, 230, 207, 255), (54, 57, 75, 255), (225, 225, 225, 255), (52, 52, 52, 255));

    /// <summary>The one button a screen leads to (Continue, a game's start, a new game, rating).</summary>
    public static readonly IReadOnlyList<Rgba> AccentFill = GameConstants.Palette((221, 104, 80, 255), (83, 88, 138, 255), (130, 30, 0, 255), (255, 214, 0, 255));

    /// <summary>Icons on ordinary buttons and on the background: the board's digits' ink.</summary>
    public static readonly IReadOnlyList<Rgba> Icon = GameConstants.NumbersColor;

    /// <summary>Icons on an accent fill.</summary>
    public static readonly IReadOnlyList<Rgba> AccentIcon = GameConstants.Palette((255, 251, 242, 255), (236, 231, 212, 255), (255, 255, 255, 255), (0, 0, 0, 255));

    /// <summary>Cards: the rows of the statistics and settings, the win window's card; and the shadow beneath a card.</summary>
    public static readonly IReadOnlyList<Rgba> Panel = GameConstants.Palette((255, 253, 247, 255), (48, 51, 67, 255), (240, 240, 240, 255), (28, 28, 28, 255));
    public static readonly IReadOnlyList<Rgba> Shadow = GameConstants.Palette((73, 78, 128, 46), (12, 13, 18, 120), (0, 0, 0, 90), (255, 255, 255, 90));

    /// <summary>The short popups over the board: ink by day, violet at night, their text <see cref="OnAccentText"/>.</summary>
    public static readonly IReadOnlyList<Rgba> PopupFill = GameConstants.Palette((73, 78, 128, 245), (83, 88, 138, 245), (0, 0, 0, 250), (255, 255, 255, 250));

    /// <summary>The counter bubbles on the action buttons, their number <see cref="OnAccentText"/>.</summary>
    public static readonly IReadOnlyList<Rgba> Bubble = GameConstants.Palette((221, 104, 80, 255), (83, 88, 138, 255), (130, 30, 0, 255), (255, 214, 0, 255));

    public static readonly IReadOnlyList<Rgba> SwitchOn = GameConstants.Palette((221, 104, 80, 255), (122, 128, 196, 255), (130, 30, 0, 255), (255, 214, 0, 255));
    public static readonly IReadOnlyList<Rgba> SwitchOff = GameConstants.Palette((140, 137, 160, 255), (120, 123, 146, 255), (90, 90, 90, 255), (170, 170, 170, 255));

    /// <summary>The hint arrows: the hue of the hint's path dots, strong enough to stand out on the board.</summary>
    public static readonly IReadOnlyList<Rgba> HintArrow = GameConstants.Palette((221, 104, 80, 255), (140, 146, 210, 255), (130, 30, 0, 255), (255, 214, 0, 255));

    public static readonly IReadOnlyList<Rgba> Logo = GameConstants.NumbersColor;

    /// <summary>
    /// The keyboard focus's ring: dark by day, light at night, and with high contrast a deep blue and a cyan
    /// apart from the accent; each at least 7 to 1 on the screens' background it lies on.
    /// </summary>
    public static readonly IReadOnlyList<Rgba> FocusRing = GameConstants.Palette((38, 40, 52, 255), (246, 242, 230, 255), (0, 70, 200, 255), (0, 220, 255, 255));

    /// <summary><see cref="TextKind.Title"/>: headings.</summary>
    public static readonly IReadOnlyList<Rgba> TitleText = GameConstants.NumbersColor;

    /// <summary><see cref="TextKind.Body"/>: sentences, the settings' names.</summary>
    public static readonly IReadOnlyList<Rgba> BodyText = GameConstants.Palette((84, 88, 132, 255), (196, 189, 162, 255), (0, 0, 0, 255), (255, 255, 255, 255));

    /// <summary><see cref="TextKind.Caption"/>: captions under figures, the clock; quieter than the body.</summary>
    public static readonly IReadOnlyList<Rgba> CaptionText = GameConstants.Palette((110, 110, 140, 255), (160, 157, 143, 255), (30, 30, 30, 255), (230, 230, 230, 255));

    /// <summary><see cref="TextKind.Counter"/>: the figures a player watches.</summary>
    public static readonly IReadOnlyList<Rgba> CounterText = GameConstants.NumbersColor;

    /// <summary><see cref="TextKind.ButtonLabel"/>: on <see cref="ButtonFill"/>.</summary>
    public static readonly IReadOnlyList<Rgba> ButtonText = GameConstants.NumbersColor;

    /// <summary><see cref="TextKind.Accent"/>: text that stands out on the background, a win, a warning.</summary>
    public static readonly IReadOnlyList<Rgba> AccentText = GameConstants.Palette((184, 76, 52, 255), (150, 156, 220, 255), (150, 36, 0, 255), (255, 214, 0, 255));

    /// <summary><see cref="TextKind.OnAccent"/>: on <see cref="AccentFill"/>, <see cref="PopupFill"/> and <see cref="Bubble"/>.</summary>
    public static readonly IReadOnlyList<Rgba> OnAccentText = GameConstants.Palette((255, 251, 242, 255), (236, 231, 212, 255), (255, 255, 255, 255), (0, 0, 0, 255));

    /// <summary>Gives every kind of label its colours from this table, so labels and pictures match.</summary>
    public static void ApplyTo(TextPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        Set(palette, TextKind.Title, TitleText);
        Set(palette, TextKind.Body, BodyText);
        Set(palette, TextKind.Caption, CaptionText);
        Set(palette, TextKind.Counter, CounterText);
        Set(palette, TextKind.ButtonLabel, ButtonText);
        Set(palette, TextKind.Accent, AccentText);
        Set(palette, TextKind.OnAccent, OnAccentText);
    }

    private static void Set(TextPalette palette, TextKind kind, IReadOnlyList<Rgba> colors)
    {
        palette.Set(kind, colors[0], colors[1]);
        palette.SetHighContrast(kind, colors[2], colors[3]);
    }
}
