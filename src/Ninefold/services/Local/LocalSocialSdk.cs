using Ninefold.Platform;

namespace Ninefold.Services;

/// <summary>The social SDK on a computer: it notes that it was started and says so; it sends nothing.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitComplete, Action<bool>? onHideApplication, string? authResponse)
    {
        IsInitialized = true;
        Log.Info("Social: started on this computer; it signs in to nothing and sends nothing");
        onInitComplete?.Invoke();
    }
}
