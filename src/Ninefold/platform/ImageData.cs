namespace Ninefold.Platform;

/// <summary>
/// Pixels the game made or loaded: RGBA, 8 bits a channel, straight alpha, rows top to bottom.
/// The backend uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class ImageData
{
    public ImageData(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the image size.", nameof(pixels));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Raised by whoever changes <see cref="Pixels"/> after the first upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
