/*
 * Checks that the logo image takes the picture made for the game's language, resized to that
 * picture's own size, and that it keeps its scene picture with a warning when there is none. Scene
 * builds a small canvas holding the logo and connects it to a resource manager and a localization
 * manager; the test's delegate stands for the logo painter. The swap is expected at the first
 * frame, so each test steps the host once before it looks.
 */
using System.Numerics;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Localization;

[Collection("Facades")]
public sealed class ImageLocalizationTests : LocalizationScope
{
    private static readonly SpriteAsset ScenePicture = new("ScenePicture", new ImageData("Scene", 2, 2));

    /// <summary>
    /// The size is the sprite's region divided by its 2 pixels per unit: 600 by 240 gives 300 by
    /// 120 for Russian, 840 by 240 gives 420 by 120 for English. Klingon has no texts in the
    /// catalog, so the default language's logo is expected.
    /// </summary>
    [Theory]
    [InlineData("Russian", "LogoRussian", 300f, 120f)]
    [InlineData("Klingon", "LogoEnglish", 420f, 120f)]
    public void At_its_first_frame_the_logo_of_the_game_language_shows_at_its_own_size(string language, string logo, float width, float height)
    {
        DeviceLanguage = language;
        var (host, image) = Scene(container => new SpriteAsset(
            "Logo" + container.Language, new ImageData("Logos", 840, 240), new RectI(0, 0, container.Language == "Russian" ? 600 : 840, 240), pixelsPerUnit: 2f));

        host.Step();

        Assert.Equal(logo, image.Sprite!.Name);
        var rect = image.GetComponent<UiRect>()!;
        // The scene's anchors span 0.2 to 0.6 and 0.8 to 0.9. Both must end at the lower corner,
        // since only with equal anchors is SizeDelta the size itself and not an addition to the
        // anchored span.
        Assert.Equal((new Vector2(0.2f, 0.8f), new Vector2(0.2f, 0.8f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(width, height), rect.SizeDelta);
    }

    [Fact]
    public void Without_a_logo_for_the_language_the_image_keeps_its_picture_and_says_so()
    {
        var (host, image) = Scene(paintLogotype: null);

        host.Step();

        Assert.Same(ScenePicture, image.Sprite);
        Assert.Equal(new Vector2(500f, 500f), image.GetComponent<UiRect>()!.SizeDelta);
        Assert.Equal(["ImageLocalization: no logo for English on Logo"], Warnings);
    }

    private static (HeadlessHost Host, Image Image) Scene(Func<LocalizeContainer, SpriteAsset?>? paintLogotype)
    {
        var resources = Languages(("English", Texts(("Add", "Add"))), ("Russian", Texts(("Add", "Добавить"))));
        var host = new HeadlessHost(resources: resources);
        // The canvas stays inactive while the parts are wired and is switched on last, so
        // ImageLocalization has both managers before it first runs.
        var canvas = host.CreateObject("Canvas", active: false);
        canvas.AddComponent<UiCanvas>();
        var logo = host.CreateObject("Logo", canvas);
        var rect = logo.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0.2f, 0.8f);
        rect.AnchorMax = new Vector2(0.6f, 0.9f);
        rect.SizeDelta = new Vector2(500f, 500f);
        var image = logo.AddComponent<Image>();
        image.Sprite = ScenePicture;
        var localized = logo.AddComponent<ImageLocalization>();

        var resourceManager = Resources(host);
        resourceManager.InstallAssets(new SettingsStateAsset(), host.CreateObject("Camera").AddComponent<OrthographicCamera>(), paintLogotype ?? (_ => null));
        var manager = host.CreateObject("LocalizationManager", active: false).AddComponent<LocalizationManager>();
        manager.Initialize(resourceManager, []);
        localized.Initialize(resourceManager, manager);
        canvas.SetActive(true);
        return (host, image);
    }
}
