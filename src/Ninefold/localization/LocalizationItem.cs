using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>
/// One entry of a localization file: a text key and its text in the file's language, and for a text that
/// holds a count, its forms by plural category (<c>"forms": {"one": …, "few": …}</c>).
/// </summary>
public sealed class LocalizationItem
{
    [JsonPropertyName("key")]
    public string? Key { get; set; }

    [JsonPropertyName("value")]
    public string? Value { get; set; }

    [JsonPropertyName("forms")]
    public Dictionary<string, string?>? Forms { get; set; }
}
