using Ninefold.Interfaces;
using Ninefold.Platform;
using Ninefold.State;
using Ninefold.Tools;

namespace Ninefold.Window;

/// <summary>
/// The accessibility settings, each a button: the text size names its choice and a press moves it to the
/// next, resizing every label at once; reduced motion and high contrast have a switch a press flips, high
/// contrast recolouring the whole game. Each saves at once.
/// </summary>
public sealed class AccessibilityWindow : BaseWindow
{
    /// <summary>The text of a text size, "{0}" for its per cent.</summary>
    public const string TextSizeValueText = "TextSizePercent";

    [Inject]
    private IGraphicsResourceManager _resourceManager = null!;

    [Inject]
    private SettingsStateAsset _settingsStateAsset = null!;

    /// <summary>[0] the picture of a switch that is on, [1] of one that is off.</summary>
    public SpriteAsset[] ToggleSprites { get; set; } = [];

    /// <summary>The colours of a switch that is on ([0]) and of one that is off ([1]).</summary>
    public IReadOnlyList<Rgba>[] ToggleTints { get; set; } = [];

    public Button? TextSizeButton { get; set; }

    public Button? ReducedMotionButton { get; set; }

    public Button? HighContrastButton { get; set; }

    /// <summary>The text size chosen, in per cent.</summary>
    public TextLabel? TextSizeChoice { get; set; }

    public Image? ReducedMotionSwitch { get; set; }

    public Image? HighContrastSwitch { get; set; }

    protected override void Awake()
    {
        TextSizeButton?.AddListener(NextTextSize);
        ReducedMotionButton?.AddListener(SwitchReducedMotion);
        HighContrastButton?.AddListener(SwitchHighContrast);
    }

    protected override void UpdateElements()
    {
        if (TextSizeChoice is { } choice)
        {
            choice.Text = StringTools.FormatCount(LocalizationManager.GetValue(TextSizeValueText), _settingsStateAsset.TextSize);
        }

        SwitchLook.Show(ReducedMotionSwitch, _settingsStateAsset.ReducedMotion, ToggleSprites, ToggleTints);
        SwitchLook.Show(HighContrastSwitch, _settingsStateAsset.HighContrast, ToggleSprites, ToggleTints);
    }

    private void NextTextSize()
    {
        _settingsStateAsset.NextTextSize();
        _resourceManager.ApplyAccessibility();
        UpdateElements();
    }

    private void SwitchReducedMotion()
    {
        _settingsStateAsset.SwitchReducedMotion();
        _resourceManager.ApplyAccessibility();
        UpdateElements();
    }

    private void SwitchHighContrast()
    {
        _settingsStateAsset.SwitchHighContrast();
        _resourceManager.SetColors();
        UpdateElements();
    }
}
