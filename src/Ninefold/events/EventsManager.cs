using Ninefold.Events.Types;

namespace Ninefold.Events;

/// <summary>The game's buses, made once at start-up and never replaced.</summary>
public static class EventsManager
{
    public static EventBus<AnalyticsEventType> AnalyticEventBus { get; } = new();

    public static EventBus<AchievementEventType> AchievementEventBus { get; } = new();

    public static EventBus<GameplayEventType> GameplayEventBus { get; } = new();

    public static EventBus<CameraEventType> CameraEventBus { get; } = new();

    public static EventBus<GUIEventType> GUIEventBus { get; } = new();

    public static EventBus<AdsEventType> AdsEventBus { get; } = new();
}
