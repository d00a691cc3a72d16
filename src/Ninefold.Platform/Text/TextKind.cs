namespace Ninefold.Platform;

/// <summary>
/// What a label is for, which gives its colour from the host's <see cref="TextPalette"/> by day and by
/// night. <see cref="Custom"/> labels keep the colour they were given.
/// </summary>
public enum TextKind
{
    /// <summary>The label's own <see cref="TextLabel.Color"/>; the palette leaves it alone.</summary>
    Custom,

    /// <summary>A screen's or a panel's heading, on the background.</summary>
    Title,

    /// <summary>Running text: rules, explanations, switch names, on the background.</summary>
    Body,

    /// <summary>A muted line under or beside something: a figure's caption, a hint, a page number.</summary>
    Caption,

    /// <summary>A number the player watches: counters, times, statistics figures, on the background.</summary>
    Counter,

    /// <summary>A button's label, on a button filled with the board digits' colour.</summary>
    ButtonLabel,

    /// <summary>Text that stands out on the background: a win, a warning.</summary>
    Accent,

    /// <summary>Text on an accent fill (the helper digits' colour): badges and popups.</summary>
    OnAccent,
}
