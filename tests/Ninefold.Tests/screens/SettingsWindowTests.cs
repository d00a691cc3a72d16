/*
 * Drives the settings screen by taps and compares what it shows with the settings in memory and in
 * the stored file. Tests start from MenuStart.Rig, some with a settings file written before the
 * program starts, then open the screen from the menu and tap rows or switches. Pictures,
 * ChoiceName and Looks turn the screen's state into values that can be compared before and after.
 * Settings with a day and a night variant are read from two-element colour tables, index 0 for day
 * and 1 for night.
 */
using System.Text.Json;
using Ninefold.Game;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>
/// The settings screen's switches and night mode's choice: their pictures and names, the settings file, and
/// night mode recolouring the game.
/// </summary>
[Collection("Facades")]
public sealed class SettingsWindowTests
{
    /// <summary>
    /// Pairs a switch's object name with the name of its setting, which serves both Flag and the
    /// stored file. The two can differ: AutoHintsSwitch works ShowHints.
    /// </summary>
    public static TheoryData<string, string> Switches() => new()
    {
        { "SoundSwitch", "Sounds" },
        { "AutoHintsSwitch", "ShowHints" },
        { "SmartHintsSwitch", "SmartHints" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_shows_the_on_picture_while_its_setting_is_on_and_the_off_picture_while_it_is_off(string name, string setting)
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        var window = screen.GetComponent<SettingsWindow>()!;
        var toggle = ScreensRig.Find(screen, name);
        // The starting value is read, not assumed, so the test holds for switches that begin on
        // and for those that begin off.
        var wasOn = Flag(rig.Scene.Settings.SettingsStateAsset, setting);
        // ToggleSprites holds the on picture at 0 and the off picture at 1; after the tap the
        // indices are swapped.
        Assert.Same(window.ToggleSprites[wasOn ? 0 : 1], toggle.GetComponent<Image>()!.Sprite);

        rig.Tap(toggle);

        // The flag in memory and the one in the file are checked separately, because a switch
        // could change the running game without the change surviving a restart.
        Assert.Equal(!wasOn, Flag(rig.Scene.Settings.SettingsStateAsset, setting));
        Assert.Equal(!wasOn, MenuStart.StoredSetting(rig, setting));
        Assert.Same(window.ToggleSprites[wasOn ? 1 : 0], toggle.GetComponent<Image>()!.Sprite);
        // The switch's colour depends on its new state and the theme: if it was on, the off colour
        // is expected, in the day or night variant.
        var theme = rig.Scene.Settings.SettingsStateAsset.NightMode ? 1 : 0;
        Assert.Equal((wasOn ? UiColors.SwitchOff : UiColors.SwitchOn)[theme], toggle.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_click_anywhere_on_a_setting_s_row_works_its_switch_once()
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);

        // The tap lands on the row's text, away from the switch. Sounds start on, so one toggle
        // leaves them off; if the row and the switch both reacted, the setting would flip twice
        // and end on again.
        rig.Tap(ScreensRig.Find(screen, "SoundRow").Children.Single(child => child.Name == "Label"));

        Assert.False(rig.Scene.Settings.SettingsStateAsset.Sounds);
        Assert.False(MenuStart.StoredSetting(rig, "Sounds"));
    }

    [Fact]
    public void Night_mode_recolours_the_digits_the_pictures_and_the_labels_and_its_next_choice_restores_the_day()
    {
        // Starts from an explicit Off, so the first tap leads to On and the second to System.
        using var rig = MenuStart.Rig(beforeStart: r => MenuStart.WriteSettings(r, nightMode: false));
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        var nightRow = ScreensRig.Find(screen, "NightModeRow");
        // Look is a record struct, so this snapshot is compared colour by colour with a later one.
        var day = Looks(rig);

        rig.Tap(nightRow);

        var night = Looks(rig);
        Assert.True(rig.Host.Scene.TextPalette.IsNight);
        Assert.True(MenuStart.StoredSetting(rig, "NightMode"));
        Assert.Equal("On", ChoiceName(screen));
        // Index 1 is the night entry of each table; the samples span board sprites, screen
        // pictures, labels and the camera's background.
        Assert.Equal(GameConstants.NumbersColor[1], night.Digit);
        Assert.Equal(GameConstants.CellsColor[1], night.Erased);
        Assert.Equal(UiColors.Background[1], night.Background);
        Assert.Equal(UiColors.ButtonFill[1], night.MenuButton);
        Assert.Equal(UiColors.Logo[1], night.Logo);
        Assert.Equal(UiColors.Icon[1], night.Icon);
        Assert.Equal(UiColors.TitleText[1], night.Title);
        Assert.Equal(UiColors.BodyText[1], night.Body);
        Assert.Equal(GameConstants.UIColor[1], night.BoardBackground);

        rig.Tap(nightRow);

        // A system that does not say its style is followed by day.
        Assert.Equal(day, Looks(rig));
        Assert.False(rig.Host.Scene.TextPalette.IsNight);
        Assert.False(MenuStart.StoredSetting(rig, "NightMode"));
        Assert.Equal("System", ChoiceName(screen));
    }

    [Fact]
    public void The_night_mode_row_moves_off_on_and_follow_the_system_in_turn_one_click_a_press_and_names_the_choice()
    {
        // No settings are written beforehand, so the choice begins at System and three presses go
        // once round the cycle, back to where it started.
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        var nightRow = ScreensRig.Find(screen, "NightModeRow");
        Assert.Equal("System", ChoiceName(screen));

        var seen = new List<(string, string, NightModeChoice)>();
        for (var press = 0; press < 3; press++)
        {
            // Counting the sounds already played lets the check look only at those this press
            // added, which must be exactly one Click.
            var before = rig.Host.Audio.Played.Count;
            rig.Tap(nightRow);
            Assert.Equal(["Click"], rig.Host.Audio.Played.Skip(before).Select(sound => sound.Name));
            // Records the choice as shown, as stored and as held in memory. The shown name and the
            // stored one differ for the last choice: System on screen, FollowSystem in the file.
            seen.Add((ChoiceName(screen), StoredChoice(rig), rig.Scene.Settings.SettingsStateAsset.NightModeChoice));
        }

        Assert.Equal(
            [("Off", "Off", NightModeChoice.Off), ("On", "On", NightModeChoice.On), ("System", "FollowSystem", NightModeChoice.FollowSystem)],
            seen);
    }

    [Fact]
    public void Night_mode_stored_from_the_last_run_colours_every_screen_before_the_first_frame_is_drawn()
    {
        // Night mode is in the file before the start and no tap follows, so the colours can only
        // come from loading it. The settings screen is never opened here, which shows that closed
        // screens are coloured as well.
        using var rig = MenuStart.Rig(beforeStart: r => MenuStart.WriteSettings(r, nightMode: true));

        Assert.True(rig.Host.Scene.TextPalette.IsNight);
        var menuFill = ScreensRig.Find(rig.Roots.MainMenu, "ClassicButton").GetComponent<Image>()!;
        var closedScreen = rig.Roots.SettingsScreen.GetComponent<Image>()!;
        Assert.Equal(UiColors.ButtonFill[1], menuFill.Color);
        Assert.Equal(UiColors.Background[1], closedScreen.Color);
        Assert.Equal(UiColors.TitleText[1], ScreensRig.Find(rig.Roots.SettingsScreen, "Title").GetComponent<TextLabel>()!.ShownColor);
    }

    [Fact]
    public void Settings_changed_while_the_screen_was_closed_show_when_it_opens_again()
    {
        // The three flags give the pictures off, on, off, in the order sound, vibration, hints;
        // nightMode false shows as the choice Off.
        using var rig = MenuStart.Rig(beforeStart: r => MenuStart.WriteSettings(r, nightMode: false, sounds: false, vibration: true, hints: false));
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        var window = screen.GetComponent<SettingsWindow>()!;
        Assert.Equal(["off", "on", "off"], Pictures(window));
        MenuStart.Back(rig, screen);

        // The settings are switched directly, without the screen's controls, while it is closed.
        var settings = rig.Scene.Settings.SettingsStateAsset;
        settings.SwitchSounds();
        settings.SwitchVibration();
        settings.SwitchHints();
        settings.SwitchNight();
        // The closed screen still shows the old values; they are brought up to date when it opens,
        // which the checks after the next Open confirm.
        Assert.Equal(["off", "on", "off"], Pictures(window));
        Assert.Equal("Off", ChoiceName(screen));
        MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);

        Assert.Equal(["on", "off", "on"], Pictures(window));
        Assert.Equal("On", ChoiceName(screen));
    }

