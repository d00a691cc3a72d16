/*
 * Checks the scale UiCanvas picks for a window, in pixels per reference unit, where dividing the
 * window's size by the scale gives the canvas size. A table pins exact results for chosen windows.
 * A sweep over many sizes then checks the lower limits that the layout depends on.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>
/// At half a pixel a unit, 1024x600 would be only 1200 units tall, so the scale drops to 600 / 1440
/// = 0.41667. 800x700 would be only 1600 wide, so there the width decides: 800 / 1920 gives the
/// same scale.
/// </summary>
public sealed class CanvasScaleTests
{
    // Window, then the canvas it gives in reference units and the pixels of a unit.
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f, 1f)]
    [InlineData(540, 960, 1080f, 1920f, 0.5f)]
    [InlineData(1080, 2400, 1080f, 2400f, 1f)]
    [InlineData(1920, 1080, 3413.33f, 1920f, 0.5625f)]
    [InlineData(1280, 720, 2560f, 1440f, 0.5f)]
    [InlineData(1024, 600, 2457.6f, 1440f, 0.41667f)]
    [InlineData(800, 700, 1920f, 1680f, 0.41667f)]
    public void A_wide_window_keeps_half_a_pixel_a_unit_while_its_canvas_stays_at_least_1440_tall_and_1920_wide(
        int width, int height, float canvasWidth, float canvasHeight, float scale)
    {
        var actual = UiCanvas.ScaleFor(width, height);

        Assert.Equal(scale, actual, 0.0001f);
        Assert.Equal(canvasWidth, width / actual, 0.01f);
        Assert.Equal(canvasHeight, height / actual, 0.01f);
    }

    [Fact]
    public void Every_canvas_holds_the_column_and_1440_units_and_one_shorter_than_the_reference_is_wide_enough_for_parts_side_by_side()
    {
        // Steps of 37 and 23 give 103 widths by 96 heights, 9888 windows, many of them with odd
        // proportions.
        for (var width = 200; width <= 4000; width += 37)
        {
            for (var height = 200; height <= 2400; height += 23)
            {
                var scale = UiCanvas.ScaleFor(width, height);
                // A canvas may be shorter than the reference only if it is wide enough in
                // exchange. The 0.01 absorbs float rounding at the exact limits.
                Assert.True(
                    height / scale >= UiCanvas.ReferenceHeight - 0.01f || width / scale >= UiCanvas.ShortCanvasWidth - 0.01f,
                    $"{width}x{height}: a canvas of {width / scale} by {height / scale}");
                Assert.True(width / scale >= UiCanvas.ReferenceWidth - 0.01f, $"{width}x{height}: {width / scale} wide");
                Assert.True(height / scale >= UiCanvas.ShortestHeight - 0.01f, $"{width}x{height}: {height / scale} tall");
            }
        }
    }
}
