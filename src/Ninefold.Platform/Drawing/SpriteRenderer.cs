namespace Ninefold.Platform;

/// <summary>
/// Draws a sprite at its object's world transform, seen through the main camera. Sprites with a larger
/// world z are farther away and drawn first; equal z is ordered by <see cref="SortingOrder"/> (higher on
/// top), then by the order the renderers became live.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private SpriteAsset? _sprite;
    private Rgba _color = Rgba.White;
    private int _sortingOrder;

    public SpriteAsset? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                InvalidateBounds();
            }

            SetDrawn(ref _sprite, value);
        }
    }

    /// <summary>The tint the sprite's pixels are multiplied by.</summary>
    public Rgba Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetDrawn(ref _sortingOrder, value);
    }

    /// <summary>Whether the last drawn frame had this sprite in the camera's view (false once it stops drawing).</summary>
    public bool IsVisible { get; internal set; }

    internal int Slot { get; set; } = -1;

    /// <summary>What this object's components were last told about visibility.</summary>
    internal bool ReportedVisible { get; set; }

    internal bool VisibilityQueued { get; set; }

    /// <summary>The object's world transform or the sprite changed: the composer measures the sprite again.</summary>
    internal void InvalidateBounds()
    {
        if (Slot >= 0)
        {
            Host.Sprites.Invalidate(Slot);
        }
    }

    internal override void OnAttached()
    {
        if (SceneObject.SpriteRenderer is not null)
        {
            throw new InvalidOperationException($"{Name} already has a sprite renderer.");
        }

        SceneObject.SpriteRenderer = this;
    }

    internal override void OnLive() => Host.Sprites.Add(this);

    internal override void OnNotLive()
    {
        Host.Sprites.Remove(Slot);
        Slot = -1;
        Host.Composer.QueueInvisible(this);
    }
}
