/*
 * Checks how the player's settings are defaulted, changed, stored and read back. An asset reads
 * its file on first use, keeps the record in memory and writes the whole of it at each change, so
 * a second `SettingsStateAsset` over the same folder stands for a later run. Much depends on the
 * difference between no file at all, which gives a new player's defaults, and a file that lacks a
 * key, which gives that key's older behaviour. Tests that plant a file must therefore do so before
 * the first property is read.
 */
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

[Collection("Facades")]
public sealed class SettingsStateAssetTests : TestSandbox
{
    private const string FileName = SettingsStateAsset.SettingsFileName;

    [Fact]
    public void Without_a_file_hints_sounds_and_vibration_are_on_night_mode_follows_the_system_and_reading_writes_nothing()
    {
        var settings = new SettingsStateAsset();

        Assert.Equal(
            (true, NightModeChoice.FollowSystem, false, true, true, false),
            (settings.ShowHints, settings.NightModeChoice, settings.NightMode, settings.Sounds, settings.Vibration, settings.IsAlreadyRated));
        // The properties above have been read by now, so this shows that loading defaults does not
        // save them.
        Assert.False(SavedFiles.Exists(PathOf(FileName)));
    }

    [Fact]
    public void One_switch_writes_the_whole_record_at_once()
    {
        new SettingsStateAsset().SwitchSounds();

        // Text size, reduced motion and high contrast are missing from this text: a new record
        // that never set them does not store them.
        Assert.Equal(
            """{"ShowHints":true,"NightMode":false,"Sounds":false,"Vibration":true,"ShowRules":false,"ShowClock":false,"IsAlreadyRated":false,"NightModeChoice":"FollowSystem","SmartHints":true}""",
            ReadText(FileName));
    }

