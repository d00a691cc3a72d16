using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Sprite;

namespace Ninefold.View;

/// <summary>
/// The sprite of one board cell: the digit it shows, a squash when tapped (none under reduced motion), and while it is part of a hinted
/// pair the hint's colour and a long pulse (none under reduced motion).
/// </summary>
public class NumberView : CellView
{
    private const float PressStrength = -0.25f;
    private const int PressVibrato = 1;
    private const float PressElasticity = 1f;

    private const float PopStrength = 0.25f;
    private const float PopDuration = 1.25f;
    private const int PopVibrato = 1;
    private const float PopElasticity = 0.05f;
    private const int PopRepeats = 10;

    private readonly Action _unPop;
    private readonly Action _restScale;
    private Action? _onComplete;

    public NumberView()
    {
        _unPop = UnPop;
        _restScale = RestScale;
    }

    /// <summary>The digit shown, 1 to 9, or 0 for an erased cell.</summary>
    public byte Value { get; set; }

    /// <summary>True from <see cref="Pop"/> until the next <see cref="UnPop"/>.</summary>
    public bool IsPopped { get; private set; }

    /// <summary>The squash of a tap; none under reduced motion.</summary>
    public void Press()
    {
        UnPop();
        Transform.LocalScale = GameConstants.DefaultCellScale;
        Host.Tweens.Kill(Transform);
        if (Host.ReducedMotion)
        {
            return;
        }

        Host.Tweens.PunchScale(
                Transform,
                GameConstants.DefaultCellScale * PressStrength,
                GameConstants.EaseTime,
                PressVibrato,
                PressElasticity)
            .OnComplete(_restScale);
    }

    /// <summary>
    /// Shows the digit in the hint's <paramref name="color"/> and starts its pulse, unless the host asks for
    /// reduced motion. <paramref name="onComplete"/> runs when the pulse ends, and again at every later
    /// <see cref="UnPop"/> until another hint replaces it; a still hint ends only by <see cref="UnPop"/>.
    /// </summary>
    public void Pop(Action? onComplete, Rgba color)
    {
        _onComplete = onComplete;
        Host.Tweens.Kill(Transform);
        IsPopped = true;
        Transform.LocalScale = GameConstants.DefaultCellScale;
        ShowColor(color);
        if (Host.ReducedMotion)
        {
            return;
        }

        Host.Tweens.PunchScale(
                Transform,
                GameConstants.DefaultCellScale * PopStrength,
                PopDuration,
                PopVibrato,
                PopElasticity)
            .SetLoops(PopRepeats)
            .OnComplete(_unPop);
    }

    /// <summary>Stops any animation and puts the view back at rest, in its own colour.</summary>
    public void UnPop()
    {
        Host.Tweens.Kill(Transform);
        Transform.LocalScale = GameConstants.DefaultCellScale;
        Transform.LocalRotation = 0f;
        IsPopped = false;
        ShowColor(Color);
        _onComplete?.Invoke();
    }

    /// <summary>Un-pops the view, then gives it back to its pool.</summary>
    public override void PutBackToPool()
    {
        UnPop();
        base.PutBackToPool();
    }

    protected override void OnEnable() => UnPop();

    // Drawn in the colour without taking it: the pool's colour stays the view's own for its return to rest.
    private void ShowColor(Rgba color)
    {
        if (SpriteRenderer is { } renderer)
        {
            renderer.Color = color;
        }
    }

    private void RestScale() => Transform.LocalScale = GameConstants.DefaultCellScale;
}
