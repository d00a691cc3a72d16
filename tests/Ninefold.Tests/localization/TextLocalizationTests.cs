/*
 * Covers the component that passes a font and a text on to the TextLabel of its own scene object.
 * The tests call SetFont and SetString directly, without a manager.
 */
using Ninefold.Localization;
using Ninefold.Platform;

namespace Ninefold.Tests.Localization;

[Collection("Facades")]
public sealed class TextLocalizationTests : LocalizationScope
{
    /// <summary>
    /// Zero and negative sizes count as not set and become 75. That is a stand-by size and not a
    /// limit: 40 stays 40, and 75.5 stays 75.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 75f)]
    [InlineData(-3f, 75f)]
    [InlineData(40f, 40f)]
    [InlineData(75.5f, 75.5f)]
    public void A_label_without_a_size_of_its_own_is_drawn_at_75(float sceneSize, float shownSize)
    {
        var host = new HeadlessHost();
        var label = Label(host, "Add", sceneSize);

        label.SetString("Add");

        Assert.Equal(shownSize, label.GetComponent<TextLabel>()!.FontSize);
        Assert.Equal("Add", label.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_font_and_the_text_go_to_the_label_on_its_own_object()
    {
        var host = new HeadlessHost();
        var label = Label(host, "Add");
        var font = new FontAsset("Language", [1]);

        label.SetFont(font);
        label.SetString("Добавить");

        Assert.Equal((font, "Добавить"), (label.GetComponent<TextLabel>()!.Font, label.GetComponent<TextLabel>()!.Text));
    }

    [Fact]
    public void Without_a_label_on_its_object_it_says_so_once_and_does_nothing()
    {
        var localization = new HeadlessHost().CreateObject("Bare").AddComponent<TextLocalization>();

        // Both calls find no label, but only the first may warn.
        localization.SetFont(SceneFont);
        localization.SetString("Add");

        Assert.Equal(["TextLocalization: no text label on Bare"], Warnings);
    }
}
