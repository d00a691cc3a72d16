namespace Ninefold.Platform;

/// <summary>Program-wide facts about the app and its device.</summary>
public static class Application
{
    private const string FolderName = "Ninefold";

    private sealed class NoDeviceBackend : IApplicationBackend
    {
        public string SystemLanguage => "English";

        public bool IsAndroid => false;

        public bool OpenUrl(string url)
        {
            Log.Info($"Open URL requested without a device: {url}");
            return false;
        }
    }

    public static IApplicationBackend Backend { get; set; } = new NoDeviceBackend();

    /// <summary>
    /// The folder every save file lives in. Hosts set it; until then it is the default folder, or one in the
    /// temporary folder when there is none, so that no file lands in the working folder or the root.
    /// </summary>
    public static string PersistentDataPath { get; set; } =
        DefaultDataPath() ?? Path.Combine(Path.GetTempPath(), FolderName);

    public static string SystemLanguage => Backend.SystemLanguage;

    public static bool IsAndroid => Backend.IsAndroid;

    public static IAndroidBridge? AndroidBridge => Backend.AndroidBridge;

    public static string ShortTimePattern => Backend.ShortTimePattern;

    public static SystemTheme SystemTheme => Backend.SystemTheme;

    /// <summary>Opens a web address in the system's browser; false when it was not opened.</summary>
    public static bool OpenUrl(string url) => Backend.OpenUrl(url);

    /// <summary>
    /// The OS's per-user data folder for the game, which may not exist yet; null when the account has no
    /// absolute home folder to put it in.
    /// </summary>
    public static string? DefaultDataPath() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify))
            : DefaultDataPath(
                Environment.GetEnvironmentVariable,
                () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// The XDG rule: $XDG_DATA_HOME when it is an absolute path (a relative one is ignored), else
    /// $HOME/.local/share; with HOME unset, the account's home as the system knows it. A relative HOME is no home.
    /// </summary>
    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="accountHome">The account's home folder from the system's user database.</param>
    public static string? DefaultDataPath(Func<string, string?> variable, Func<string?> accountHome)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentNullException.ThrowIfNull(accountHome);
        if (variable("XDG_DATA_HOME") is { Length: > 0 } dataHome && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = variable("HOME") is { Length: > 0 } set ? set : accountHome();
        return string.IsNullOrEmpty(home) ? null : Under(Path.Combine(home, ".local", "share"));
    }

    private static string? Under(string folder) =>
        Path.IsPathRooted(folder) ? Path.Combine(folder, FolderName) : null;
}
