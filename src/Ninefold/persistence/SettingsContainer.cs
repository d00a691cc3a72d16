using System.Text.Json.Serialization;

namespace Ninefold.Containers;

/// <summary>The player's settings: "/Settings.json". A new record has every flag off.</summary>
/// <remarks>
/// Night mode is kept twice: <see cref="NightModeChoice"/> names the choice ("Off", "On", "FollowSystem"), and
/// <see cref="NightMode"/> is true for "On" alone, so a file written before the choice had three values, or
/// read by a game from then, still tells night mode on or off.
/// </remarks>
public sealed class SettingsContainer
{
    public bool ShowHints { get; set; }

    public bool NightMode { get; set; }

    public bool Sounds { get; set; }

    public bool Vibration { get; set; }

    /// <summary>Kept in the file and carried through; nothing reads it.</summary>
    public bool ShowRules { get; set; }

    /// <summary>Kept in the file and carried through; nothing reads it.</summary>
    public bool ShowClock { get; set; }

    public bool IsAlreadyRated { get; set; }

    /// <summary>The night mode choice by name; missing in a file from before it, whose <see cref="NightMode"/> then decides.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? NightModeChoice { get; set; }

    /// <summary>The text size in per cent (100, 125 or 150); missing in a file from before it, read as 100.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TextSize { get; set; }

    /// <summary>Still pictures instead of pulses, glides and pop-ins; missing reads as off.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? ReducedMotion { get; set; }

    /// <summary>The high-contrast palette, by day or by night; missing reads as off.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? HighContrast { get; set; }

    /// <summary>
    /// The hint that looks ahead; on in a new record, and missing in a file from before it reads as off, so a
    /// player keeps the hint order they know.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? SmartHints { get; set; }
}
