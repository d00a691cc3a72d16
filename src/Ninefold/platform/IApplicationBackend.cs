namespace Ninefold.Platform;

/// <summary>What the host offers through <see cref="Application"/>.</summary>
public interface IApplicationBackend
{
    /// <summary>The device language as an English name ("English", "Russian", ...), or "Unknown".</summary>
    string SystemLanguage { get; }

    bool IsAndroid { get; }

    void OpenUrl(string url);
}