    /// <summary>
    /// A switch lies within a row that also reacts to presses, so both are tapped: a press handled
    /// by the two of them would play the sound twice.
    /// </summary>
    [Theory]
    [InlineData("AutoHintsRow")]
    [InlineData("AutoHintsSwitch")]
    [InlineData("SmartHintsRow")]
    [InlineData("NightModeRow")]
    public void A_press_on_a_setting_s_row_or_on_its_switch_clicks_once(string target)
    {
        using var rig = MenuStart.Rig();
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
        var before = rig.Host.Audio.Played.Count;

        rig.Tap(ScreensRig.Find(screen, target));

        Assert.Equal(["Click"], rig.Host.Audio.Played.Skip(before).Select(sound => sound.Name));
    }

    [Fact]
    public void On_a_computer_the_vibration_row_is_hidden_and_its_stored_setting_stays()
    {
        // Vibration is stored as off, so a later value of on would reveal that hiding the row had
        // changed it.
        using var rig = MenuStart.Rig(beforeStart: r => MenuStart.WriteSettings(r, nightMode: false, vibration: false));
        var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);

        Assert.DoesNotContain(MenuStart.Descendants(screen), node => node.ActiveInHierarchy && node.Name.StartsWith("Vibration", StringComparison.Ordinal));
        Assert.DoesNotContain("Not available on this computer", MenuStart.VisibleLabels(screen).Select(label => label.Text));
        // Tapping another switch makes the settings be saved again, and the hidden setting must
        // come through that save unchanged, in the file and in memory.
        rig.Tap(ScreensRig.Find(screen, "SoundSwitch"));
        Assert.False(MenuStart.StoredSetting(rig, "Vibration"));
        Assert.False(rig.Scene.Settings.SettingsStateAsset.Vibration);
    }

    [Fact]
    public void On_Android_the_vibration_switch_is_shown_and_works()
    {
        // Application.Backend is static, so the fake has to be in place before the rig is built
        // and the previous one put back even when an assertion fails. The rig is declared inside
        // the try and is therefore disposed before the backend is restored.
        var previous = Application.Backend;
        Application.Backend = new FakeAndroid();
        try
        {
            using var rig = MenuStart.Rig();
            var screen = MenuStart.Open(rig, "SettingsButton", rig.Roots.SettingsScreen);
            var vibration = ScreensRig.Find(screen, "VibrationSwitch");
            Assert.True(vibration.ActiveInHierarchy);

            rig.Tap(vibration);

            // Vibration starts on when nothing is stored, so one tap leaves it off.
            Assert.False(MenuStart.StoredSetting(rig, "Vibration"));
        }
        finally
        {
            Application.Backend = previous;
        }
    }

    /// <summary>
    /// An unknown name throws, so a mistyped setting in the test data fails at once instead of
    /// passing for one that is off.
    /// </summary>
    private static bool Flag(SettingsStateAsset settings, string name) => name switch
    {
        "NightMode" => settings.NightMode,
        "Sounds" => settings.Sounds,
        "Vibration" => settings.Vibration,
        "ShowHints" => settings.ShowHints,
        "SmartHints" => settings.SmartHints,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Names the pictures in a fixed order: sound, vibration, hints. Anything but the on sprite is
    /// reported as off.
    /// </summary>
    private static string[] Pictures(SettingsWindow window) =>
        [.. new[] { window.SoundSwitch, window.VibrationSwitch, window.ShowHintSwitch }
            .Select(picture => picture!.Sprite == window.ToggleSprites[0] ? "on" : "off")];

    private static string ChoiceName(SceneObject screen) => ScreensRig.Find(screen, "NightModeChoice").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Reads the sandbox's file itself, past the settings object in memory. GetString throws for a
    /// number, so the choice must be stored by name.
    /// </summary>
    private static string StoredChoice(ScreensRig rig)
    {
        using var document = JsonDocument.Parse(rig.ReadText("/Settings.json"));
        return document.RootElement.GetProperty("NightModeChoice").GetString()!;
    }

    /// <summary>The colour of one of each kind of thing the theme colours: board sprites, screens' pictures, labels.</summary>
    private static Look Looks(ScreensRig rig)
    {
        // A digit and an erased cell are fetched from the board's resources on each call, so their
        // colours are those given out under the current theme.
        var resources = rig.Scene.Board.ResourceManager;
        var digit = resources.GetNumber(5, new CellPosition(0))!;
        var erased = resources.GetNumber(0, new CellPosition(1))!;
        var look = new Look(
            digit.SpriteRenderer!.Color,
            erased.SpriteRenderer!.Color,
            rig.Roots.SettingsScreen.GetComponent<Image>()!.Color,
            ScreensRig.Find(rig.Roots.MainMenu, "ClassicButton").GetComponent<Image>()!.Color,
            ScreensRig.Find(rig.Roots.MainMenu, "Logo").GetComponent<Image>()!.Color,
            ScreensRig.Find(ScreensRig.Find(rig.Roots.SettingsScreen, "SoundRow"), "Icon").GetComponent<Image>()!.Color,
            ScreensRig.Find(rig.Roots.SettingsScreen, "Title").GetComponent<TextLabel>()!.ShownColor,
            ScreensRig.Find(rig.Roots.SettingsScreen, "SoundRow").Children.Single(child => child.Name == "Label").GetComponent<TextLabel>()!.ShownColor,
            rig.Scene.Board.Camera.BackgroundColor);
        // Both go back to the pool once their colours have been read, so repeated snapshots leave
        // no extra cells on the board.
        digit.PutBackToPool();
        erased.PutBackToPool();
        return look;
    }

    /// <summary>
    /// Being a record struct it compares by value, which lets one Assert.Equal show that all nine
    /// colours have returned to their day values.
    /// </summary>
    private readonly record struct Look(
        Rgba Digit, Rgba Erased, Rgba Background, Rgba MenuButton, Rgba Logo, Rgba Icon, Rgba Title, Rgba Body, Rgba BoardBackground);
}
