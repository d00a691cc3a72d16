/*
 * Starts the real program with a chosen locale or audio driver and checks the lines it prints
 * under --verbose. Output arrives while the program runs, so each test first waits for a known
 * line and only then asserts on what has been collected. Locale builds the environment, to which
 * the sound tests add the SDL driver. The program is disposed when the test method ends, before
 * Dispose deletes its data folder.
 */
namespace Ninefold.EndToEnd;

/// <summary>The language the program picks and what its audio start says, from its own output with every log line on it.</summary>
[Collection("Xvfb")]
public sealed class LanguageAndSoundTests : IDisposable
{
    private readonly XvfbDisplay _x;
    /// <summary>
    /// Only a path here; the folder is not created by the test, which is why Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string _dataDirectory =
        Path.Combine(Path.GetTempPath(), "ninefold-e2e-" + Guid.NewGuid().ToString("N"));

    public LanguageAndSoundTests(XvfbDisplay x) => _x = x;

    /// <summary>
    /// Each case gives the locale, the --lang code, the language line and a further line or null.
    /// With "xx" under a German locale the result is English, not German; Italian stays the chosen
    /// language although English texts are shown.
    /// </summary>
    [SkippableTheory]
    [InlineData("ru_RU.UTF-8", null, "Language: Russian", null)]
    [InlineData("ru_RU.UTF-8", "ja", "Language: Japanese", null)]
    [InlineData("de_DE.UTF-8", "pt-BR", "Language: Portuguese", null)]
    [InlineData("de_DE.UTF-8", "zh-CN", "Language: Chinese", null)]
    [InlineData("de_DE.UTF-8", "xx", "Language: English", "Warning: Unknown language code \"xx\" for --lang; the default language, English, serves")]
    [InlineData("it_IT.UTF-8", null, "Language: Italian", "Localization: no texts for Italian; the English texts serve")]
    public void The_system_language_serves_unless_lang_names_another_and_an_unknown_one_leaves_the_default(
        string locale, string? code, string language, string? told)
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        string[] args = code is null ? ["--data-dir", _dataDirectory, "--verbose"] : ["--data-dir", _dataDirectory, "--verbose", "--lang", code];
        using var program = DesktopProgram.Start(_x.Display, Locale(locale), null, args);

        Assert.True(program.WaitForLine("Localizing...", TimeSpan.FromSeconds(20)), program.Output);

        // Whole lines are compared, without a trailing carriage return, so a longer line that
        // merely contains the text does not pass.
        Assert.Contains(language, program.Output.Split('\n').Select(line => line.TrimEnd('\r')));
        if (told is not null)
        {
            // Fails on a repeated message as well as on a missing one.
            Assert.Single(program.Output.Split('\n'), line => line.TrimEnd('\r') == told);
        }
    }

    [SkippableFact]
    public void Without_a_sound_card_the_game_says_so_once_and_the_sound_library_prints_nothing()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var environment = Locale("en_GB.UTF-8");
        // Fixes the driver, so that SDL goes through the ALSA library, whose own messages start
        // with "ALSA lib".
        environment["SDL_AUDIO_DRIVER"] = "alsa";
        using var program = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory, "--verbose");

        Assert.True(program.WaitForLine("Localizing...", TimeSpan.FromSeconds(20)), program.Output);

        Assert.DoesNotContain("ALSA lib", program.Output, StringComparison.Ordinal);
        // Zero is accepted too, since a machine with a sound card has nothing to report.
        Assert.True(program.Output.Split('\n').Count(line => line.StartsWith("No audio device", StringComparison.Ordinal)) <= 1, program.Output);
    }

    [SkippableFact]
    public void The_sound_device_opens_once_the_first_frame_is_on_screen()
    {
        Skip.If(_x.SkipReason != null, _x.SkipReason);
        var environment = Locale("en_GB.UTF-8");
        // SDL's dummy driver needs no hardware, so the device can open on a machine without a
        // sound card.
        environment["SDL_AUDIO_DRIVER"] = "dummy";
        using var program = DesktopProgram.Start(_x.Display, environment, null, "--data-dir", _dataDirectory, "--verbose");
        var window = ProgramWindow.Find(_x, program);
        ProgramWindow.WaitForDrawnFrame(_x, program, window);

        Assert.True(program.WaitForLine("Audio device opened (dummy)", TimeSpan.FromSeconds(10)), program.Output);
        Assert.Single(program.Output.Split('\n'), line => line.StartsWith("Audio device opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three nulls matter because LC_ALL, LC_MESSAGES and LANGUAGE take precedence over LANG
    /// and would let the host's language decide. Each call returns a new dictionary, so a test can
    /// add entries without affecting another.
    /// </summary>
    private static Dictionary<string, string?> Locale(string locale) => new()
    {
        ["LANG"] = locale,
        ["LANGUAGE"] = null,
        ["LC_ALL"] = null,
        ["LC_MESSAGES"] = null,
    };

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
