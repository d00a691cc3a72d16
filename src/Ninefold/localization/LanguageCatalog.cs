using System.Text.Json.Serialization;

namespace Ninefold.Localization;

/// <summary>
/// "Localization/Languages.json": every language the game ships, in load order, each naming its texts and
/// its font: <c>{"containers":[{"language":…,"isDefault":…,"json":…,"font":…,"faceIndex":…}]}</c>.
/// </summary>
public sealed class LanguageCatalog
{
    [JsonPropertyName("containers")]
    public List<LanguageEntry?>? Containers { get; set; }
}
