namespace Ninefold.Platform;

/// <summary>
/// Measures texts in the core with the line breaking the backend draws with (<see cref="TextLines"/>), so a
/// headless test can tell whether a label fits its box. A label with no font of its own is measured in the
/// host's <see cref="SceneHost.DefaultFont"/>. Main thread only: the line buffers are shared.
/// </summary>
public sealed class TextMeasurer
{
    /// <summary>Larger text is drawn at this size; an atlas of bigger glyphs would not fit a texture.</summary>
    public const int MaxPixelSize = 1024;

    private readonly SceneHost _host;
    private readonly Dictionary<FontAsset, FontFace?> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly TextLines _lines = new();

    internal TextMeasurer(SceneHost host) => _host = host;

    /// <summary>The whole pixel size text of this height is drawn at: glyphs are rasterised at whole sizes.</summary>
    public static int GlyphPixelSize(float pixelHeight) =>
        float.IsNaN(pixelHeight) ? 1 : Math.Clamp((int)MathF.Round(Math.Min(pixelHeight, MaxPixelSize)), 1, MaxPixelSize);

    /// <summary>
    /// The room a text takes at <paramref name="size"/> (any unit: the result is in the same one), broken
    /// at spaces to <paramref name="maxWidth"/> when wrapping. Not measured without a readable font.
    /// </summary>
    public (bool Measured, TextSize Size) Measure(
        string text, FontAsset? font, float size, float maxWidth = float.PositiveInfinity, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var face = Face(font ?? _host.DefaultFont);
        if (face is null || !(size > 0f))
        {
            return (false, default);
        }

        var scale = face.ScaleForPixelHeight(size);
        _lines.Break(text, face, scale, maxWidth, wrap);
        return (true, new TextSize(_lines.Width, _lines.Height(face, scale), _lines.LineCount));
    }

    /// <summary>Whether the label's text fits its rectangle as it would be drawn in the current window.</summary>
    public bool Fits(TextLabel label) => Check(label).Fits;

    /// <summary>The label's text and its rectangle as drawn now, at the glyph size the backend would use.</summary>
    public TextFit Check(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (!label.IsActiveAndEnabled || Face(label.Font ?? _host.DefaultFont) is not { } face)
        {
            return default;
        }

        var layout = _host.Composer.Layout;
        layout.Build();
        var nodes = layout.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Object == label.SceneObject)
            {
                return Check(label, face, node.Screen, node.UnitPixels);
            }
        }

        return default;
    }

    /// <summary>
    /// The pixel height the label is drawn at in <paramref name="box"/>: its size times the host's
    /// <see cref="SceneHost.TextScale"/>, or, where the larger text would overflow the box, the largest size
    /// down to its own that fits. Remembered on the label until its text, font, size, box or the scale change.
    /// </summary>
    internal float DrawnPixelSize(TextLabel label, FontAsset? font, RectF box, float unitPixels)
    {
        var own = label.FontSize * unitPixels;
        var scale = _host.TextScale;
        if (scale <= 1f || !(own > 0f) || label.Text.Length == 0 || Face(font) is not { } face)
        {
            return own * scale;
        }

        var key = new TextLabel.FitKey(label.Text, font, label.FontSize, label.Wrap, box.Width, box.Height, unitPixels, scale);
        if (label.Fitted is { } fitted && fitted.Key == key)
        {
            return fitted.PixelSize;
        }

        var size = LargestFitting(label.Text, face, box, own, own * scale, label.Wrap);
        label.Fitted = (key, size);
        return size;
    }

    private float LargestFitting(string text, FontFace face, RectF box, float own, float wanted, bool wrap)
    {
        if (FitsAt(text, face, box, GlyphPixelSize(wanted), wrap))
        {
            return wanted;
        }

        // Whole glyph sizes between the label's own (drawn even when it does not fit) and the scaled one.
        var low = GlyphPixelSize(own);
        var high = GlyphPixelSize(wanted) - 1;
        var best = own;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (FitsAt(text, face, box, middle, wrap))
            {
                best = Math.Max(best, middle);
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    private bool FitsAt(string text, FontFace face, RectF box, int pixelSize, bool wrap)
    {
        var scale = face.ScaleForPixelHeight(pixelSize);
        _lines.Break(text, face, scale, box.Width, wrap);
        return _lines.Width <= box.Width + TextLines.Tolerance && _lines.Height(face, scale) <= box.Height + TextLines.Tolerance;
    }

    private TextFit Check(TextLabel label, FontFace face, RectF box, float unitPixels)
    {
        var boxWidth = box.Width / unitPixels;
        var boxHeight = box.Height / unitPixels;
        if (label.Text.Length == 0)
        {
            return new TextFit(true, true, default, boxWidth, boxHeight);
        }

        var pixelSize = DrawnPixelSize(label, label.Font ?? _host.DefaultFont, box, unitPixels);
        if (!(pixelSize > 0f))
        {
            return default;
        }

        var scale = face.ScaleForPixelHeight(GlyphPixelSize(pixelSize));
        _lines.Break(label.Text, face, scale, box.Width, label.Wrap);
        var width = _lines.Width;
        var height = _lines.Height(face, scale);
        var fits = width <= box.Width + TextLines.Tolerance && height <= box.Height + TextLines.Tolerance;
        return new TextFit(true, fits, new TextSize(width / unitPixels, height / unitPixels, _lines.LineCount), boxWidth, boxHeight)
        {
            Scale = pixelSize / (label.FontSize * unitPixels),
        };
    }

    private FontFace? Face(FontAsset? font)
    {
        if (font is null)
        {
            return null;
        }

        if (!_faces.TryGetValue(font, out var face))
        {
            face = FontFace.Load(font);
            _faces.Add(font, face);
        }

        return face;
    }
}
