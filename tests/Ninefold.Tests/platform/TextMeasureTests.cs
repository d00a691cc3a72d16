/*
 * Checks how the scene's TextMeasurer sizes text and judges whether a label fits its box, and that
 * the drawn frame agrees. Measure works on a plain string and a font; Check takes a label and
 * reckons with its box, scale, grid cell and the scene's text size. Scene builds a fixture with a
 * default font, and Label adds a label that relies on it. Tests that look at drawn text call Step
 * first, since FindText reads the last frame.
 */
using System.Numerics;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class TextMeasureTests
{
    private static readonly FontAsset Sans =
        new("DejaVuSans", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Fonts/DejaVuSans.ttf")));

    [Fact]
    public void Width_grows_with_the_size_and_the_height_is_one_size_per_line()
    {
        var measurer = Scene().Host.Scene.TextMeasurer;

        var (measured, small) = measurer.Measure("Continue", Sans, 40f);
        var (_, large) = measurer.Measure("Continue", Sans, 80f);
        // Height is the font size times the lines: 40 for one line, 80 for two. The second word is
        // shorter, so the width remains that of "Continue".
        var (_, twoLines) = measurer.Measure("Continue\nGame", Sans, 40f);

        Assert.True(measured);
        Assert.InRange(small.Width, 100f, 250f);
        Assert.Equal(small.Width * 2f, large.Width, 0.01f);
        Assert.Equal(40f, small.Height, 0.01f);
        Assert.Equal(2, twoLines.LineCount);
        Assert.Equal(80f, twoLines.Height, 0.01f);
        Assert.Equal(small.Width, twoLines.Width, 0.01f);
    }

    [Fact]
    public void Wrapping_breaks_latin_lines_at_spaces_and_keeps_a_long_word_whole()
    {
        var measurer = Scene().Host.Scene.TextMeasurer;
        var (_, word) = measurer.Measure("pairs", Sans, 50f);
        var (_, longWord) = measurer.Measure("unbreakablewordhere", Sans, 50f);

        // Two words and a space fit in 2.5 word widths and three words do not, so four words make
        // two lines. Without wrap the same limit breaks nothing.
        var (_, wrapped) = measurer.Measure("pairs pairs pairs pairs", Sans, 50f, word.Width * 2.5f, wrap: true);
        var (_, unwrapped) = measurer.Measure("pairs pairs pairs pairs", Sans, 50f, word.Width * 2.5f);
        // The long word gets a line of its own between "a" and "b" and is not cut, so the reported
        // width is the word's and exceeds the limit.
        var (_, overlong) = measurer.Measure("a unbreakablewordhere b", Sans, 50f, word.Width, wrap: true);

        Assert.Equal(2, wrapped.LineCount);
        Assert.InRange(wrapped.Width, word.Width * 2f, word.Width * 2.5f);
        Assert.Equal(1, unwrapped.LineCount);
        Assert.Equal(3, overlong.LineCount);
        Assert.Equal(longWord.Width, overlong.Width, 0.01f);
    }

    /// <summary>
    /// A line of 60 is too tall for a box of 50. The long sentence at 48 is wider than 600, so it
    /// needs at least two lines, or 96 in height: a box of 160 holds them, one of 90 does not.
    /// Empty text fits even a box lower than its font size.
    /// </summary>
    [Theory]
    [InlineData("Continue", 60f, 400f, 80f, false, true)]
    [InlineData("Continue", 60f, 200f, 80f, false, false)]
    [InlineData("Continue", 60f, 400f, 50f, false, false)]
    [InlineData("Erase two equal digits or two that make ten", 48f, 600f, 160f, true, true)]
    [InlineData("Erase two equal digits or two that make ten", 48f, 600f, 160f, false, false)]
    [InlineData("Erase two equal digits or two that make ten", 48f, 600f, 90f, true, false)]
    [InlineData("", 48f, 10f, 10f, false, true)]
    public void A_label_fits_its_box_when_every_line_and_the_lines_together_do(
        string text, float size, float width, float height, bool wrap, bool fits)
    {
        var scene = Scene();
        var label = Label(scene, text, size, new Vector2(width, height), wrap);

        var fit = scene.Host.Scene.TextMeasurer.Check(label);

        Assert.True(fit.Measured);
        Assert.True(fits == fit.Fits, fit.ToString());
        Assert.Equal(new Vector2(width, height), new Vector2(fit.BoxWidth, fit.BoxHeight));
    }

    [Fact]
    public void A_fit_is_judged_as_drawn_at_the_window_size_inside_a_scaled_parent()
    {
        // The window is half the reference size and the popup halves again, so 45 x 0.5 x 0.5
        // gives 11.25 pixels. The box is still reported in the label's own units, 240 by 60.
        var scene = Scene(540, 960);
        var popup = scene.AddUi("popup", Vector2.Zero, new Vector2(800f, 400f));
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var label = Label(scene, "Shuffle", 45f, new Vector2(240f, 60f), false, popup);

        var fit = scene.Host.Scene.TextMeasurer.Check(label);
        var (_, plain) = scene.Host.Scene.TextMeasurer.Measure("Shuffle", Sans, 45f);

        Assert.True(fit.Fits, fit.ToString());
        Assert.Equal(new Vector2(240f, 60f), new Vector2(fit.BoxWidth, fit.BoxHeight));
        // Drawn at 11 whole pixels, not 11.25: the width is that size's, in reference units.
        Assert.Equal(plain.Width * 11f / 11.25f, fit.Text.Width, 0.01f);
    }

    [Fact]
    public void A_label_in_a_grid_is_judged_in_the_cell_the_grid_gives_it()
    {
        var scene = Scene();
        var grid = scene.AddUi("grid", Vector2.Zero, new Vector2(1000f, 1000f)).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f, 60f);
        // The label asks for a width of 900, but the grid's cell of 150 decides. No Step runs
        // before the check, so the verdict does not depend on a drawn frame.
        var label = Label(scene, "Statistics", 40f, new Vector2(900f, 60f), false, grid.SceneObject);

        var fit = scene.Host.Scene.TextMeasurer.Check(label);

        Assert.Equal(150f, fit.BoxWidth);
        Assert.False(fit.Fits, fit.ToString());
    }

    [Fact]
    public void Labels_fall_back_to_the_default_font_and_are_not_measured_without_one_or_when_hidden()
    {
        var scene = Scene();
        // With neither a font of its own nor a default, the label counts as not measured, and Fits
        // answers false instead of throwing.
        scene.Host.Scene.DefaultFont = null;
        var label = Label(scene, "Menu", 40f, new Vector2(300f, 60f), false);
        label.Font = null;
        var measurer = scene.Host.Scene.TextMeasurer;

        Assert.False(measurer.Check(label).Measured);
        Assert.False(measurer.Fits(label));
        Assert.False(measurer.Measure("Menu", null, 40f).Measured);

        scene.Host.Scene.DefaultFont = Sans;
        Assert.True(measurer.Fits(label));
        scene.Host.Step();
        // The renderer must use the same fallback font as the measurer, or a fit would be judged
        // on other glyphs than those drawn.
        Assert.Same(Sans, scene.Host.Renderer.LastFrame!.FindText("Menu")!.Value.Font);

        label.SceneObject.SetActive(false);
        Assert.False(measurer.Check(label).Measured);
    }

    // At 1080 x 1920 a reference unit is one pixel: a label of 40 wants 60 pixels at 150 %.
    [Theory]
    [InlineData("Shuffle", 1f, 600f, 80f, 40f)]
    [InlineData("Shuffle", 1.5f, 600f, 80f, 60f)]
    [InlineData("Shuffle", 1.25f, 600f, 80f, 50f)]
    [InlineData("Shuffle", 1.5f, 600f, 50f, 50f)]
    [InlineData("Shuffle", 1.5f, 100f, 50f, 40f)]
    [InlineData("Shuffle", 1f, 100f, 50f, 40f)]
    public void A_larger_text_size_draws_a_label_that_much_larger_as_far_as_its_box_holds_it_and_never_below_its_own_size(
        string text, float textScale, float width, float height, float drawnPixels)
    {
        var scene = Scene();
        var label = Label(scene, text, 40f, new Vector2(width, height), false);
        scene.Host.Scene.TextScale = textScale;

        scene.Host.Step();
        var fit = scene.Host.Scene.TextMeasurer.Check(label);

        var drawn = scene.Host.Renderer.LastFrame!.FindText(text)!.Value.FontPixelSize;
        Assert.Equal(drawnPixels, drawn, 0.01f);
        Assert.Equal(drawnPixels / 40f, fit.Scale, 0.01f);
        // Only the two rows with a width of 100 fail to fit: the text is too wide even at 40, and
        // it is drawn at that size all the same. In the row with a height of 50, growth stops at
        // 50 instead of 60.
        Assert.Equal(drawnPixels > 40f || width > 200f, fit.Fits);
    }

    [Fact]
    public void A_label_is_fitted_again_when_its_text_or_the_text_size_changes()
    {
        var scene = Scene();
        var label = Label(scene, "Add", 40f, new Vector2(120f, 80f), false);
        scene.Host.Scene.TextScale = 1.5f;
        scene.Host.Step();
        Assert.Equal(60f, scene.Host.Renderer.LastFrame!.FindText("Add")!.Value.FontPixelSize, 0.01f);

        // The longer word cannot reach 60 in a box 120 wide. A size below 60 shows that the fit
        // was worked out anew and not kept from "Add"; back at a scale of 1 the size returns to
        // 40.
        label.Text = "Shuffle";
        scene.Host.Step();
        var shuffle = scene.Host.Renderer.LastFrame!.FindText("Shuffle")!.Value.FontPixelSize;
        scene.Host.Scene.TextScale = 1f;
        scene.Host.Step();

        Assert.InRange(shuffle, 40f, 59f);
        Assert.Equal(40f, scene.Host.Renderer.LastFrame!.FindText("Shuffle")!.Value.FontPixelSize, 0.01f);
    }

    private static SceneFixture Scene(int width = 1080, int height = 1920)
    {
        var scene = new SceneFixture(width, height);
        // Labels made here set no font, so this default is what they are measured and drawn with.
        scene.Host.Scene.DefaultFont = Sans;
        return scene;
    }

    private static TextLabel Label(SceneFixture scene, string text, float size, Vector2 box, bool wrap, SceneObject? parent = null)
    {
        var label = scene.AddUi("label", Vector2.Zero, box, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Wrap = wrap;
        return label;
    }
}
