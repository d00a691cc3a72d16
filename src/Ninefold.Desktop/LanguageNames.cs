namespace Ninefold.Desktop;

/// <summary>Maps an ISO 639 language code ("ru", "pt", "zh") to the English language name the game uses.</summary>
public static class LanguageNames
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        // The game's Chinese is Simplified Chinese; it serves every Chinese locale.
        ["zh"] = "Chinese",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["no"] = "Norwegian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sh"] = "SerboCroatian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    /// <summary>The language's English name, or "Unknown" for a code the game has no name for.</summary>
    public static string FromIsoCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return Unknown;
        }

        // Locale strings may arrive as "pt_BR" or "pt-BR"; only the language part names the language.
        var end = code.IndexOfAny(['_', '-', '.', '@']);
        var language = end < 0 ? code : code[..end];
        return Names.TryGetValue(language, out var name) ? name : Unknown;
    }
}
