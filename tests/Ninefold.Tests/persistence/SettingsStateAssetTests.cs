/*
 * Checks that SettingsStateAsset reads its file lazily and writes the complete record after each
 * change. Creating a second asset on the same folder plays the part of a later run, since it has
 * nothing in memory and must go to the file. Raw file text is compared where the layout or the
 * untouched flags matter.
 */
using Ninefold.State;

namespace Ninefold.Tests.Persistence;

[Collection("Facades")]
public sealed class SettingsStateAssetTests : TestSandbox
{
    private const string FileName = SettingsStateAsset.SettingsFileName;

    [Fact]
    public void Without_a_file_hints_sounds_and_vibration_are_on_and_reading_writes_nothing()
    {
        var settings = new SettingsStateAsset();

        Assert.Equal(
            (true, false, true, true, false),
            (settings.ShowHints, settings.NightMode, settings.Sounds, settings.Vibration, settings.IsAlreadyRated));
        // Reading five properties must not create the file, so the defaults are not frozen on disk
        // before the player changes something.
        Assert.False(SavedFiles.Exists(PathOf(FileName)));
    }

    [Fact]
    public void One_switch_writes_the_whole_record_at_once()
    {
        new SettingsStateAsset().SwitchNight();

        Assert.Equal(
            """{"ShowHints":true,"NightMode":true,"Sounds":true,"Vibration":true,"ShowRules":false,"ShowClock":false,"IsAlreadyRated":false}""",
            ReadText(FileName));
    }

    /// <summary>
    /// Each row holds a change, the property to read back and its value after one change from the
    /// defaults. Sounds start on, so one switch gives false; SetRated sets its flag to true.
    /// </summary>
    public static TheoryData<Action<SettingsStateAsset>, Func<SettingsStateAsset, bool>, bool> Switches => new()
    {
        { s => s.SwitchNight(), s => s.NightMode, true },
        { s => s.SwitchSounds(), s => s.Sounds, false },
        { s => s.SwitchVibration(), s => s.Vibration, false },
        { s => s.SwitchHints(), s => s.ShowHints, false },
        { s => s.SetRated(), s => s.IsAlreadyRated, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_change_is_written_at_once_and_a_later_run_reads_it(
        Action<SettingsStateAsset> change, Func<SettingsStateAsset, bool> read, bool expected)
    {
        var settings = new SettingsStateAsset();
        change(settings);

        Assert.Equal(expected, read(settings));
        // The fresh asset has no cached record, so it can only give the expected value if the
        // change already reached the file.
        Assert.Equal(expected, read(new SettingsStateAsset()));
    }

    [Fact]
    public void Switching_twice_restores_the_setting_and_writes_the_file_each_time()
    {
        var settings = new SettingsStateAsset();

        settings.SwitchSounds();
        var afterFirst = ReadText(FileName);
        // With the file gone, the second switch has to write it anew; a write skipped because the
        // value is back at its default would leave nothing to read.
        File.Delete(PathOf(FileName));
        settings.SwitchSounds();

        Assert.Contains("\"Sounds\":false", afterFirst, StringComparison.Ordinal);
        Assert.Contains("\"Sounds\":true", ReadText(FileName), StringComparison.Ordinal);
        Assert.True(settings.Sounds);
    }

    [Fact]
    public void The_file_is_read_on_first_use_only_and_unread_flags_are_carried_through()
    {
        // Flags missing from an existing file load as false, even Sounds and Vibration, which are
        // on when there is no file. That is why one SwitchVibration call below ends in true.
        WriteText(FileName, """{"ShowHints":false,"ShowRules":true,"ShowClock":true}""");
        var settings = new SettingsStateAsset();
        Assert.False(settings.ShowHints);

        // This replacement arrives after the first read. If the asset read the file again,
        // ShowHints would turn true and ShowRules and ShowClock would be lost in the next write.
        WriteText(FileName, """{"ShowHints":true}""");
        settings.SwitchVibration();

        Assert.False(settings.ShowHints);
        Assert.Equal(
            """{"ShowHints":false,"NightMode":false,"Sounds":false,"Vibration":true,"ShowRules":true,"ShowClock":true,"IsAlreadyRated":false}""",
            ReadText(FileName));
    }
}
