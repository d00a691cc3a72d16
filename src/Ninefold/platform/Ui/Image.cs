namespace Ninefold.Platform;

/// <summary>
/// Fills its object's user-interface rectangle with a sprite (stretched), or with plain colour when there
/// is no sprite. A raycast target catches pointer presses so that nothing beneath it gets them.
/// </summary>
public sealed class Image : Component
{
    private SpriteAsset? _sprite;
    private Rgba _color = Rgba.White;
    private Rgba _stateTint = Rgba.White;

    public SpriteAsset? Sprite
    {
        get => _sprite;
        set => SetDrawn(ref _sprite, value);
    }

    public Rgba Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>What the image is drawn with: its colour times the tint of a button's state.</summary>
    public Rgba DrawnColor => _color * _stateTint;

    /// <summary>Set by a <see cref="Button"/> that shows its state through this image.</summary>
    internal Rgba StateTint
    {
        get => _stateTint;
        set => SetDrawn(ref _stateTint, value);
    }

    internal override void OnAttached()
    {
        if (SceneObject.Image is not null)
        {
            throw new InvalidOperationException($"{Name} already has an image.");
        }

        SceneObject.Image = this;
    }
}
