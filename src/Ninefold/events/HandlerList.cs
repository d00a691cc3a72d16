namespace Ninefold.Events;

/// <summary>
/// The handlers of one event for one argument shape, in subscription order. Every change swaps in a new
/// array, so a dispatch already under way keeps walking the handlers it started with and publishing
/// never allocates.
/// </summary>
public sealed class HandlerList<TAction>
    where TAction : Delegate
{
    private readonly string _eventName;
    private readonly HandlerFailures _failures;
    private TAction[] _handlers = [];

    internal HandlerList(string eventName, HandlerFailures failures)
    {
        _eventName = eventName;
        _failures = failures;
    }

    public int Count => _handlers.Length;

    internal ReadOnlySpan<TAction> Handlers => _handlers;

    internal void Append(TAction handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var grown = new TAction[_handlers.Length + 1];
        _handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        _handlers = grown;
    }

    internal void Replace(TAction handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers = [handler];
    }

    /// <summary>Logs a failing handler; returns true to skip it, false to let the exception go on.</summary>
    internal bool ReportFailure(TAction handler, Exception exception) => _failures.Report(handler, _eventName, exception);
}
