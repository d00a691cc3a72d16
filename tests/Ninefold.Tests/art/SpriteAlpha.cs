using Ninefold.Platform;

namespace Ninefold.Tests.Art;

/// <summary>What the picture tests compare: a sprite's coverage, read from its atlas.</summary>
internal static class SpriteAlpha
{
    /// <summary>The sprite's alpha, row by row.</summary>
    public static byte[] Of(ImageData atlas, SpriteAsset sprite)
    {
        var pixels = atlas.Pixels;
        var source = sprite.Source;
        var alpha = new byte[source.Width * source.Height];
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                alpha[(y * source.Width) + x] = pixels[((((source.Y + y) * atlas.Width) + source.X + x) * 4) + 3];
            }
        }

        return alpha;
    }
}
