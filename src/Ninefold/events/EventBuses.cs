using Ninefold.Events.Types;

namespace Ninefold.Events;

/// <summary>
/// One set of the six buses. Every scene build installs a fresh set in <see cref="EventsManager"/>, so the
/// handlers of a scene built earlier never hear a later one.
/// </summary>
public sealed class EventBuses
{
    public EventBus<AnalyticsEventType> AnalyticEventBus { get; } = new();

    public EventBus<AchievementEventType> AchievementEventBus { get; } = new();

    public EventBus<GameplayEventType> GameplayEventBus { get; } = new();

    public EventBus<CameraEventType> CameraEventBus { get; } = new();

    public EventBus<GUIEventType> GUIEventBus { get; } = new();

    public EventBus<AdsEventType> AdsEventBus { get; } = new();
}
