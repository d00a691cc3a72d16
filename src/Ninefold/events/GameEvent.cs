/*
 * Holds the subscribers of a single event value and calls them when it is published. The overload
 * picked by the argument types decides which handler list a call touches, both when subscribing
 * and when invoking, so the shapes never mix. Subscribing goes to HandlerList, which swaps in a
 * new array; invoking goes to SafeInvoke, which walks the array in subscription order and hands
 * exceptions to the shared HandlerFailures.
 */
namespace Ninefold.Events;

/// <summary>One event kind with an independent handler list per argument shape.</summary>
public sealed class GameEvent<T>
    where T : struct, Enum
{
    public GameEvent(T eventType, HandlerFailures failures)
    {
        EventType = eventType;
        // Names the event in the log when a handler throws, for example "CameraEventType.ShowRow";
        // the six lists share it, so the log line doesn't tell the argument shape.
        var name = $"{typeof(T).Name}.{eventType}";
        EventAction = new HandlerList<Action>(name, failures);
        EventActionWithInt = new HandlerList<Action<int>>(name, failures);
        EventActionWithFloat = new HandlerList<Action<float>>(name, failures);
        EventActionWithIntInt = new HandlerList<Action<int, int>>(name, failures);
        EventActionWithString = new HandlerList<Action<string>>(name, failures);
        EventActionWithBoolArray = new HandlerList<Action<bool[]>>(name, failures);
    }

    public T EventType { get; }

    public HandlerList<Action> EventAction { get; }

    public HandlerList<Action<int>> EventActionWithInt { get; }

    public HandlerList<Action<float>> EventActionWithFloat { get; }

    public HandlerList<Action<int, int>> EventActionWithIntInt { get; }

    public HandlerList<Action<string>> EventActionWithString { get; }

    public HandlerList<Action<bool[]>> EventActionWithBoolArray { get; }

    /// <summary>
    /// With unique false the same handler can be added twice, and then runs twice per publish.
    /// </summary>
    public void Subscribe(Action action, bool unique) => AddTo(EventAction, action, unique);

    public void Subscribe(Action<bool[]> action, bool unique) => AddTo(EventActionWithBoolArray, action, unique);

    public void Subscribe(Action<int> action) => EventActionWithInt.Append(action);

    public void Subscribe(Action<float> action) => EventActionWithFloat.Append(action);

    public void Subscribe(Action<string> action) => EventActionWithString.Append(action);

    public void Subscribe(Action<int, int> action) => EventActionWithIntInt.Append(action);

    /// <summary>
    /// The walk keeps the array it began with, so a handler subscribed by another handler during
    /// this call first runs at the next publish.
    /// </summary>
    public void Invoke() => EventAction.SafeInvoke();

    public void Invoke(int param) => EventActionWithInt.SafeInvoke(param);

    public void InvokeFloat(float param) => EventActionWithFloat.SafeInvoke(param);

    /// <summary>
    /// Every handler gets the same array, not a copy: what one writes into it, the later ones see.
    /// </summary>
    public void Invoke(bool[] param) => EventActionWithBoolArray.SafeInvoke(param);

    public void Invoke(string param) => EventActionWithString.SafeInvoke(param);

    public void Invoke(int p1, int p2) => EventActionWithIntInt.SafeInvoke(p1, p2);

    private static void AddTo<TAction>(HandlerList<TAction> list, TAction action, bool unique)
        where TAction : Delegate
    {
        if (unique)
        {
            // Replace empties the list first: after three appended handlers, a unique one leaves a
            // count of 1. It doesn't look for an equal handler, and a later Append still adds
            // beside it.
            list.Replace(action);
        }
        else
        {
            list.Append(action);
        }
    }
}
