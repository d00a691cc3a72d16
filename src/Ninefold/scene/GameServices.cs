using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.DI;

/// <summary>
/// The scene's service components that no other component asks for, and the outside SDKs that they and
/// the ads manager reach.
/// </summary>
public sealed class GameServices
{
    public required ServiceBackends Backends { get; init; }

    public required AnalyticsManager AnalyticsManager { get; init; }

    public required SocialManager SocialManager { get; init; }

    public required NotificationManager NotificationManager { get; init; }

    /// <summary>Registers the SDKs under the interfaces the service components mark.</summary>
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind(Backends.Ads);
        container.Bind(Backends.Social);
        container.Bind(Backends.Notifications);
    }
}
