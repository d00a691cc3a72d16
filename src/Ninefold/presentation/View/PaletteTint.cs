using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// Gives the image or the sprite on its object a colour by day and one at night: the screens' pictures are
/// white, so this is all the colour they get. The resource manager recolours every tint of the scene, on inactive
/// screens too, when the theme changes.
/// </summary>
public sealed class PaletteTint : BaseBehaviour
{
    private IReadOnlyList<Rgba> _palette = [Rgba.White, Rgba.White];
    private Image? _image;
    private SpriteRenderer? _sprite;
    private int _theme;

    /// <summary>[0] by day, [1] at night; a new palette shows at once in the theme last applied.</summary>
    public IReadOnlyList<Rgba> Palette
    {
        get => _palette;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count < 2)
            {
                throw new ArgumentException("A palette holds a day and a night colour.", nameof(value));
            }

            _palette = value;
            Apply(_theme);
        }
    }

    /// <summary>Colours the image or the sprite for the theme: 0 by day, 1 at night.</summary>
    public void Apply(int theme)
    {
        _theme = theme;
        _image ??= GetComponent<Image>();
        _sprite ??= GetComponent<SpriteRenderer>();
        if (_image is not null)
        {
            _image.Color = _palette[theme];
        }

        if (_sprite is not null)
        {
            _sprite.Color = _palette[theme];
        }
    }
}
