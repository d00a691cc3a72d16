using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The digits' pictures at a given height, centred in a cell picture, as coverage bitmaps: each glyph of the
/// game's font rasterised once, or plain segment digits when there is no font.
/// </summary>
internal sealed class DigitShapes
{
    private const float Centre = BoardArt.CellPixels * 0.5f;

    // Which of the seven segments (top, upper right, lower right, bottom, lower left, upper left, middle)
    // each digit lights.
    private static readonly byte[] SegmentMasks =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    private const int Cell = BoardArt.CellPixels;

    private readonly FontFace? _face;

    public DigitShapes(FontFace? face) => _face = face;

    /// <summary>The digit <paramref name="height"/> pixels tall, placed in a cell picture.</summary>
    public CoverageBitmap Render(int digit, float height) =>
        _face is null ? RenderSegments(digit, height) : Rasterise(_face, digit, height);

    /// <summary>
    /// The glyph scaled so the digits' common ink band is <paramref name="height"/> pixels tall, centred on
    /// that band vertically and on its own ink horizontally, at whole pixels so it stays crisp.
    /// </summary>
    private static unsafe CoverageBitmap Rasterise(FontFace face, int digit, float height)
    {
        var probe = face.ScaleForPixelHeight(100f);
        var (probeTop, probeBottom) = DigitBand(face, probe);
        var scale = probe * height / (probeBottom - probeTop);
        var (top, bottom) = DigitBand(face, scale);

        var index = face.FindGlyph('0' + digit);
        var (x0, y0, x1, y1) = face.BitmapBox(index, scale);
        var width = Math.Max(0, x1 - x0);
        var rows = Math.Max(0, y1 - y0);
        var coverage = new byte[width * rows];
        if (coverage.Length > 0)
        {
            fixed (byte* output = coverage)
            {
                face.Rasterise(index, scale, output, width, rows, width);
            }
        }

        var baseline = MathF.Round(Centre - ((top + bottom) * 0.5f));
        var left = (int)MathF.Round(Centre - (width * 0.5f));
        return new CoverageBitmap(left, (int)baseline + y0, width, rows, coverage);
    }

    /// <summary>The highest top and lowest bottom of the digits' ink, relative to the baseline (y down).</summary>
    private static (int Top, int Bottom) DigitBand(FontFace face, float scale)
    {
        var top = int.MaxValue;
        var bottom = int.MinValue;
        for (var digit = 0; digit <= 9; digit++)
        {
            var (_, y0, _, y1) = face.BitmapBox(face.FindGlyph('0' + digit), scale);
            top = Math.Min(top, y0);
            bottom = Math.Max(bottom, y1);
        }

        return (top, bottom);
    }

    private static CoverageBitmap RenderSegments(int digit, float height)
    {
        var coverage = new byte[Cell * Cell];
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                coverage[(y * Cell) + x] = (byte)MathF.Round(Math.Clamp(Segments(digit, height, x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
            }
        }

        return new CoverageBitmap(0, 0, Cell, Cell, coverage);
    }

    private static float Segments(int digit, float height, float x, float y)
    {
        var halfWidth = height * 0.28f;
        var halfHeight = height * 0.5f;
        var thickness = height * 0.13f;
        var half = thickness * 0.5f;
        var mask = SegmentMasks[digit];

        // A one lights only its right side; move it to the middle like the others.
        if (digit == 1)
        {
            x += halfWidth - half;
        }

        var coverage = 0f;
        for (var segment = 0; segment < 7; segment++)
        {
            if ((mask & (1 << segment)) == 0)
            {
                continue;
            }

            var (cx, cy, hw, hh) = segment switch
            {
                0 => (Centre, Centre - halfHeight + half, halfWidth, half),
                1 => (Centre + halfWidth - half, Centre - (halfHeight * 0.5f), half, halfHeight * 0.5f),
                2 => (Centre + halfWidth - half, Centre + (halfHeight * 0.5f), half, halfHeight * 0.5f),
                3 => (Centre, Centre + halfHeight - half, halfWidth, half),
                4 => (Centre - halfWidth + half, Centre + (halfHeight * 0.5f), half, halfHeight * 0.5f),
                5 => (Centre - halfWidth + half, Centre - (halfHeight * 0.5f), half, halfHeight * 0.5f),
                _ => (Centre, Centre, halfWidth, half),
            };
            var distance = Shapes.RoundedRectDistance(x, y, cx, cy, hw, hh, half);
            coverage = MathF.Max(coverage, Shapes.Inside(distance));
        }

        return coverage;
    }
}
