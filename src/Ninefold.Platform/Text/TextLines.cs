namespace Ninefold.Platform;

/// <summary>
/// Breaks a text into lines with a font's advances and kerning: at newlines, and when wrapping at the last
/// place that keeps a line inside the width: a space, or between two Chinese or Japanese characters (never
/// before closing punctuation, see <see cref="LineBreaks"/>). A word wider than the width stays whole on
/// its own line. Broken between characters, a line never starts with one character and the closing
/// punctuation after it, nor does a paragraph's last line hold one character alone: the break moves back
/// one place.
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
        var paragraphFirstLine = 0;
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
                if (wrap)
                {
                    KeepLastLineCompany(text, face, scale, maxWidth, paragraphFirstLine);
                }

                paragraphFirstLine = LineCount;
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
                // "う。残った…" would start the next line with one character of the sentence before: the
                // line breaks at its place before, when there is one and the next line still fits.
                var earlier = breakEnd == breakStart && StartsWithLoneUnit(text, breakStart) ? LastBreak(text, start, breakEnd) : -1;
                if (earlier > start && IsOneCharacter(text, start, earlier))
                {
                    earlier = -1;
                }

                var earlierWidth = earlier > start ? MeasureRun(text, earlier, i, face, scale) : 0f;
                if (earlier > start && earlierWidth + kerning + advance <= maxWidth + Tolerance)
                {
                    AddLine(start, earlier, MeasureRun(text, start, earlier, face, scale));
                    start = earlier;
                    width = earlierWidth;
                }
                else
                {
                    AddLine(start, breakEnd, widthAtEnd);
                    start = breakStart;
                    width -= widthBeforeNext;
                }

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
        if (wrap)
        {
            KeepLastLineCompany(text, face, scale, maxWidth, paragraphFirstLine);
        }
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

    // "棋盘就赢|了" reads as a word cut short: when a paragraph's last line is one character or number (and
    // its closing marks) and the line above broke between two characters, the break moves back to the line
    // above's place before, if the last line still fits and the line above keeps more than one character.
    private void KeepLastLineCompany(string text, FontFace face, float scale, float maxWidth, int paragraphFirstLine)
    {
        var last = LineCount - 1;
        var above = last - 1;
        if (above < paragraphFirstLine || _lineEnd[above] != _lineStart[last] || !IsOneUnit(text, _lineStart[last], _lineEnd[last]))
        {
            return;
        }

        var aboveStart = _lineStart[above];
        var split = LastBreak(text, aboveStart, _lineEnd[above]);
        if (split < 0 || IsOneCharacter(text, aboveStart, split))
        {
            return;
        }

        var lastWidth = MeasureRun(text, split, _lineEnd[last], face, scale);
        if (lastWidth > maxWidth + Tolerance)
        {
            return;
        }

        _lineEnd[above] = split;
        _lineStart[last] = split;
        _lineWidth[above] = MeasureRun(text, aboveStart, split, face, scale);
        _lineWidth[last] = lastWidth;
        Width = 0f;
        for (var line = 0; line < LineCount; line++)
        {
            Width = Math.Max(Width, _lineWidth[line]);
        }
    }

    private static bool IsOneCharacter(string text, int start, int end)
    {
        CodepointAt(text, start, out var length);
        return start + length == end;
    }

    /// <summary>Whether the text from <paramref name="start"/> is one character or number, then closing punctuation.</summary>
    private static bool StartsWithLoneUnit(string text, int start)
    {
        var previous = -1;
        for (var i = start; i < text.Length;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (previous >= 0)
            {
                if (LineBreaks.IsClosingMark(codepoint))
                {
                    return true;
                }

                if (codepoint is ' ' or '\n' or '\r' || LineBreaks.Between(previous, codepoint))
                {
                    return false;
                }
            }

            previous = codepoint;
            i += length;
        }

        return false;
    }

    /// <summary>Whether the run holds no place to break once its closing marks are left out.</summary>
    private static bool IsOneUnit(string text, int start, int end)
    {
        while (end > start && LineBreaks.MustNotStartLine(text[end - 1]))
        {
            end--;
        }

        if (end == start)
        {
            return false;
        }

        var previous = -1;
        for (var i = start; i < end;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (codepoint == ' ' || (previous >= 0 && LineBreaks.Between(previous, codepoint)))
            {
                return false;
            }

            previous = codepoint;
            i += length;
        }

        return true;
    }

    /// <summary>The last place inside the run to break between two characters, with none of its spaces after it; -1 when there is none.</summary>
    private static int LastBreak(string text, int start, int end)
    {
        var found = -1;
        var previous = -1;
        for (var i = start; i < end;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (codepoint == ' ')
            {
                found = -1;
            }
            else if (previous is >= 0 and not ' ' && LineBreaks.Between(previous, codepoint))
            {
                found = i;
            }

            previous = codepoint;
            i += length;
        }

        return found;
    }

    /// <summary>The width of the run's characters alone, with their kerning, as a line of them is measured.</summary>
    private static float MeasureRun(string text, int start, int end, FontFace face, float scale)
    {
        var width = 0f;
        var previous = -1;
        for (var i = start; i < end;)
        {
            var codepoint = CodepointAt(text, i, out var length);
            i += length;
            if (codepoint == '\r')
            {
                continue;
            }

            var (glyph, advance) = face.Metrics(codepoint);
            width += (previous >= 0 ? face.Kerning(previous, glyph) * scale : 0f) + (advance * scale);
            previous = glyph;
        }

        return width;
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
