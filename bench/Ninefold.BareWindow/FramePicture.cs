namespace Ninefold.BareWindow;

/// <summary>The picture a recorded frame's texture holds: RGBA, 8 bits a channel, rows top to bottom.</summary>
public sealed record FramePicture(int Width, int Height, byte[] Pixels);
