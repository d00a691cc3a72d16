/*
 * Tests the real language files and fonts in the game's assets folder, so a change to those files
 * can fail here without any change to code. One test compares the catalog with the folder, one
 * compares each language's keys with the English ones, and one looks up a glyph for each drawn
 * character. The private Texts helper reads a language through the game's own loader and parser.
 */
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;

namespace Ninefold.Tests.Localization;

/// <summary>The eight languages the game ships: complete, readable and drawable in their own fonts.</summary>
[Collection("Facades")]
public sealed class ShippedLanguagesTests : LocalizationScope
{
    private const string LocalizationFolder = "Localization/";

    /// <summary>
    /// The order matters: the catalog must list the languages in just this order. A new language
    /// has to be added here as well as to the catalog and the folder.
    /// </summary>
    public static readonly string[] Shipped = ["English", "Russian", "German", "French", "Spanish", "Portuguese", "Japanese", "Chinese"];

    private static readonly FolderResourceProvider GameAssets = new(BoardRig.AssetsFolder);

    public static TheoryData<string> Languages() => [.. Shipped];

    [Fact]
    public void The_catalog_lists_every_texts_file_once_with_English_first_and_the_only_default()
    {
        var containers = LocalizeContainer.LoadAll(GameAssets, LocalizationFolder);
        // The catalog is a .json file in the same folder and has to be left out. The names are not
        // sorted here, so the comparison also relies on List giving them in ordinal order.
        var files = GameAssets.List(LocalizationFolder)
            .Where(path => path.EndsWith(".json", StringComparison.Ordinal) && !path.EndsWith(LocalizeContainer.CatalogName, StringComparison.Ordinal))
            .Select(Path.GetFileNameWithoutExtension);

        Assert.Equal(Shipped, containers.Select(container => container.Language));
        Assert.Equal(Shipped.Order(StringComparer.Ordinal), files);
        Assert.Equal(["English"], containers.Where(container => container.IsDefault).Select(container => container.Language));
        Assert.All(containers, container => Assert.NotNull(container.Font));
        Assert.Empty(Warnings);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_exactly_the_English_keys_each_with_a_text_of_its_own(string language)
    {
        var english = Texts("English");
        var texts = Texts(language);

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        // A text fails if it is blank or has white space at either end; the key is passed along so
        // that the failure names it.
        Assert.All(texts, item => Assert.False(string.IsNullOrWhiteSpace(item.Value) || item.Value.Trim() != item.Value, item.Key));
        if (language != "English")
        {
            // Only these four texts must differ from the English. Another text that is the same in
            // both languages does not fail.
            Assert.All(
                new[] { "PairsPerMinute", "NotificationTitle", "NotificationText", "RulesAdd" },
                key => Assert.NotEqual(english[key], texts[key]));
        }

        Assert.Empty(Warnings);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_every_text_has_a_glyph_in_the_language_font(string language)
    {
        var container = LocalizeContainer.Find(LocalizeContainer.LoadAll(GameAssets, LocalizationFolder), language)!;
        using var face = FontFace.Load(container.Font!)!;

        // Glyph 0 is the font's "missing character" glyph, so a result of 0 means the font can't
        // draw it. The gaps are gathered as lines such as "Add: U+0416", to show them all in one
        // run. The range added below runs from 0x21 to 0x7E with both ends in it, which is 94
        // characters.
        var missing = Texts(language)
            .SelectMany(item => Codepoints(item.Value).Where(codepoint => face.FindGlyph(codepoint) == 0).Select(codepoint => $"{item.Key}: U+{codepoint:X4}"))
            .ToList();
        // Screens also write counts and times in the language's font while the game runs.
        missing.AddRange(Enumerable.Range(0x21, 0x7E - 0x21 + 1).Where(codepoint => face.FindGlyph(codepoint) == 0).Select(codepoint => $"ASCII U+{codepoint:X4}"));

        Assert.Empty(missing);
    }

    /// <summary>
    /// Single throws if the language is listed twice or not at all, and a damaged file fails right
    /// here, so callers get a usable dictionary.
    /// </summary>
    private static Dictionary<string, string> Texts(string language)
    {
        var container = LocalizeContainer.LoadAll(GameAssets, LocalizationFolder).Single(container => container.Language == language);
        var (texts, damage) = LocalizationFile.Read(container.Language, container.Json);
        Assert.Null(damage);
        return texts!;
    }

    /// <summary>The drawn characters of a text: a space and line breaks are laid out, not drawn.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        // The loop header has no step: the index moves on by the length CodepointAt reports, so a
        // character stored as two UTF-16 units is returned once and not as two halves.
        for (var i = 0; i < text.Length;)
        {
            var codepoint = TextLines.CodepointAt(text, i, out var length);
            i += length;
            if (codepoint is not (' ' or '\n' or '\r'))
            {
                yield return codepoint;
            }
        }
    }
}
