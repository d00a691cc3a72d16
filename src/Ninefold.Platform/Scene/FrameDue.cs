namespace Ninefold.Platform;

/// <summary>
/// How a countdown keeps a waiting frame loop in time: while it runs, it tells the scene whose frame is
/// running how many seconds of game time are left until it falls due, and the host wakes for the nearest.
/// Told outside a frame, it reaches no scene. Tweens, delayed calls and anything visible that changes keep
/// the loop awake by themselves; only a countdown kept in a field of its own needs to tell.
/// </summary>
public static class FrameDue
{
    [ThreadStatic]
    private static SceneHost? _running;

    /// <summary>Something of the running frame falls due in <paramref name="seconds"/> of game time (0: next frame).</summary>
    public static void In(double seconds) => _running?.DueIn(seconds);

    /// <summary>Makes <paramref name="scene"/> the one told during its frame; returns the one told before.</summary>
    internal static SceneHost? Enter(SceneHost scene)
    {
        var previous = _running;
        _running = scene;
        return previous;
    }

    internal static void Leave(SceneHost? previous) => _running = previous;
}
