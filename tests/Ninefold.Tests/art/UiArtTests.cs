/*
 * Renders the interface's pictures through UiArt and checks their place in the atlas, their size
 * on the canvas and their look. The logo has an image of its own, so checks on positions treat it
 * apart from the pictures that share the atlas. Looks are judged by alpha alone, read with
 * SpriteAlpha, and pictures are found by name through Picture. Where the font matters, FontFor
 * supplies a good one, none or a damaged one.
 */
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.View;

namespace Ninefold.Tests.Art;

[Collection("Facades")]
public sealed class UiArtTests : TestSandbox
{
    private static readonly FontAsset Font =
        new FolderResourceProvider(BoardRig.AssetsFolder).LoadFont(UiArt.LogoFontPath)!;

    /// <summary>
    /// Must list every icon-sized picture: the test of the icons compares this list's length with
    /// the number of pictures of that size.
    /// </summary>
    private static readonly string[] IconNames =
    [
        "Add", "Shuffle", "Undo", "Hint", "Home", "Back", "Continue", "Classic", "Random", "Chaotic", "Statistics",
        "Settings", "Rules", "NightMode", "Sound", "Vibration", "Rate", "Trophy", "NewGame", "Clock", "About", "Licence",
        "Copy", "Paste", "Daily", "Code", "Keys",
        "Accessibility", "TextSize", "ReducedMotion", "HighContrast",
    ];

