using StbTrueTypeSharp;

namespace Ninefold.Platform;

/// <summary>One face of a TrueType font, read by stb_truetype: metrics, glyph lookup, kerning, rasterising.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<(int, int), int> _kerning = [];
    private readonly (int Glyph, int Advance)[] _ascii = new (int, int)[128];
    private readonly bool[] _asciiKnown = new bool[128];
    private readonly Dictionary<int, (int Glyph, int Advance)> _others = [];
    private readonly int _glyphs;

    private FontFace(string name, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        _info = info;
        _glyphs = info.numGlyphs;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Name { get; }

    /// <summary>Font units above the baseline.</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>
    /// The face, or null with a log line when the bytes are no usable font. A shipped font with its shipped bytes
    /// goes to the rasteriser as it is; any other is checked first for what the rasteriser would read outside it.
    /// </summary>
    public static FontFace? Load(FontAsset asset)
    {
        try
        {
            int offset;
            fixed (byte* data = asset.Data)
            {
                // The rasteriser reads a collection's face offset unchecked too.
                offset = asset.FaceIndex < 0 || asset.Data.Length < 16 + 4L * asset.FaceIndex
                    ? -1
                    : StbTrueType.stbtt_GetFontOffsetForIndex(data, asset.FaceIndex);
            }

            if (offset >= 0 && !FontCheck.TablesInside(asset.Data, offset))
            {
                Log.Warning($"Font {asset.Name} is cut short; its texts are not drawn");
                return null;
            }

            var shipped = ShippedFonts.Intact(asset);
            if (shipped == false)
            {
                Log.Warning($"Font {asset.Name} differs from the one the game shipped; it is checked table by table");
            }

            var trusted = shipped == true;
            if (offset >= 0 && !trusted && FontCheck.BeforeOpening(asset.Data, offset) is { } unfit)
            {
                return Refused(asset, unfit);
            }

            var info = offset < 0 ? null : StbTrueType.CreateFont(asset.Data, offset);
            if (info != null && !trusted && FontCheck.Opened(asset.Data, offset, info) is { } damage)
            {
                info.Dispose();
                return Refused(asset, damage);
            }

            if (info != null)
            {
                if (!trusted)
                {
                    // Pair adjustments are not checked, so they are not read; the kern table, checked, still is.
                    info.gpos = 0;
                }

                return new FontFace(asset.Name, info);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return Refused(asset, e.Message);
        }

        Log.Warning($"Font {asset.Name} has no face {asset.FaceIndex}; its texts are not drawn");
        return null;
    }

    private static FontFace? Refused(FontAsset asset, string reason)
    {
        Log.Warning($"Font {asset.Name} is damaged ({reason}); its texts are not drawn");
        return null;
    }

    /// <summary>The scale from font units to pixels for text of this height (ascent to descent).</summary>
    public float ScaleForPixelHeight(float pixels) => StbTrueType.stbtt_ScaleForPixelHeight(_info, pixels);

    /// <summary>The glyph for a code point; 0 (the font's missing-glyph box) when it has none.</summary>
    public int FindGlyph(int codepoint) => Known(StbTrueType.stbtt_FindGlyphIndex(_info, codepoint));

    /// <summary>Advance width in font units.</summary>
    public int Advance(int glyph)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, Known(glyph), &advance, &bearing);
        return advance;
    }

    /// <summary>The glyph of a code point and its advance in font units, remembered after the first ask.</summary>
    public (int Glyph, int Advance) Metrics(int codepoint)
    {
        if ((uint)codepoint < 128u)
        {
            if (!_asciiKnown[codepoint])
            {
                _ascii[codepoint] = LookUp(codepoint);
                _asciiKnown[codepoint] = true;
            }

            return _ascii[codepoint];
        }

        if (!_others.TryGetValue(codepoint, out var metrics))
        {
            metrics = LookUp(codepoint);
            _others.Add(codepoint, metrics);
        }

        return metrics;
    }

    /// <summary>The kerning between two glyphs in font units, remembered after the first ask.</summary>
    public int Kerning(int left, int right)
    {
        if (!_kerning.TryGetValue((left, right), out var kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(_info, Known(left), Known(right));
            _kerning.Add((left, right), kern);
        }

        return kern;
    }

    /// <summary>The glyph's pixel box at a scale, relative to the pen on the baseline, y down.</summary>
    public (int X0, int Y0, int X1, int Y1) BitmapBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, Known(glyph), scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Rasterises the glyph's coverage, one byte a pixel, into a buffer with the given stride.</summary>
    public void Rasterise(int glyph, float scale, byte* output, int width, int height, int stride) =>
        StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, Known(glyph));

    public void Dispose() => _info.Dispose();

    /// <summary>The glyph, or the missing-glyph box for a number past the font's glyphs, which the rasteriser would read past its tables for.</summary>
    private int Known(int glyph) => (uint)glyph < (uint)_glyphs ? glyph : 0;

    private (int Glyph, int Advance) LookUp(int codepoint)
    {
        var glyph = FindGlyph(codepoint);
        return (glyph, Advance(glyph));
    }
}
