using System.Text;
using System.Text.Json;
using Ninefold.Platform;

namespace Ninefold.Localization;

/// <summary>Reads a language's localization file into a map from key to text.</summary>
public static class LocalizationFile
{
    /// <summary>
    /// The texts of <paramref name="json"/>, or, when it is no localization file, why not (the caller tells
    /// what serves instead). Entries without a key or a text, and a key given twice, are told in one warning;
    /// of a repeated key the first text serves.
    /// </summary>
    public static (Dictionary<string, string>? Texts, string? Damage) Read(string language, string json)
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

        var texts = new Dictionary<string, string>(items.Count, StringComparer.Ordinal);
        var incomplete = 0;
        List<string>? repeated = null;
        foreach (var item in items)
        {
            if (item?.Key is not { Length: > 0 } key || item.Value is not { } value)
            {
                incomplete++;
            }
            else if (!texts.TryAdd(key, value))
            {
                (repeated ??= []).Add(key);
            }
        }

        if (incomplete > 0 || repeated is not null)
        {
            Log.Warning(Problems(language, incomplete, repeated));
        }

        return (texts, null);
    }

    private static string Problems(string language, int incomplete, List<string>? repeated)
    {
        var text = new StringBuilder($"Localization: the {language} texts");
        if (incomplete > 0)
        {
            text.Append(incomplete == 1 ? " have an entry" : $" have {incomplete} entries");
            text.Append(" without a key or a text, skipped");
        }

        if (repeated is not null)
        {
            text.Append(incomplete > 0 ? ", and" : string.Empty);
            text.Append($" repeat {string.Join(", ", repeated.Distinct().Select(key => $"\"{key}\""))}; the first text of each serves");
        }

        return text.ToString();
    }
}
