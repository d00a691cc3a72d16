/*
 * Holds the real files in the game's assets folder to the rules that the lookup and the screens
 * rely on. Entries loads the catalog, picks one language and parses its file; Texts narrows that
 * to the plain values, and Forms widens one entry to its plural wordings. Most tests run once per
 * name in Shipped, so a new language needs its name there, a catalog entry, a text file and a
 * font, and also a row of its own in the hint test.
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
    /// The order counts: it must equal the order of the catalog, with English first.
    /// WrittenTextsFitTests takes its languages from this list too.
    /// </summary>
    public static readonly string[] Shipped = ["English", "Russian", "German", "French", "Spanish", "Portuguese", "Japanese", "Chinese"];

    private static readonly FolderResourceProvider GameAssets = new(BoardRig.AssetsFolder);

    public static TheoryData<string> Languages() => [.. Shipped];

    [Fact]
    public void The_catalog_lists_every_texts_file_once_with_English_first_and_the_only_default()
    {
        var containers = LocalizeContainer.LoadAll(GameAssets, LocalizationFolder);
        // The catalog is itself a .json file in this folder, so it is left out by name. The
        // listing is compared below without being sorted, which means List has to return paths in
        // ordinal order.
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

        // Comparing the full sorted key lists catches a missing key and a surplus one alike.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        // Fails on a blank text and on one with spaces at either end, and names the key in the
        // message.
        Assert.All(texts, item => Assert.False(string.IsNullOrWhiteSpace(item.Value) || item.Value.Trim() != item.Value, item.Key));
        if (language != "English")
        {
            // Only these four must differ from English. For the remaining keys a text equal to the
            // English one passes.
            Assert.All(
                new[] { "PairsPerMinute", "NotificationTitle", "NotificationText", "RulesAdd" },
                key => Assert.NotEqual(english[key], texts[key]));
        }

        Assert.Empty(Warnings);
    }

    // Undo takes a move back; Previous and Back only turn a page or leave a screen.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Undo_is_not_named_like_the_rules_Previous_or_a_screen_s_Back(string language)
    {
        var texts = Texts(language);

        Assert.NotEqual(texts["Previous"], texts["Undo"]);
        Assert.NotEqual(texts["Back"], texts["Undo"]);
    }

    /// <summary>
    /// The second value is a fragment, not a whole word, and is compared without regard to case:
    /// "подсказ" matches whichever ending the sentence gives it.
    /// </summary>
    [Theory]
    [InlineData("English", "hint")]
    [InlineData("Russian", "подсказ")]
    [InlineData("German", "tipp")]
    [InlineData("French", "indice")]
    [InlineData("Spanish", "pista")]
    [InlineData("Portuguese", "dica")]
    [InlineData("Japanese", "ヒント")]
    [InlineData("Chinese", "提示")]
    public void Hints_go_by_one_name_on_the_button_the_win_window_and_the_settings(string language, string name)
    {
        var texts = Texts(language);

        Assert.All(
            new[] { "Hint", "HintsUsed", "AutoHints" },
            key => Assert.Contains(name, texts[key], StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_every_text_has_a_glyph_in_the_language_font(string language)
    {
        var container = LocalizeContainer.Find(LocalizeContainer.LoadAll(GameAssets, LocalizationFolder), language)!;
        // The face is disposed at the end of the test, so the glyph queries below must be finished
        // by then; ToList sees to that for the first one.
        using var face = FontFace.Load(container.Font!)!;

        // Glyph 0 is the font's "missing character" glyph. All plural forms are checked, not just
        // the plain text, and Distinct reports a character once per key. The ASCII pass that
        // follows covers 0x21 to 0x7E, 94 characters, leaving out the space.
        var missing = Entries(language)
            .SelectMany(item => Forms(item.Value).SelectMany(Codepoints).Where(codepoint => face.FindGlyph(codepoint) == 0).Select(codepoint => $"{item.Key}: U+{codepoint:X4}"))
            .Distinct()
            .ToList();
        // Screens also write counts and times in the language's font while the game runs.
        missing.AddRange(Enumerable.Range(0x21, 0x7E - 0x21 + 1).Where(codepoint => face.FindGlyph(codepoint) == 0).Select(codepoint => $"ASCII U+{codepoint:X4}"));

        Assert.Empty(missing);
    }

    // A count's text names where the count goes in each of its forms, and has a form for every category
    // the language's rule gives a whole count, and for no other.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_count_s_text_has_exactly_the_forms_the_language_s_rule_picks_each_with_the_count_in_it(string language)
    {
        // Other is dropped because the plain value serves it. The first thousand counts cover the
        // rules that look at the last digits; one and two million are added because French,
        // Spanish and Portuguese use Many only there. English leaves One, Russian One, Few and
        // Many, and Japanese nothing.
        var picked = Enumerable.Range(0, 1000).Concat([1_000_000, 2_000_000])
            .Select(count => PluralRules.Category(language, count))
            .Where(category => category != PluralCategory.Other)
            .Distinct()
            .Order();
        var text = Entries(language)["PairsPerMinute"];

        // A language without a rule gives Other for every count, so an entry with no forms would
        // match an empty list; this check rules that out.
        Assert.True(PluralRules.Knows(language));
        // Kept in the order of the enum, since the comparison below is by position and the picked
        // categories are sorted.
        var given = new (PluralCategory Category, string? Form)[]
        {
            (PluralCategory.Zero, text.Zero), (PluralCategory.One, text.One), (PluralCategory.Two, text.Two),
            (PluralCategory.Few, text.Few), (PluralCategory.Many, text.Many),
        };
        Assert.Equal(picked, given.Where(form => form.Form is not null).Select(form => form.Category));
        Assert.All(Forms(text), form => Assert.Single(Placeholders(form)));
    }

    /// <summary>
    /// Keeps only the plain value of each entry; tests that care about plural forms use Entries.
    /// </summary>
    private static Dictionary<string, string> Texts(string language) =>
        Entries(language).ToDictionary(item => item.Key, item => item.Value.Value, StringComparer.Ordinal);

    /// <summary>
    /// Single throws if the catalog lacks the language or lists it twice, and damage is checked
    /// before the texts are used, so a broken file fails here and not in a later lookup.
    /// </summary>
    private static Dictionary<string, LocalizedText> Entries(string language)
    {
        var container = LocalizeContainer.LoadAll(GameAssets, LocalizationFolder).Single(container => container.Language == language);
        var (texts, damage) = LocalizationFile.Read(container.Language, container.Json);
        Assert.Null(damage);
        return texts!;
    }

    /// <summary>The plain text and every plural form of it.</summary>
    private static IEnumerable<string> Forms(LocalizedText text) =>
        Enum.GetValues<PluralCategory>().Select(text.Form).Distinct();

    /// <summary>
    /// Yields the position of each "{0}": "{0} a {0}" gives 0 and 6, which would fail the check for
    /// exactly one.
    /// </summary>
    private static IEnumerable<int> Placeholders(string form)
    {
        for (var i = form.IndexOf("{0}", StringComparison.Ordinal); i >= 0; i = form.IndexOf("{0}", i + 1, StringComparison.Ordinal))
        {
            yield return i;
        }
    }

    /// <summary>The drawn characters of a text: a space and line breaks are laid out, not drawn.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        // The loop header has no step because the advance depends on the character: one outside
        // the basic plane takes two chars, and stepping by one would land in the middle of it.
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
