using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>A localization file, <c>{"items":[{"key":…,"value":…}]}</c>: its entries in file order.</summary>
public sealed class LocalizationData
{
    [JsonPropertyName("items")]
    public List<LocalizationItem?>? Items { get; set; }
}
