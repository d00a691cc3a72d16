/*
 * Checks that preferences survive in a JSON file and that unreadable content is set aside, not
 * lost. The tests write or damage the file in the sandbox folder, open a Preferences on it, and
 * then open a second one or read the file to see what reached the disk. No save call appears,
 * because each change is written at once.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Facades")]
public sealed class PreferencesTests : TestSandbox
{
    /// <summary>
    /// Uses the host's own file name, so the same path serves tests that open Preferences directly
    /// and the one that goes through SceneHost.
    /// </summary>
    private string FilePath => Path.Combine(Folder, SceneHost.PreferencesFileName);

    [Fact]
    public void Values_survive_into_the_next_run_and_an_absent_key_gives_the_default()
    {
        var first = new Preferences(FilePath);
        Assert.Equal(1, first.GetInt("FirstRun", 1));

        first.SetInt("FirstRun", 0);
        first.SetString("Language", "Русский \"quoted\"");

        var next = new Preferences(FilePath);
        // The default of 1 differs from the stored 0, so a value that was not read back would
        // show.
        Assert.Equal(0, next.GetInt("FirstRun", 1));
        Assert.Equal("Русский \"quoted\"", next.GetString("Language"));
        Assert.True(next.HasKey("FirstRun"));
        // A finished write must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void The_host_keeps_its_preferences_in_the_data_folder()
    {
        // The host is given no path; finding the file at FilePath shows that it chose the folder
        // itself.
        var host = new SceneHost(new PlatformBackends(new RecordingRenderer(), new RecordingAudio(), new InMemoryResourceProvider()));

        host.Preferences.SetInt("FirstRun", 0);

        Assert.Equal("{\"FirstRun\":0}", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut short, valid JSON whose root is not an object, and text that
    /// is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"FirstRun\":")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_logged_and_read_as_empty_then_replaced_on_the_next_change(string content)
    {
        File.WriteAllText(FilePath, content);
        var preferences = new Preferences(FilePath);

        Assert.Equal(1, preferences.GetInt("FirstRun", 1));
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(FilePath));

        preferences.SetInt("FirstRun", 0);
        Assert.Equal(0, new Preferences(FilePath).GetInt("FirstRun", 1));
        Assert.Equal(content, File.ReadAllText(FilePath + Preferences.DamagedSuffix));
    }

    [Fact]
    public void A_string_that_is_not_UTF_8_is_a_damaged_file_not_a_crash()
    {
        // 0xD2 opens a two-byte UTF-8 sequence, but a quote follows, so the string is invalid
        // although the JSON around it is well formed.
        byte[] content = [.. "{\"FirstRun\":0,\"Language\":\""u8, 0xD2, .. "\"}"u8];
        File.WriteAllBytes(FilePath, content);

        var preferences = new Preferences(FilePath);

        Assert.Equal("English", preferences.GetString("Language", "English"));
        // Nothing was set before this check, so the copy is made without waiting for a change.
        Assert.Equal(content, File.ReadAllBytes(FilePath + Preferences.DamagedSuffix));
    }

    [Fact]
    public void An_earlier_damaged_copy_is_not_overwritten_and_the_later_one_is_kept_beside_it()
    {
        File.WriteAllText(FilePath + Preferences.DamagedSuffix, "first");
        File.WriteAllText(FilePath, "second");

        new Preferences(FilePath).SetInt("FirstRun", 0);

        Assert.Equal("first", File.ReadAllText(FilePath + Preferences.DamagedSuffix));
        // The plain suffix is taken, so the second copy gets ".2" and both contents survive.
        Assert.Equal("second", File.ReadAllText(FilePath + Preferences.DamagedSuffix + ".2"));
    }

    [Fact]
    public void A_value_of_another_kind_is_skipped_the_rest_kept_and_the_file_copied_aside_before_a_change_drops_it()
    {
        // 0.5 is neither an integer nor a string, so Volume is skipped while its neighbours are
        // still read.
        const string Text = "{\"FirstRun\":0,\"Volume\":0.5,\"Name\":\"x\"}";
        File.WriteAllText(FilePath, Text);

        var preferences = new Preferences(FilePath);

        Assert.Equal(0, preferences.GetInt("FirstRun", 1));
        Assert.Equal("x", preferences.GetString("Name"));
        Assert.False(preferences.HasKey("Volume"));
        preferences.SetInt("FirstRun", 1);
        // The change rewrites the file without Volume, so the copy is the one place its value
        // remains.
        Assert.Equal(Text, File.ReadAllText(FilePath + Preferences.DamagedSuffix));
    }
}
