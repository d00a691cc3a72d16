using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Localization;

/// <summary>
/// Shows the game language's logo in the image on its object, at its own size, from the object's first
/// frame on.
/// </summary>
public sealed class ImageLocalization : BaseView
{
    private Image? _image;
    private bool _isInitialized;
    private LocalizationManager? _localizationManager;
    private ILocalizeResourceManager? _resourceManager;

    public void Initialize(ILocalizeResourceManager resourceManager, LocalizationManager localizationManager)
    {
        _resourceManager = resourceManager;
        _localizationManager = localizationManager;
    }

    /// <summary>Sets the language's logo and sizes the image to it; the image keeps its picture when there is none.</summary>
    public void Localize()
    {
        if (!_isInitialized)
        {
            _image = GetComponent<Image>();
            _isInitialized = true;
        }

        var language = _localizationManager?.GameLanguage ?? string.Empty;
        var logotype = _resourceManager?.GetLocalizeContainer(language)?.Logotype;
        if (_image is null || logotype is null)
        {
            Log.Warning($"ImageLocalization: no {(_image is null ? "image" : "logo")} for {language} on {Name}");
            return;
        }

        _image.Sprite = logotype;
        _image.SetNativeSize();
    }

    protected override void Start() => Localize();
}
