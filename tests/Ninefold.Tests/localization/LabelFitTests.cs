/*
 * Audits the labels of the whole game scene at 1080 by 1920, in every shipped language and at
 * every text size, with LabelAudit doing the measuring and the search for missing glyphs. A second
 * test goes through the night mode names, of which the settings window shows one at a time. The
 * last test turns the audit on a small hand-made screen with known defects, so that an empty list
 * of problems in the others can be believed.
 */
using System.Numerics;
using Ninefold.DI;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tests.Presentation;
using Ninefold.Window;

namespace Ninefold.Tests.Localization;

/// <summary>Every label of every screen, in every language and at every text size, at the reference canvas.</summary>
[Collection("Facades")]
public sealed class LabelFitTests : LocalizationScope
{
    public static TheoryData<string> Languages() => [.. ShippedLanguagesTests.Shipped];

    /// <summary>
    /// Every language paired with every text size, so a size added to the settings is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndTextSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in ShippedLanguagesTests.Shipped)
        {
            foreach (var size in SettingsStateAsset.TextSizes)
            {
                data.Add(language, size);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Every_label_fits_its_box_in_the_language_font_with_no_missing_glyph(string language, int textSize)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        var settings = scene.Settings.SettingsStateAsset;
        // The setting is only stepped forward, so this ends only if repeated steps reach the
        // wanted size; the sizes come from the same TextSizes list the settings class offers.
        while (settings.TextSize != textSize)
        {
            settings.NextTextSize();
        }

        // Changing the setting alone is not enough: this call carries it to the scene, where size
        // 100 means scale 1. It has to come before the audit, which measures at the scene's scale.
        scene.Installer.ResourceManager.ApplyAccessibility();
        Assert.Equal(textSize / 100f, host.Scene.TextScale);
        host.Step();

        var problems = LabelAudit.Problems(host, out var labels);

        // Texts the screens write while the game runs are drawn in the language's font too.
        Assert.Same(scene.Installer.ResourceManager.GetLocalizeContainer(language)!.Font, host.Scene.DefaultFont);

        Assert.True(problems.Count == 0, $"{problems.Count} of {labels} {language} labels:\n" + string.Join('\n', problems));
        // Two kinds of warning are ruled out: "Localization" starts those about texts that fell
        // back or were damaged, "!!!!" those about keys found nowhere.
        Assert.DoesNotContain(Warnings, line => line.StartsWith("Localization", StringComparison.Ordinal) || line.StartsWith("!!!!", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_of_a_night_mode_choice_fits_its_box_in_the_language_font(string language)
    {
        DeviceLanguage = language;
        var host = new HeadlessHost(1080, 1920, new FolderResourceProvider(BoardRig.AssetsFolder));
        var scene = GameScene.Build(host.Scene);
        host.Step();
        // Single also fails the test if the scene has no settings window or more than one.
        var window = host.Scene.AllComponents.OfType<SettingsWindow>().Single();

        var problems = new List<string>();
        // Switches once per name, so each choice comes up in turn. Refresh is needed to write the
        // new name into the label before it is measured, and problems of other labels are filtered
        // out because the test above covers them.
        foreach (var _ in SettingsWindow.NightModeTexts)
        {
            scene.Settings.SettingsStateAsset.SwitchNight();
            window.Refresh();
            problems.AddRange(LabelAudit.Problems(host, out var _).Where(problem => problem.Contains("NightModeChoice", StringComparison.Ordinal)));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void The_audit_finds_a_label_too_long_for_its_box_or_drawn_without_glyphs_even_on_a_hidden_screen()
    {
        var sans = new FontAsset("DejaVuSans", File.ReadAllBytes(Path.Combine(BoardRig.AssetsFolder, "Fonts/DejaVuSans.ttf")));
        var host = new HeadlessHost(1080, 1920);
        // The labels below have no font of their own, so the audit falls back to this one.
        host.Scene.DefaultFont = sans;
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var screen = host.CreateObject("Screen", canvas);
        screen.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        Localized(host, screen, "Fits", "Add", 400f);
        Localized(host, screen, "TooLong", "Перемешать и ещё раз перемешать", 400f);
        Localized(host, screen, "NoGlyphs", "追加", 400f);
        // This label and the next have no TextLocalization, so they are left out of the count of 3
        // and have only their glyphs checked. The font can draw "×2", which therefore must not be
        // reported.
        var count = host.CreateObject("Count", screen).AddComponent<TextLabel>();
        count.Text = "×2";
        var figure = host.CreateObject("Figure", screen).AddComponent<TextLabel>();
        figure.Text = "12 ペア";
        // Hidden before the audit, which must show the screen to measure its labels and then hide
        // it again, as the last assertion checks.
        screen.SetActive(false);

        var problems = LabelAudit.Problems(host, out var labels);

        Assert.Equal(3, labels);
        // Localized labels are reported first, then the others. "Fits" and the count must be
        // absent, and each missing character is named by its code point in the order of the text.
        Assert.Collection(
            problems,
            tooLong => Assert.StartsWith("Canvas/Screen/TooLong (TooLong) \"Перемешать и ещё раз перемешать\": ", tooLong, StringComparison.Ordinal),
            noGlyphs => Assert.Equal("Canvas/Screen/NoGlyphs (NoGlyphs) \"追加\": DejaVuSans has no glyph for U+8FFD U+52A0", noGlyphs),
            figure => Assert.Equal("Canvas/Screen/Figure \"12 ペア\": DejaVuSans has no glyph for U+30DA U+30A2", figure));
        Assert.False(screen.ActiveSelf);
    }

    /// <summary>
    /// The key serves as both object name and TextID, hence "TooLong (TooLong)" in the report. No
    /// localization manager runs here, so the text given stays on the label.
    /// </summary>
    private static void Localized(HeadlessHost host, SceneObject parent, string key, string text, float width)
    {
        var labelObject = host.CreateObject(key, parent);
        labelObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 80f));
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 56f;
        labelObject.AddComponent<TextLocalization>().TextID = key;
    }
}