    /// <summary>
    /// Each row holds a change, a way to read its effect and the value expected after one change
    /// from the defaults. Settings that start on therefore expect false; night mode goes from
    /// following the system to off, and text size from 100 to 125.
    /// </summary>
    public static TheoryData<Action<SettingsStateAsset>, Func<SettingsStateAsset, bool>, bool> Switches => new()
    {
        { s => s.SwitchNight(), s => s.NightModeChoice == NightModeChoice.Off, true },
        { s => s.SwitchSounds(), s => s.Sounds, false },
        { s => s.SwitchVibration(), s => s.Vibration, false },
        { s => s.SwitchHints(), s => s.ShowHints, false },
        { s => s.SetRated(), s => s.IsAlreadyRated, true },
        { s => s.SwitchReducedMotion(), s => s.ReducedMotion, true },
        { s => s.SwitchHighContrast(), s => s.HighContrast, true },
        { s => s.SwitchSmartHints(), s => s.SmartHints, false },
        { s => s.NextTextSize(), s => s.TextSize == 125, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_change_is_written_at_once_and_a_later_run_reads_it(
        Action<SettingsStateAsset> change, Func<SettingsStateAsset, bool> read, bool expected)
    {
        var settings = new SettingsStateAsset();
        change(settings);

        Assert.Equal(expected, read(settings));
        // The fresh asset has nothing in memory, so the value it returns can only have come from
        // the file.
        Assert.Equal(expected, read(new SettingsStateAsset()));
    }

    [Fact]
    public void Switching_twice_restores_the_setting_and_writes_the_file_each_time()
    {
        var settings = new SettingsStateAsset();

        settings.SwitchSounds();
        var afterFirst = ReadText(FileName);
        // With the file gone, its return proves that the second switch wrote it, even though the
        // setting is back at its first value.
        File.Delete(PathOf(FileName));
        settings.SwitchSounds();

        Assert.Contains("\"Sounds\":false", afterFirst, StringComparison.Ordinal);
        Assert.Contains("\"Sounds\":true", ReadText(FileName), StringComparison.Ordinal);
        Assert.True(settings.Sounds);
    }

    [Fact]
    public void The_file_is_read_on_first_use_only_and_unread_flags_are_carried_through()
    {
        WriteText(FileName, """{"ShowHints":false,"ShowRules":true,"ShowClock":true}""");
        var settings = new SettingsStateAsset();
        // This read is the first use and loads the file; creating the asset alone would not fix
        // the values tested below.
        Assert.False(settings.ShowHints);

        // The planted file says hints are on, but the asset already holds its record, so the next
        // change overwrites this text from memory.
        WriteText(FileName, """{"ShowHints":true}""");
        settings.SwitchVibration();

        Assert.False(settings.ShowHints);
        // Sounds and vibration were absent from the first file and so read as off; the switch then
        // turned vibration on. The night choice is `Off` for the same reason, while the two flags
        // the test never reads keep their stored true.
        Assert.Equal(
            """{"ShowHints":false,"NightMode":false,"Sounds":false,"Vibration":true,"ShowRules":true,"ShowClock":true,"IsAlreadyRated":false,"NightModeChoice":"Off"}""",
            ReadText(FileName));
    }

    [Fact]
    public void A_file_from_before_the_access_settings_reads_them_as_the_looks_it_had_and_keeps_the_plain_hint()
    {
        // A new player gets smart hints, but a file without that key reads them as off, so an
        // existing player's hints do not change. A missing text size reads as 100, which is a
        // scale of 1.
        WriteText(FileName, """{"ShowHints":true,"NightMode":false,"Sounds":true,"Vibration":true}""");

        var settings = new SettingsStateAsset();

        Assert.Equal(
            (100, 1f, false, false, false),
            (settings.TextSize, settings.TextScale, settings.ReducedMotion, settings.HighContrast, settings.SmartHints));
    }

    /// <summary>
    /// The sizes form a ring, 100 to 125 to 150 and back to 100, so three presses return to the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(1, 125)]
    [InlineData(2, 150)]
    [InlineData(3, 100)]
    public void Text_size_moves_through_its_sizes_in_turn_and_a_later_run_reads_it(int presses, int size)
    {
        var settings = new SettingsStateAsset();
        for (var i = 0; i < presses; i++)
        {
            settings.NextTextSize();
        }

        Assert.Equal(size, settings.TextSize);
        Assert.Equal(size, new SettingsStateAsset().TextSize);
        // After three presses the size is 100 again and still stands in the file: once chosen, the
        // default size is stored like the others.
        Assert.Contains($"\"TextSize\":{size}", ReadText(FileName), StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_size_not_offered_reads_as_the_smallest_and_the_next_press_moves_on_from_it()
    {
        // 400 is not in the ring. It counts as 100, so one press gives 125.
        WriteText(FileName, """{"ShowHints":true,"TextSize":400}""");

        var settings = new SettingsStateAsset();
        Assert.Equal(100, settings.TextSize);
        settings.NextTextSize();

        Assert.Equal(125, new SettingsStateAsset().TextSize);
    }

    public static TheoryData<int, bool, string> NightPresses => new()
    {
        // Presses from a new player's settings; whether it is night on a system that does not say its style,
        // on one in its dark style, and the choice as stored.
        { 1, false, "Off" },
        { 2, true, "On" },
        { 3, false, "FollowSystem" },
        { 4, false, "Off" },
    };

    [Theory]
    [MemberData(nameof(NightPresses))]
    public void Night_mode_moves_off_on_and_follow_the_system_in_turn_and_a_later_run_reads_the_choice(
        int presses, bool night, string stored)
    {
        var settings = new SettingsStateAsset();
        for (var i = 0; i < presses; i++)
        {
            settings.SwitchNight();
        }

        Assert.Equal(night, settings.NightMode);
        Assert.Contains($"\"NightModeChoice\":\"{stored}\"", ReadText(FileName), StringComparison.Ordinal);
        // The older field keeps telling on or off, for a game from before the choice.
        Assert.Contains($"\"NightMode\":{(stored == "On" ? "true" : "false")}", ReadText(FileName), StringComparison.Ordinal);
        var later = new SettingsStateAsset();
        Assert.Equal(settings.NightModeChoice, later.NightModeChoice);
        // The theme is set through a new host, yet it reaches an asset created earlier, so it is
        // state they share. It changes after `later` has loaded its file, which shows that
        // following the system is not settled at load time.
        new HeadlessHost().SetSystemTheme(SystemTheme.Dark);
        Assert.Equal(stored != "Off", later.NightMode);
    }

    /// <summary>
    /// Without a stored choice the old flag decides, and a missing flag counts as off. Following
    /// the system is kept for new players and for those who pick it.
    /// </summary>
    [Theory]
    [InlineData("""{"ShowHints":true,"NightMode":true}""", NightModeChoice.On)]
    [InlineData("""{"ShowHints":true,"NightMode":false}""", NightModeChoice.Off)]
    [InlineData("""{"ShowHints":true}""", NightModeChoice.Off)]
    public void A_file_from_before_the_choice_reads_its_night_mode_as_on_or_off_and_the_next_press_moves_on_from_it(
        string json, NightModeChoice choice)
    {
        WriteText(FileName, json);
        var settings = new SettingsStateAsset();
        Assert.Equal(choice, settings.NightModeChoice);
        Assert.Equal(choice == NightModeChoice.On, settings.NightMode);

        settings.SwitchNight();

        Assert.Equal(choice == NightModeChoice.On ? NightModeChoice.FollowSystem : NightModeChoice.On, settings.NightModeChoice);
        // A missing choice is normal for an older file and must stay silent, unlike an unknown
        // name.
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// "on" shows that case matters, and "1" that a number in quotes is not taken for the enum's
    /// value. An empty name is unknown too, not the same as a missing one.
    /// </summary>
    [Theory]
    [InlineData("Purple")]
    [InlineData("on")]
    [InlineData("1")]
    [InlineData("")]
    public void A_choice_of_no_known_name_follows_the_system_with_a_line_that_says_so_and_the_other_settings_stay(string name)
    {
        // The old flag is true here on purpose: it must not be used as a fallback when the choice
        // is present but unknown.
        WriteText(FileName, $$"""{"ShowHints":false,"NightMode":true,"Sounds":false,"NightModeChoice":"{{name}}"}""");

        var settings = new SettingsStateAsset();

        Assert.Equal((NightModeChoice.FollowSystem, false, false), (settings.NightModeChoice, settings.ShowHints, settings.Sounds));
        Assert.Equal([$"Settings: unknown night mode choice \"{name}\"; night mode follows the system"], Warnings);
        Assert.False(settings.FileLeftAlone);
    }
}
