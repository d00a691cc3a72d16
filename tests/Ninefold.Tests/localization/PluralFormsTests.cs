/*
 * Follows a count from its number to the finished sentence. PluralRules.Category maps language and
 * count to a category, GetValue with a count picks the form of that category or else the plain
 * value, and StringTools.FormatCount writes the number into it. The first test checks the rules
 * alone; the others start a manager over in-memory files. A test that needs another language than
 * English sets DeviceLanguage before Start.
 */
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Tools;

namespace Ninefold.Tests.Localization;

/// <summary>Counts in a language's texts: the CLDR rule picks the form, a file without forms still reads.</summary>
[Collection("Facades")]
public sealed class PluralFormsTests : LocalizationScope
{
    private const string EnglishPairs =
        """{"key":"PairsPerMinute","value":"{0} pairs per minute","forms":{"one":"{0} pair per minute"}}""";

    /// <summary>
    /// The counts sit where the rules turn. In Russian 21 is One but 11 to 14 are Many, and so are
    /// 111, 112 and 1011. French, Spanish and Portuguese reach Many at 1000000 but not at 1000001.
    /// Negative counts go by their size, so -21 reads like 21. The last row is the smallest int,
    /// whose positive value does not fit an int; its size ends in 48, hence Many. Klingon has no
    /// rule and always gives Other.
    /// </summary>
    [Theory]
    [InlineData("English", "1", PluralCategory.One)]
    [InlineData("English", "0 2 11 21 101 -2", PluralCategory.Other)]
    [InlineData("German", "1 -1", PluralCategory.One)]
    [InlineData("German", "0 2 21", PluralCategory.Other)]
    [InlineData("Russian", "1 21 101 1001 -21", PluralCategory.One)]
    [InlineData("Russian", "2 3 4 22 24 102 1003", PluralCategory.Few)]
    [InlineData("Russian", "0 5 9 10 11 12 13 14 20 111 112 1011 2147483647", PluralCategory.Many)]
    [InlineData("French", "0 1", PluralCategory.One)]
    [InlineData("French", "2 999999 1000001 1000", PluralCategory.Other)]
    [InlineData("French", "1000000 2000000 -1000000", PluralCategory.Many)]
    [InlineData("Portuguese", "0 1", PluralCategory.One)]
    [InlineData("Portuguese", "2 100", PluralCategory.Other)]
    [InlineData("Portuguese", "3000000", PluralCategory.Many)]
    [InlineData("Spanish", "1", PluralCategory.One)]
    [InlineData("Spanish", "0 2 1000001", PluralCategory.Other)]
    [InlineData("Spanish", "1000000", PluralCategory.Many)]
    [InlineData("Japanese", "0 1 2 1000000", PluralCategory.Other)]
    [InlineData("Chinese", "0 1 2 1000000", PluralCategory.Other)]
    [InlineData("Klingon", "0 1 2 5", PluralCategory.Other)]
    [InlineData("Russian", "-2147483648", PluralCategory.Many)]
    public void Each_language_s_rule_puts_whole_counts_in_its_CLDR_categories(string language, string counts, PluralCategory category)
    {
        // The count is compared along with its category so that a failure names the number that
        // went wrong.
        Assert.All(
            counts.Split(' ').Select(int.Parse),
            count => Assert.Equal((count, category), (count, PluralRules.Category(language, count))));
    }

    /// <summary>
    /// 21 is the telling row: the Russian rule would call it One and give "21 pair per minute",
    /// while the English rule calls it Other. The rule must follow the language of the text found,
    /// not the language of the device.
    /// </summary>
    [Theory]
    [InlineData(1, "1 pair per minute")]
    [InlineData(21, "21 pairs per minute")]
    public void A_count_text_the_language_lacks_takes_the_default_language_s_form_by_that_language_s_rule(int count, string text)
    {
        DeviceLanguage = "Russian";
        var manager = Start(new HeadlessHost(resources: Languages(
            ("English", $"{{\"items\":[{EnglishPairs}]}}"),
            ("Russian", Texts(("Add", "Добавить"))))));

        Assert.Equal(text, StringTools.FormatCount(manager.GetValue("PairsPerMinute", count), count));
    }

