/*
 * Routes each publish or subscribe call to the GameEvent that carries the given enumeration value,
 * which then stores or calls the handlers. The constructor builds these events up front and the
 * array keeps them for the bus's lifetime, so a call only has to find its entry. Handlers are kept
 * apart by argument shape: Invoke(type, 3) runs the Action<int> handlers of that type and none of
 * its plain Action ones. They run synchronously, before Invoke returns.
 */
namespace Ninefold.Events;

/// <summary>
/// A bus over one event enumeration: one <see cref="GameEvent{T}"/> per declared value. A value that is
/// not declared is ignored by every operation.
/// </summary>
public sealed class EventBus<T>
    where T : struct, Enum
{
    private readonly GameEvent<T>[] _events;

    /// <summary>
    /// Gives the bus a failure policy of its own, so a throwing handler is logged and skipped;
    /// buses that must share one policy take the other constructor.
    /// </summary>
    public EventBus()
        : this(new HandlerFailures())
    {
    }

    public EventBus(HandlerFailures failures)
    {
        var values = Enum.GetValues<T>();
        _events = new GameEvent<T>[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // The slot is the value's rank, not its number: AnalyticsEventType skips 6, so
            // GUIShuffle = 7 lands in slot 6. Indexing by the number would pick the wrong event.
            _events[i] = new GameEvent<T>(values[i], failures);
        }
    }

    public void Invoke(T type) => GetEvent(type)?.Invoke();

    public void Invoke(T type, int eventParams) => GetEvent(type)?.Invoke(eventParams);

    public void Invoke(T type, bool[] eventParams) => GetEvent(type)?.Invoke(eventParams);

    /// <summary>
    /// An int passed here widens to float and reaches the float handlers, not the Action&lt;int&gt;
    /// ones.
    /// </summary>
    public void InvokeFloat(T type, float eventParams) => GetEvent(type)?.InvokeFloat(eventParams);

    public void Invoke(T type, int p1, int p2) => GetEvent(type)?.Invoke(p1, p2);

    public void Invoke(T type, string eventParams) => GetEvent(type)?.Invoke(eventParams);

    public void Subscribe(T type, Action action) => GetEvent(type)?.Subscribe(action, false);

    /// <summary>
    /// Drops every plain Action handler the event already has, whoever subscribed it; its other
    /// shapes keep theirs.
    /// </summary>
    public void SubscribeUnique(T type, Action action) => GetEvent(type)?.Subscribe(action, true);

    public void SubscribeUnique(T type, Action<bool[]> action) => GetEvent(type)?.Subscribe(action, true);

    public void Subscribe(T type, Action<int> action) => GetEvent(type)?.Subscribe(action);

    public void Subscribe(T type, Action<bool[]> action) => GetEvent(type)?.Subscribe(action, false);

    public void SubscribeFloat(T type, Action<float> action) => GetEvent(type)?.Subscribe(action);

    public void Subscribe(T type, Action<int, int> action) => GetEvent(type)?.Subscribe(action);

    public void Subscribe(T type, Action<string> action) => GetEvent(type)?.Subscribe(action);

    // A linear scan: a bus holds at most twenty events, and the enumerations have gaps.
    private GameEvent<T>? GetEvent(T type)
    {
        foreach (var gameEvent in _events)
        {
            if (EqualityComparer<T>.Default.Equals(gameEvent.EventType, type))
            {
                return gameEvent;
            }
        }

        // The callers' "?." then skips the whole call, so even a null handler goes unnoticed for
        // an undeclared value, while for a declared one it throws ArgumentNullException.
        return null;
    }
}
