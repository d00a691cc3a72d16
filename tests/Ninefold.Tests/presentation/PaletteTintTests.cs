/*
 * Follows a theme change from the settings through ResourceManager.SetColors to tinted images and
 * the scene's text palette. Index 0 of a palette is the day colour and index 1 the night colour.
 * The first test drives the whole path, day to night and back, with one image under an inactive
 * screen and one created later. The second drives a PaletteTint alone, without a manager.
 */
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Tests.Presentation;

/// <summary>The theme reaches every tinted picture of the screens and every kind of label from the one place the board's palette is applied.</summary>
[Collection("Facades")]
public sealed class PaletteTintTests : TestSandbox
{
    private static readonly IReadOnlyList<Rgba> Palette = [Rgba.FromBytes(10, 20, 30), Rgba.FromBytes(200, 210, 220)];
    private static readonly IReadOnlyList<Rgba> OtherPalette = [Rgba.FromBytes(1, 2, 3), Rgba.FromBytes(4, 5, 6)];

    [Fact]
    public void Switching_the_theme_recolours_pictures_on_closed_screens_and_pictures_made_later_and_the_labels()
    {
        var host = new HeadlessHost();
        var settings = new SettingsStateAsset();
        var resources = host.CreateObject("ResourceManager", active: false).AddComponent<ResourceManager>();
        // Assets go in while the manager's object is still inactive. Activating it below is what
        // first colours the closed picture, as no SetColors call comes before that check.
        resources.InstallAssets(settings, host.CreateObject("Camera").AddComponent<OrthographicCamera>(), _ => null);
        var closed = Tinted(host, host.CreateObject("ClosedScreen", active: false), Palette);
        resources.SceneObject.SetActive(true);
        Assert.Equal(Palette[0], closed.Color);
        Assert.False(host.Scene.TextPalette.IsNight);

        // SwitchNight steps through the choices, so it is repeated until night is really on. One
        // more step afterwards lands on FollowSystem, which reads as day here.
        while (!settings.NightMode)
        {
            settings.SwitchNight();
        }

        var later = Tinted(host, host.CreateObject("LaterScreen"), OtherPalette);
        resources.SetColors();

        Assert.Equal(Palette[1], closed.Color);
        Assert.Equal(OtherPalette[1], later.Color);
        Assert.True(host.Scene.TextPalette.IsNight);

        settings.SwitchNight();
        resources.SetColors();

        Assert.Equal(NightModeChoice.FollowSystem, settings.NightModeChoice);
        Assert.Equal(Palette[0], closed.Color);
        Assert.Equal(OtherPalette[0], later.Color);
        Assert.False(host.Scene.TextPalette.IsNight);
    }

    [Fact]
    public void A_new_palette_shows_in_the_theme_last_applied()
    {
        var host = new HeadlessHost();
        var tinted = Tinted(host, host.CreateObject("Switch"), Palette);
        var tint = tinted.GetComponent<PaletteTint>()!;

        // The theme index is applied before the new palette arrives, so the tint has to remember
        // it: index 1 of OtherPalette is expected with no second Apply.
        tint.Apply(1);
        tint.Palette = OtherPalette;

        Assert.Equal(OtherPalette[1], tinted.Color);
    }

    private static Image Tinted(HeadlessHost host, SceneObject parent, IReadOnlyList<Rgba> palette)
    {
        var picture = host.CreateObject("Picture", parent);
        var image = picture.AddComponent<Image>();
        picture.AddComponent<PaletteTint>().Palette = palette;
        return image;
    }
}
