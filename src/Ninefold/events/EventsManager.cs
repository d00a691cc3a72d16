using Ninefold.Events.Types;

namespace Ninefold.Events;

/// <summary>
/// The program-wide buses, for code that has no scene: the set installed last. A scene build installs its
/// own set here too; its components are handed that set and never read this.
/// </summary>
public static class EventsManager
{
    public static EventBuses Current { get; private set; } = new();

    public static EventBus<AnalyticsEventType> AnalyticEventBus => Current.AnalyticEventBus;

    public static EventBus<AchievementEventType> AchievementEventBus => Current.AchievementEventBus;

    public static EventBus<GameplayEventType> GameplayEventBus => Current.GameplayEventBus;

    public static EventBus<CameraEventType> CameraEventBus => Current.CameraEventBus;

    public static EventBus<GUIEventType> GUIEventBus => Current.GUIEventBus;

    public static EventBus<AdsEventType> AdsEventBus => Current.AdsEventBus;

    /// <summary>Makes <paramref name="buses"/> the program-wide set; returns the set it replaces.</summary>
    internal static EventBuses Install(EventBuses buses)
    {
        ArgumentNullException.ThrowIfNull(buses);
        var previous = Current;
        Current = buses;
        return previous;
    }
}
