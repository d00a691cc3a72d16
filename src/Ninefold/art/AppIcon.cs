using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The application's icon: the logo's mark in the logo's day ink, on a rounded square of the day background.
/// The window shows it, and the installed icon files are made from it.
/// </summary>
public static class AppIcon
{
    /// <summary>The icon's side in the logo's units; the mark takes a little over three fifths of it.</summary>
    public const float Design = 240f;

    /// <summary>The rounded square's corner, in the same units.</summary>
    public const float Corner = 52f;

    /// <summary>RGBA pixels of a <paramref name="size"/>-pixel square icon, straight alpha, rows top to bottom.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var scale = size / Design;
        var area = new RectI(0, 0, size, size);
        var ground = new ImageData("AppIconGround", size, size);
        new PictureCanvas(ground, area, scale).Fill(new Box(Design * 0.5f, Design * 0.5f, Design * 0.5f, Design * 0.5f, Corner));
        var mark = new ImageData("AppIconMark", size, size);
        var inset = (Design - UiLogo.Mark) * 0.5f;
        UiLogo.DrawMark(new PictureCanvas(mark, area, scale), inset, inset);
        var paper = UiColors.Background[0];
        var ink = UiColors.Logo[0];
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var t = mark.Pixels[i + 3] / 255f;
            pixels[i] = Channel(paper.R, ink.R, t);
            pixels[i + 1] = Channel(paper.G, ink.G, t);
            pixels[i + 2] = Channel(paper.B, ink.B, t);
            pixels[i + 3] = ground.Pixels[i + 3];
        }

        return pixels;
    }

    private static byte Channel(float from, float to, float t) => (byte)MathF.Round((from + ((to - from) * t)) * 255f);
}
