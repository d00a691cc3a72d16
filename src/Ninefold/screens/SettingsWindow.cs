using Ninefold.DI;
using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;

namespace Ninefold.Window;

/// <summary>
/// The settings screen: four switches (night mode, sound, vibration, automatic hints), each a button whose
/// own picture is <see cref="ToggleSprites"/>[0] while its setting is on and [1] while it is off. A press
/// flips the setting, which saves it at once; night mode also recolours the whole game.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    private SettingsStateAsset _settingsStateAsset = null!;

    /// <summary>[0] the picture of a switch that is on, [1] of one that is off.</summary>
    public SpriteAsset[] ToggleSprites { get; set; } = [];

    public Button? NightModeButton { get; set; }

    public Button? SoundButton { get; set; }

    public Button? VibrationButton { get; set; }

    public Button? ShowHintButton { get; set; }

    public void InstallAssets(SettingsStateAsset settingsStateAsset)
    {
        ArgumentNullException.ThrowIfNull(settingsStateAsset);
        _settingsStateAsset = settingsStateAsset;
    }

    /// <summary>Shows the settings as they are now.</summary>
    public void Refresh() => UpdateElements();

    protected override void Awake()
    {
        NightModeButton?.AddListener(SwitchNight);
        SoundButton?.AddListener(SwitchSounds);
        VibrationButton?.AddListener(SwitchVibration);
        ShowHintButton?.AddListener(SwitchHints);
    }

    protected override void UpdateElements()
    {
        Show(NightModeButton, _settingsStateAsset.NightMode);
        Show(SoundButton, _settingsStateAsset.Sounds);
        Show(VibrationButton, _settingsStateAsset.Vibration);
        Show(ShowHintButton, _settingsStateAsset.ShowHints);
    }

    private void SwitchNight()
    {
        _settingsStateAsset.SwitchNight();
        _resourceManager.SetColors();
        UpdateElements();
    }

    private void SwitchSounds()
    {
        _settingsStateAsset.SwitchSounds();
        UpdateElements();
    }

    private void SwitchVibration()
    {
        _settingsStateAsset.SwitchVibration();
        UpdateElements();
    }

    private void SwitchHints()
    {
        _settingsStateAsset.SwitchHints();
        UpdateElements();
    }

    private void Show(Button? button, bool isOn)
    {
        if (button?.GetComponent<Image>() is not { } image || ToggleSprites.Length < 2)
        {
            return;
        }

        image.Sprite = ToggleSprites[isOn ? 0 : 1];
    }
}
