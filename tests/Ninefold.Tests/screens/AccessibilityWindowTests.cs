/*
 * Works the accessibility screen by tapping its rows and follows each setting to the places it
 * must reach: the control on the screen, the stored settings file, the running scene and the next
 * run. A test opens the screen from the main menu through OpenAccessibility, taps a row, and then
 * reads the file with Stored and the live state with Applied. After a restart the rig goes through
 * MenuStartOn before the screen is opened again. The contrast tests rely on palettes ordered day,
 * night, high contrast by day, high contrast at night.
 */
using System.Text.Json;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.Tools;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The accessibility screen, opened from the settings: each setting switched on and off by its row, stored,
/// read back by the next run, and what it changes in the game.
/// </summary>
[Collection("Facades")]
public sealed class AccessibilityWindowTests
{
    /// <summary>
    /// The row is a scene object's name. The setting's name serves three purposes: with "Switch"
    /// added it finds the picture of the switch, it is the property in the stored file, and it
    /// selects the case in Applied.
    /// </summary>
    public static TheoryData<string, string> Switches() => new()
    {
        { "ReducedMotionRow", "ReducedMotion" },
        { "HighContrastRow", "HighContrast" },
    };

    [Fact]
    public void The_settings_open_the_accessibility_screen_and_its_back_control_returns_to_them()
    {
        using var rig = MenuStart.Rig();
        var screen = OpenAccessibility(rig);

        Assert.Equal(["AccessibilityScreen"], rig.OpenScreens());
        rig.Tap(ScreensRig.Find(screen, "BackButton"));

        Assert.Equal(["SettingsScreen"], rig.OpenScreens());
    }

