/*
 * Turns a fixed word into a single row-by-row coverage picture. Rasterise scales the font by its
 * capital, then makes two passes: the first places every glyph and gathers their common ink box,
 * the second draws each glyph and merges it into a buffer of that size. The passes can't be
 * joined, because the buffer's size and origin depend on all the glyphs.
 */
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>The word "Ninefold" rasterised from a font as one coverage bitmap, its ink box only.</summary>
internal sealed class LogoWord
{
    public const string Text = "Ninefold";

    private LogoWord(byte[] coverage, int width, int height)
    {
        Coverage = coverage;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Indexed as y * Width + x; this is the array itself, not a copy.
    /// </summary>
    public byte[] Coverage { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The word with its capital <paramref name="capHeight"/> pixels tall, pens at whole pixels, kerned.</summary>
    public static unsafe LogoWord Rasterise(FontFace face, float capHeight)
    {
        var probe = face.ScaleForPixelHeight(100f);
        var capital = face.FindGlyph(Text[0]);
        var (_, probeTop, _, probeBottom) = face.BitmapBox(capital, probe);
        // Scales in proportion from a trial size: a capital 70 pixels tall there and a wanted 35
        // halve the scale. The capital must have ink, or the divisor is zero.
        var scale = probe * capHeight / (probeBottom - probeTop);

        var glyphs = new (int Glyph, int Pen, int X0, int Y0, int X1, int Y1)[Text.Length];
        var pen = 0f;
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var i = 0; i < Text.Length; i++)
        {
            var glyph = face.FindGlyph(Text[i]);
            if (i > 0)
            {
                // Kerning belongs to the pair, so it moves the pen before this glyph is placed.
                pen += face.Kerning(glyphs[i - 1].Glyph, glyph) * scale;
            }

            var (x0, y0, x1, y1) = face.BitmapBox(glyph, scale);
            // Only this copy is rounded; the pen keeps its fraction, so rounding errors don't add
            // up along the word.
            var at = (int)MathF.Round(pen);
            glyphs[i] = (glyph, at, x0, y0, x1, y1);
            left = Math.Min(left, at + x0);
            right = Math.Max(right, at + x1);
            top = Math.Min(top, y0);
            bottom = Math.Max(bottom, y1);
            pen += face.Advance(glyph) * scale;
        }

        // Keeps the picture at least one pixel each way even when the ink box is empty.
        var width = Math.Max(1, right - left);
        var height = Math.Max(1, bottom - top);
        var coverage = new byte[width * height];
        foreach (var (glyph, at, x0, y0, x1, y1) in glyphs)
        {
            var glyphWidth = x1 - x0;
            var glyphHeight = y1 - y0;
            if (glyphWidth <= 0 || glyphHeight <= 0)
            {
                continue;
            }

            // A separate buffer lets overlapping glyph boxes be merged below instead of
            // overwriting each other.
            var single = new byte[glyphWidth * glyphHeight];
            fixed (byte* output = single)
            {
                face.Rasterise(glyph, scale, output, glyphWidth, glyphHeight, glyphWidth);
            }

            // Neighbouring letters may touch: the larger coverage wins.
            for (var y = 0; y < glyphHeight; y++)
            {
                for (var x = 0; x < glyphWidth; x++)
                {
                    // Shifts from pen and baseline to the ink box; left and top are minima, so
                    // neither offset is negative.
                    var to = ((y0 - top + y) * width) + at + x0 - left + x;
                    coverage[to] = Math.Max(coverage[to], single[(y * glyphWidth) + x]);
                }
            }
        }

        return new LogoWord(coverage, width, height);
    }
}
