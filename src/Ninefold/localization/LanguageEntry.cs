using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>One language of the catalog: the system language it serves, its texts file and its font, as resource paths.</summary>
public sealed class LanguageEntry
{
    [JsonPropertyName("language")]
    public string? Language { get; set; }

    [JsonPropertyName("isDefault")]
    public bool IsDefault { get; set; }

    [JsonPropertyName("json")]
    public string? Json { get; set; }

    [JsonPropertyName("font")]
    public string? Font { get; set; }

    /// <summary>The face to use when the font is a collection (.ttc).</summary>
    [JsonPropertyName("faceIndex")]
    public int FaceIndex { get; set; }
}
