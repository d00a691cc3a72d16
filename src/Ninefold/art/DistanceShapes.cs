/*
 * Signed-distance shapes, in design units, that PictureCanvas draws by reading Bounds once and
 * then asking Distance along each row. Plain shapes work out the distance themselves or through
 * the formulas in Shapes, while Outline, Turned and Without wrap other shapes and adjust their
 * answers, so they can be nested. Two rules keep the drawing right: Bounds must enclose the whole
 * inside, as pixels well beyond it are not visited, and Distance must change no faster than the
 * point moves, as one answer settles a run of pixels.
 */
using System.Numerics;

namespace Ninefold.View;

internal readonly struct Circle(float centreX, float centreY, float radius) : IDistanceShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (centreX - radius, centreY - radius, centreX + radius, centreY + radius);

    public float Distance(float x, float y)
    {
        var dx = x - centreX;
        var dy = y - centreY;
        // Zero on the rim: with radius 5, the centre gives -5 and a point 7 away gives 2.
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }
}

/// <summary>A rectangle with rounded corners, given by its centre and half sizes.</summary>
internal readonly struct Box(float centreX, float centreY, float halfWidth, float halfHeight, float corner) : IDistanceShape
{
    /// <summary>
    /// The corners are rounded within the half sizes, so the box needs no extra room for them.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (centreX - halfWidth, centreY - halfHeight, centreX + halfWidth, centreY + halfHeight);

    public float Distance(float x, float y) =>
        Shapes.RoundedRectDistance(x, y, centreX, centreY, halfWidth, halfHeight, corner);
}

/// <summary>A straight stroke with round caps.</summary>
internal readonly struct Line(float ax, float ay, float bx, float by, float halfWidth) : IDistanceShape
{
    /// <summary>
    /// The ends may come in either order, and the half width on every side makes room for the caps.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (MathF.Min(ax, bx) - halfWidth, MathF.Min(ay, by) - halfWidth, MathF.Max(ax, bx) + halfWidth, MathF.Max(ay, by) + halfWidth);

    /// <summary>
    /// The distance to the bare segment is never negative; taking off the half width makes it
    /// signed and rounds the ends.
    /// </summary>
    public float Distance(float x, float y) => Shapes.SegmentDistance(x, y, ax, ay, bx, by) - halfWidth;
}

/// <summary>A stroke along a circular arc with round caps; angles y down, a positive sweep clockwise.</summary>
internal readonly struct ArcLine(float centreX, float centreY, float radius, float start, float sweep, float halfWidth) : IDistanceShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            // The box holds the full ring whatever the sweep, so a short arc is never clipped but
            // has more pixels visited.
            var reach = radius + halfWidth;
            return (centreX - reach, centreY - reach, centreX + reach, centreY + reach);
        }
    }

    public float Distance(float x, float y) =>
        Shapes.ArcDistance(x, y, centreX, centreY, radius, start, sweep) - halfWidth;
}

/// <summary>A filled polygon, its corners rounded by <paramref name="rounding"/> (which also grows it).</summary>
internal readonly struct Polygon(Vector2[] corners, float rounding = 0f) : IDistanceShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            // Needs at least one corner, as an empty array throws here.
            var min = corners[0];
            var max = corners[0];
            foreach (var corner in corners)
            {
                min = Vector2.Min(min, corner);
                max = Vector2.Max(max, corner);
            }

            return (min.X - rounding, min.Y - rounding, max.X + rounding, max.Y + rounding);
        }
    }

    /// <summary>
    /// Moves the edge outwards: with a rounding of 2, a point 1.5 outside the bare polygon gives
    /// -0.5.
    /// </summary>
    public float Distance(float x, float y) => Shapes.PolygonDistance(x, y, corners) - rounding;
}

