namespace Ninefold.Localization;

/// <summary>
/// One key's text in one language. A text that holds a count may have a form for each plural category of
/// its language; <see cref="Value"/> is the form of <see cref="PluralCategory.Other"/> and serves every
/// category without a form of its own, so a text without forms reads the same for every count.
/// </summary>
public sealed record LocalizedText(string Language, string Value)
{
    public string? Zero { get; init; }

    public string? One { get; init; }

    public string? Two { get; init; }

    public string? Few { get; init; }

    public string? Many { get; init; }

    /// <summary>The form a count of <paramref name="count"/> takes by the plural rule of <see cref="Language"/>.</summary>
    public string ForCount(int count) => Form(PluralRules.Category(Language, count));

    public string Form(PluralCategory category) => category switch
    {
        PluralCategory.Zero => Zero,
        PluralCategory.One => One,
        PluralCategory.Two => Two,
        PluralCategory.Few => Few,
        PluralCategory.Many => Many,
        _ => null,
    } ?? Value;

    /// <summary>This text with the form of <paramref name="category"/> set; the form of <see cref="PluralCategory.Other"/> is <see cref="Value"/>.</summary>
    public LocalizedText WithForm(PluralCategory category, string form) => category switch
    {
        PluralCategory.Zero => this with { Zero = form },
        PluralCategory.One => this with { One = form },
        PluralCategory.Two => this with { Two = form },
        PluralCategory.Few => this with { Few = form },
        PluralCategory.Many => this with { Many = form },
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "The plain text is the form of Other."),
    };
}
