/*
 * Renders the board's pictures through BoardArt and judges them by their alpha, read from the
 * atlas with SpriteAlpha. Most tests run for a good font, for none and for a damaged one, which
 * FontFor builds from the case's name. InkBox turns a digit's alpha into a bounding box for the
 * checks on centring and height. RenderBeside is held to the same places, pixels and log lines as
 * Render.
 */
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;
using Ninefold.View;

namespace Ninefold.Tests.Art;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, and UiArtTests is in
/// this one too. Both read the log lines that rendering leaves behind.
/// </summary>
[Collection("Facades")]
public sealed class BoardArtTests : TestSandbox
{
    private static readonly FontAsset Font =
        new FolderResourceProvider(BoardRig.AssetsFolder).LoadFont("Fonts/DejaVuSans.ttf")!;

    /// <summary>
    /// Names rather than fonts, which FontFor resolves inside each test.
    /// </summary>
    public static TheoryData<string> Fonts => ["font", "none", "damaged"];

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_board_picture_is_one_cell_wide_and_drawn_into_one_atlas(string font)
    {
        var art = BoardArt.Render(FontFor(font));

        var cellPictures = art.Digits.Concat(art.HelpDigits).Append(art.HelpDisc).Append(art.ErasedCell).Append(art.Selection).Append(art.Dot).ToList();
        // Nine digits, nine helper digits and four single pictures make 22. Counting distinct
        // names also catches two pictures that share one.
        Assert.Equal(22, cellPictures.Select(sprite => sprite.Name).Distinct().Count());
        Assert.All(cellPictures, sprite =>
        {
            Assert.Same(art.Atlas, sprite.Image);
            Assert.Equal(GameConstants.CellWidth, sprite.WorldSize.X, 0.01f);
            Assert.Equal(GameConstants.CellWidth, sprite.WorldSize.Y, 0.01f);
        });
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_digits_are_centred_in_their_cells_equally_tall_and_all_different(string font)
    {
        var art = BoardArt.Render(FontFor(font));

        var boxes = art.Digits.Select(digit => InkBox(art.Atlas, digit)).ToList();
        foreach (var (left, top, right, bottom) in boxes)
        {
            // InkBox's right and bottom are exclusive, so ink in columns 50 to 109 gives (50 +
            // 110) / 2 = 80, the middle these ranges are set around.
            Assert.InRange((left + right) / 2f, 78f, 82f);
            Assert.InRange((top + bottom) / 2f, 77f, 83f);
            Assert.InRange(bottom - top, 78, 90);
        }

        // Arrays compare by reference, so each picture's alpha becomes a string that Distinct can
        // compare by content.
        var pictures = art.Digits.Select(digit => Convert.ToBase64String(SpriteAlpha.Of(art.Atlas, digit))).ToList();
        Assert.Equal(9, pictures.Distinct().Count());
    }

    [Fact]
    public void A_helper_digit_is_a_smaller_centred_digit_over_a_full_disc()
    {
        var art = BoardArt.Render(Font);

        var disc = SpriteAlpha.Of(art.Atlas, art.HelpDisc);
        // Row 80, at columns 80 and 30: the disc must be opaque in the middle and still opaque 50
        // pixels to the left, while the corner stays empty.
        Assert.Equal(255, disc[(80 * BoardArt.CellPixels) + 80]);
        Assert.Equal(255, disc[(80 * BoardArt.CellPixels) + 30]);
        Assert.Equal(0, disc[0]);
        for (var digit = 0; digit < 9; digit++)
        {
            var (left, top, right, bottom) = InkBox(art.Atlas, art.HelpDigits[digit]);
            // Each helper digit is measured against the board digit of the same value, as the
            // heights may differ a little from digit to digit.
            var (_, boardTop, _, boardBottom) = InkBox(art.Atlas, art.Digits[digit]);
            Assert.InRange((left + right) / 2f, 77f, 83f);
            Assert.InRange((top + bottom) / 2f, 76f, 84f);
            Assert.True(bottom - top < boardBottom - boardTop, $"helper digit {digit + 1} is not smaller than the board's");
        }
    }

    [Fact]
    public void The_erased_cell_mark_is_small_and_faint_and_the_selection_mark_frames_the_cell()
    {
        var art = BoardArt.Render(Font);

        var erased = SpriteAlpha.Of(art.Atlas, art.ErasedCell);
        // Faint means that no alpha exceeds 160, and small that fewer than 400 pixels have any
        // coverage at all.
        Assert.True(erased.Max() <= 160);
        Assert.True(erased.Count(alpha => alpha > 0) < 400);

        var selection = SpriteAlpha.Of(art.Atlas, art.Selection);
        // Column 10 of row 80 lies on the frame and is opaque; the middle has only a light wash,
        // and the corner is empty.
        Assert.Equal(255, selection[(80 * BoardArt.CellPixels) + 10]);
        Assert.InRange(selection[(80 * BoardArt.CellPixels) + 80], 20, 60);
        Assert.Equal(0, selection[0]);
    }

    [Theory]
    [InlineData("none", "BoardArt: no font (none given); digits are drawn as segments", false)]
    [InlineData("damaged", "BoardArt: no font (Broken.ttf); digits are drawn as segments", false)]
    [InlineData("none", "BoardArt: no font (none given); digits are drawn as segments", true)]
    [InlineData("damaged", "BoardArt: no font (Broken.ttf); digits are drawn as segments", true)]
    public void Without_a_usable_font_the_digits_are_drawn_as_segments_and_the_log_says_why_at_once(string font, string line, bool beside)
    {
        // The picture is thrown away: only the log matters, and it is read as soon as the call
        // returns, so RenderBeside must have logged by then as well.
        _ = beside ? BoardArt.RenderBeside(FontFor(font)) : BoardArt.Render(FontFor(font));

        Assert.Contains(line, LogLines.Lines.Select(entry => entry.Text));
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Drawn_beside_the_pictures_lie_where_and_look_as_they_do_drawn_at_once(string font)
    {
        var beside = BoardArt.RenderBeside(FontFor(font));
        var atOnce = BoardArt.Render(FontFor(font));

        // Places are compared before pixels, so a picture that has moved is reported by its name
        // and rectangle and not as a difference between two large arrays.
        Assert.Equal(Places(atOnce), Places(beside));
        Assert.All(Pictures(beside), sprite => Assert.Same(beside.Atlas, sprite.Image));
        Assert.Equal(atOnce.Atlas.Pixels, beside.Atlas.Pixels);
    }

    /// <summary>
    /// Takes only values out of each sprite, leaving out the image, which belongs to a different
    /// atlas in each of the two renderings.
    /// </summary>
    private static List<(string, RectI, System.Numerics.Vector2)> Places(BoardArt art) =>
        [.. Pictures(art).Select(sprite => (sprite.Name, sprite.Source, sprite.WorldSize))];

    private static IEnumerable<SpriteAsset> Pictures(BoardArt art) =>
        art.Digits.Concat(art.HelpDigits).Append(art.HelpDisc).Append(art.ErasedCell).Append(art.Selection).Append(art.Dot);

    /// <summary>
    /// The damaged font's file name is what the expected log line quotes, so the two must change
    /// together. Any unknown kind gives null, the same as "none".
    /// </summary>
    private static FontAsset? FontFor(string kind) => kind switch
    {
        "font" => Font,
        "damaged" => new FontAsset("Broken.ttf", [0, 1, 0, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9, 9]),
        _ => null,
    };

    /// <summary>The smallest box holding every pixel of at least half coverage, right and bottom exclusive.</summary>
    private static (int Left, int Top, int Right, int Bottom) InkBox(ImageData atlas, SpriteAsset sprite)
    {
        var alpha = SpriteAlpha.Of(atlas, sprite);
        var size = sprite.Source.Width;
        // The box starts inside out, so the first inked pixel sets all four sides. A picture
        // without ink keeps left and top at size and right and bottom at 0.
        int left = size, top = size, right = 0, bottom = 0;
        for (var i = 0; i < alpha.Length; i++)
        {
            if (alpha[i] < 128)
            {
                continue;
            }

            // The width serves as the row length: with a width of 160, i = 325 is column 5 of row
            // 2, giving left 5, right 6, top 2 and bottom 3.
            left = Math.Min(left, i % size);
            right = Math.Max(right, (i % size) + 1);
            top = Math.Min(top, i / size);
            bottom = Math.Max(bottom, (i / size) + 1);
        }

        return (left, top, right, bottom);
    }
}
