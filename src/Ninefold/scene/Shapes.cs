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
}
