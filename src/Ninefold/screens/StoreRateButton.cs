using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The rate button: opens the game's store page in the system's browser and records that the player has
/// rated. The page is <see cref="StoreUrl"/>, a setting of the scene; only an https address is ever
/// opened, and without one the button hides itself.
/// </summary>
public sealed class StoreRateButton : BaseBehaviour
{
    private Button? _menuRateButton;

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    /// <summary>The store page's https address; empty for none.</summary>
    public string StoreUrl { get; set; } = string.Empty;

    /// <summary>Whether <see cref="StoreUrl"/> is an absolute https address with a host.</summary>
    public bool HasStorePage =>
        Uri.TryCreate(StoreUrl, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0;

    /// <summary>Opens the store page and marks the game rated, whether or not the page opened.</summary>
    public void Rate()
    {
        if (!HasStorePage)
        {
            Log.Warning($"StoreRateButton: no https store address is configured ({Describe(StoreUrl)}); nothing is opened");
            return;
        }

        if (Application.OpenUrl(StoreUrl))
        {
            Log.Info($"StoreRateButton: opened {StoreUrl}");
        }
        else
        {
            Log.Warning($"StoreRateButton: the store page {StoreUrl} could not be opened");
        }

        _settingsStateAsset.SetRated();
    }

    protected override void Start()
    {
        _menuRateButton = GetComponent<Button>();
        _menuRateButton?.AddListener(Rate);
        if (!HasStorePage)
        {
            Log.Info($"StoreRateButton: no https store address is configured ({Describe(StoreUrl)}); the rate button is hidden");
            SceneObject.SetActive(false);
        }
    }

    private static string Describe(string url) => url.Length == 0 ? "none" : url;
}
