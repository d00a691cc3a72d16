using System.Numerics;

namespace Ninefold.Platform;

/// <summary>
/// A picture to draw: a rectangle of an image (often an atlas shared by many sprites), its size in world
/// units and its pivot. Several sprites on one image draw in one batch.
/// </summary>
public sealed class SpriteAsset
{
    public SpriteAsset(string name, ImageData image, RectI source, float pixelsPerUnit = 1f, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        Source = source;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite covering a whole image.</summary>
    public SpriteAsset(string name, ImageData image, float pixelsPerUnit = 1f)
        : this(name, image, new RectI(0, 0, image.Width, image.Height), pixelsPerUnit)
    {
    }

    public string Name { get; }

    public ImageData Image { get; }

    /// <summary>The sprite's pixels inside <see cref="Image"/>, y down.</summary>
    public RectI Source { get; }

    public float PixelsPerUnit { get; }

    /// <summary>0..1 inside the sprite, (0.5, 0.5) the centre, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
}
