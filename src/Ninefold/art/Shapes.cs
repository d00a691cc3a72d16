using System.Numerics;

namespace Ninefold.View;

/// <summary>Anti-aliased coverage of simple shapes from signed distances, in pixels.</summary>
internal static class Shapes
{
    /// <summary>Coverage of a pixel whose centre lies <paramref name="distance"/> outside an edge (negative: inside).</summary>
    public static float Inside(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Disc(float x, float y, float centreX, float centreY, float radius)
    {
        var dx = x - centreX;
        var dy = y - centreY;
        return Inside(MathF.Sqrt((dx * dx) + (dy * dy)) - radius);
    }

    /// <summary>The signed distance to a rectangle with rounded corners.</summary>
    public static float RoundedRectDistance(
        float x, float y, float centreX, float centreY, float halfWidth, float halfHeight, float corner)
    {
        var qx = MathF.Abs(x - centreX) - (halfWidth - corner);
        var qy = MathF.Abs(y - centreY) - (halfHeight - corner);
        var outsideX = MathF.Max(qx, 0f);
        var outsideY = MathF.Max(qy, 0f);
        var outside = MathF.Sqrt((outsideX * outsideX) + (outsideY * outsideY));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
    }

    public static float RoundedSquareDistance(float x, float y, float centreX, float centreY, float halfSize, float corner) =>
        RoundedRectDistance(x, y, centreX, centreY, halfSize, halfSize, corner);

    /// <summary>The distance to the segment from a to b (zero on it, never negative).</summary>
    public static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        var px = x - ax;
        var py = y - ay;
        var dx = bx - ax;
        var dy = by - ay;
        var lengthSquared = (dx * dx) + (dy * dy);
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(((px * dx) + (py * dy)) / lengthSquared, 0f, 1f);
        var ex = px - (dx * t);
        var ey = py - (dy * t);
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }

    /// <summary>
    /// The distance to a circular arc (never negative): from <paramref name="start"/> through
    /// <paramref name="sweep"/> radians, angles measured y down, so a positive sweep turns clockwise on screen.
    /// </summary>
    public static float ArcDistance(float x, float y, float centreX, float centreY, float radius, float start, float sweep)
    {
        var dx = x - centreX;
        var dy = y - centreY;
        var from = sweep >= 0f ? start : start + sweep;
        var span = MathF.Abs(sweep);
        var angle = MathF.Atan2(dy, dx) - from;
        angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
        if (angle <= span)
        {
            return MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - radius);
        }

        var (startSin, startCos) = MathF.SinCos(from);
        var (endSin, endCos) = MathF.SinCos(from + span);
        var toStart = Length(dx - (radius * startCos), dy - (radius * startSin));
        var toEnd = Length(dx - (radius * endCos), dy - (radius * endSin));
        return MathF.Min(toStart, toEnd);
    }

    /// <summary>The signed distance to a closed polygon (negative inside), its corners in either winding.</summary>
    public static float PolygonDistance(float x, float y, ReadOnlySpan<Vector2> corners)
    {
        var best = float.MaxValue;
        var inside = false;
        var previous = corners[^1];
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            best = MathF.Min(best, SegmentDistance(x, y, previous.X, previous.Y, corner.X, corner.Y));
            if ((corner.Y > y) != (previous.Y > y)
                && x < corner.X + ((y - corner.Y) * (previous.X - corner.X) / (previous.Y - corner.Y)))
            {
                inside = !inside;
            }

            previous = corner;
        }

        return inside ? -best : best;
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
