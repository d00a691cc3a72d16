using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// Lays a text out from a glyph atlas: the lines as the core breaks them (<see cref="TextLines"/>, so the
/// game measures what is drawn), each aligned in the rectangle, glyphs placed on whole pixels with the
/// font's advances and kerning. Measuring also rasterises every glyph the text needs, so the atlas is final
/// before quads are made. The line buffers are reused from text to text.
/// </summary>
public sealed class TextLayout
{
    private readonly TextLines _lines = new();

    public int LineCount => _lines.LineCount;

    public float LineWidth(int line) => _lines.LineWidth(line);

    /// <summary>Breaks the text into lines no wider than <paramref name="maxWidth"/> when wrapping.</summary>
    public void Measure(string text, GlyphAtlas atlas, float maxWidth, bool wrap)
    {
        _lines.Break(text, atlas.Face, atlas.Scale, maxWidth, wrap);
        for (var i = 0; i < text.Length;)
        {
            atlas.GetGlyph(TextLines.CodepointAt(text, i, out var length));
            i += length;
        }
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
                1 => rect.X + (rect.Width - _lines.LineWidth(line)) * 0.5f,
                _ => rect.Right - _lines.LineWidth(line),
            };
            var baseline = MathF.Round(top + atlas.Ascent + line * atlas.LineHeight);
            var pen = 0f;
            var previous = -1;
            for (var i = _lines.LineStart(line); i < _lines.LineEnd(line);)
            {
                var codepoint = TextLines.CodepointAt(text, i, out var length);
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
}
