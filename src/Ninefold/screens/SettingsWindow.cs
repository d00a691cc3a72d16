using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.View;

namespace Ninefold.Window;

/// <summary>
/// The settings screen: five settings (night mode, sound, vibration, automatic hints, smart hints), each a button. Night
/// mode's names its choice (off, on, following the system) and a press moves it to the next, recolouring the
/// whole game; each other's has a switch picture that is <see cref="ToggleSprites"/>[0] while its setting is
/// on and [1] while it is off, and a press flips it. Either saves the setting at once. A switch with a
/// <see cref="PaletteTint"/> also takes the colours of its state from <see cref="ToggleTints"/>.
/// </summary>
public sealed class SettingsWindow : BaseWindow
{
    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    /// <summary>The text keys of night mode's choices, in the order of <see cref="State.NightModeChoice"/>.</summary>
    public static readonly string[] NightModeTexts = ["NightModeOff", "NightModeOn", "NightModeFollowSystem"];

    /// <summary>[0] the picture of a switch that is on, [1] of one that is off.</summary>
    public SpriteAsset[] ToggleSprites { get; set; } = [];

    /// <summary>The day and night colours of a switch that is on ([0]) and of one that is off ([1]); none keeps the switches' own.</summary>
    public IReadOnlyList<Rgba>[] ToggleTints { get; set; } = [];

    public Button? NightModeButton { get; set; }

    public Button? SoundButton { get; set; }

    public Button? VibrationButton { get; set; }

    public Button? ShowHintButton { get; set; }

    public Button? SmartHintsButton { get; set; }

    /// <summary>The name of night mode's choice.</summary>
    public TextLabel? NightModeChoice { get; set; }

    public Image? SoundSwitch { get; set; }

    public Image? VibrationSwitch { get; set; }

    public Image? ShowHintSwitch { get; set; }

    public Image? SmartHintsSwitch { get; set; }

    /// <summary>Shows the settings as they are now.</summary>
    public void Refresh() => UpdateElements();

    protected override void Awake()
    {
        NightModeButton?.AddListener(SwitchNight);
        SoundButton?.AddListener(SwitchSounds);
        VibrationButton?.AddListener(SwitchVibration);
        ShowHintButton?.AddListener(SwitchHints);
        SmartHintsButton?.AddListener(SwitchSmartHints);
    }

    protected override void UpdateElements()
    {
        if (NightModeChoice is { } choice)
        {
            choice.Text = LocalizationManager.GetValue(NightModeTexts[(int)_settingsStateAsset.NightModeChoice]);
        }

        Show(SoundSwitch, _settingsStateAsset.Sounds);
        Show(VibrationSwitch, _settingsStateAsset.Vibration);
        Show(ShowHintSwitch, _settingsStateAsset.ShowHints);
        Show(SmartHintsSwitch, _settingsStateAsset.SmartHints);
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

    private void SwitchSmartHints()
    {
        _settingsStateAsset.SwitchSmartHints();
        UpdateElements();
    }

    private void Show(Image? picture, bool isOn) => SwitchLook.Show(picture, isOn, ToggleSprites, ToggleTints);
}
