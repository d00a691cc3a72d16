/*
 * Checks that loading a font answers unusable data with null instead of an exception, and that the
 * test font itself loads.
 */
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

public sealed class FontFaceTests
{
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void Bytes_that_are_no_font_give_no_face_and_do_not_throw(byte[] data) =>
        Assert.Null(FontFace.Load(new FontAsset("broken", data)));

    [Fact]
    public void A_font_file_cut_short_gives_no_face()
    {
        // Half of a real font still starts with a valid header, unlike the made-up bytes above.
        var data = TestFonts.Sans.Data.AsSpan(0, TestFonts.Sans.Data.Length / 2).ToArray();
        Assert.Null(FontFace.Load(new FontAsset("cut", data)));
    }

    [Fact]
    public void The_shipped_font_loads()
    {
        using var face = FontFace.Load(TestFonts.Sans);
        Assert.NotNull(face);
        // Glyph 0 is a font's missing-character glyph, so a larger index shows that Cyrillic is
        // covered.
        Assert.True(face.FindGlyph('Ж') > 0);
    }
}
