namespace Ninefold.Localization;

/// <summary>The plural categories of the Unicode CLDR, named as localization files name them.</summary>
public enum PluralCategory
{
    Zero,
    One,
    Two,
    Few,
    Many,
    Other,
}
