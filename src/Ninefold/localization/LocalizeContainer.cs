using System.Text.Json;
using Ninefold.Platform;

namespace Ninefold.Localization;

/// <summary>
/// Everything one language needs: its texts, the font they are drawn with and its logo. The catalog
/// "Localization/Languages.json" lists the languages in load order (<see cref="LanguageCatalog"/>); each
/// names its texts file, <c>{"items":[{"key":…,"value":…}]}</c>, and its font.
/// </summary>
public sealed class LocalizeContainer
{
    /// <summary>The catalog's name inside the localization folder.</summary>
    public const string CatalogName = "Languages.json";

    private readonly Func<LocalizeContainer, SpriteAsset?>? _paintLogotype;
    private SpriteAsset? _logotype;
    private bool _logotypePainted;

    /// <param name="paintLogotype">Draws the language's logo; run once, when the logo is first asked for.</param>
    public LocalizeContainer(
        string language, string json, FontAsset? font, bool isDefault, Func<LocalizeContainer, SpriteAsset?>? paintLogotype = null)
    {
        Language = language;
        Json = json;
        Font = font;
        IsDefault = isDefault;
        _paintLogotype = paintLogotype;
    }

    public bool IsDefault { get; }

    /// <summary>The system language this container is for ("English").</summary>
    public string Language { get; }

    /// <summary>The language's logo picture, drawn on first use; null when the game draws none.</summary>
    public SpriteAsset? Logotype
    {
        get
        {
            if (!_logotypePainted)
            {
                _logotypePainted = true;
                _logotype = _paintLogotype?.Invoke(this);
            }

            return _logotype;
        }
    }

    /// <summary>The localization file's text, read as it is: <see cref="LocalizationFile"/> judges it.</summary>
    public string Json { get; }

    public FontAsset? Font { get; }

    /// <summary>The first of <paramref name="containers"/> for <paramref name="language"/>, else the first default one, else null.</summary>
    public static LocalizeContainer? Find(IReadOnlyList<LocalizeContainer> containers, string language)
    {
        ArgumentNullException.ThrowIfNull(containers);
        for (var i = 0; i < containers.Count; i++)
        {
            if (containers[i].Language == language)
            {
                return containers[i];
            }
        }

        return FindDefault(containers);
    }

    /// <summary>The first of <paramref name="containers"/> marked default, or null.</summary>
    public static LocalizeContainer? FindDefault(IReadOnlyList<LocalizeContainer> containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        for (var i = 0; i < containers.Count; i++)
        {
            if (containers[i].IsDefault)
            {
                return containers[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The containers the catalog in <paramref name="folder"/> lists, in its order. A missing or damaged
    /// catalog gives none, and an entry without a language or a readable texts file is left out, each with a
    /// warning; an entry whose font is missing keeps no font, so its labels keep theirs. Languages sharing a
    /// font share one font asset.
    /// </summary>
    public static List<LocalizeContainer> LoadAll(
        IResourceProvider resources, string folder, Func<LocalizeContainer, SpriteAsset?>? paintLogotype = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(folder);
        var containers = new List<LocalizeContainer>();
        var catalogPath = folder.TrimEnd('/') + "/" + CatalogName;
        if (ReadCatalog(resources, catalogPath) is not { } entries)
        {
            return containers;
        }

        var fonts = new Dictionary<(string, int), FontAsset?>();
        foreach (var entry in entries)
        {
            if (entry?.Language is not { Length: > 0 } language || entry.Json is not { Length: > 0 } jsonPath)
            {
                Log.Warning($"Localization: an entry of {catalogPath} names no language or no texts; skipped");
                continue;
            }

            if (resources.LoadText(jsonPath) is not { } json)
            {
                continue;
            }

            FontAsset? font = null;
            if (entry.Font is { Length: > 0 } fontPath && !fonts.TryGetValue((fontPath, entry.FaceIndex), out font))
            {
                font = resources.LoadFont(fontPath, entry.FaceIndex);
                fonts.Add((fontPath, entry.FaceIndex), font);
            }

            containers.Add(new LocalizeContainer(language, json, font, entry.IsDefault, paintLogotype));
        }

        return containers;
    }

    private static List<LanguageEntry?>? ReadCatalog(IResourceProvider resources, string path)
    {
        if (resources.Load(path) is not { } bytes)
        {
            Log.Warning($"Localization: no {path}; no language is available");
            return null;
        }

        try
        {
            if (JsonSerializer.Deserialize(bytes, LocalizationJsonContext.Default.LanguageCatalog)?.Containers is { } entries)
            {
                return entries;
            }

            Log.Warning($"Localization: {path} lists no containers; no language is available");
        }
        catch (JsonException exception)
        {
            Log.Warning($"Localization: {path} is damaged ({exception.Message}); no language is available");
        }

        return null;
    }
}
