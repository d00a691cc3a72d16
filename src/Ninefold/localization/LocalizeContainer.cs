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

    /// <summary>Every container in <paramref name="folder"/>, in path order.</summary>
    public static List<LocalizeContainer> LoadAll(
        IResourceProvider resources, string folder, Func<LocalizeContainer, SpriteAsset?>? paintLogotype = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(folder);
        var containers = new List<LocalizeContainer>();
        FontAsset? font = null;
        foreach (var path in resources.List(folder.TrimEnd('/')))
        {
            if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || resources.LoadText(path) is not { } json)
            {
                continue;
            }

            font ??= resources.LoadFont(FontPath);
            var language = Path.GetFileNameWithoutExtension(path);
            containers.Add(new LocalizeContainer(language, json, font, language == DefaultLanguage, paintLogotype));
        }

        return containers;
    }
}