/// <summary>The outline of a shape: a band <paramref name="halfWidth"/> either side of its edge, or just inside it.</summary>
internal readonly struct Outline<TShape>(TShape shape, float halfWidth, bool inside = false) : IDistanceShape
    where TShape : struct, IDistanceShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (left, top, right, bottom) = shape.Bounds;
            // An inside band runs from the edge to twice the half width within it, so the bounds
            // need not grow.
            var grow = inside ? 0f : halfWidth;
            return (left - grow, top - grow, right + grow, bottom + grow);
        }
    }

    /// <summary>
    /// With a half width of 1 and inside set, shape distances of 0, -1 and -2 give 0, -1 and 0.
    /// </summary>
    public float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y) + (inside ? halfWidth : 0f)) - halfWidth;
}

/// <summary>A shape turned by <paramref name="angle"/> radians (clockwise on screen) about a point.</summary>
internal readonly struct Turned<TShape>(TShape shape, float centreX, float centreY, float angle) : IDistanceShape
    where TShape : struct, IDistanceShape
{
    /// <summary>
    /// Worked out once per shape, as Distance runs for many pixels.
    /// </summary>
    private readonly float _sin = MathF.Sin(angle);
    private readonly float _cos = MathF.Cos(angle);

    public (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            // The turned box of the shape's bounds holds the turned shape.
            var (left, top, right, bottom) = shape.Bounds;
            var halfX = MathF.Max(MathF.Abs(left - centreX), MathF.Abs(right - centreX));
            var halfY = MathF.Max(MathF.Abs(top - centreY), MathF.Abs(bottom - centreY));
            // Reaches the farthest corner of the bounds from the pivot, so it holds for any angle:
            // 3 across and 4 down give 5.
            var reach = MathF.Sqrt((halfX * halfX) + (halfY * halfY));
            return (centreX - reach, centreY - reach, centreX + reach, centreY + reach);
        }
    }

    public float Distance(float x, float y)
    {
        var dx = x - centreX;
        var dy = y - centreY;
        // Turns the point back instead of the shape, which leaves distances unchanged. At a
        // quarter turn, a point one below the pivot asks about the point one to its right.
        return shape.Distance(centreX + (dx * _cos) + (dy * _sin), centreY - (dx * _sin) + (dy * _cos));
    }
}

/// <summary>The first shape with the second taken away.</summary>
internal readonly struct Without<TShape, TCut>(TShape shape, TCut cut) : IDistanceShape
    where TShape : struct, IDistanceShape
    where TCut : struct, IDistanceShape
{
    /// <summary>
    /// Cutting only removes, so the first shape's box still holds the result.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom) Bounds => shape.Bounds;

    /// <summary>
    /// Negative only inside the shape and outside the cut: -3 in the shape and -1 in the cut give
    /// 1.
    /// </summary>
    public float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), -cut.Distance(x, y));
}

/// <summary>A gear: a disc with rounded teeth evenly around it, the first pointing right.</summary>
internal readonly struct Gear(float centreX, float centreY, float bodyRadius, float outerRadius, int teeth, float toothHalfWidth) : IDistanceShape
{
    public (float Left, float Top, float Right, float Bottom) Bounds =>
        (centreX - outerRadius, centreY - outerRadius, centreX + outerRadius, centreY + outerRadius);

    public float Distance(float x, float y)
    {
        var dx = x - centreX;
        var dy = y - centreY;
        var radius = MathF.Sqrt((dx * dx) + (dy * dy));
        var sector = MathF.Tau / teeth;
        var angle = MathF.Atan2(dy, dx);
        // Folds the angle to within half a sector of zero, so one tooth on the right stands for
        // all. With 8 teeth, 100 degrees is nearest tooth 2 and becomes 10. The tooth count must
        // be above zero.
        angle -= MathF.Round(angle / sector) * sector;
        var (sin, cos) = MathF.SinCos(angle);
        var toothLength = (outerRadius - bodyRadius) * 0.5f;
        var corner = MathF.Min(toothHalfWidth, toothLength) * 0.6f;
        // The tooth starts two corner radii inside the body, hiding its rounded root. With radii 8
        // and 12 and a half width of 1.5, the corner is 0.9 and the tooth spans 6.2 to 12.
        var tooth = Shapes.RoundedRectDistance(
            radius * cos, radius * sin, outerRadius - toothLength - corner, 0f, toothLength + corner, toothHalfWidth, corner);
        return MathF.Min(radius - bodyRadius, tooth);
    }
}
