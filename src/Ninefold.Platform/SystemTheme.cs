namespace Ninefold.Platform;

/// <summary>The system's light or dark style, as the desktop reports it; Unknown when it does not say.</summary>
public enum SystemTheme
{
    Unknown,
    Light,
    Dark,
}
