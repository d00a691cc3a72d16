using Ninefold.Events;
using Ninefold.Events.Types;

namespace Ninefold.Tests.Session;

/// <summary>
/// Every publication on every bus of a set, in the order published, as "Bus.Event" or "Bus.Event(argument)".
/// Made before the scene is built over the same set, it hears each event before the scene's handlers do,
/// so what those handlers publish in turn comes after it. A scene handler subscribed as the only one
/// replaces the recorder's (the camera's row removal, the game-start sound): call <see cref="ListenAfterScene"/>
/// once the scene is built.
/// </summary>
internal sealed class BusRecorder
{
    private readonly List<string> _events = [];
    private readonly EventBuses _buses;

    /// <param name="buses">The set to hear; by default the one installed now.</param>
    public BusRecorder(EventBuses? buses = null)
    {
        _buses = buses ?? EventsManager.Current;
        Listen("Gameplay", _buses.GameplayEventBus);
        Listen("Achievement", _buses.AchievementEventBus);
        Listen("Analytics", _buses.AnalyticEventBus);
        Listen("GUI", _buses.GUIEventBus);
        Listen("Camera", _buses.CameraEventBus);
        Listen("Ads", _buses.AdsEventBus);
    }

    public IReadOnlyList<string> Events => _events;

    /// <summary>
    /// Listens again to the events scene handlers take for themselves: the camera's row removal, the
    /// game-start sound, and the in-game display's Add, Undo, hint arrows and popups.
    /// </summary>
    public void ListenAfterScene()
    {
        var gameplay = _buses.GameplayEventBus;
        foreach (var type in (GameplayEventType[])
            [
                GameplayEventType.LineRemove, GameplayEventType.GameStart, GameplayEventType.AddDigits, GameplayEventType.Undo,
                GameplayEventType.HintUpArrowShow, GameplayEventType.HintUpArrowHide,
                GameplayEventType.HintDownArrowShow, GameplayEventType.HintDownArrowHide,
            ])
        {
            var name = $"Gameplay.{type}";
            gameplay.Subscribe(type, () => _events.Add(name));
        }

        var gui = _buses.GUIEventBus;
        gui.Subscribe(GUIEventType.ShowShuffle, () => _events.Add("GUI.ShowShuffle"));
        gui.Subscribe(GUIEventType.ShowAddCells, () => _events.Add("GUI.ShowAddCells"));
        gui.Subscribe(GUIEventType.ShowDigitsLeft, (bool[] value) => _events.Add($"GUI.ShowDigitsLeft({Flags(value)})"));
    }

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
