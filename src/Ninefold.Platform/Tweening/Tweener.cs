using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// Runs the scene's tweens once per frame, after the late updates. A tween takes its start value when it
/// is made and advances by the frame time from the frame it was made in. Finished tween instances are
/// reused, so running tweens allocate nothing per frame.
/// </summary>
public sealed class Tweener
{
    private readonly SceneHost _host;
    private readonly List<Tween> _active = [];
    private readonly Stack<Tween> _free = new();

    internal Tweener(SceneHost host) => _host = host;

    /// <summary>Tweens made and not yet completed or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>True while any tween is made and not yet completed or killed.</summary>
    public bool IsRunning
    {
        get
        {
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Makes room for this many tweens at once up front, so none is made during play.</summary>
    public void SetCapacity(int tweens)
    {
        _active.Capacity = Math.Max(_active.Capacity, tweens);
        while (_free.Count + _active.Count < tweens)
        {
            _free.Push(new Tween());
        }
    }

    /// <summary>Scales the target's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(SceneObject target, Vector3 to, float duration) =>
        Start(TweenKind.Scale, target, target.LocalScale, to, duration, 1, 1f);

    /// <summary>
    /// Knocks the target's local scale along <paramref name="punch"/> and lets it swing back
    /// <paramref name="vibrato"/> times; it ends exactly on the scale it started from.
    /// </summary>
    /// <param name="elasticity">0..1: how far each swing goes back past the start, relative to the swing out.</param>
    public Tween PunchScale(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Start(TweenKind.PunchScale, target, target.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Moves the target's world y to <paramref name="to"/>.</summary>
    public Tween MoveY(SceneObject target, float to, float duration)
    {
        var position = target.Position;
        return Start(TweenKind.MoveY, target, position, position with { Y = to }, duration, 1, 1f);
    }

    /// <summary>
    /// Stops every tween of the target. Without <paramref name="complete"/> the value stays where it is and
    /// no completion runs; with it each tween jumps to its end and completes. Returns how many were stopped.
    /// </summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        var killed = 0;
        // Tweens that a completion starts come after the count and are not killed with these.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsActive || tween.Target != target)
            {
                continue;
            }

            tween.Stop();
            killed++;
            if (complete)
            {
                tween.ApplyEnd();
                RunCompleted(tween);
            }
        }

        return killed;
    }

    public bool IsTweening(SceneObject target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].IsActive && _active[i].Target == target)
            {
                return true;
            }
        }

        return false;
    }

    internal void Advance(float deltaTime)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && tween.Advance(deltaTime))
            {
                tween.Stop();
                RunCompleted(tween);
            }
        }

        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var tween = _active[read];
            if (tween.IsActive)
            {
                _active[write++] = tween;
            }
            else
            {
                tween.Reset();
                _free.Push(tween);
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private Tween Start(TweenKind kind, SceneObject target, Vector3 from, Vector3 to, float duration, int vibrato, float elasticity)
    {
        var tween = _free.Count > 0 ? _free.Pop() : new Tween();
        tween.Begin(kind, target, from, to, duration, vibrato, elasticity);
        _active.Add(tween);
        return tween;
    }

    private void RunCompleted(Tween tween)
    {
        var completed = tween.Completed;
        if (completed is null)
        {
            return;
        }

        try
        {
            completed();
        }
        catch (Exception exception) when (_host.ReportFailure(exception, $"{tween.Target?.Name}: tween completion"))
        {
        }
    }
}
