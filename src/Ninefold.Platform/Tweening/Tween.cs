using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// One running animation of a scene object's value. Configure it right after making it; once it has
/// completed or been killed the host reuses the instance for another tween, so do not keep it.
/// </summary>
public sealed class Tween
{
    private Vector3 _from;
    private Vector3 _to;
    private int _vibrato;
    private float _elasticity;

    internal Tween()
    {
    }

    public SceneObject? Target { get; private set; }

    /// <summary>Seconds for one play.</summary>
    public float Duration { get; private set; }

    /// <summary>How many plays in all; -1 repeats until killed.</summary>
    public int Loops { get; private set; } = 1;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Seconds played so far, over all loops.</summary>
    public float Elapsed { get; private set; }

    internal TweenKind Kind { get; private set; }

    internal Action? Completed { get; private set; }

    /// <summary>Called once, after the last loop has set the final value; not when the tween is killed.</summary>
    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>Plays the tween this many times in all, each from its start (-1: until killed).</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    /// <summary>Shapes a scale or move tween; a punch keeps its own shape.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    internal void Begin(TweenKind kind, SceneObject target, Vector3 from, Vector3 to, float duration, int vibrato, float elasticity)
    {
        Kind = kind;
        Target = target;
        _from = from;
        _to = to;
        Duration = Math.Max(0f, duration);
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Loops = 1;
        Ease = Ease.OutQuad;
        Elapsed = 0f;
        Completed = null;
        IsActive = true;
    }

    internal void Reset()
    {
        Target = null;
        Completed = null;
        IsActive = false;
    }

    /// <summary>Advances the clock; returns true when the last loop has just ended.</summary>
    internal bool Advance(float deltaTime)
    {
        Elapsed += deltaTime;
        if (Loops > 0 && Elapsed >= Duration * Loops)
        {
            ApplyEnd();
            return true;
        }

        var fraction = Duration > 0f ? (Elapsed % Duration) / Duration : 1f;
        Apply(fraction);
        return false;
    }

    /// <summary>Sets the value the tween ends on (a punch ends where it began).</summary>
    internal void ApplyEnd()
    {
        var target = Target!;
        switch (Kind)
        {
            case TweenKind.Scale:
                target.LocalScale = _to;
                break;
            case TweenKind.PunchScale:
                target.LocalScale = _from;
                break;
            case TweenKind.MoveY:
                SetY(target, _to.Y);
                break;
        }
    }

    internal void Stop() => IsActive = false;

    /// <summary>
    /// The punch's shape at a fraction of one play: 2 x vibrato half swings, out along the punch and back
    /// past the start by elasticity times as far, their size falling linearly from the full punch to zero.
    /// </summary>
    internal static float Punch(float fraction, int vibrato, float elasticity)
    {
        var halves = 2 * vibrato;
        var position = fraction * halves;
        var half = Math.Min((int)position, halves - 1);
        var within = position - half;
        var size = 1f - ((float)half / halves);
        var side = half % 2 == 0 ? 1f : -elasticity;
        return side * size * MathF.Sin(MathF.PI * within);
    }

    internal static float Shape(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        _ => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
    };

    private static void SetY(SceneObject target, float y)
    {
        var position = target.Position;
        target.Position = position with { Y = y };
    }

    private void Apply(float fraction)
    {
        var target = Target!;
        switch (Kind)
        {
            case TweenKind.Scale:
                target.LocalScale = Vector3.Lerp(_from, _to, Shape(Ease, fraction));
                break;
            case TweenKind.PunchScale:
                target.LocalScale = _from + (_to * Punch(fraction, _vibrato, _elasticity));
                break;
            case TweenKind.MoveY:
                SetY(target, _from.Y + ((_to.Y - _from.Y) * Shape(Ease, fraction)));
                break;
        }
    }
}
