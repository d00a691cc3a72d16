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
}
