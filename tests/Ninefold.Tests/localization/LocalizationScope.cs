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
        manager.TextToLocalize = labels;
        manager.Initialize(Resources(host));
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
