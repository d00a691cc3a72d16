using System.Text.Json;
using Ninefold.Platform;

namespace Ninefold.Localization;

/// <summary>
/// Everything one language needs: its texts, the font they are drawn with and its logo. Each language is
/// one file "Localization/&lt;Language&gt;.json" holding <c>{"items":[{"key":…,"value":…}]}</c>, named after
/// the system language it serves.
/// </summary>
public sealed class LocalizeContainer
{
    /// <summary>The language whose container serves devices whose language has none.</summary>
    public const string DefaultLanguage = "English";

    /// <summary>The font of every language the game ships so far.</summary>
    public const string FontPath = "Fonts/DejaVuSans.ttf";

    public LocalizeContainer(string language, string json, FontAsset? font, SpriteAsset? logotype, bool isDefault)
    {
        Language = language;
        Json = json;
        Font = font;
        Logotype = logotype;
        IsDefault = isDefault;
    }

    public bool IsDefault { get; }

    /// <summary>The system language this container is for ("English").</summary>
    public string Language { get; }

    /// <summary>The language's logo picture; null while the game ships none.</summary>
    public SpriteAsset? Logotype { get; }

    /// <summary>The localization file's text.</summary>
    public string Json { get; }

    public FontAsset? Font { get; }

    /// <summary>
    /// Every container in <paramref name="folder"/>, in path order. A file that is no localization file is
    /// left out with a warning.
    /// </summary>
    public static List<LocalizeContainer> LoadAll(IResourceProvider resources, string folder)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var containers = new List<LocalizeContainer>();
        FontAsset? font = null;
        foreach (var path in resources.List(folder.TrimEnd('/')))
        {
            if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var json = resources.LoadText(path);
            if (json is null || !HasItems(json))
            {
                Log.Warning($"Localization: {path} is not a localization file; skipped");
                continue;
            }

            font ??= resources.LoadFont(FontPath);
            var language = Path.GetFileNameWithoutExtension(path);
            containers.Add(new LocalizeContainer(language, json, font, null, language == DefaultLanguage));
        }

        return containers;
    }

    private static bool HasItems(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("items", out var items)
                && items.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
