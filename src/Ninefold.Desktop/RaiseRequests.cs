namespace Ninefold.Desktop;

/// <summary>Asks for the window to come to the front, from any thread; the frame loop takes the request on its own.</summary>
public sealed class RaiseRequests
{
    private volatile bool _asked;
    private volatile Action? _notify;

    /// <summary>Called on the asking thread after each request, to wake a loop that waits.</summary>
    public Action? Notify
    {
        get => _notify;
        set => _notify = value;
    }

    public void Ask()
    {
        _asked = true;
        _notify?.Invoke();
    }

    /// <summary>Whether a raise was asked since the last call; the request is then taken.</summary>
    public bool Take()
    {
        if (!_asked)
        {
            return false;
        }

        _asked = false;
        return true;
    }
}
