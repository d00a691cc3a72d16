/*
 * Covers the choice of a language in three separate steps: `CommandLineOptions.Parse` picks the
 * code after `--lang`, `LanguageNames.FromIsoCode` turns a locale code into a language name, and
 * `SdlApplicationBackend` reports the name it was given as `SystemLanguage`. The steps are tested
 * one by one, with no run from the arguments through to the backend.
 */
namespace Ninefold.Desktop.Tests;

public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData(new[] { "--lang", "ja" }, "ja", null)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--lang", "pt-BR" }, "pt-BR", "/tmp/x")]
    [InlineData(new string[0], null, null)]
    public void Lang_takes_the_code_that_follows_it(string[] args, string? code, string? dataDirectory)
    {
        var (options, error) = CommandLineOptions.Parse(args);

        // A null error goes with non-null options, which the `!` below relies on; a refused parse
        // gives the reverse pair.
        Assert.Null(error);
        Assert.Equal((code, dataDirectory), (options!.LanguageCode, options.DataDirectory));
    }

    [Theory]
    [InlineData("--lang")]
    [InlineData("--lang", "")]
    public void Lang_without_a_code_is_refused(params string[] args)
    {
        var (options, error) = CommandLineOptions.Parse(args);

        Assert.Null(options);
        Assert.Equal("--lang needs a language code, such as ja or pt-BR.", error);
    }

    [Theory]
    [InlineData("en", "English")]
    [InlineData("ru", "Russian")]
    [InlineData("de_DE", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("es", "Spanish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("pt_PT.UTF-8", "Portuguese")]
    [InlineData("JA", "Japanese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh_TW", "Chinese")]
    [InlineData("xx", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void A_locale_code_names_its_language_by_the_language_part_alone(string? code, string language)
    {
        // Whatever follows `-` or `_` is ignored, as is case, so `pt-BR` and `pt_PT.UTF-8` both
        // give Portuguese. A null code gives "Unknown" and must not throw.
        Assert.Equal(language, LanguageNames.FromIsoCode(code));
    }

    [Fact]
    public void A_chosen_language_stands_for_the_device_language()
    {
        Assert.Equal("Japanese", new SdlApplicationBackend("Japanese").SystemLanguage);
    }
}
