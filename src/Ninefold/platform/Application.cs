namespace Ninefold.Platform;

/// <summary>Program-wide facts about the app and its device.</summary>
public static class Application
{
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

    /// <summary>The folder every save file lives in.</summary>
    public static string PersistentDataPath { get; set; } = DefaultDataPath();

    public static string SystemLanguage => Backend.SystemLanguage;

    public static bool IsAndroid => Backend.IsAndroid;

    public static string ShortTimePattern => Backend.ShortTimePattern;

    /// <summary>Opens a web address in the system's browser; false when it was not opened.</summary>
    public static bool OpenUrl(string url) => Backend.OpenUrl(url);

    /// <summary>The OS's per-user data folder for the game (honours XDG_DATA_HOME on Linux).</summary>
    public static string DefaultDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Ninefold");
}
