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

    private FontFace(string name, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        _info = info;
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

    /// <summary>The face, or null with a log line when the bytes are no usable font.</summary>
    public static FontFace? Load(FontAsset asset)
    {
        try
        {
            int offset;
            fixed (byte* data = asset.Data)
            {
                offset = asset.Data.Length < 12 ? -1 : StbTrueType.stbtt_GetFontOffsetForIndex(data, asset.FaceIndex);
            }

            if (offset >= 0 && !TablesInside(asset.Data, offset))
            {
                Log.Warning($"Font {asset.Name} is cut short; its texts are not drawn");
                return null;
            }

            var info = offset < 0 ? null : StbTrueType.CreateFont(asset.Data, offset);
            if (info != null)
            {
                return new FontFace(asset.Name, info);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            Log.Warning($"Font {asset.Name} is damaged ({e.Message}); its texts are not drawn");
            return null;
        }

        Log.Warning($"Font {asset.Name} has no face {asset.FaceIndex}; its texts are not drawn");
        return null;
    }

    /// <summary>
    /// Whether every table the face's directory lists lies inside the bytes; stb_truetype reads them unchecked,
    /// so a cut-short file would read past its end.
    /// </summary>
    private static bool TablesInside(byte[] data, int offset)
    {
        if (offset + 12 > data.Length)
        {
            return false;
        }

        var tables = data[offset + 4] << 8 | data[offset + 5];
        if (offset + 12 + tables * 16 > data.Length)
        {
            return false;
        }

        for (var i = 0; i < tables; i++)
        {
            var entry = offset + 12 + i * 16;
            var start = (long)ReadUInt32(data, entry + 8);
            var length = (long)ReadUInt32(data, entry + 12);
            if (start + length > data.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static uint ReadUInt32(byte[] data, int at) =>
        (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);

    /// <summary>The scale from font units to pixels for text of this height (ascent to descent).</summary>
    public float ScaleForPixelHeight(float pixels) => StbTrueType.stbtt_ScaleForPixelHeight(_info, pixels);

    /// <summary>The glyph for a code point; 0 (the font's missing-glyph box) when it has none.</summary>
    public int FindGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);

    /// <summary>Advance width in font units.</summary>
    public int Advance(int glyph)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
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
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right);
            _kerning.Add((left, right), kern);
        }

        return kern;
    }

    /// <summary>The glyph's pixel box at a scale, relative to the pen on the baseline, y down.</summary>
    public (int X0, int Y0, int X1, int Y1) BitmapBox(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Rasterises the glyph's coverage, one byte a pixel, into a buffer with the given stride.</summary>
    public void Rasterise(int glyph, float scale, byte* output, int width, int height, int stride) =>
        StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, glyph);

    public void Dispose() => _info.Dispose();

    private (int Glyph, int Advance) LookUp(int codepoint)
    {
        var glyph = FindGlyph(codepoint);
        return (glyph, Advance(glyph));
    }
}
