using Ninefold.Events.Types;

namespace Ninefold.Events;

/// <summary>
/// One set of the six buses: a scene's own, which the composition root hands to every component that
/// publishes or subscribes, so two scenes never hear each other.
/// </summary>
public sealed class EventBuses
{
    public EventBuses()
    {
        AnalyticEventBus = new(Failures);
        AchievementEventBus = new(Failures);
        GameplayEventBus = new(Failures);
        CameraEventBus = new(Failures);
        GUIEventBus = new(Failures);
        AdsEventBus = new(Failures);
    }

    /// <summary>What every bus of the set does with a handler that throws.</summary>
    public HandlerFailures Failures { get; } = new();

    public EventBus<AnalyticsEventType> AnalyticEventBus { get; }

    public EventBus<AchievementEventType> AchievementEventBus { get; }

    public EventBus<GameplayEventType> GameplayEventBus { get; }

    public EventBus<CameraEventType> CameraEventBus { get; }

    public EventBus<GUIEventType> GUIEventBus { get; }

    public EventBus<AdsEventType> AdsEventBus { get; }
}
