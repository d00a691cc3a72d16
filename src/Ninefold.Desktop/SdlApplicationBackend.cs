using System.Globalization;
using System.Runtime.InteropServices;
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// The device facts and services of a desktop machine, through SDL. The device language is the first of
/// SDL's preferred locales the game has a name for, else the user-interface culture's, unless the player
/// chose one. The system's light or dark style is read on SDL's thread, at start and on each change SDL reports.
/// </summary>
public sealed class SdlApplicationBackend : IApplicationBackend
{
    private readonly Lazy<string> _language;
    private volatile SystemTheme _systemTheme;

    /// <param name="language">The language name the player chose ("Japanese"); null for the device's.</param>
    public SdlApplicationBackend(string? language = null) =>
        _language = language is null ? new Lazy<string>(ReadDeviceLanguage) : new Lazy<string>(() => language);

    public string SystemLanguage => _language.Value;

    public bool IsAndroid => false;

    public SystemTheme SystemTheme => _systemTheme;

    /// <summary>Asks SDL for the system's style, on the thread that started SDL; true when it differs from the last answer.</summary>
    public bool ReadSystemTheme()
    {
        var theme = SDL3.SDL_GetSystemTheme() switch
        {
            SDL_SystemTheme.SDL_SYSTEM_THEME_LIGHT => SystemTheme.Light,
            SDL_SystemTheme.SDL_SYSTEM_THEME_DARK => SystemTheme.Dark,
            _ => SystemTheme.Unknown,
        };
        if (theme == _systemTheme)
        {
            return false;
        }

        _systemTheme = theme;
        Log.Info($"System theme: {theme}");
        return true;
    }

    /// <summary>
    /// Opens web addresses in the system's browser, and files shipped beside the program (the licence
    /// texts) in its viewer; nothing else, and never through a shell.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url) && !IsShippedFile(url, AppContext.BaseDirectory))
        {
            Log.Warning($"Refused to open an address that is not http or https: {url}");
            return false;
        }

        Log.Info($"Opening {url}");
        if (!SDL3.SDL_OpenURL(url))
        {
            Log.Warning($"Could not open {url}: {SDL3.SDL_GetError()}");
            return false;
        }

        return true;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A file:// address of a file that exists inside <paramref name="programFolder"/>, after its ".." parts are resolved.</summary>
    public static bool IsShippedFile(string? url, string programFolder)
    {
        ArgumentNullException.ThrowIfNull(programFolder);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || !string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(programFolder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(uri.LocalPath);
        return path.StartsWith(folder, StringComparison.Ordinal) && File.Exists(path);
    }

    private static string ReadDeviceLanguage()
    {
        var preferred = ReadPreferredLanguage();
        return preferred != LanguageNames.Unknown ? preferred : LanguageNames.FromIsoCode(CultureInfo.CurrentUICulture.Name);
    }

    private static unsafe string ReadPreferredLanguage()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales == null)
        {
            return LanguageNames.Unknown;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var name = LanguageNames.FromIsoCode(Marshal.PtrToStringUTF8((IntPtr)locales[i]->language));
                if (name != LanguageNames.Unknown)
                {
                    return name;
                }
            }

            return LanguageNames.Unknown;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }
}
