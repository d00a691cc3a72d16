namespace Ninefold.Platform;

/// <summary>
/// Pixels the game made or loaded: RGBA, 8 bits a channel, straight alpha, rows top to bottom.
/// The backend uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class ImageData
{
    private readonly byte[] _pixels;
    private readonly Task? _drawing;

    public ImageData(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the image size.", nameof(pixels));
        }
    }

    /// <summary>An image whose <paramref name="pixels"/> <paramref name="drawing"/> is still filling elsewhere.</summary>
    public ImageData(string name, int width, int height, byte[] pixels, Task drawing)
        : this(name, width, height, pixels)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        _drawing = drawing;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; while they are still being drawn, reading them waits for the drawing to end.</summary>
    public byte[] Pixels
    {
        get
        {
            // Reading the finished task's state also makes its writes to the pixels visible here.
            if (_drawing is { IsCompletedSuccessfully: false } drawing)
            {
                drawing.GetAwaiter().GetResult();
            }

            return _pixels;
        }
    }

    /// <summary>Raised by whoever changes <see cref="Pixels"/> after the first upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
