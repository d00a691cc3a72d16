namespace Ninefold.Platform;

/// <summary>
/// Breaks a text into lines with a font's advances and kerning: at newlines, and when wrapping at the last
/// place that keeps a line inside the width: a space, or between two Chinese or Japanese characters (never
/// before closing punctuation, see <see cref="LineBreaks"/>). A word wider than the width stays whole on
/// its own line.
/// Widths come out in the units of the scale (pixels for drawing, reference units for measuring). The
/// buffers are reused from text to text, so breaking allocates nothing once they have grown.
/// </summary>
public sealed class TextLines
{
    /// <summary>A line may run this much past the width and still count as inside it (rounding).</summary>
    public const float Tolerance = 0.5f;

    private int[] _lineStart = new int[16];
    private int[] _lineEnd = new int[16];
    private float[] _lineWidth = new float[16];

    public int LineCount { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Index in the text of the line's first character.</summary>
    public int LineStart(int line) => _lineStart[line];

    /// <summary>Index in the text just past the line's last character (a breaking space or newline is left out).</summary>
    public int LineEnd(int line) => _lineEnd[line];

    public float LineWidth(int line) => _lineWidth[line];

    /// <summary>The height of the lines: the first line's ascent to the last one's descent.</summary>
    public float Height(FontFace face, float scale) => LineCount == 0
        ? 0f
        : ((face.Ascent - face.Descent) * scale) + ((LineCount - 1) * (face.Ascent - face.Descent + face.LineGap) * scale);

    /// <param name="scale">Font units to output units, as <see cref="FontFace.ScaleForPixelHeight"/> gives it.</param>
    public void Break(string text, FontFace face, float scale, float maxWidth, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(face);
        LineCount = 0;
        Width = 0f;
        var start = 0;
        var width = 0f;
        var previous = -1;
        var previousCodepoint = -1;

        // The last place the line may break: it ends at breakEnd (widthAtEnd wide) and the next one starts
        // at breakStart. widthBeforeNext is the width up to the next line's first character, with the
        // kerning that character had against the one before it: the next line starts without it.
        var breakEnd = -1;
        var breakStart = -1;
        var widthAtEnd = 0f;
        var widthBeforeNext = 0f;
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
                previousCodepoint = -1;
                breakStart = -1;
                continue;
            }

            if (codepoint == '\r')
            {
                i += length;
                continue;
            }

            var (glyph, glyphAdvance) = face.Metrics(codepoint);
            var kerning = previous >= 0 ? face.Kerning(previous, glyph) * scale : 0f;
            var advance = glyphAdvance * scale;
            if (codepoint != ' ' && previousCodepoint is >= 0 and not ' ' && i > start && LineBreaks.Between(previousCodepoint, codepoint))
            {
                breakEnd = i;
                breakStart = i;
                widthAtEnd = width;
            }

            if (i == breakStart)
            {
                widthBeforeNext = width + kerning;
            }

            if (wrap && codepoint != ' ' && breakStart > start && breakStart <= i && width + kerning + advance > maxWidth + Tolerance)
            {
                AddLine(start, breakEnd, widthAtEnd);
                start = breakStart;
                width -= widthBeforeNext;
                breakStart = -1;
            }

            width += kerning + advance;
            if (codepoint == ' ')
            {
                breakEnd = i;
                breakStart = i + length;
                widthAtEnd = width - kerning - advance;
            }

            previous = glyph;
            previousCodepoint = codepoint;
            i += length;
        }

        AddLine(start, text.Length, width);
    }

    /// <summary>The code point at <paramref name="index"/>, joining a surrogate pair.</summary>
    public static int CodepointAt(string text, int index, out int length)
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
        Width = Math.Max(Width, width);
        LineCount++;
    }
}
