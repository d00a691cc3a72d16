using System.Runtime.CompilerServices;
using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// One picture's rectangle in an atlas, drawn into as coverage in the alpha channel. Shapes are given in
/// design units, <see cref="Scale"/> pixels each, y down from the picture's top-left; each is drawn over
/// its own bounds only.
/// </summary>
internal readonly struct PictureCanvas(ImageData atlas, RectI area, float scale)
{
    private enum Mode
    {
        Fill,
        Cut,
        Soft,
    }

    public float Scale => scale;

    /// <summary>The picture's size in design units.</summary>
    public float Width => area.Width / scale;

    public float Height => area.Height / scale;

    /// <summary>Adds the shape, anti-aliased, at <paramref name="opacity"/> (the larger coverage wins).</summary>
    public void Fill<TShape>(in TShape shape, float opacity = 1f)
        where TShape : struct, IDistanceShape => Draw(shape, Mode.Fill, opacity, 0.5f);

    /// <summary>Takes the shape away from what is drawn, anti-aliased.</summary>
    public void Cut<TShape>(in TShape shape)
        where TShape : struct, IDistanceShape => Draw(shape, Mode.Cut, 1f, 0.5f);

    /// <summary>
    /// Adds the shape with a soft edge: full inside, fading to nothing over <paramref name="blur"/> design
    /// units either side of its edge, as a shadow falls.
    /// </summary>
    public void Soft<TShape>(in TShape shape, float blur)
        where TShape : struct, IDistanceShape => Draw(shape, Mode.Soft, 1f, blur * scale);

    /// <summary>Adds a coverage bitmap (one byte a pixel) with its top-left at a pixel of the picture.</summary>
    public void Stamp(ReadOnlySpan<byte> coverage, int width, int height, int left, int top)
    {
        var pixels = atlas.Pixels;
        for (var y = Math.Max(0, -top); y < height && top + y < area.Height; y++)
        {
            for (var x = Math.Max(0, -left); x < width && left + x < area.Width; x++)
            {
                var at = ((((area.Y + top + y) * atlas.Width) + area.X + left + x) * 4) + 3;
                pixels[at] = Math.Max(pixels[at], coverage[(y * width) + x]);
            }
        }
    }

    /// <summary>
    /// Walks each row of the shape's bounds. Distances change by at most one pixel a pixel, so a distance
    /// of d beyond the soft band <paramref name="edge"/> vouches for the next d - edge pixels: runs deep
    /// inside or outside are filled or skipped without asking the shape again.
    /// </summary>
    private void Draw<TShape>(in TShape shape, Mode mode, float opacity, float edge)
        where TShape : struct, IDistanceShape
    {
        var (left, top, right, bottom) = shape.Bounds;
        var margin = edge + 1f;
        var x0 = Math.Clamp((int)MathF.Floor((left * scale) - margin), 0, area.Width);
        var y0 = Math.Clamp((int)MathF.Floor((top * scale) - margin), 0, area.Height);
        var x1 = Math.Clamp((int)MathF.Ceiling((right * scale) + margin), 0, area.Width);
        var y1 = Math.Clamp((int)MathF.Ceiling((bottom * scale) + margin), 0, area.Height);
        for (var y = y0; y < y1; y++)
        {
            var row = ((area.Y + y) * atlas.Width) + area.X;
            var designY = (y + 0.5f) / scale;
            for (var x = x0; x < x1;)
            {
                x += Paint(row + x, x1 - x, shape.Distance((x + 0.5f) / scale, designY) * scale, mode, opacity, edge);
            }
        }
    }

    /// <summary>
    /// Paints the pixel at <paramref name="at"/> (and the run it vouches for, at most <paramref name="room"/>
    /// pixels) for a distance in pixels; returns how many pixels it settled. Kept out of the loop above so
    /// that each shape's copy of it stays small and quick to compile.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Paint(int at, int room, float distance, Mode mode, float opacity, float edge)
    {
        if (distance >= edge)
        {
            return (int)(distance - edge) + 1;
        }

        var pixels = atlas.Pixels;
        if (distance <= -edge)
        {
            var run = Math.Min((int)(-edge - distance) + 1, room);
            var full = mode == Mode.Cut ? (byte)0 : (byte)((opacity * 255f) + 0.5f);
            for (var i = 0; i < run; i++)
            {
                var pixel = ((at + i) * 4) + 3;
                pixels[pixel] = mode == Mode.Cut ? full : Math.Max(pixels[pixel], full);
            }

            return run;
        }

        var coverage = mode == Mode.Soft ? SoftCoverage(distance, edge) : Shapes.Inside(distance);
        var alpha = (at * 4) + 3;
        pixels[alpha] = mode == Mode.Cut
            ? (byte)((pixels[alpha] * (1f - coverage)) + 0.5f)
            : Math.Max(pixels[alpha], (byte)((coverage * opacity * 255f) + 0.5f));
        return 1;
    }

    /// <summary>A smooth step from full at <paramref name="edge"/> inside to nothing at <paramref name="edge"/> outside.</summary>
    private static float SoftCoverage(float distance, float edge)
    {
        var t = Math.Clamp((distance + edge) / (2f * edge), 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }
}
