namespace Ninefold.View;

/// <summary>Coverage, one byte a pixel, of a picture's part whose top-left lies at (<paramref name="Left"/>, <paramref name="Top"/>) of the picture.</summary>
internal sealed record CoverageBitmap(int Left, int Top, int Width, int Height, byte[] Coverage);
