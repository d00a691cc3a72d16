namespace Ninefold.Localization;

/// <summary>
/// The CLDR cardinal plural rule of each language the game ships, for whole counts (the operands v and e
/// are 0). A language without a rule here puts every count in <see cref="PluralCategory.Other"/>.
/// </summary>
public static class PluralRules
{
    /// <summary>Whether <paramref name="language"/> (a system-language name, "Russian") has a rule of its own.</summary>
    public static bool Knows(string language) => language is
        "English" or "German" or "Russian" or "French" or "Spanish" or "Portuguese" or "Japanese" or "Chinese";

    /// <summary>The category of a count of <paramref name="count"/> in <paramref name="language"/>.</summary>
    public static PluralCategory Category(string language, int count)
    {
        // The rules read the count's absolute value; through long, the most negative count has one too.
        var i = Math.Abs((long)count);
        return language switch
        {
            "English" or "German" => i == 1 ? PluralCategory.One : PluralCategory.Other,
            "Russian" => EastSlavic(i),
            "French" or "Portuguese" => i is 0 or 1 ? PluralCategory.One : Millions(i),
            "Spanish" => i == 1 ? PluralCategory.One : Millions(i),
            _ => PluralCategory.Other,
        };
    }

    // one: i % 10 = 1 and i % 100 != 11; few: i % 10 = 2..4 and i % 100 != 12..14; many: the other whole counts.
    private static PluralCategory EastSlavic(long i) => (i % 10, i % 100) switch
    {
        (1, not 11) => PluralCategory.One,
        ( >= 2 and <= 4, not (>= 12 and <= 14)) => PluralCategory.Few,
        _ => PluralCategory.Many,
    };

    // "1 000 000 de paires": a whole number of millions takes its own form.
    private static PluralCategory Millions(long i) =>
        i != 0 && i % 1_000_000 == 0 ? PluralCategory.Many : PluralCategory.Other;
}
