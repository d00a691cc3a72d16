using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>
/// A localization file, <c>{"items":[{"key":…,"value":…}]}</c>, an entry holding a count with its plural
/// forms too (<c>"forms":{"one":…}</c>, see <see cref="LocalizationItem"/>): its entries in file order.
/// </summary>
public sealed class LocalizationData
{
    [JsonPropertyName("items")]
    public List<LocalizationItem?>? Items { get; set; }
}
