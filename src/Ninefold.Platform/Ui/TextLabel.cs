namespace Ninefold.Platform;

/// <summary>
/// Text laid out inside its object's user-interface rectangle. The size is the text height in reference
/// units; with no font the host's <see cref="SceneHost.DefaultFont"/> is used. A label with a
/// <see cref="Kind"/> takes its colour from the host's <see cref="TextPalette"/>, by day or by night; a
/// <see cref="TextKind.Custom"/> one keeps <see cref="Color"/>. Labels do not catch pointer presses.
/// </summary>
public sealed class TextLabel : Component
{
    private string _text = string.Empty;
    private FontAsset? _font;
    private float _fontSize = 48f;
    private Rgba _color = Rgba.Black;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _wrap;
    private TextKind _kind;

    public string Text
    {
        get => _text;
        set => SetDrawn(ref _text, value ?? string.Empty);
    }

    public FontAsset? Font
    {
        get => _font;
        set => SetDrawn(ref _font, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => SetDrawn(ref _fontSize, value);
    }

    /// <summary>The colour of a <see cref="TextKind.Custom"/> label; labels of other kinds follow the palette.</summary>
    public Rgba Color
    {
        get => _color;
        set => SetDrawn(ref _color, value);
    }

    public TextKind Kind
    {
        get => _kind;
        set => SetDrawn(ref _kind, value);
    }

    /// <summary>The colour the label shows now: its kind's in the palette in force, or its own.</summary>
    public Rgba ShownColor => _kind == TextKind.Custom ? _color : Host.TextPalette.ColorOf(_kind);

    public TextAlignment Alignment
    {
        get => _alignment;
        set => SetDrawn(ref _alignment, value);
    }

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => SetDrawn(ref _wrap, value);
    }

    /// <summary>The size this label was last fitted at in its box, and what it was fitted for.</summary>
    internal (FitKey Key, float PixelSize)? Fitted { get; set; }

    internal override void OnAttached()
    {
        if (SceneObject.Label is not null)
        {
            throw new InvalidOperationException($"{Name} already has a text label.");
        }

        SceneObject.Label = this;
    }

    /// <summary>What a fitted size depends on.</summary>
    internal readonly record struct FitKey(
        string Text, FontAsset? Font, float FontSize, bool Wrap, float BoxWidth, float BoxHeight, float UnitPixels, float Scale);
}
