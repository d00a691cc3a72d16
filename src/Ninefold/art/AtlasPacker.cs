using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// Places rectangles in an atlas of a fixed width, tallest first, each as low as the skyline of those
/// placed before allows, with a gap of empty pixels around every one. Plain arrays: this runs once at
/// start-up, where every generic type would first have to be compiled.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>Where each rectangle goes (in the given order) and the height the atlas needs.</summary>
    public static (RectI[] Places, int Height) Pack(int[] widths, int[] heights, int width, int gap)
    {
        var order = TallestFirst(widths, heights);

        // The skyline: segments from left to right, each starting at X with its top at Y.
        var skyX = new int[widths.Length + 2];
        var skyY = new int[widths.Length + 2];
        var skyCount = 1;
        var places = new RectI[widths.Length];
        var height = 0;
        foreach (var index in order)
        {
            var w = widths[index] + gap;
            var h = heights[index] + gap;
            if (w + gap > width)
            {
                throw new ArgumentException($"A picture {widths[index]} wide does not fit an atlas {width} wide.");
            }

            var (x, y) = Lowest(skyX, skyY, skyCount, w, width - gap);
            places[index] = new RectI(x + gap, y + gap, widths[index], heights[index]);
            skyCount = Raise(skyX, skyY, skyCount, x, y + h, w, width);
            height = Math.Max(height, y + h + gap);
        }

        return (places, height);
    }

    private static int[] TallestFirst(int[] widths, int[] heights)
    {
        var order = new int[widths.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var at = i;
            while (at > 0 && Before(i, order[at - 1]))
            {
                order[at] = order[at - 1];
                at--;
            }

            order[at] = i;
        }

        return order;

        bool Before(int a, int b) => heights[a] > heights[b] || (heights[a] == heights[b] && widths[a] > widths[b]);
    }

    private static (int X, int Y) Lowest(int[] skyX, int[] skyY, int count, int w, int limit)
    {
        var (bestX, bestY) = (0, int.MaxValue);
        for (var i = 0; i < count && skyX[i] + w <= limit; i++)
        {
            var y = 0;
            for (var j = i; j < count && skyX[j] < skyX[i] + w; j++)
            {
                y = Math.Max(y, skyY[j]);
            }

            if (y < bestY)
            {
                (bestX, bestY) = (skyX[i], y);
            }
        }

        return (bestX, bestY);
    }

    /// <summary>Sets the skyline over [x, x + w) to y; returns the new number of segments.</summary>
    private static int Raise(int[] skyX, int[] skyY, int count, int x, int y, int w, int width)
    {
        // The height under the new segment's right end carries on after it.
        var after = 0;
        for (var i = 0; i < count && skyX[i] <= x + w; i++)
        {
            after = skyY[i];
        }

        var newX = new int[count + 2];
        var newY = new int[count + 2];
        var n = 0;
        for (var i = 0; i < count && skyX[i] < x; i++)
        {
            Append(skyX[i], skyY[i]);
        }

        Append(x, y);
        if (x + w < width)
        {
            Append(x + w, after);
        }

        for (var i = 0; i < count; i++)
        {
            if (skyX[i] > x + w)
            {
                Append(skyX[i], skyY[i]);
            }
        }

        Array.Copy(newX, skyX, n);
        Array.Copy(newY, skyY, n);
        return n;

        void Append(int segmentX, int segmentY)
        {
            if (n > 0 && newY[n - 1] == segmentY)
            {
                return;
            }

            newX[n] = segmentX;
            newY[n] = segmentY;
            n++;
        }
    }
}
