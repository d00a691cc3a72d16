/*
 * Checks that ImageData.Pixels waits for the drawing task it was given and then returns the
 * caller's own array, not a copy.
 */
using System.Threading;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

public sealed class ImageDataTests
{
    [Fact]
    public async Task Pixels_still_being_drawn_elsewhere_are_handed_out_only_once_the_drawing_ends()
    {
        var pixels = new byte[2 * 2 * 4];
        using var finish = new ManualResetEventSlim();
        var drawing = Task.Run(() =>
        {
            finish.Wait();
            Array.Fill(pixels, (byte)255);
        });
        var image = new ImageData("drawn beside", 2, 2, pixels, drawing);

        // Read on another task, because the getter blocks and this test still has to set the event
        // that frees it.
        var read = Task.Run(() => image.Pixels.ToArray());
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromMilliseconds(200)));
        Assert.NotSame(read, first);

        finish.Set();
        Assert.All(await read, value => Assert.Equal(255, value));
        Assert.Same(pixels, image.Pixels);
    }
}
