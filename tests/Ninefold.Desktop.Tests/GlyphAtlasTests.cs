/*
 * Checks that glyph atlases rasterise at the asked pixel size and keep working as new characters
 * arrive. Most tests take an atlas from TestFonts; one steps a headless scene and passes the font
 * size it asked for to a GlyphAtlasCache. A glyph's coordinates count within the image it was
 * fetched for, so GlyphPixels needs a matching pair.
 */
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void A_full_atlas_grows_keeps_its_glyphs_and_retires_the_old_image()
    {
        var retired = new List<ImageData>();
        var atlas = TestFonts.Atlas(48, retired.Add);
        var first = atlas.Image;
        var a = atlas.GetGlyph('A');
        // Copied before the atlas grows, to compare by content, since the glyph may lie elsewhere
        // in the new image.
        var before = GlyphPixels(first, a);

        // Cyrillic letters are not rasterised up front; enough of them fill the first image.
        for (var c = 0x0400; c < 0x0500 && ReferenceEquals(first, atlas.Image); c++)
        {
            atlas.GetGlyph(c);
        }

        Assert.NotSame(first, atlas.Image);
        Assert.Contains(first, retired);
        Assert.True(atlas.Image.Height > first.Height);
        Assert.Equal(before, GlyphPixels(atlas.Image, atlas.GetGlyph('A')));
        Assert.True(atlas.GetGlyph(0x0416).Width > 0);
    }

    [Fact]
    public void A_glyph_added_later_raises_the_image_version_for_re_upload()
    {
        var atlas = TestFonts.Atlas(24);
        var version = atlas.Image.Version;
        atlas.GetGlyph('A');
        // A is already in the image, so fetching it changes nothing; Ж has to be drawn in.
        Assert.Equal(version, atlas.Image.Version);
        atlas.GetGlyph('Ж');
        Assert.True(atlas.Image.Version > version);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(96)]
    public void Glyphs_are_rasterised_at_the_asked_size(int pixelSize)
    {
        var atlas = TestFonts.Atlas(pixelSize);
        // The range below allows 57.6 to 81.6 pixels at size 96, and 7.2 to 10.2 at size 12.
        var h = atlas.GetGlyph('H');
        // A capital stands about 0.73 of the ascent-to-descent height in this font.
        Assert.InRange(h.Height, pixelSize * 0.6, pixelSize * 0.85);
        Assert.True(atlas.GetGlyph(' ').Advance > 0);
        Assert.Equal(0, atlas.GetGlyph(' ').Width);
    }

    [Fact]
    public void Text_at_150_per_cent_is_rasterised_at_the_larger_size_not_stretched_from_the_smaller()
    {
        var host = new HeadlessHost(1080, 1920);
        host.Scene.DefaultFont = TestFonts.Sans;
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var labelObject = host.CreateObject("Label", canvas);
        labelObject.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 200f));
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = "Hint";
        label.FontSize = 40f;
        host.Scene.TextScale = 1.5f;

        host.Step();
        var asked = host.Renderer.LastFrame!.FindText("Hint")!.Value.FontPixelSize;
        using var cache = new GlyphAtlasCache(_ => { });
        var large = cache.Get(TestFonts.Sans, asked)!;
        var small = cache.Get(TestFonts.Sans, 40f)!;

        // The label's 40 times the text scale of 1.5 gives 60.
        Assert.Equal(60, large.PixelSize);
        // Heights are whole pixels, so rounding may put the two up to a pixel apart.
        Assert.Equal(small.GetGlyph('H').Height * 1.5, large.GetGlyph('H').Height, 1.0);
    }

    /// <summary>
    /// Copies the fourth byte of each four-byte pixel in the glyph's rectangle, row by row. In an
    /// image 512 wide, a glyph at (10, 3) starts at byte (3 * 512 + 10) * 4 + 3 = 6187.
    /// </summary>
    private static byte[] GlyphPixels(ImageData image, Glyph glyph)
    {
        var pixels = new byte[glyph.Width * glyph.Height];
        for (var y = 0; y < glyph.Height; y++)
        {
            for (var x = 0; x < glyph.Width; x++)
            {
                pixels[y * glyph.Width + x] = image.Pixels[((glyph.AtlasY + y) * image.Width + glyph.AtlasX + x) * 4 + 3];
            }
        }

        return pixels;
    }
}
