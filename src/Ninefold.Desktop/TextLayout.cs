using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Lays a text out from a glyph atlas: lines broken at newlines and, when wrapping, at spaces; each line
/// aligned in the rectangle; glyphs placed on whole pixels with the font's advances and kerning.
/// Measuring first rasterises every glyph the text needs, so the atlas is final before quads are made.
/// The line buffers are reused from text to text.
/// </summary>
public sealed class TextLayout
{
    private int[] _lineStart = new int[16];
    private int[] _lineEnd = new int[16];
    private float[] _lineWidth = new float[16];

    public int LineCount { get; private set; }

    public float LineWidth(int line) => _lineWidth[line];

    /// <summary>Breaks the text into lines no wider than <paramref name="maxWidth"/> when wrapping.</summary>
    public void Measure(string text, GlyphAtlas atlas, float maxWidth, bool wrap)
    {
        LineCount = 0;
        var start = 0;
        var width = 0f;
        var previous = -1;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (codepoint == '\n')
            {
                AddLine(start, i, width);
                i += length;
                start = i;
                width = 0f;
                previous = -1;
                lastSpace = -1;
                continue;
            }

            if (codepoint == '\r')
            {
                i += length;
                continue;
            }

            var glyph = atlas.GetGlyph(codepoint);
            var advance = glyph.Advance + (previous >= 0 ? atlas.Kerning(previous, glyph.Index) : 0f);
            if (wrap && codepoint != ' ' && lastSpace >= start && width + advance > maxWidth + 0.5f)
            {
                AddLine(start, lastSpace, widthBeforeSpace);
                start = lastSpace + 1;
                width -= widthAfterSpace;
                lastSpace = -1;
            }

            if (codepoint == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }

            width += advance;
            if (codepoint == ' ')
            {
                widthAfterSpace = width;
            }

            previous = glyph.Index;
            i += length;
        }

        AddLine(start, text.Length, width);
    }

    /// <summary>Adds the measured text's glyph quads, placed in the item's rectangle, to the batch.</summary>
    public void Emit(in DrawItem item, GlyphAtlas atlas, QuadBatch batch)
    {
        var text = item.Text!;
        var rect = item.Rect;
        var image = atlas.Image;
        var du = 1f / image.Width;
        var dv = 1f / image.Height;
        var blockHeight = atlas.Ascent + atlas.Descent + (LineCount - 1) * atlas.LineHeight;
        var top = VerticalPlace(item.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        var horizontal = HorizontalPlace(item.Alignment);
        for (var line = 0; line < LineCount; line++)
        {
            var left = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - _lineWidth[line]) * 0.5f,
                _ => rect.Right - _lineWidth[line],
            };
            var baseline = MathF.Round(top + atlas.Ascent + line * atlas.LineHeight);
            var pen = 0f;
            var previous = -1;
            for (var i = _lineStart[line]; i < _lineEnd[line];)
            {
                var codepoint = CodepointAt(text, i, out var length);
                i += length;
                if (codepoint is '\n' or '\r')
                {
                    continue;
                }

                var glyph = atlas.GetGlyph(codepoint);
                if (previous >= 0)
                {
                    pen += atlas.Kerning(previous, glyph.Index);
                }

                if (glyph.Width > 0)
                {
                    var x = MathF.Round(left + pen) + glyph.OffsetX;
                    var y = baseline + glyph.OffsetY;
                    batch.Add(
                        x, y, x + glyph.Width, y + glyph.Height,
                        glyph.AtlasX * du, glyph.AtlasY * dv,
                        (glyph.AtlasX + glyph.Width) * du, (glyph.AtlasY + glyph.Height) * dv,
                        item.Color);
                }

                pen += glyph.Advance;
                previous = glyph.Index;
            }
        }
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalPlace(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int VerticalPlace(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    private static int CodepointAt(string text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        length = 1;
        return c;
    }

    private void AddLine(int start, int end, float width)
    {
        if (LineCount == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, LineCount * 2);
            Array.Resize(ref _lineEnd, LineCount * 2);
            Array.Resize(ref _lineWidth, LineCount * 2);
        }

        _lineStart[LineCount] = start;
        _lineEnd[LineCount] = end;
        _lineWidth[LineCount] = width;
        LineCount++;
    }
}
