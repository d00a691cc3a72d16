using Ninefold.Localization;
using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.Tests.Localization;

/// <summary>
/// A sandbox with a device language of the test's choosing ("English" unless told), and the pieces of a
/// headless scene of localized labels; the device comes back afterwards.
/// </summary>
public abstract class LocalizationScope : TestSandbox
{
    public static readonly FontAsset SceneFont = new("SceneFont", [7]);

    /// <summary>The font every language of <see cref="Catalog"/> names.</summary>
    public const string FontPath = "Fonts/Language.ttf";

    private readonly IApplicationBackend _previousBackend;

    protected LocalizationScope()
    {
        _previousBackend = Application.Backend;
        DeviceLanguage = "English";
    }

    protected string DeviceLanguage
    {
        set => Application.Backend = new Device(value);
    }

    protected static string Texts(params (string Key, string Value)[] items) =>
        "{\"items\":[" + string.Join(',', items.Select(item => $"{{\"key\":\"{item.Key}\",\"value\":\"{item.Value}\"}}")) + "]}";

    /// <summary>
    /// The catalog of the languages, in this order, each with its texts in "Localization/&lt;language&gt;.json"
    /// and the font at <see cref="FontPath"/>; those in <paramref name="defaults"/> are marked default.
    /// </summary>
    protected static string Catalog(string[] languages, params string[] defaults) =>
        "{\"containers\":[" + string.Join(',', languages.Select(language =>
            $"{{\"language\":\"{language}\",\"isDefault\":{(defaults.Contains(language) ? "true" : "false")},\"json\":\"Localization/{language}.json\",\"font\":\"{FontPath}\"}}")) + "]}";

    /// <summary>Resources with a catalog of these languages (English, when listed, the default), their texts and the font.</summary>
    protected static InMemoryResourceProvider Languages(params (string Language, string Json)[] languages)
    {
        var resources = new InMemoryResourceProvider()
            .Add("Localization/Languages.json", Catalog([.. languages.Select(language => language.Language)], "English"))
            .Add(FontPath, [1, 2, 3]);
        foreach (var (language, json) in languages)
        {
            resources.Add($"Localization/{language}.json", json);
        }

        return resources;
    }

    protected static ResourceManager Resources(HeadlessHost host) =>
        host.CreateObject("ResourceManager", active: false).AddComponent<ResourceManager>();

    /// <summary>A label as a screen has it: scene text "scene", the scene's font, the key to localize.</summary>
    protected static TextLocalization Label(HeadlessHost host, string textId, float fontSize = 48f, SceneObject? parent = null)
    {
        var label = host.CreateObject("Label" + textId, parent);
        var text = label.AddComponent<TextLabel>();
        text.Text = "scene";
        text.Font = SceneFont;
        text.FontSize = fontSize;
        var localization = label.AddComponent<TextLocalization>();
        localization.TextID = textId;
        return localization;
    }

    /// <summary>Starts localization as the composition root does, over the labels given.</summary>
    protected static LocalizationManager Start(HeadlessHost host, params TextLocalization[] labels)
    {
        var manager = host.CreateObject("LocalizationManager", active: false).AddComponent<LocalizationManager>();
        manager.Initialize(Resources(host), labels);
        return manager;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Application.Backend = _previousBackend;
        }

        base.Dispose(disposing);
    }

    private sealed class Device(string language) : IApplicationBackend
    {
        public string SystemLanguage => language;

        public bool IsAndroid => false;

        public bool OpenUrl(string url) => false;
    }
}
