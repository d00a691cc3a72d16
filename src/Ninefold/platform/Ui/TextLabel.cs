/*
 * Holds a label's text and styling and tells the host when any of it changes. Each property setter
 * compares the new value with its field, returns early when they are equal, and otherwise stores
 * it and calls Changed, so repeating the same assignment costs no update. Attaching registers the
 * label in its object's Label slot, which takes one label.
 */
namespace Ninefold.Platform;

/// <summary>
/// Text laid out inside its object's user-interface rectangle. The size is the text height in reference
/// units; with no font the backend uses its default one. Labels do not catch pointer presses.
/// </summary>
public sealed class TextLabel : Component
{
    private string _text = string.Empty;
    private FontAsset? _font;
    private float _fontSize = 48f;
    private Rgba _color = Rgba.Black;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wrap;

    public string Text
    {
        get => _text;
        set
        {
            // Null becomes the empty string before the comparison, so the getter never returns
            // null, and setting null on an already empty label counts as no change.
            value ??= string.Empty;
            if (string.Equals(_text, value, StringComparison.Ordinal))
            {
                return;
            }

            _text = value;
            Changed();
        }
    }

    public FontAsset? Font
    {
        get => _font;
        set
        {
            if (_font == value)
            {
                return;
            }

            _font = value;
            Changed();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value)
            {
                return;
            }

            _fontSize = value;
            Changed();
        }
    }

    public Rgba Color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }

            _color = value;
            Changed();
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value)
            {
                return;
            }

            _alignment = value;
            Changed();
        }
    }

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
            {
                return;
            }

            _wrap = value;
            Changed();
        }
    }

    internal override void OnAttached()
    {
        // The check comes before the assignment, so a refused second label leaves the first one in
        // the slot.
        if (SceneObject.Label is not null)
        {
            throw new InvalidOperationException($"{Name} already has a text label.");
        }

        SceneObject.Label = this;
    }

    private void Changed()
    {
        // While the label is inactive or disabled, a new value is only stored in its field and the
        // host is not marked from here.
        if (IsActiveAndEnabled)
        {
            Host.MarkDirty();
        }
    }
}
