/*
 * Builds the start screen in a headless window of two sizes and checks the recorded frame: the
 * title and digits use their own fonts, and the nine digits run from left to right below the title
 * without leaving the window's width.
 */
using Ninefold.DI;
using Ninefold.Platform;

namespace Ninefold.Tests.Scene;

public sealed class StartSceneTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_start_screen_shows_the_title_above_nine_digit_tiles_inside_the_window(int width, int height)
    {
        // Fonts are told apart by name only, so a byte of content is enough for each.
        var fonts = new InMemoryResourceProvider()
            .Add(StartScene.TitleFontPath, [0])
            .Add(StartScene.DigitFontPath, [1]);
        var host = new HeadlessHost(width, height, fonts);
        StartScene.Build(host.Scene);

        Assert.True(host.Step());
        var frame = host.Renderer.LastFrame!;
        var title = frame.FindText(StartScene.Title)!.Value;
        Assert.Equal(StartScene.TitleFontPath, title.Font!.Name);
        // The lowest float lets digit 1 pass the overlap check; the 0.01 below allows for rounding
        // where tiles touch.
        var previousRight = float.MinValue;
        for (var digit = 1; digit <= 9; digit++)
        {
            var label = frame.FindText(digit.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Value;
            Assert.Equal(StartScene.DigitFontPath, label.Font!.Name);
            Assert.True(label.Rect.X >= 0 && label.Rect.Right <= width, $"Digit {digit} at {label.Rect} leaves a {width} px window");
            Assert.True(label.Rect.X >= previousRight - 0.01f, $"Digit {digit} overlaps the one before");
            Assert.True(label.Rect.Y > title.Rect.Bottom, $"Digit {digit} is not below the title");
            previousRight = label.Rect.Right;
        }

        // Nothing changes on its own, so later frames draw nothing.
        Assert.False(host.Step());
    }
}
