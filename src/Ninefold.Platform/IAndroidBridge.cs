namespace Ninefold.Platform;

/// <summary>
/// The Android platform API as the engine's bridge reaches it: classes by their Java names and the current
/// activity. Only an Android build has one; the desktop has none.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>A class by its Java name ("android.os.Build$VERSION"), or null when the device has none.</summary>
    IAndroidObject? FindClass(string className);

    /// <summary>The activity the game runs in, or null when there is none.</summary>
    IAndroidObject? CurrentActivity();
}