    public static TheoryData<string> Fonts => ["font", "none", "damaged"];

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_picture_lies_in_the_atlas_apart_from_the_others_drawn_anti_aliased_inside_a_transparent_frame(string font)
    {
        var art = UiArt.Render(FontFor(font));

        // Reflection gathers the sprite properties, so a picture added to UiArt as a property but
        // left out of Pictures fails here without the test being changed.
        var properties = typeof(UiArt).GetProperties().Where(property => property.PropertyType == typeof(SpriteAsset))
            .Select(property => property.GetValue(art) as SpriteAsset).ToList();
        Assert.DoesNotContain(null, properties);
        Assert.Equal(properties.OfType<SpriteAsset>().ToHashSet(), art.Pictures.ToHashSet());
        // Names must be unique, since Picture looks them up with Single.
        Assert.Equal(art.Pictures.Count, art.Pictures.Select(picture => picture.Name).Distinct().Count());

        foreach (var picture in art.Pictures)
        {
            var source = picture.Source;
            var image = picture.Image;
            Assert.Same(picture == art.Logo ? art.LogoAtlas : art.Atlas, image);
            Assert.True(
                source.X >= 0 && source.Y >= 0 && source.X + source.Width <= image.Width && source.Y + source.Height <= image.Height,
                $"{picture.Name} reaches outside its image");
            var alpha = SpriteAlpha.Of(image, picture);
            // These three hold for each picture: some pixel is opaque, some are partly covered,
            // and the outermost ring is empty, so no shape is cut off by its rectangle.
            Assert.True(alpha.Max() == 255, $"{picture.Name} is never fully drawn");
            Assert.True(alpha.Any(value => value is > 0 and < 255), $"{picture.Name} has no anti-aliased edge");
            Assert.True(Frame(alpha, source.Width, source.Height).All(value => value == 0), $"{picture.Name} touches its edge");
        }

        // The logo is left out because its coordinates belong to another image and could coincide
        // with those of a picture in the atlas.
        foreach (var (first, second) in Pairs(art.Pictures.Where(picture => picture.Image == art.Atlas).ToList()))
        {
            // A pixel apart at least, so filtering at one picture's edge never reads the other.
            var a = first.Source;
            var b = second.Source;
            // The comparison is strict: a picture at X 2 and 10 wide ends before column 12, so its
            // neighbour may start at 13 at the earliest, leaving column 12 free.
            var apart = a.X + a.Width < b.X || b.X + b.Width < a.X || a.Y + a.Height < b.Y || b.Y + b.Height < a.Y;
            Assert.True(apart, $"{first.Name} and {second.Name} overlap");
        }
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_logo_alone_fills_an_image_of_its_own_and_the_pictures_drawn_beside_are_those_drawn_at_once(string font)
    {
        var atOnce = UiArt.Render(FontFor(font));
        var beside = UiArt.RenderBeside(FontFor(font));

        var logo = beside.Logo.Source;
        // Adding the logo's offset twice gives the image's size only if the margins left and right
        // are equal, and likewise those above and below.
        Assert.Equal((logo.Width + (2 * logo.X), logo.Height + (2 * logo.Y)), (beside.LogoAtlas.Width, beside.LogoAtlas.Height));
        Assert.InRange(logo.X, 1, 2);
        Assert.Equal(atOnce.LogoAtlas.Pixels, beside.LogoAtlas.Pixels);
        // The order of the pictures counts here too, not only their names and places.
        Assert.Equal(atOnce.Pictures.Select(picture => (picture.Name, picture.Source)), beside.Pictures.Select(picture => (picture.Name, picture.Source)));
        Assert.Equal(atOnce.Atlas.Pixels, beside.Atlas.Pixels);
    }

    /// <summary>
    /// NaN stands for a width that is not checked here; the logo's depends on its word and has its
    /// own tests.
    /// </summary>
    public static TheoryData<string, float, float> Sizes => new()
    {
        { "MenuButton", 840, 170 },
        { "ActionButton", 170, 170 },
        { "RoundButton", 120, 120 },
        { "PopupCard", 900, 600 },
        { "PopupShadow", 980, 680 },
        { "RowCard", 900, 150 },
        { "Bubble", 64, 64 },
        { "SwitchOn", 160, 96 },
        { "SwitchOff", 160, 96 },
        { "ArrowUp", 80, 80 },
        { "ArrowDown", 80, 80 },
        { "Logo", float.NaN, 170 },
        { "Add", UiArt.IconSize, UiArt.IconSize },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_picture_has_the_size_in_canvas_units_the_screens_lay_it_out_at(string name, float width, float height)
    {
        var picture = Picture(UiArt.Render(Font), name);

        // NaN equals nothing, not even itself, so comparing the width with it could not serve as
        // the test.
        if (!float.IsNaN(width))
        {
            Assert.Equal(width, picture.WorldSize.X, 0.01f);
        }

        Assert.Equal(height, picture.WorldSize.Y, 0.01f);
    }

    [Fact]
    public void The_icons_are_icon_sized_and_all_different()
    {
        var art = UiArt.Render(Font);

        var icons = IconNames.Select(name => Picture(art, name)).ToList();
        // This is the size in atlas pixels, whereas the test above checks the size in canvas
        // units.
        Assert.All(icons, icon => Assert.Equal((UiArt.IconSize, UiArt.IconSize), (icon.Source.Width, icon.Source.Height)));
        // Compares the alpha as text, since arrays would count as different even with the same
        // content.
        Assert.Equal(icons.Count, icons.Select(icon => Convert.ToBase64String(SpriteAlpha.Of(art.Atlas, icon))).Distinct().Count());
        // Catches an icon that was drawn but is missing from IconNames, and also any other picture
        // that happens to have exactly the icon's size.
        Assert.Equal(
            icons.Count,
            art.Pictures.Count(picture => picture.Source.Width == UiArt.IconSize && picture.Source.Height == UiArt.IconSize));
    }

    [Fact]
    public void The_logo_is_the_mark_and_the_word_and_fits_the_canvas_with_a_margin()
    {
        var logo = UiArt.Render(Font).Logo;

        // The lower bound shows that the word is there, as the mark alone is only about as wide as
        // it is high; the upper one leaves 120 units of the canvas free.
        Assert.InRange(logo.WorldSize.X, 600f, UiCanvas.ReferenceWidth - 120f);
        Assert.Empty(LogLines.Lines);
    }

    [Theory]
    [InlineData("none", "UiArt: no font (none given); the logo is drawn without its word")]
    [InlineData("damaged", "UiArt: no font (Broken.ttf); the logo is drawn without its word")]
    public void Without_a_usable_font_the_logo_is_the_mark_alone_and_the_log_says_why(string font, string line)
    {
        var logo = UiArt.Render(FontFor(font)).Logo;

        // Roughly square means no word: at a height of 170 the width must lie between 136 and 204.
        Assert.InRange(logo.WorldSize.X, logo.WorldSize.Y * 0.8f, logo.WorldSize.Y * 1.2f);
        Assert.Contains(line, LogLines.Lines.Select(entry => entry.Text));
    }

    [Fact]
    public void The_switch_that_is_on_is_filled_with_its_knob_right_and_the_one_that_is_off_is_open_with_its_knob_left()
    {
        var art = UiArt.Render(Font);

        var on = SpriteAlpha.Of(art.Atlas, art.SwitchOn);
        var off = SpriteAlpha.Of(art.Atlas, art.SwitchOff);
        const int Width = 160;
        // Row 48 is the middle of a switch 96 high. When on, the body is filled at column 40 and
        // the knob at column 112 is a hole in it.
        Assert.Equal(255, on[(48 * Width) + 40]);
        Assert.Equal(0, on[(48 * Width) + 112]);
        // When off, the knob at column 48 is the filled part and the body at column 112 is empty;
        // row 8 at column 80 lies on the outline along the top.
        Assert.Equal(255, off[(48 * Width) + 48]);
        Assert.Equal(0, off[(48 * Width) + 112]);
        Assert.Equal(255, off[(8 * Width) + 80]);
    }

    [Fact]
    public void The_down_arrow_is_the_up_arrow_upside_down_and_the_up_arrow_points_up()
    {
        var art = UiArt.Render(Font);

        var up = SpriteAlpha.Of(art.Atlas, art.ArrowUp);
        var down = SpriteAlpha.Of(art.Atlas, art.ArrowDown);
        var size = art.ArrowUp.Source.Width;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Row y is compared with the row mirrored from the bottom: at size 80, row 0 with
                // row 79. Bytes subtract as int, so the difference can be negative, and 1 either
                // way is allowed.
                Assert.InRange(up[(y * size) + x] - down[((size - 1 - y) * size) + x], -1, 1);
            }
        }

        // The head's ink weighs on the upper half.
        var upper = up.Take(up.Length / 2).Sum(value => value);
        // Alpha runs row by row from the top, so the second half of the array is the lower half of
        // the picture.
        var lower = up.Skip(up.Length / 2).Sum(value => value);
        Assert.True(upper > lower);
    }

