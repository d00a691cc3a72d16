/*
 * Computes the icon pixel by pixel instead of loading an image. For each pixel, Paint gets from
 * RoundedBox the distance of its centre to the outer square and to the tile of its grid cell;
 * Coverage turns a distance into a share from 0 to 1, and Mix blends colours by it. Lengths are
 * fractions of the size, so the drawing scales.
 */
namespace Ninefold.Desktop;

/// <summary>The window's icon, painted in code: a dark rounded square holding a 3x3 grid of light tiles.</summary>
public static class WindowIcon
{
    private static readonly (byte R, byte G, byte B) Background = (0x23, 0x2F, 0x4A);
    private static readonly (byte R, byte G, byte B) Tile = (0xF2, 0xEE, 0xE4);
    private static readonly (byte R, byte G, byte B) Accent = (0xF2, 0xA5, 0x3A);

    /// <summary>RGBA pixels, straight alpha, rows top to bottom.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        var margin = size * 0.14f;
        var gap = size * 0.05f;
        // Two margins, two gaps and three tiles fill the width: at size 64, (64 - 17.92 - 6.4) / 3
        // is about 13.23.
        var tile = (size - 2 * margin - 2 * gap) / 3f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var outer = Coverage(RoundedBox(px, py, 0f, 0f, size, size, size * 0.22f));
                var color = Background;
                var tileCoverage = 0f;
                // The cast truncates toward zero, so the top margin falls in row 0 (-0.52 becomes
                // 0 at size 64), where the distance gives no coverage; the bottom margin gives 3
                // and is skipped below.
                var row = (int)((py - margin) / (tile + gap));
                var column = (int)((px - margin) / (tile + gap));
                if (row is >= 0 and < 3 && column is >= 0 and < 3)
                {
                    var left = margin + column * (tile + gap);
                    var top = margin + row * (tile + gap);
                    tileCoverage = Coverage(RoundedBox(px, py, left, top, tile, tile, tile * 0.25f));
                    if (row == 1 && column == 1)
                    {
                        color = Mix(Background, Accent, tileCoverage);
                    }
                    else
                    {
                        color = Mix(Background, Tile, tileCoverage);
                    }
                }

                var i = (y * size + x) * 4;
                pixels[i] = color.R;
                pixels[i + 1] = color.G;
                pixels[i + 2] = color.B;
                // Only alpha carries the outer shape; the colour is not multiplied by it.
                pixels[i + 3] = (byte)MathF.Round(outer * 255f);
            }
        }

        return pixels;
    }

    /// <summary>Signed distance from a point to a rounded box, negative inside.</summary>
    private static float RoundedBox(float x, float y, float left, float top, float width, float height, float radius)
    {
        // Measured from the box shrunk by the radius, whose corners are the arc centres. The
        // middle of a 64 box with radius 14.08 gives -17.92, and -32 after the radius is taken
        // off.
        var dx = MathF.Abs(x - (left + width / 2f)) - (width / 2f - radius);
        var dy = MathF.Abs(y - (top + height / 2f)) - (height / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
    }

    /// <summary>
    /// Gives a one-pixel soft edge: distance -0.5 is 1, 0 is 0.5, and 0.5 is 0.
    /// </summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>
    /// Needs t from 0 to 1, or a channel could leave the byte range; fractions are dropped, so
    /// 138.5 becomes 138.
    /// </summary>
    private static (byte R, byte G, byte B) Mix((byte R, byte G, byte B) from, (byte R, byte G, byte B) to, float t) =>
        ((byte)(from.R + (to.R - from.R) * t), (byte)(from.G + (to.G - from.G) * t), (byte)(from.B + (to.B - from.B) * t));
}
