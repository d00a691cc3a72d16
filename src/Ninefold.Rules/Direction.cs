namespace Ninefold.Tools;

/// <summary>The side of the visible rows on which something lies.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    None = 4,
}
