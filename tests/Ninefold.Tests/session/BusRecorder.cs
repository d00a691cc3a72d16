using Ninefold.Events;
using Ninefold.Events.Types;

namespace Ninefold.Tests.Session;

/// <summary>
/// Every publication on every bus, in the order published, as "Bus.Event" or "Bus.Event(argument)". Made
/// before the scene, it hears each event before the scene's handlers do, so what those handlers publish
/// in turn comes after it. A scene handler subscribed as the only one replaces the recorder's: call
/// <see cref="ListenAfterScene"/> once the scene is built.
/// </summary>
internal sealed class BusRecorder
{
    private readonly List<string> _events = [];

    public BusRecorder()
    {
        Listen("Gameplay", EventsManager.GameplayEventBus);
        Listen("Achievement", EventsManager.AchievementEventBus);
        Listen("Analytics", EventsManager.AnalyticEventBus);
        Listen("GUI", EventsManager.GUIEventBus);
        Listen("Camera", EventsManager.CameraEventBus);
        Listen("Ads", EventsManager.AdsEventBus);
    }

    public IReadOnlyList<string> Events => _events;

    /// <summary>Listens again to the one event a scene handler takes for itself (the camera's row removal).</summary>
    public void ListenAfterScene() =>
        EventsManager.GameplayEventBus.Subscribe(GameplayEventType.LineRemove, () => _events.Add("Gameplay.LineRemove"));

    /// <summary>Whatever the scene is doing, it was not asked to publish this.</summary>
    public bool Heard(string name) => _events.Contains(name);

    public int Count(string name) => _events.Count(e => e == name);

    /// <summary>The events recorded so far, leaving out whole buses (for example "Camera").</summary>
    public List<string> Without(params string[] buses) =>
        [.. _events.Where(e => !buses.Any(bus => e.StartsWith(bus + ".", StringComparison.Ordinal)))];

    public void Clear() => _events.Clear();

    private void Listen<T>(string bus, EventBus<T> events)
        where T : struct, Enum
    {
        foreach (var type in Enum.GetValues<T>())
        {
            var name = $"{bus}.{type}";
            events.Subscribe(type, () => _events.Add(name));
            events.Subscribe(type, (int value) => _events.Add($"{name}({value})"));
            events.SubscribeFloat(type, value => _events.Add($"{name}({value})"));
            events.Subscribe(type, (string value) => _events.Add($"{name}({value})"));
            events.Subscribe(type, (bool[] value) => _events.Add($"{name}({Flags(value)})"));
        }
    }

    private static string Flags(bool[] value) => string.Concat(value.Select(flag => flag ? '1' : '0'));
}
