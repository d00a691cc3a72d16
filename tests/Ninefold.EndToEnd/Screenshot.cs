/*
 * Turns a window's pixels into numbers that tests can assert on. Take runs the capture tool and
 * hands its output to ParsePpm, which yields null unless the header and the pixel count hold up.
 * The measuring methods walk the same row-major RGB array, three bytes a pixel, and most of them
 * compare pixels with the commonest colour of the whole picture, which is counted afresh on each
 * call.
 */
namespace Ninefold.EndToEnd;

/// <summary>A window's pixels, taken with ImageMagick's import as a binary PPM.</summary>
public sealed class Screenshot
{
    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgb { get; }

    public static Screenshot? Take(string display, ulong window)
    {
        var (exitCode, output, _) = Tool.Run(display, TimeSpan.FromSeconds(10), "import", "-window", window.ToString(), "-depth", "8", "ppm:-");
        return exitCode == 0 ? ParsePpm(output) : null;
    }

    /// <summary>A P6 image: "P6", width, height, maximum value, one whitespace, then RGB bytes.</summary>
    public static Screenshot? ParsePpm(byte[] data)
    {
        var position = 0;
        var fields = new int[3];
        if (NextToken(data, ref position) != "P6")
        {
            return null;
        }

        // Reads width, height and maximum value in that order; at the end of the data the token is
        // empty, fails to parse and gives null.
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(NextToken(data, ref position), out fields[i]))
            {
                return null;
            }
        }

        // NextToken stops on the whitespace after the maximum value, so exactly one byte is
        // stepped over. Skipping more would swallow pixel bytes that happen to equal a space or
        // newline.
        position++;
        var length = fields[0] * fields[1] * 3;
        if (fields[2] != 255 || data.Length - position < length)
        {
            return null;
        }

        return new Screenshot(fields[0], fields[1], data.AsSpan(position, length).ToArray());
    }

    /// <summary>The colour of one pixel.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        // Rows lie one after another: at width 100, pixel (5, 2) is number 205 and starts at byte
        // 615.
        var offset = ((y * Width) + x) * 3;
        return (Rgb[offset], Rgb[offset + 1], Rgb[offset + 2]);
    }

    /// <summary>The share of pixels that differ from the most common colour.</summary>
    public double ShareOffBackground()
    {
        var pixels = Rgb.Length / 3;
        // Without pixels the division below would give NaN.
        if (pixels == 0)
        {
            return 0;
        }

        var background = Background();
        var off = 0;
        for (var i = 0; i < Rgb.Length; i += 3)
        {
            if (Colour(i) != background)
            {
                off++;
            }
        }

        return (double)off / pixels;
    }

    /// <summary>How many pixels of the square around a point differ from the most common colour.</summary>
    public int PixelsOffBackground(int centreX, int centreY, int halfSize)
    {
        var background = Background();
        var off = 0;
        // The upper bounds are exclusive, so a halfSize of 5 covers 10 by 10 pixels; the square is
        // clipped at the picture's edges.
        for (var y = Math.Max(0, centreY - halfSize); y < Math.Min(Height, centreY + halfSize); y++)
        {
            for (var x = Math.Max(0, centreX - halfSize); x < Math.Min(Width, centreX + halfSize); x++)
            {
                if (Colour(((y * Width) + x) * 3) != background)
                {
                    off++;
                }
            }
        }

        return off;
    }

    /// <summary>
    /// For every pixel row, how many of its pixels in each of <paramref name="bands"/> equal vertical bands
    /// differ from the most common colour: element [row * bands + band].
    /// </summary>
    public int[] InkPerRowAndBand(int bands)
    {
        var background = Background();
        var ink = new int[Height * bands];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Colour(((y * Width) + x) * 3) != background)
                {
                    // Integer division picks the band: at width 100 with 9 bands, x = 11 gives 0,
                    // x = 12 gives 1 and x = 99 gives 8, so the index stays below bands.
                    ink[(y * bands) + (x * bands / Width)]++;
                }
            }
        }

        return ink;
    }

    /// <summary>The standard deviation of the pixels' brightness, 0..255.</summary>
    public double BrightnessDeviation()
    {
        var pixels = Rgb.Length / 3;
        if (pixels == 0)
        {
            return 0;
        }

        double sum = 0, squares = 0;
        for (var i = 0; i < Rgb.Length; i += 3)
        {
            var brightness = (Rgb[i] + Rgb[i + 1] + Rgb[i + 2]) / 3.0;
            sum += brightness;
            squares += brightness * brightness;
        }

        var mean = sum / pixels;
        // Mean of the squares minus square of the mean; half black and half white gives 32512.5 -
        // 16256.25, whose root is 127.5. Rounding can push a flat picture just below zero, which
        // Math.Max keeps from becoming NaN.
        return Math.Sqrt(Math.Max(0, squares / pixels - mean * mean));
    }

    private int Background()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Rgb.Length; i += 3)
        {
            var colour = Colour(i);
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }

        return counts.Count == 0 ? 0 : counts.MaxBy(entry => entry.Value).Key;
    }

    /// <summary>
    /// Packs the three bytes at a byte offset, not a pixel number, into one comparable int: 255,
    /// 128, 0 becomes 0xFF8000.
    /// </summary>
    private int Colour(int offset) => Rgb[offset] << 16 | Rgb[offset + 1] << 8 | Rgb[offset + 2];

    /// <summary>
    /// Skips whitespace and comments running to the end of a line, then reads up to the next
    /// whitespace and leaves position on it.
    /// </summary>
    private static string NextToken(byte[] data, ref int position)
    {
        while (position < data.Length && (char.IsWhiteSpace((char)data[position]) || data[position] == '#'))
        {
            if (data[position] == '#')
            {
                while (position < data.Length && data[position] != '\n')
                {
                    position++;
                }
            }
            else
            {
                position++;
            }
        }

        var start = position;
        while (position < data.Length && !char.IsWhiteSpace((char)data[position]))
        {
            position++;
        }

        return System.Text.Encoding.ASCII.GetString(data, start, position - start);
    }
}
