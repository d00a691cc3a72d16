namespace Ninefold.View;

/// <summary>
/// A shape given by its signed distance (negative inside), in the design units of the picture it is drawn
/// into. Shapes are structs so a drawing loop over one is compiled for it, with no call per pixel.
/// </summary>
internal interface IDistanceShape
{
    /// <summary>The box outside which the distance is positive: left, top, right, bottom.</summary>
    (float Left, float Top, float Right, float Bottom) Bounds { get; }

    float Distance(float x, float y);
}
