namespace Ninefold.Containers;

/// <summary>The player's settings: "/Settings.json". A new record has every flag off.</summary>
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
}
