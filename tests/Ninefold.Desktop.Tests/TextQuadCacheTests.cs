/*
 * Checks that `TextQuadCache` reuses a text's quads only while they equal what a new layout would
 * make. `Draw` plays the renderer's part: it starts a frame, asks the cache for each text in
 * order, and lays out and stores those it can't get. `Fresh` lays the same texts out with no
 * cache, and the tests compare the vertices of both and count the texts that were kept. One cache
 * and one atlas serve all the frames of a test.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop.Tests;

public sealed class TextQuadCacheTests
{
    private static readonly DrawItem Score = Text("Score 1234", new RectF(10f, 20f, 300f, 40f), Rgba.White);
    private static readonly DrawItem Clock = Text("0:01:05", new RectF(10f, 80f, 300f, 40f), Rgba.White);

    private readonly GlyphAtlas _atlas = TestFonts.Atlas(20);
    private readonly TextLayout _layout = new();
    private readonly TextQuadCache _cache = new();

    /// <summary>
    /// Each row gives the first text of the second frame and whether its quads may be kept. The row
    /// with a new string holds equal characters in another object, so texts must be compared by
    /// content and not by reference.
    /// </summary>
    public static TheoryData<string, DrawItem, bool> SecondFrames => new()
    {
        { "the same texts", Score, true },
        { "another text", Score with { Text = "Score 1235" }, false },
        { "the same text in a new string", Score with { Text = new string("Score 1234".AsSpan()) }, true },
        { "a moved rectangle", Score with { Rect = Score.Rect with { X = 11f } }, false },
        { "another colour", Score with { Color = new Rgba(1f, 0f, 0f, 1f) }, false },
        { "another alignment", Score with { Alignment = TextAlignment.Right }, false },
    };

    [Theory]
    [MemberData(nameof(SecondFrames))]
    public void A_frame_gets_the_quads_a_fresh_layout_would_make(string change, DrawItem first, bool firstKept)
    {
        // Fills the cache; the frame under test is the next one.
        Draw(Score, Clock);

        var (vertices, kept) = Draw(first, Clock);

        Assert.True(Fresh(first, Clock).SequenceEqual(vertices), change);
        // A text laid out again leaves the texts after it to be laid out as well.
        Assert.Equal(firstKept ? 2 : 0, kept);
        // Drawing the same frame again keeps both texts, which shows that whatever was laid out
        // above was stored as well.
        Assert.Equal(2, Draw(first, Clock).Kept);
    }

    [Fact]
    public void A_grown_atlas_makes_the_texts_laid_out_again()
    {
        Draw(Score, Clock);
        var image = _atlas.Image;
        // Asks for ever more glyphs until the atlas has to replace its image. The upper bound ends
        // the loop if that never happens, and the check below then fails.
        for (var codepoint = 0x100; ReferenceEquals(image, _atlas.Image) && codepoint < 0x2000; codepoint++)
        {
            _atlas.GetGlyph(codepoint);
        }

        Assert.NotSame(image, _atlas.Image);
        var (vertices, kept) = Draw(Score, Clock);

        // The vertices carry texture coordinates into the atlas image, so a new image rules out
        // both stored texts though neither text changed.
        Assert.Equal(0, kept);
        Assert.True(Fresh(Score, Clock).SequenceEqual(vertices));
    }

    [Fact]
    public void A_frame_with_fewer_texts_leaves_the_later_ones_kept_for_a_frame_that_shows_them_again()
    {
        Draw(Score, Clock);
        // Only the first text is drawn and kept. The clock's quads must outlast this frame, for
        // the next one to find them.
        Assert.Equal(1, Draw(Score).Kept);

        var (vertices, kept) = Draw(Score, Clock);

        Assert.Equal(2, kept);
        Assert.True(Fresh(Score, Clock).SequenceEqual(vertices));
    }

    // As the renderer draws a frame's texts.
    private (SDL_Vertex[] Vertices, int Kept) Draw(params DrawItem[] texts)
    {
        var batch = new QuadBatch();
        var kept = 0;
        // Comes before the first `TryGet`, as the cache follows the texts in the order they are
        // drawn.
        _cache.BeginFrame();
        foreach (var item in texts)
        {
            if (_cache.TryGet(in item, _atlas, out var quads))
            {
                batch.AddVertices(quads);
                kept++;
                continue;
            }

            _layout.Measure(item.Text!, _atlas, item.Rect.Width, item.Wrap);
            // Taken before `Emit`, so that `Keep` can tell this text's quads from those before it.
            // "Score 1234" makes nine quads, its space making none, so the clock drawn after it
            // starts at quad 9.
            var firstQuad = batch.QuadCount;
            _layout.Emit(in item, _atlas, batch);
            _cache.Keep(in item, _atlas, batch, firstQuad);
        }

        return (batch.Vertices.ToArray(), kept);
    }

    /// <summary>
    /// The expected vertices: the same layout and atlas as in `Draw`, but every text is laid out
    /// and the cache is left out.
    /// </summary>
    private SDL_Vertex[] Fresh(params DrawItem[] texts)
    {
        var batch = new QuadBatch();
        foreach (var item in texts)
        {
            _layout.Measure(item.Text!, _atlas, item.Rect.Width, item.Wrap);
            _layout.Emit(in item, _atlas, batch);
        }

        return batch.Vertices.ToArray();
    }

    private static DrawItem Text(string text, RectF rect, Rgba color) => new()
    {
        Kind = DrawItemKind.Text,
        Text = text,
        Font = TestFonts.Sans,
        FontPixelSize = 20f,
        Color = color,
        Rect = rect,
        Alignment = TextAlignment.Left,
    };
}
