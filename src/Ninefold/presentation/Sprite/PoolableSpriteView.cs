using System.Numerics;
using Ninefold.Game;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.Pool;
using Ninefold.View;

namespace Ninefold.Sprite;

/// <summary>
/// A board sprite that a pool lends out. Handed out while on screen it pops in from nothing; off screen,
/// or under reduced motion, it just appears.
/// </summary>
public class PoolableSpriteView : BaseView, IPoolable
{
    private const float PopInTime = GameConstants.EaseTime * 0.5f;

    private readonly Action _restScale;
    private Rgba _color = Rgba.FromBytes(220, 212, 203);
    private bool _isVisible;
    private int _layer;
    private ObjectPool? _pool;
    private SpriteRenderer? _spriteRenderer;

    public PoolableSpriteView() => _restScale = RestScale;

    /// <summary>A second renderer that always takes the same tint as the main one; optional.</summary>
    public SpriteRenderer? ChildSprite { get; set; }

    public virtual int PoolIndex { get; set; }

    /// <summary>The sprite's z; setting it moves the view to that depth and keeps its x and y.</summary>
    public virtual int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            var position = Transform.Position;
            Transform.Position = position with { Z = value };
        }
    }

    /// <summary>The world position; a new position always takes its z from <see cref="Layer"/>.</summary>
    public override Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value with { Z = _layer };
    }

    /// <summary>The pool that lent the view; null for views no pool made.</summary>
    internal ObjectPool? OwnerPool => _pool;

    /// <summary>The current tint.</summary>
    public Rgba Color => _color;

    /// <summary>The renderer on the same object, or null when the object has none.</summary>
    public SpriteRenderer? SpriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    public virtual void SetColor(Rgba color)
    {
        _color = color;
        if (SpriteRenderer is { } renderer)
        {
            renderer.Color = color;
        }

        if (ChildSprite is { } child)
        {
            child.Color = color;
        }
    }

    public virtual void PutBackToPool()
    {
        if (_pool is null)
        {
            Log.Warning($"{Name}: put back to a pool, but no pool lent it");
            return;
        }

        _pool.PutBackSprite(this);
    }

    public virtual void Initialize(ObjectPool pool) => _pool = pool;

    public override void Show()
    {
        base.Show();
        Animate();
    }

    protected override void OnBecameVisible() => _isVisible = true;

    protected override void OnBecameInvisible() => _isVisible = false;

    private void Animate()
    {
        if (!_isVisible || Host.ReducedMotion)
        {
            return;
        }

        Host.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Host.Tweens.Scale(Transform, GameConstants.DefaultCellScale, PopInTime).OnComplete(_restScale);
    }

    private void RestScale() => Transform.LocalScale = GameConstants.DefaultCellScale;
}
