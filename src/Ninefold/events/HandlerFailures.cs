using Ninefold.Platform;

namespace Ninefold.Events;

/// <summary>
/// What a set of buses does with a handler that throws: in play it is logged and skipped; a scene on the
/// test host has it thrown on, so the test that caused it fails.
/// </summary>
public sealed class HandlerFailures
{
    private Func<bool> _rethrow = static () => false;

    /// <summary>Failures are thrown on while <paramref name="rethrow"/> says so (read at each failure).</summary>
    public void RethrowWhen(Func<bool> rethrow) => _rethrow = rethrow ?? throw new ArgumentNullException(nameof(rethrow));

    /// <summary>Logs the failure; returns true to skip the handler, false to let the exception go on.</summary>
    internal bool Report(Delegate handler, string eventName, Exception exception)
    {
        Log.Warning($"Handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} of {eventName} failed: {exception}");
        return !_rethrow();
    }
}