    [Fact]
    public void The_text_size_row_moves_through_100_125_and_150_per_cent_resizing_every_label_and_the_next_run_keeps_it()
    {
        using var rig = MenuStart.Rig();
        var screen = OpenAccessibility(rig);
        var row = ScreensRig.Find(screen, "TextSizeRow");
        Assert.Equal(("100%", 1f), (Choice(screen), rig.Host.Scene.TextScale));

        var seen = new List<(string, int, float)>();
        // Three taps go once round the choices, 125, 150 and back to 100. Label, stored number and
        // text scale are read after each tap, so one that lags behind shows up in the list.
        for (var press = 0; press < 3; press++)
        {
            rig.Tap(row);
            seen.Add((Choice(screen), Stored(rig, "TextSize").GetInt32(), rig.Host.Scene.TextScale));
        }

        Assert.Equal([("125%", 125, 1.25f), ("150%", 150, 1.5f), ("100%", 100, 1f)], seen);

        // Two more taps leave 150 per cent, which differs from the starting value, so the restart
        // can show that the choice was really read back.
        rig.Tap(row);
        rig.Tap(row);
        rig.Restart();

        // Checked before the screen is opened again: the scale has to come from the start of the
        // run, not from visiting the screen.
        Assert.Equal(1.5f, rig.Host.Scene.TextScale);
        Assert.Equal("150%", Choice(OpenAccessibility(MenuStartOn(rig))));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turns_its_setting_on_and_off_stores_it_and_the_next_run_reads_it_back(string row, string setting)
    {
        using var rig = MenuStart.Rig();
        var screen = OpenAccessibility(rig);
        var window = screen.GetComponent<AccessibilityWindow>()!;
        var toggle = ScreensRig.Find(screen, setting + "Switch").GetComponent<Image>()!;
        // The sprites are ordered on, off: index 1 is the switch turned off and index 0 turned on.
        Assert.Same(window.ToggleSprites[1], toggle.Sprite);

        rig.Tap(ScreensRig.Find(screen, row));

        Assert.True(Stored(rig, setting).GetBoolean());
        Assert.True(Applied(rig, setting));
        Assert.Same(window.ToggleSprites[0], toggle.Sprite);

        rig.Restart();
        Assert.True(Applied(rig, setting));
        // The screen is opened and looked up anew, because the restart began another run. The tap
        // then turns off a setting that was read from the file.
        screen = OpenAccessibility(MenuStartOn(rig));
        rig.Tap(ScreensRig.Find(screen, row));

        Assert.False(Stored(rig, setting).GetBoolean());
        Assert.False(Applied(rig, setting));
        rig.Restart();
        Assert.False(Applied(rig, setting));
    }

    /// <summary>
    /// The theme is 2 for high contrast plus 1 for night, so the two cases expect palette entries 2
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void High_contrast_recolours_the_board_the_pictures_and_the_labels_by_day_and_combined_with_night_mode(bool night, int theme)
    {
        using var rig = MenuStart.Rig(beforeStart: r => MenuStart.WriteSettings(r, nightMode: night));
        var screen = OpenAccessibility(rig);

        rig.Tap(ScreensRig.Find(screen, "HighContrastRow"));

        // The digit is taken from the resource manager after the switch, and so shows the colour
        // that a digit drawn from now on will have. It goes back to its pool once it has been
        // checked.
        var digit = rig.Scene.Board.ResourceManager.GetNumber(5, new CellPosition(0))!;
        Assert.Equal(GameConstants.NumbersColor[theme], digit.SpriteRenderer!.Color);
        Assert.Equal(GameConstants.UIColor[theme], rig.Scene.Board.Camera.BackgroundColor);
        Assert.Equal(UiColors.Background[theme], screen.GetComponent<Image>()!.Color);
        // The main menu is closed at this point, so this shows that the new colours also reach
        // pictures on a screen that is not open.
        Assert.Equal(UiColors.ButtonFill[theme], ScreensRig.Find(rig.Roots.MainMenu, "ClassicButton").GetComponent<Image>()!.Color);
        Assert.Equal(UiColors.TitleText[theme], ScreensRig.Find(screen, "Title").GetComponent<TextLabel>()!.ShownColor);
        Assert.Equal(UiColors.BodyText[theme], ScreensRig.Find(ScreensRig.Find(screen, "HighContrastRow"), "Label").GetComponent<TextLabel>()!.ShownColor);
        digit.PutBackToPool();

        // Switching off must return to the matching ordinary theme: entry 2 goes back to 0 by day,
        // and 3 to 1 at night.
        rig.Tap(ScreensRig.Find(screen, "HighContrastRow"));

        Assert.Equal(UiColors.Background[theme - 2], screen.GetComponent<Image>()!.Color);
        Assert.Equal(UiColors.TitleText[theme - 2], ScreensRig.Find(screen, "Title").GetComponent<TextLabel>()!.ShownColor);
    }

    [Fact]
    public void Every_tinted_picture_of_the_scene_has_its_high_contrast_colours()
    {
        using var rig = MenuStart.Rig();

        // Collects the names of the offending pictures instead of a count, so a failure tells
        // which palettes need their high contrast entries.
        var twoColoured = rig.Host.Scene.AllComponents.OfType<PaletteTint>()
            .Where(tint => tint.Palette.Count != 4)
            .Select(tint => tint.Name)
            .ToList();

        Assert.Empty(twoColoured);
    }

    /// <summary>A rig just restarted, with the shipped font, as <see cref="MenuStart.Rig"/> starts one.</summary>
    private static ScreensRig MenuStartOn(ScreensRig rig)
    {
        rig.Host.Scene.DefaultFont = rig.Host.Resources.LoadFont("Fonts/DejaVuSans.ttf");
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Needs the main menu in front. It goes through the settings as a player would and runs one
    /// frame before it looks at the screen.
    /// </summary>
    private static SceneObject OpenAccessibility(ScreensRig rig)
    {
        var settings = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        rig.Tap(ScreensRig.Find(settings, "AccessibilityButton"));
        rig.Host.Step();
        Assert.True(rig.Roots.AccessibilityScreen.ActiveSelf);
        return rig.Roots.AccessibilityScreen;
    }

    private static string Choice(SceneObject screen) => ScreensRig.Find(screen, "TextSizeChoice").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Asks both the scene and the settings asset, since either could change without the other. The
    /// high contrast case compares the camera with palette entry 2 and so fits the day theme; at
    /// night the entry would be 3. An unknown name throws, so a mistyped case cannot pass as off.
    /// </summary>
    private static bool Applied(ScreensRig rig, string setting) => setting switch
    {
        "ReducedMotion" => rig.Host.Scene.ReducedMotion && rig.Scene.Settings.SettingsStateAsset.ReducedMotion,
        "HighContrast" => rig.Host.Scene.TextPalette.HighContrast && rig.Scene.Settings.SettingsStateAsset.HighContrast
            && rig.Scene.Board.Camera.BackgroundColor == GameConstants.UIColor[2],
        _ => throw new ArgumentOutOfRangeException(nameof(setting)),
    };

    /// <summary>
    /// Reads the file afresh on each call and so sees the latest write. The element is cloned
    /// because it otherwise depends on the document, which is disposed on return. A property that
    /// is not in the file throws.
    /// </summary>
    private static JsonElement Stored(ScreensRig rig, string name)
    {
        using var document = JsonDocument.Parse(rig.ReadText("/Settings.json"));
        return document.RootElement.GetProperty(name).Clone();
    }
}
