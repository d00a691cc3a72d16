namespace Ninefold.Tools;

/// <summary>An integer step on the board: <see cref="X"/> columns to the right, <see cref="Y"/> rows down.</summary>
public readonly record struct Vec2I(int X, int Y)
{
    public override string ToString() => $"x: {X}, y: {Y}";
}
