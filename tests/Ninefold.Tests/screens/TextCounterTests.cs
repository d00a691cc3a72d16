/*
 * Checks the bubble that shows a remaining count: it starts invisible and appears once SetText
 * gives it a number. Visibility is a matter of the Enabled flags on the image and the label, while
 * the scene object itself stays active.
 */
using Ninefold.Platform;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

[Collection("Facades")]
public sealed class TextCounterTests : TestSandbox
{
    private readonly TextCounter _counter;

    public TextCounterTests()
    {
        var host = new HeadlessHost();
        // Created inactive so that Image and Text are assigned before SetActive(true) brings the
        // counter to life; activated earlier, it would start without them.
        var bubble = host.CreateObject("UndoLeftBubble", active: false);
        _counter = bubble.AddComponent<TextCounter>();
        _counter.Image = bubble.AddComponent<Image>();
        _counter.Text = host.CreateObject("Number", bubble).AddComponent<TextLabel>();
        bubble.SetActive(true);
    }

    [Fact]
    public void At_creation_the_bubble_draws_nothing_but_its_object_stays_active()
    {
        Assert.False(_counter.Image!.Enabled);
        Assert.False(_counter.Text!.Enabled);
        Assert.True(_counter.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "+")]
    [InlineData(7, "7")]
    [InlineData(12, "12")]
    public void A_number_shows_the_bubble_with_plus_for_zero(int value, string shown)
    {
        _counter.SetText(value);

        Assert.True(_counter.Image!.Enabled && _counter.Text!.Enabled);
        Assert.Equal(shown, _counter.Text.Text);
        // SetText also leaves a log line naming the object and its image.
        Assert.Contains("UndoLeftBubble UndoLeftBubble (Image)", LogLines.Lines.Select(line => line.Text));
    }
}
