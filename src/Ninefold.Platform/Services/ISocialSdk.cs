namespace Ninefold.Platform;

/// <summary>The social and analytics SDK, of which the game only asks that it start.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called once the start has completed.</param>
    /// <param name="onHideApplication">Called when the SDK hides the application; may be null.</param>
    /// <param name="authResponse">A sign-in answer to restore; may be null.</param>
    void Initialize(Action? onInitComplete, Action<bool>? onHideApplication, string? authResponse);
}