    /// <summary>
    /// By the Russian rule 1 is One, 3 is Few and 5 is Many. The plain value, which serves Other,
    /// has the same wording as the "few" form.
    /// </summary>
    [Theory]
    [InlineData(1, "1 пара")]
    [InlineData(3, "3 пары")]
    [InlineData(5, "5 пар")]
    public void A_file_s_forms_are_read_by_their_category_names(int count, string text)
    {
        DeviceLanguage = "Russian";
        var russian = """{"items":[{"key":"Pairs","value":"{0} пары","forms":{"one":"{0} пара","few":"{0} пары","many":"{0} пар"}}]}""";
        var manager = Start(new HeadlessHost(resources: Languages(("English", Texts(("Add", "Add"))), ("Russian", russian))));

        Assert.Equal(text, StringTools.FormatCount(manager.GetValue("Pairs", count), count));
        Assert.Empty(Warnings);
    }

    // Texts written before they held their count: the count goes in front, and every count reads alike.
    [Theory]
    [InlineData(1, "1 pairs per minute")]
    [InlineData(12, "12 pairs per minute")]
    public void A_text_without_forms_or_a_place_for_the_count_reads_as_before(int count, string text)
    {
        var manager = Start(new HeadlessHost(resources: Languages(("English", Texts(("PairsPerMinute", "pairs per minute"))))));

        // Without a count the text comes back untouched, so the number in the next check is added
        // by FormatCount.
        Assert.Equal("pairs per minute", manager.GetValue("PairsPerMinute"));
        Assert.Equal(text, StringTools.FormatCount(manager.GetValue("PairsPerMinute", count), count));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Forms_under_a_name_that_is_no_category_or_without_a_text_are_skipped_with_one_warning()
    {
        // Only "one" is usable. "other" is refused because the plain value already plays that
        // part, "fwe" is not a category and "many" has no text. The key after it shows that bad
        // forms do not stop the reading of the file.
        var english = """
            {"items":[{"key":"Pairs","value":"{0} pairs","forms":{"one":"{0} pair","other":"{0} pairz","fwe":"{0} few","many":null}},
            {"key":"Add","value":"Add"}]}
            """;
        var manager = Start(new HeadlessHost(resources: Languages(("English", english))));

        // 2 is Other, so it must read "2 pairs" from the value and not "2 pairz" from the refused
        // form.
        Assert.Equal(["1 pair", "2 pairs"], new[] { 1, 2 }.Select(count => StringTools.FormatCount(manager.GetValue("Pairs", count), count)));
        Assert.Equal("Add", manager.GetValue("Add"));
        // The three bad forms share one warning, listed in the order in which the file has them.
        Assert.Equal(
            ["Localization: the English texts have forms that are no plural category or have no text (\"other\" of \"Pairs\", \"fwe\" of \"Pairs\", \"many\" of \"Pairs\"), skipped"],
            Warnings);
    }

    [Fact]
    public void A_language_without_a_plural_rule_reads_every_count_with_its_plain_text_and_says_so()
    {
        DeviceLanguage = "Klingon";
        // The file does offer a "one" form, but with no rule to pick it 1 falls to Other and takes
        // the plain value: "1 cha'".
        var klingon = """{"items":[{"key":"Pairs","value":"{0} cha'","forms":{"one":"{0} wa'"}}]}""";
        var manager = Start(new HeadlessHost(resources: Languages(("English", Texts(("Add", "Add"))), ("Klingon", klingon))));

        Assert.Equal(["1 cha'", "2 cha'"], new[] { 1, 2 }.Select(count => StringTools.FormatCount(manager.GetValue("Pairs", count), count)));
        // Two counts were looked up, yet the missing rule is reported once.
        Assert.Equal(["Localization: no plural rule for Klingon; its counts take the plain text of each key"], Warnings);
    }

    [Fact]
    public void A_key_no_language_has_comes_back_as_itself_for_a_count_too()
    {
        var manager = Start(new HeadlessHost(resources: Languages(("English", Texts(("Add", "Add"))))));

        // The key comes back bare, without the count, and the miss leaves a warning.
        Assert.Equal("Nonsense", manager.GetValue("Nonsense", 3));
        Assert.Equal(["!!!! --- Cant find Nonsense"], Warnings);
    }
}
