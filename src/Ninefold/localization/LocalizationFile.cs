using System.Text;
using System.Text.Json;
using Ninefold.Platform;

namespace Ninefold.Localization;

/// <summary>Reads a language's localization file into a map from key to text.</summary>
public static class LocalizationFile
{
    /// <summary>
    /// The texts of <paramref name="json"/>, or, when it is no localization file, why not (the caller tells
    /// what serves instead). Entries without a key or a text, a key given twice, and a plural form under a
    /// name that is no plural category are told in one warning; of a repeated key the first text serves.
    /// </summary>
    public static (Dictionary<string, LocalizedText>? Texts, string? Damage) Read(string language, string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, LocalizationJsonContext.Default.LocalizationData);
        }
        catch (JsonException exception)
        {
            return (null, exception.Message);
        }

        if (data?.Items is not { } items)
        {
            return (null, "no \"items\" list");
        }

        var texts = new Dictionary<string, LocalizedText>(items.Count, StringComparer.Ordinal);
        var problems = new Problems();
        var hasForms = false;
        foreach (var item in items)
        {
            if (item?.Key is not { Length: > 0 } key || item.Value is not { } value)
            {
                problems.Incomplete++;
            }
            else if (!texts.TryAdd(key, WithForms(new LocalizedText(language, value), key, item.Forms, problems)))
            {
                (problems.Repeated ??= []).Add(key);
            }
            else
            {
                hasForms |= item.Forms is { Count: > 0 };
            }
        }

        if (problems.Any)
        {
            Log.Warning(problems.Describe(language));
        }

        if (hasForms && !PluralRules.Knows(language))
        {
            Log.Warning($"Localization: no plural rule for {language}; its counts take the plain text of each key");
        }

        return (texts, null);
    }

    /// <summary>The plural category a localization file names <paramref name="name"/> ("one"); the plain text is "other".</summary>
    public static bool TryParseForm(string name, out PluralCategory category)
    {
        (var known, category) = name switch
        {
            "zero" => (true, PluralCategory.Zero),
            "one" => (true, PluralCategory.One),
            "two" => (true, PluralCategory.Two),
            "few" => (true, PluralCategory.Few),
            "many" => (true, PluralCategory.Many),
            _ => (false, PluralCategory.Other),
        };
        return known;
    }

    private static LocalizedText WithForms(LocalizedText text, string key, Dictionary<string, string?>? forms, Problems problems)
    {
        if (forms is null)
        {
            return text;
        }

        foreach (var (name, form) in forms)
        {
            if (form is not null && TryParseForm(name, out var category))
            {
                text = text.WithForm(category, form);
            }
            else
            {
                (problems.BadForms ??= []).Add($"\"{name}\" of \"{key}\"");
            }
        }

        return text;
    }

    private sealed class Problems
    {
        public int Incomplete { get; set; }

        public List<string>? Repeated { get; set; }

        public List<string>? BadForms { get; set; }

        public bool Any => Incomplete > 0 || Repeated is not null || BadForms is not null;

        public string Describe(string language)
        {
            var text = new StringBuilder($"Localization: the {language} texts");
            var parts = 0;
            if (Incomplete > 0)
            {
                text.Append(Incomplete == 1 ? " have an entry" : $" have {Incomplete} entries");
                text.Append(" without a key or a text, skipped");
                parts++;
            }

            if (Repeated is not null)
            {
                text.Append(parts > 0 ? ", and" : string.Empty);
                text.Append($" repeat {string.Join(", ", Repeated.Distinct().Select(key => $"\"{key}\""))}; the first text of each serves");
                parts++;
            }

            if (BadForms is not null)
            {
                text.Append(parts > 0 ? ", and" : string.Empty);
                text.Append($" have forms that are no plural category or have no text ({string.Join(", ", BadForms)}), skipped");
            }

            return text.ToString();
        }
    }
}
