namespace Ninefold.Platform;

/// <summary>How much room a text takes: its widest line, its height and its number of lines.</summary>
public readonly record struct TextSize(float Width, float Height, int LineCount);
