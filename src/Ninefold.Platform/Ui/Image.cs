namespace Ninefold.Platform;

/// <summary>
/// Fills its object's user-interface rectangle with a sprite (stretched), or with plain colour when there
/// is no sprite. A raycast target catches pointer presses so that nothing beneath it gets them; a popup's
/// images that are not raycast targets let a tap through to what lies beneath.
/// </summary>
public sealed class Image : Component
{
    private SpriteAsset? _sprite;
    private Rgba _color = Rgba.White;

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

    /// <summary>
    /// Sizes the rectangle to the sprite's own size (<see cref="SpriteAsset.WorldSize"/> in reference
    /// units: its pixels at its pixels per unit), keeping its anchor point, pivot and position; an object
    /// without a <see cref="UiRect"/> gets one, centred in its parent. Does nothing without a sprite.
    /// </summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        var rect = SceneObject.UiRect ?? SceneObject.AddComponent<UiRect>();
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = _sprite.WorldSize;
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
