using System.Reflection;

namespace Ninefold.Platform;

/// <summary>
/// Calls scheduled by method name (<see cref="Component.Invoke"/>), run on the frame loop in the order they
/// fall due. A name is looked up once per type; scheduling and running look up nothing further.
/// A call still runs when its component has been disabled meanwhile; cancel it to stop it.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly SceneHost _host;
    private readonly List<Entry> _pending = [];
    private long _nextSequence;

    public DelayedCalls(SceneHost host) => _host = host;

    public int Count => _pending.Count;

    /// <summary>The game time the first pending call falls due; infinity with none pending.</summary>
    public double NextDue => _pending.Count > 0 ? _pending[0].Due : double.PositiveInfinity;

    public void Schedule(Component target, string methodName, float seconds)
    {
        var call = target.Traits.Callable(methodName);
        if (call is null)
        {
            Log.Warning($"Invoke: {target.GetType().Name} on {target.Name} has no parameterless method {methodName}");
            return;
        }

        var due = _host.Time + Math.Max(0f, seconds);
        var entry = new Entry(target, call, methodName, due, _nextSequence++);

        // Keep the list sorted by due time; equal times keep the order they were scheduled in.
        var index = _pending.Count;
        while (index > 0 && _pending[index - 1].Due > due)
        {
            index--;
        }

        _pending.Insert(index, entry);
    }

    public void Cancel(Component target, string? methodName)
    {
        var write = 0;
        for (var read = 0; read < _pending.Count; read++)
        {
            var entry = _pending[read];
            if (entry.Target == target && (methodName is null || entry.Name == methodName))
            {
                continue;
            }

            _pending[write++] = entry;
        }

        _pending.RemoveRange(write, _pending.Count - write);
    }

    public bool IsPending(Component target, string? methodName)
    {
        foreach (var entry in _pending)
        {
            if (entry.Target == target && (methodName is null || entry.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call due by now that was scheduled before this pass began.</summary>
    public void RunDue()
    {
        var now = _host.Time;
        var firstLate = _nextSequence;
        while (_pending.Count > 0)
        {
            var entry = _pending[0];
            if (entry.Due > now || entry.Sequence >= firstLate)
            {
                return;
            }

            _pending.RemoveAt(0);
            _host.RunDelayed(entry.Target, entry.Call, entry.Name);
        }
    }

    private readonly record struct Entry(Component Target, MethodInvoker Call, string Name, double Due, long Sequence);
}
