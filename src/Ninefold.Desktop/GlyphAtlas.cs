using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The glyphs of one font at one pixel size, packed in shelves into an RGBA image (white, coverage in alpha).
/// Printable ASCII is rasterised at once; any other character when a text first needs it. A full atlas grows
/// into a taller image and hands the old one to <c>onRetired</c>.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public const int MaxSize = 4096;
    private const int Padding = 1;

    private readonly FontFace _face;
    private readonly Action<ImageData> _onRetired;
    private readonly Glyph[] _ascii = new Glyph[128];
    private readonly bool[] _asciiReady = new bool[128];
    private readonly Dictionary<int, Glyph> _others = [];
    private byte[] _coverage = new byte[64 * 64];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private bool _full;

    public GlyphAtlas(FontFace face, int pixelSize, Action<ImageData> onRetired)
    {
        _face = face;
        _onRetired = onRetired;
        PixelSize = pixelSize;
        Scale = face.ScaleForPixelHeight(pixelSize);
        Ascent = face.Ascent * Scale;
        Descent = -face.Descent * Scale;
        LineHeight = (face.Ascent - face.Descent + face.LineGap) * Scale;
        var width = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 12)), 256, MaxSize);
        var height = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 4)), 64, MaxSize);
        Image = NewImage(width, height, null);
        for (var c = 32; c < 127; c++)
        {
            GetGlyph(c);
        }
    }

    public int PixelSize { get; }

    public FontFace Face => _face;

    /// <summary>Font units to pixels.</summary>
    public float Scale { get; }

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public float Ascent { get; }

    /// <summary>Pixels from the baseline to the bottom of a line.</summary>
    public float Descent { get; }

    /// <summary>Pixels from one baseline to the next.</summary>
    public float LineHeight { get; }

    public ImageData Image { get; private set; }

    /// <summary>The glyph for a code point, rasterised on first use (with no pixels when it found no room).</summary>
    public Glyph GetGlyph(int codepoint)
    {
        if ((uint)codepoint < 128u)
        {
            if (!_asciiReady[codepoint])
            {
                _ascii[codepoint] = Rasterise(codepoint);
                _asciiReady[codepoint] = true;
            }

            return _ascii[codepoint];
        }

        if (!_others.TryGetValue(codepoint, out var glyph))
        {
            glyph = Rasterise(codepoint);
            _others.Add(codepoint, glyph);
        }

        return glyph;
    }

    /// <summary>Kerning between two glyphs in pixels.</summary>
    public float Kerning(int left, int right) => _face.Kerning(left, right) * Scale;

    private Glyph Rasterise(int codepoint)
    {
        var index = _face.FindGlyph(codepoint);
        if (index == 0 && codepoint > 32)
        {
            Log.Warning($"Font {_face.Name} has no glyph for U+{codepoint:X4}");
        }

        var advance = _face.Advance(index) * Scale;
        var (x0, y0, x1, y1) = _face.BitmapBox(index, Scale);
        var width = x1 - x0;
        var height = y1 - y0;
        if (width <= 0 || height <= 0)
        {
            return new Glyph(index, advance, 0, 0, 0, 0, 0, 0);
        }

        if (!TryPlace(width, height, out var atlasX, out var atlasY))
        {
            return new Glyph(index, advance, 0, 0, 0, 0, 0, 0);
        }

        if (_coverage.Length < width * height)
        {
            _coverage = new byte[(int)BitOperations.RoundUpToPowerOf2((uint)(width * height))];
        }

        Array.Clear(_coverage, 0, width * height);
        fixed (byte* coverage = _coverage)
        {
            _face.Rasterise(index, Scale, coverage, width, height, width);
        }

        var pixels = Image.Pixels;
        var stride = Image.Width * 4;
        for (var y = 0; y < height; y++)
        {
            var row = (atlasY + y) * stride + atlasX * 4;
            for (var x = 0; x < width; x++)
            {
                pixels[row + x * 4 + 3] = _coverage[y * width + x];
            }
        }

        Image.MarkChanged();
        return new Glyph(index, advance, x0, y0, width, height, atlasX, atlasY);
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        var paddedWidth = width + Padding * 2;
        var paddedHeight = height + Padding * 2;
        if (_full || paddedWidth > Image.Width)
        {
            return Refuse(width, height);
        }

        if (_shelfX + paddedWidth > Image.Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        while (_shelfY + paddedHeight > Image.Height)
        {
            if (Image.Height * 2 > MaxSize)
            {
                _full = true;
                return Refuse(width, height);
            }

            Grow();
        }

        x = _shelfX + Padding;
        y = _shelfY + Padding;
        _shelfX += paddedWidth;
        _shelfHeight = Math.Max(_shelfHeight, paddedHeight);
        return true;
    }

    private bool Refuse(int width, int height)
    {
        Log.Warning($"Glyph atlas of {_face.Name} at {PixelSize}px is full; a {width}x{height} glyph is not drawn");
        return false;
    }

    private void Grow()
    {
        var old = Image;
        Image = NewImage(old.Width, old.Height * 2, old.Pixels);
        _onRetired(old);
    }

    private ImageData NewImage(int width, int height, byte[]? keep)
    {
        // White everywhere so that filtering at glyph edges fades to transparent white, not to black.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 255;
            pixels[i + 2] = 255;
        }

        keep?.CopyTo(pixels, 0);
        return new ImageData($"{_face.Name} {PixelSize}px glyphs", width, height, pixels);
    }
}
