/*
 * Tests how `TextLayout` breaks, measures and places text, using real fonts. `Measure` leaves its
 * lines in the layout, where `LineCount` and `LineWidth` read them and `Emit` turns them into
 * quads in a `QuadBatch`, so `Measure` has to come before the others. The last test compares the
 * core's own text measurer with this layout on a label drawn by a `HeadlessHost`.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

public sealed class TextLayoutTests
{
    private readonly GlyphAtlas _atlas = TestFonts.Atlas(20);
    private readonly TextLayout _layout = new();

    /// <summary>
    /// The width in pixels of a text on one line. It measures into the shared `_layout`, which
    /// holds this text's line afterwards.
    /// </summary>
    private float Width(string text)
    {
        _layout.Measure(text, _atlas, float.MaxValue, wrap: false);
        return _layout.LineWidth(0);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_every_line_inside_the_width()
    {
        const string Text = "one two three four five six seven eight nine";
        // One spare pixel keeps rounding from pushing the third word to the next line.
        var width = Width("one two three") + 1f;
        _layout.Measure(Text, _atlas, width, wrap: true);
        Assert.True(_layout.LineCount >= 3, $"{_layout.LineCount} lines");
        for (var i = 0; i < _layout.LineCount; i++)
        {
            // The lower bound of 1 also rules out empty lines.
            Assert.InRange(_layout.LineWidth(i), 1f, width);
        }

        Assert.Equal(Width("one two three"), _layout.LineWidth(0), 0.01f);
    }

    [Fact]
    public void Without_wrapping_only_newlines_break_lines()
    {
        _layout.Measure("a long line that does not fit\nsecond", _atlas, 10f, wrap: false);
        Assert.Equal(2, _layout.LineCount);
        Assert.Equal(Width("second"), _layout.LineWidth(1), 0.01f);
    }

    [Fact]
    public void A_word_wider_than_the_rectangle_stays_whole_on_its_own_line()
    {
        // The rectangle is only as wide as the word's first seven letters. Breaking at spaces
        // alone gives three lines, `a`, the long word and `b`; splitting the word would give more.
        _layout.Measure("a unbreakablewordhere b", _atlas, Width("unbreak"), wrap: true);
        Assert.Equal(3, _layout.LineCount);
        Assert.Equal(Width("unbreakablewordhere"), _layout.LineWidth(1), 0.01f);
    }

    [Fact]
    public void Kerning_pulls_a_pair_like_AV_closer_than_its_two_advances()
    {
        var pair = Width("AV");
        // Letters measured one at a time have no neighbour to be kerned with, so this sum is the
        // plain advances.
        var apart = Width("A") + Width("V");
        Assert.True(pair < apart - 0.5f, $"AV {pair} vs A+V {apart}");
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(TextAlignment.BottomRight, 1f, 1f)]
    [InlineData(TextAlignment.Top, 0.5f, 0f)]
    [InlineData(TextAlignment.Left, 0f, 0.5f)]
    public void Alignment_places_the_text_block_in_its_rectangle(TextAlignment alignment, float alongX, float alongY)
    {
        var rect = new RectF(100, 200, 300, 120);
        var bounds = EmitBounds("Hill", rect, alignment);
        // The slack is the room the text leaves free, and `alongX` and `alongY` are the shares of
        // it that go before the text. A text 40 wide in this 300 wide rectangle leaves 260, so
        // centred it starts about 130 in.
        var slackX = rect.Width - bounds.Width;
        var slackY = rect.Height - bounds.Height;
        // Glyph boxes sit inside their advances, so allow a few pixels of side bearing and descent.
        Assert.InRange(bounds.X - rect.X, slackX * alongX - 4, slackX * alongX + 4);
        Assert.InRange(bounds.Y - rect.Y, slackY * alongY - 8, slackY * alongY + 8);
    }

    [Fact]
    public void Glyphs_land_on_whole_pixels_so_text_stays_sharp()
    {
        var batch = new QuadBatch();
        // The fractions in the rectangle are deliberate: with whole numbers, the positions could
        // come out whole without any rounding.
        var item = Item("Sharp 0:12:34", new RectF(10.3f, 20.7f, 333.3f, 50f), TextAlignment.Center, false);
        _layout.Measure(item.Text!, _atlas, item.Rect.Width, item.Wrap);
        _layout.Emit(in item, _atlas, batch);
        // The text has 13 characters, and the space makes no quad.
        Assert.Equal(12, batch.QuadCount);
        foreach (var v in batch.Vertices)
        {
            Assert.Equal(MathF.Round(v.position.x), v.position.x);
            Assert.Equal(MathF.Round(v.position.y), v.position.y);
        }
    }

    [Theory]
    [InlineData(1080, 1920, "Continue", false)]
    [InlineData(540, 960, "Erase two equal digits or two that make ten", true)]
    [InlineData(720, 1280, "Pairs per minute", true)]
    [InlineData(540, 960, "ペアがなくなったら「追加」を押しましょう。残った数字がすべて最後にもう一度書き足されます。", true)]
    public void The_core_measures_a_label_as_the_desktop_lays_it_out(int width, int height, string text, bool wrap)
    {
        var host = new HeadlessHost(width, height);
        // The first character picks the font: `ペ` lies above 127 and needs the Japanese one, while
        // the English texts start with ASCII letters.
        host.Scene.DefaultFont = text[0] < 128 ? TestFonts.Sans : TestFonts.Japanese;
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var labelObject = host.CreateObject("label", canvas);
        labelObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(450f, 200f));
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 45f;
        label.Wrap = wrap;

        // The label is checked before any frame is drawn. `Step` then draws the frame whose item
        // carries the rectangle and font size in pixels that the desktop layout works from.
        var fit = host.Scene.TextMeasurer.Check(label);
        host.Step();
        var item = host.Renderer.LastFrame!.FindText(text)!.Value;
        var atlas = new GlyphAtlasCache(_ => { }).Get(item.Font!, item.FontPixelSize)!;
        _layout.Measure(text, atlas, item.Rect.Width, item.Wrap);

        // The fit is in the label's units and the item in pixels, so this is pixels per unit. If a
        // box 450 wide were drawn 225 pixels wide, the factor would be 0.5, and a text 300 units
        // wide would have to measure 150 pixels.
        var unit = item.Rect.Width / fit.BoxWidth;
        var widest = Enumerable.Range(0, _layout.LineCount).Max(_layout.LineWidth);
        Assert.Equal(_layout.LineCount, fit.Text.LineCount);
        Assert.Equal(widest, fit.Text.Width * unit, 0.01f);
        // One line is ascent plus descent high, and each further line adds one line height: three
        // lines add two.
        Assert.Equal(atlas.Ascent + atlas.Descent + ((_layout.LineCount - 1) * atlas.LineHeight), fit.Text.Height * unit, 0.01f);
    }

    /// <summary>
    /// The box around the quads the text makes, in pixels. The text must make at least one quad, or
    /// the limits keep their starting values and the box means nothing.
    /// </summary>
    private RectF EmitBounds(string text, RectF rect, TextAlignment alignment)
    {
        var batch = new QuadBatch();
        var item = Item(text, rect, alignment, false);
        _layout.Measure(text, _atlas, rect.Width, false);
        _layout.Emit(in item, _atlas, batch);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in batch.Vertices)
        {
            minX = Math.Min(minX, v.position.x);
            minY = Math.Min(minY, v.position.y);
            maxX = Math.Max(maxX, v.position.x);
            maxY = Math.Max(maxY, v.position.y);
        }

        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// The size of 20 matches the atlas these tests measure with.
    /// </summary>
    private static DrawItem Item(string text, RectF rect, TextAlignment alignment, bool wrap) => new()
    {
        Kind = DrawItemKind.Text,
        Text = text,
        Font = TestFonts.Sans,
        FontPixelSize = 20f,
        Color = Rgba.White,
        Rect = rect,
        Alignment = alignment,
        Wrap = wrap,
    };
}
