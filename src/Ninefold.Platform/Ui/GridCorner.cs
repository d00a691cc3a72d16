namespace Ninefold.Platform;

/// <summary>The corner of a <see cref="GridLayoutGroup"/> its first child takes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
