namespace Ninefold.Platform;

/// <summary>A device as <paramref name="device"/> is, but in the system style <paramref name="theme"/>.</summary>
internal sealed class ThemedDevice(IApplicationBackend device, SystemTheme theme) : IApplicationBackend
{
    /// <summary>The device under every style set so far.</summary>
    public IApplicationBackend Device { get; } = device is ThemedDevice themed ? themed.Device : device;

    public string SystemLanguage => Device.SystemLanguage;

    public bool IsAndroid => Device.IsAndroid;

    public IAndroidBridge? AndroidBridge => Device.AndroidBridge;

    public string ShortTimePattern => Device.ShortTimePattern;

    public SystemTheme SystemTheme => theme;

    public bool OpenUrl(string url) => Device.OpenUrl(url);
}