    /// <summary>
    /// The name Broken.ttf appears in the expected log line, so both must change together.
    /// </summary>
    private static FontAsset? FontFor(string kind) => kind switch
    {
        "font" => Font,
        "damaged" => new FontAsset("Broken.ttf", [0, 1, 0, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9]),
        _ => null,
    };

    /// <summary>
    /// Single throws if the name is missing or used twice, so a misspelt name in the test data
    /// cannot pass unnoticed.
    /// </summary>
    private static SpriteAsset Picture(UiArt art, string name) => art.Pictures.Single(picture => picture.Name == name);

    private static IEnumerable<(SpriteAsset, SpriteAsset)> Pairs(IReadOnlyList<SpriteAsset> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            // Starting after i gives each pair once and never a picture with itself: three
            // pictures give (0, 1), (0, 2) and (1, 2).
            for (var j = i + 1; j < pictures.Count; j++)
            {
                yield return (pictures[i], pictures[j]);
            }
        }
    }

    /// <summary>The outermost ring of pixels.</summary>
    private static IEnumerable<byte> Frame(byte[] alpha, int width, int height)
    {
        // The top and bottom rows come first, then the left and right columns. The corners are
        // returned twice, which makes no difference to a check that all values are 0.
        for (var x = 0; x < width; x++)
        {
            yield return alpha[x];
            yield return alpha[((height - 1) * width) + x];
        }

        for (var y = 0; y < height; y++)
        {
            yield return alpha[y * width];
            yield return alpha[(y * width) + width - 1];
        }
    }
}
