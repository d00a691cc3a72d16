using System.Globalization;

namespace Ninefold.Platform;

/// <summary>What the host offers through <see cref="Application"/>.</summary>
public interface IApplicationBackend
{
    /// <summary>The device language as an English name ("English", "Russian", ...), or "Unknown".</summary>
    string SystemLanguage { get; }

    bool IsAndroid { get; }

    /// <summary>The bridge to the Android platform API; null off Android.</summary>
    IAndroidBridge? AndroidBridge => null;

    /// <summary>The device culture's short time pattern, e.g. "HH:mm" or "h:mm tt".</summary>
    string ShortTimePattern => CultureInfo.CurrentCulture.DateTimeFormat.ShortTimePattern;

    /// <summary>The system's light or dark style; a change of it reaches the game through <see cref="IGameLoop.ReportSystemThemeChange"/>.</summary>
    SystemTheme SystemTheme => SystemTheme.Unknown;

    /// <summary>Asks the system to open a web address; false when it was refused or could not be opened.</summary>
    bool OpenUrl(string url);
}
